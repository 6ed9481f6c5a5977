namespace TentacleFeast.Game;

/// <summary>The venom base: where caught bodies are taken in and workers go home to.</summary>
public interface IVenomHome
{
    Transform Transform { get; }
}
