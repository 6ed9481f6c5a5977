
/*
 * Plays the preview scene on the save fixture's records and checks that its panels show the right
 * figures while the balances stay as they were. The director moves from step to step by itself;
 * the test waits for a step number and then reads the panel open at that point.
 */
namespace TentacleFeast.Game.Tests;

public sealed class LevelFlowPreviewTests
{
    [Fact]
    public void The_preview_walks_every_panel_on_the_save_fixture_and_pays_nothing()
    {
        using var f = new LevelFlowFixture(fromSaveFixture: true);
        // Removed before the preview loads, so that the panels cannot find the probe as their map
        // or run level.
        GameObject.Destroy(f.Probe.GameObject);
        var world = LevelFlowFixture.World;
        Assert.Equal(450f, world.GetCurrency(CurrencyType.Meat));
        f.Host.Runtime.Scenes.Register(FlowPreview.Name, FlowPreview.Build);
        f.Host.Runtime.Scenes.Load(FlowPreview.Name);
        f.Host.Step(2);
        var director = f.Host.Runtime.FindObjectOfType<FlowPreviewDirector>()!;

        var selector = f.Host.Runtime.FindObjectOfType<BossSelectPanel>()!;
        Assert.Equal(2, selector.Index);
        // The jump lands on a boss whose price of 600 is above the 450 held.
        Assert.Equal("450/600", selector.Transform.Find("Root/Info/Consume")!.GameObject.GetComponent<Label>()!.Text);
        f.Host.StepUntil(() => director.Step == 3, 600);
        // A win at twice the boss's level at the save's level 5, paid by the side levels' rule.
        var win = SideRewards.BossWin(world.Boss.CurrentBossData, 5, 2f);
        Assert.Equal(FlowText.Amount(win.Num), f.UI.Get<WinPanel>()!.RewardListTra!.Transform.GetChild(0).Find("Num")!.GameObject.GetComponent<Label>()!.Text);
        f.Host.StepUntil(() => director.Step == 7, 900);
        Assert.Equal(5, f.UI.Get<NewLevelPanel>()!.Level);
        f.Host.StepUntil(() => director.Step == 9, 600);

        Assert.NotNull(f.UI.Get<FailPanel_Copy>());
        // Still the 450 read at the start, although win and fail results were shown on the way.
        Assert.Equal(450f, world.GetCurrency(CurrencyType.Meat));
        Assert.Equal(36f, world.GetCurrency(CurrencyType.Gene));
    }
}
