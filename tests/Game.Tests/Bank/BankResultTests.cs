/*
 * Follows a heist from its last safe to the return to the map. The result can be opened by the
 * wait after the last safe or by the countdown reaching zero, and the tests set the remaining time
 * to choose which comes first. Until the result is closed, the haul exists only in the HUD's
 * CurrencyNums; closing adds it to the current world's currencies. The tests therefore compare the
 * world's amounts before and after leaving.
 */
namespace TentacleFeast.Game.Tests.Bank;

/// <summary>The end of a heist: the result after the finish wait or at time up, shown once, and the haul credited once on the way back.</summary>
public sealed class BankResultTests : IDisposable
{
    private readonly BankRig _rig = new();

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void The_last_safe_opens_the_result_five_seconds_later_and_stops_the_countdown()
    {
        _rig.CrackAll();
        var left = _rig.Hud.GameTime;
        // The wait below lasts five seconds, so with more than 10 s left the countdown cannot be
        // what opens the result.
        Assert.True(left > 10, $"Only {left} s were left after cracking every safe.");

        // The two steps bracket the deadline: nothing at 4.9 s, one result at 5.1 s.
        _rig.Host.StepSeconds(BankScene.FinishWaitSeconds - 0.1f);
        Assert.Null(_rig.Result);
        _rig.Host.StepSeconds(0.2f);

        Assert.Equal(1, _rig.OpenResults);
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(_rig.Hud.IsFinished);
        var atOpen = _rig.Hud.GameTime;
        _rig.Host.StepSeconds(2f);
        Assert.Equal(atOpen, _rig.Hud.GameTime);
    }

    [Fact]
    public void The_last_safe_cracked_with_three_seconds_left_gets_one_result_at_zero_and_one_credit()
    {
        // The callback runs after the other safes are cracked and just before the last one.
        // Cracking that softened safe may cost a tick, so 3 or 4 s remain, less than the
        // five-second wait.
        _rig.CrackAll(beforeLast: () => _rig.Hud.GameTime = 4);
        var hud = _rig.Hud;
        Assert.InRange(hud.GameTime, 3, 4);
        var opened = _rig.Host.StepUntil(() => _rig.Result != null, 5 * 60, "The result");
        Assert.Equal(0, hud.GameTime);
        // 4.5 s is 270 frames, while the finish wait needs 300, so a result this early can only
        // come from the countdown.
        Assert.True(opened < 60 * 4.5f, $"The result came {opened} frames after the last safe, not with the countdown.");

        // Past the end of the finish wait, frozen and then running again while the result is up.
        _rig.Host.StepSeconds(3f);
        // Time is set running by hand so that a finish wait counted in game time would also run
        // out, and still no second result may open.
        Time.TimeScale = 1f;
        _rig.Host.StepSeconds(BankScene.FinishWaitSeconds);
        Time.TimeScale = 0f;
        Assert.Equal(1, _rig.OpenResults);

        var world = DataContral.CurrentWorld;
        // Copied now, because the HUD is gone once the map is back.
        var haul = hud.CurrencyNums.ToArray();
        var before = Enumerable.Range(0, 4).Select(t => world.GetCurrency((CurrencyType)t)).ToArray();
        var result = _rig.Result!;
        // Two presses and a direct GetReward call make three attempts at the credit, and the sums
        // below allow for only one.
        result.CloseBtnCB();
        result.CloseBtnCB();
        hud.GetReward();
        _rig.Host.StepUntil(() => _rig.Runtime.Scenes.ActiveSceneName == GameScenes.Play, 120, "The way back");
        _rig.Host.Step(2);

        for (var t = 0; t < 4; t++) Assert.Equal(before[t] + haul[t], world.GetCurrency((CurrencyType)t));
        // Without some haul the sums above would hold even if nothing were credited.
        Assert.Contains(haul, n => n > 0);
        Assert.Equal(BankCompletePanel.Placement, SDKManager.Inst!.ADInst.InterstitialEvtName);
        // The interstitial on the way back freezes the game while it plays; a headless run closes it itself.
        _rig.Host.StepUntil(() => Time.TimeScale == 1f, 60 * 60, "The interstitial");
        Assert.Null(_rig.Result);
        Assert.Null(UIRoot.Inst!.Get<BankPanel>());
        Assert.True(UIRoot.Inst!.Get<MainPanel>()!.Transform.Find("Root")!.GameObject.ActiveSelf);
        Assert.False(SDKManager.Inst!.ADInst.IsPause);
    }

    [Fact]
    public void The_result_lists_only_the_currencies_with_a_haul()
    {
        _rig.Venom.IsPause = true;
        _rig.Hud.AddCurrency(CurrencyType.Meat, 23);
        _rig.Hud.AddCurrency(CurrencyType.Diamond, 2);
        _rig.Hud.Finish(BankTexts.TimeUp);

        var list = _rig.Result!.Transform.Find("Root/RewardList")!;
        // The position in the list is the currency's number, so meat is child 0 and diamond child
        // 3.
        var shown = Enumerable.Range(0, 4).Where(t => list.GetChild(t).GameObject.ActiveSelf).ToArray();
        Assert.Equal([(int)CurrencyType.Meat, (int)CurrencyType.Diamond], shown);
        Assert.Equal("23", list.GetChild(0).GameObject.GetComponentInChildren<Label>()!.Text);
        Assert.Equal("2", list.GetChild(3).GameObject.GetComponentInChildren<Label>()!.Text);
    }

    [Fact]
    public void Leaving_the_bank_any_other_way_credits_nothing()
    {
        _rig.Hud.AddCurrency(CurrencyType.Meat, 50);
        var meat = DataContral.CurrentWorld.GetCurrency(CurrencyType.Meat);

        // Loading the map directly bypasses the result's close button, so the 50 meat in the HUD
        // must be lost with it.
        _rig.Runtime.Scenes.Load(GameScenes.Play);
        _rig.Host.Step(3);

        Assert.Equal(meat, DataContral.CurrentWorld.GetCurrency(CurrencyType.Meat));
        Assert.Null(UIRoot.Inst!.Get<BankPanel>());
    }
}
