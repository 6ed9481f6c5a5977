
namespace TentacleFeast.Game.Tests;

/// <summary>The shipped balance tables and a small resource configuration, for tests that build the models.</summary>
internal static class TestData
{
    public static string ShippedConfigurationPath =>
        Path.Combine(AppContext.BaseDirectory, "StreamingAssets", GameConfigurationsCodec.FileName);

    public static GameConfigurations Tables() => GameConfigurationsCodec.Decode(File.ReadAllBytes(ShippedConfigurationPath));

    public static ResourcesConfig Resources()
    {
        var config = new ResourcesConfig();
        for (var rank = 0; rank < 8; rank++) config.EvolveConsume.Add($"{(rank + 1) * 100},0,0,0");
        foreach (var name in new[] { "Meat", "Gene", "Metal", "Diamond" })
        {
            config.CurrencyIcons.Add(Sprite.Placeholder(name, System.Numerics.Vector4.One));
        }
        return config;
    }

    /// <summary>What start-up finds: the resource configuration registered, the tables in the streaming-assets folder.</summary>
    public static void RegisterResources(Runtime runtime) => runtime.Resources.Register(ResourcesConfig.ResourcePath, Resources());

    /// <summary>Tables and resources in place without a load, for tests that build the models themselves.</summary>
    public static GameConfigurations UseTables()
    {
        var tables = Tables();
        DataContral.ExcleData = tables;
        DataContral.Config = Resources();
        return tables;
    }

    /// <summary>The clock model and then the player model over the records, in start-up order.</summary>
    public static PlayerModel BuildModels(GameInfo gameInfo, PlayerInfo playerInfo)
    {
        DataContral.gameInfo = gameInfo;
        DataContral.Game = new GameModel(gameInfo);
        DataContral.playerData = playerInfo;
        DataContral.Player = new PlayerModel(playerInfo);
        return DataContral.Player;
    }
}
