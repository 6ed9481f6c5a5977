
namespace TentacleFeast.Content.Boot;

/// <summary>The designer lists the game loads at start-up: colours, icons and per-rank numbers.</summary>
public static class GameResources
{
    // Nine venom colours: the starting green, then the eight unlockable ones.
    internal static readonly (string Name, byte R, byte G, byte B)[] SkinColours =
    {
        ("Venom", 38, 38, 46), ("Toxic", 92, 200, 64), ("Lava", 226, 84, 36), ("Ocean", 40, 120, 220),
        ("Royal", 140, 70, 200), ("Gold", 230, 180, 40), ("Blood", 170, 24, 40), ("Frost", 150, 220, 240), ("Rose", 240, 110, 170),
    };

    public static void Register(Runtime runtime)
    {
        runtime.Resources.Register(ResourcesConfig.ResourcePath, Build());
        VenomPrefab.Register(runtime);
        EnemyPrefabs.Register(runtime);
        BasePrefabs.Register(runtime);
        RunMaps.Register(runtime);
    }

    public static ResourcesConfig Build()
    {
        var config = new ResourcesConfig
        {
            // The card of evolution rank r reads entry r + 1, so it shows r + 1; entry 0 is never shown.
            EvolutionaryLVs = { 0, 1, 2, 3, 4, 5, 6 },
            // Run camera lift over the runner by tentacles / 10; entry 5 is also the boss fight. The view from behind looks
            // almost level, so the lift stays about 0.3 of the runner's pull-back: the runner keeps its place low on the
            // screen as the camera backs off from a growing body; a bigger lift would push it off the bottom.
            CamHs = { 1, 1, 2, 3, 4, 4 },
            // Number tip height per head model, small to large; the venoms show models 0, 1, 2, 4, 5 and 8.
            TipHs = { 2.2f, 2.5f, 2.8f, 3.1f, 3.4f, 3.7f, 4.0f, 4.3f, 4.6f },
            // Evolution price per rank in meat, genes, metal, diamonds; the last rank has nothing left to buy.
            EvolveConsume = { "0,20,0,0", "0,60,10,0", "0,150,30,2", "0,300,60,5", "0,600,120,10", "0,0,0,0" },
        };
        for (var i = 0; i < SkinColours.Length; i++)
        {
            var (name, r, g, b) = SkinColours[i];
            config.Skins.Add(new Material(Material.Rgb(r, g, b)) { Name = $"Skin{name}" });
            config.ColorIcons.Add(SkinIconAtlas.Icon(i));
        }
        foreach (CurrencyType type in Enum.GetValues<CurrencyType>())
        {
            config.CurrencyIcons.Add(InterfaceAtlas.CurrencyIcon((int)type));
        }
        foreach (TalentType kind in Enum.GetValues<TalentType>())
        {
            config.TalentIcons.Add(GeneIconAtlas.Icon(kind));
        }
        return config;
    }
}
