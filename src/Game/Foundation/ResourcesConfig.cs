
namespace TentacleFeast.Game.Foundation;

/// <summary>
/// Designer lists shipped with the game, registered as the resource "Config/ResourcesConfig" and kept as
/// <see cref="DataContral.Config"/>. Never changed at run time.
/// </summary>
public sealed class ResourcesConfig
{
    public const string ResourcePath = "Config/ResourcesConfig";

    /// <summary>Level number shown on the evolution card of each rank.</summary>
    public List<int> EvolutionaryLVs = new();

    /// <summary>Run-level camera height by tentacle count / 10.</summary>
    public List<int> CamHs = new();

    /// <summary>The venom's colour skin materials, by skin index.</summary>
    public List<Material> Skins = new();

    /// <summary>Height of the venom's number tip per head model.</summary>
    public List<float> TipHs = new();

    /// <summary>Icon per colour skin, by skin index.</summary>
    public List<Sprite> ColorIcons = new();

    /// <summary>Evolution price per rank: comma-separated integers, one per currency slot.</summary>
    public List<string> EvolveConsume = new();

    /// <summary>Icon per <see cref="CurrencyType"/> value.</summary>
    public List<Sprite> CurrencyIcons = new();

    /// <summary>Icon per gene bonus kind.</summary>
    public List<Sprite> TalentIcons = new();
}
