
namespace TentacleFeast.Game.Tests.Boot;

public sealed class GameResourcesTests
{
    private readonly ResourcesConfig _config = GameResources.Build();

    [Fact]
    public void Every_evolution_rank_has_a_price_of_four_currencies_and_a_card_number()
    {
        var ranks = TestData.Tables().m_BaseItemData.Single(row => row.ID == 1004).MaxLv.Length;

        Assert.Equal(ranks, _config.EvolveConsume.Count);
        Assert.All(_config.EvolveConsume, price => Assert.Equal(4, ToolManager.GetListIntByStr(price, ',').Count));
        // The card of rank r reads entry r + 1.
        Assert.True(_config.EvolutionaryLVs.Count > ranks);
        for (var rank = 0; rank < ranks; rank++) Assert.Equal(rank + 1, _config.EvolutionaryLVs[rank + 1]);
    }

    [Fact]
    public void The_lists_read_by_index_reach_the_highest_index_the_game_reads()
    {
        // The largest head model a venom shows is 8, at evolution rank 5.
        Assert.True(_config.TipHs.Count > 8);
        // Camera height by leg count / 10, with at most 52 legs; entry 5 is the boss fight.
        Assert.True(_config.CamHs.Count > Math.Max(5, (Const.MaxTentacleNum + Const.DefaultTentacleNum) / 10));
        Assert.Equal(4, _config.CurrencyIcons.Count);
        Assert.Equal(SkinInfo.SkinCount, _config.Skins.Count);
        Assert.Equal(SkinInfo.SkinCount, _config.ColorIcons.Count);
        Assert.Equal(Enum.GetValues<TalentType>().Length, _config.TalentIcons.Count);
    }
}
