/*
 * Follows the bot on round trips that leave the map for another scene or panel and come back. The
 * bank trip boots the whole game with autoplay, while the gene and boss trips run on a GameRoad
 * with a bot added by hand. Those two first arrange tickets, currency and levels so that the
 * wanted trip is the one worth making, then wait on the bot's Goal, the scene and its Milestones
 * in the order the trip passes them. After each return the bot is stepped on, to show that it does
 * not repeat the trip at once.
 */
using TentacleFeast.Game.Tests.Run;

namespace TentacleFeast.Game.Tests.Autoplay;

/// <summary>The bot's side trips from the real map, headless: into the bank and back, onto the boss pad, through a short run and back.</summary>
public sealed class AutoplayMapTripTests
{
    private static WorldModel World => DataContral.CurrentWorld;

    private static AutoPlayer Bot => GameSupport.Inst!.GetComponent<AutoPlayer>()!;

    [Fact]
    public void With_a_free_ticket_it_walks_to_the_bank_sign_heists_and_plays_on_without_going_straight_back()
    {
        using var host = new GameTestHost();
        Scenes.RegisterAll(host.Runtime, new BootOptions(Headless: true, Scene: GameScenes.Play, Autoplay: true));
        host.Runtime.Scenes.Load(Scenes.TestStart);
        host.StepUntil(() => host.Runtime.Scenes.ActiveSceneName == GameScenes.Play, 120, "the map");
        var tickets = World.Coffers;
        Assert.Equal(0, tickets.UseNum);

        host.StepUntil(() => Bot.Goal == AutoplayGoal.Bank, 60 * 120, "the walk to the bank");
        // A milestone is NaN until it has happened, so this says the bot had bought an upgrade
        // before it chose the bank.
        Assert.False(double.IsNaN(Bot.Milestones.FirstUpgrade));
        host.StepUntil(() => host.Runtime.Scenes.ActiveSceneName == GameScenes.Bank, 60 * 40, "the way into the bank");
        Assert.Equal(1, tickets.UseNum);
        Assert.Equal(PlayerPosType.BankPos, World.TempPlayerInfo.PlayerPos);

        // The scene name alone is not enough: the lines below read the venom of the rebuilt map,
        // so the wait also asks for its FreeControl.
        host.StepUntil(() => host.Runtime.Scenes.ActiveSceneName == GameScenes.Play && FreeControl.Inst != null, 60 * 90, "the way back");
        Assert.False(double.IsNaN(Bot.Milestones.FirstBankHeist));
        var from = FreeVenom.Inst!.Transform.Position;
        // Twenty seconds give the bot time to turn back. The ticket count must stay at 1 and the
        // venom must end over 2 units from where it came back, so standing idle fails as well.
        host.StepSeconds(20f);
        Assert.Equal(1, tickets.UseNum);
        Assert.NotEqual(AutoplayGoal.Bank, Bot.Goal);
        Assert.True(FreeVenom.Inst!.Transform.Position.DistanceXZ(from) > 2f, "it went on playing");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_gene_tutorial_sends_it_to_the_gene_sign_its_finger_plays_the_gene_panel_through_and_it_hunts_on(bool levelForTheFirstGene)
    {
        using var road = new GameRoad(3);
        DataContral.playerData!.ShowDNATutorial = true;
        var keeper = new GameObject(road.Host.Runtime, "Bot");
        keeper.KeepAcrossSceneLoads();
        var bot = keeper.AddComponent<AutoPlayer>();
        // Marks the day's tickets as used, so a free heist does not compete with the gene sign for
        // the bot's goal.
        World.Coffers.Info.UseTime = World.Coffers.DayUseNum;
        var firstGene = World.TalentSystem.Items[0];
        // Raising the rank to the first group's UnlockLV is what turns EnoughLV true; the next
        // assertion checks that both theory cases really start from different states.
        if (levelForTheFirstGene) World.Exp.Info.Rank = World.TalentSystem.Groups[0].Data.UnlockLV;
        Assert.Equal(levelForTheFirstGene, firstGene.EnoughLV);
        // Exactly the amount named for the gene tutorial, set last so that the level and tickets
        // are already arranged when the bot weighs its goals.
        World.SetCurrency(CurrencyType.Gene, FreeControl.GeneTutorialGenes);
        road.Host.StepUntil(() => bot.Goal == AutoplayGoal.GeneLab, 60, "the walk to the gene sign");

        road.Host.StepUntil(() => GameRoad.UI.Get<TalentPanel>() != null, 60 * 30, "the gene panel opened at the sign");
        road.Host.StepUntil(() => GameRoad.UI.Get<TutorialPanel>() == null, 60 * 10, "the tutorial played to its end");
        Assert.False(TutorialManager.IsShowTutorial());
        Assert.Null(GameRoad.UI.Get<TalentPanel>());
        // Row, unlock and close, each at the first try; the gene is bought only where the level allows it.
        Assert.Equal(3, bot.Tapper.Taps);
        // Both cases end the tutorial with the same three taps; they differ in whether the unlock
        // tap bought the gene.
        Assert.Equal(levelForTheFirstGene, firstGene.IsUnlock);

        road.Host.StepSeconds(1f);
        Assert.False(double.IsNaN(bot.Milestones.GeneTutorialDone), "the finished tutorial is reported");
        Assert.Equal(AutoplayGoal.Hunt, bot.Goal);
        Assert.True(GameRoad.UI.ChackIsMainPanel());
    }

    [Fact]
    public void With_the_first_boss_affordable_it_walks_onto_the_pad_wins_the_run_and_comes_back_for_the_reward()
    {
        // The right-hand door lifts a level-1 runner past the first boss's 12; the left one ends the run.
        static void Track(TrackBuilder track) => track.Doors(6f, -5f, 15f);
        // Both run scenes get the same track, so the outcome does not depend on which of the two
        // is loaded.
        using var road = new GameRoad(3, ("101", Track), ("102", Track));
        var keeper = new GameObject(road.Host.Runtime, "Bot");
        keeper.KeepAcrossSceneLoads();
        var bot = keeper.AddComponent<AutoPlayer>();
        var bosses = World.Boss;
        var first = bosses.GetData(0);
        // No ticket left and nothing to buy at the base: the price stays in hand for the boss.
        World.Coffers.Info.UseTime = World.Coffers.DayUseNum;
        // With each item at its maximum level, the bot cannot spend the boss's price on upgrades
        // on the way.
        foreach (var item in World.EvolveSystem.ItemModels) item.Info.Lv = item.MaxLv;
        World.SetCurrency((CurrencyType)first.ConsumeType, first.ConsumeValue);
        // The next boss out of reach of the win's reward, so a trip back to the pad would be for the beaten one.
        bosses.GetData(1).ConsumeValue = first.ConsumeValue + first.WinValue + 1f;
        var reward = (CurrencyType)first.RewardType;
        // The balance expected once the price is paid. If price and reward share a currency, the
        // price comes off: holding 100 for a price of 100 leaves 0, and the win must then bring it
        // to at least WinValue. With two currencies nothing is taken off.
        var before = World.GetCurrency(reward) - (first.RewardType == first.ConsumeType ? first.ConsumeValue : 0f);

        road.Host.StepUntil(() => bot.Goal == AutoplayGoal.Boss, 60 * 5, "the walk to the boss pad");
        road.Host.StepUntil(() => GameContral.Inst != null, 60 * 40, "the run level");
        Assert.Equal(PlayerPosType.BossPos, World.TempPlayerInfo.PlayerPos);
        // Waits for the win itself. A lost run leaves this milestone at NaN, so it ends in a
        // timeout here rather than in a later assertion.
        road.Host.StepUntil(() => !double.IsNaN(bot.Milestones.FirstBossRunWon), 60 * 60, "the boss beaten");
        road.Host.StepUntil(() => road.Scene == GameScenes.Play && FreeControl.Inst != null, 60 * 60, "the way back");

        Assert.Equal(1, bosses.UnlockIndex);
        Assert.True(World.GetCurrency(reward) >= before + first.WinValue, "the win's reward was paid");
        Assert.True(double.IsNaN(bot.Milestones.FirstBossRunLost));
        road.Host.StepSeconds(2f);
        Assert.NotEqual(AutoplayGoal.Boss, bot.Goal);
    }
}
