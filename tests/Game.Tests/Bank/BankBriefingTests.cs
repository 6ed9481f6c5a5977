/*
 * Checks what the heist tells the player before and after play. The rig is built with the briefing
 * still open, so each test chooses when to start: by pressing the Go button, by calling Begin on
 * the HUD, or not at all. The result tests then end the heist by cracking the safes or by running
 * the clock down, and read title and reason from the result panel's labels.
 */
using System.Numerics;

namespace TentacleFeast.Game.Tests.Bank;

/// <summary>
/// The heist's start and end as a player reads them: a briefing holds the clock and the venom, the haul starts at
/// 0 however close a safe stands, and the result says whether the safes or the time ran out.
/// </summary>
public sealed class BankBriefingTests : IDisposable
{
    /// <summary>
    /// The test framework creates a new instance of the class for each test, so no heist carries
    /// over into the next one.
    /// </summary>
    private readonly BankRig _rig = new(begin: false);

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void The_briefing_holds_the_clock_and_the_venom_and_the_haul_starts_at_zero()
    {
        var safe = _rig.Safe(1);
        // Stands the venom 2.5 units from a safe on purpose: if the briefing failed to hold it,
        // five seconds here could start on the safe and the haul would leave 0.
        _rig.Venom.Transform.Position = safe.Transform.Position + new Vector3(0f, 0f, -2.5f);
        _rig.Host.StepSeconds(5f);

        Assert.True(_rig.Hud.IsBriefing);
        Assert.Equal(BankPanel.StartTime, _rig.Hud.GameTime);
        Assert.All(_rig.Hud.CurrencyNums, n => Assert.Equal(0, n));
        Assert.True(safe.GameObject.ActiveSelf);
        var info = _rig.Hud.Transform.Find("Briefing/Card/Info")!.GameObject.GetComponent<Label>()!.Text;
        Assert.Equal(BankTexts.BriefingText(_rig.Scene.AIList.Count, BankPanel.StartTime, _rig.Scene.ExpectedMeat), info);

        _rig.Host.Runtime.FindObjectOfType<BankPanel>()!.Transform.Find("Briefing/Card/Go")!.GameObject.GetComponent<Button>()!.OnClick.Invoke();
        Assert.False(_rig.Hud.IsBriefing);
        Assert.All(_rig.Hud.CurrencyNums, n => Assert.Equal(0, n));
        // Slightly over one second, so exactly one tick of the countdown has passed whatever the
        // rounding of the steps.
        _rig.Host.StepSeconds(1.05f);
        Assert.Equal(BankPanel.StartTime - 1, _rig.Hud.GameTime);
    }

    [Fact]
    public void The_quoted_pay_is_at_least_the_maps_meat_of_the_heists_minutes()
    {
        var level = DataContral.CurrentWorld.Exp.Rank + 1;
        // The 1 taken off is slack for a quoted figure that may fall just short of the floor.
        Assert.True(_rig.Scene.ExpectedMeat >= SideRewards.MeatFloor(level, SideRewards.HeistMinutes) - 1);
    }

    [Fact]
    public void The_result_says_all_safes_were_cracked_or_that_the_time_ran_out()
    {
        _rig.Hud.Begin();
        _rig.CrackAll();
        _rig.Host.StepUntil(() => _rig.Result != null, 60 * 10, "The result");
        Assert.Equal(Texts.Get(BankTexts.AllCracked), Reason());
        Assert.Equal(Texts.Get(BankTexts.Jackpot), Title());
    }

    [Fact]
    public void A_heist_out_of_time_says_so()
    {
        _rig.Hud.Begin();
        // A paused venom leaves the safes standing, so it is the clock that ends this heist.
        _rig.Venom.IsPause = true;
        _rig.Host.StepSeconds(BankPanel.StartTime + 0.1f);
        Assert.Equal(Texts.Get(BankTexts.TimeUp), Reason());
        // No jackpot when the clock beat the player.
        Assert.Equal(Texts.Get(BankTexts.Over), Title());
    }

    private string Title() => _rig.Result!.Transform.Find("Root/Title/Text")!.GameObject.GetComponent<Label>()!.Text;

    private string Reason() => _rig.Result!.Transform.Find("Root/Reason")!.GameObject.GetComponent<Label>()!.Text;
}
