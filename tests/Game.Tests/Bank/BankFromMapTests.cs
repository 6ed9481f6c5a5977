/*
 * Walks the whole loop between map and bank with the real sign, widget and scenes. WalkUp puts the
 * venom at the sign and waits for the widget; a free or paid entry then loads the bank, and
 * closing the result loads the map again. Sign and Widget are looked up afresh on each use,
 * because the map's objects are rebuilt on the way back. Balances taken around the close show what
 * the haul added.
 */
using System.Numerics;

namespace TentacleFeast.Game.Tests.Bank;

/// <summary>
/// The bank reached from the map, headless: the venom walks up to the bank's sign, its entry widget hands over to
/// the bank, and the result brings the venom back to the bank's point on the map with the haul credited once.
/// </summary>
public sealed class BankFromMapTests : IDisposable
{
    private readonly BankRig _rig = new(GameScenes.Play);

    /// <summary>
    /// Field initialisers run before the constructor body, so the rig has already loaded the world
    /// that Tickets reads.
    /// </summary>
    public BankFromMapTests() => Tickets.Data.DayUseNum = 5;

    public void Dispose() => _rig.Dispose();

    private static DungeonModel Tickets => DataContral.CurrentWorld.Coffers;

    private static WorldModel World => DataContral.CurrentWorld;

    private Base3DUI Sign
    {
        // Searches inactive objects too, since a sign or its pop-up may be hidden, and throws when
        // none matches so that a broken map gives a clear message instead of a null reference.
        get
        {
            foreach (var root in _rig.Runtime.RootObjects)
            {
                foreach (var sign in root.GetComponentsInChildren<Base3DUI>(includeInactive: true))
                {
                    if (sign.UIType == UI3DType.Bank) return sign;
                }
            }
            throw new InvalidOperationException("The map has no bank sign.");
        }
    }

    private BankEnterPanel Widget => Sign.GetComponent<BankSignEntry>()!.Widget!;

    private T Find<T>(string path) where T : class => Widget.Transform.Find(path)!.GameObject.GetComponent<T>()!;

    /// <summary>Stands the venom at the sign and waits for the widget to grow in full.</summary>
    private void WalkUp()
    {
        var sign = Sign;
        // The offset is in the sign's own space, so the venom stands 1.5 units in front of it
        // however the map turns or places the sign.
        FreeControl.Inst!.Player.Transform.Position = sign.Transform.TransformPoint(new Vector3(0f, 0f, -1.5f));
        _rig.Host.StepUntil(() => Widget.GameObject.ActiveInHierarchy, 60, "The entry widget");
        // The pop-up first waits its delay and then grows; the extra 0.1 seconds covers step
        // rounding, so the scale is at its full 1 when checked.
        _rig.Host.StepSeconds(WorldPopUp.UIDelay + WorldPopUp.ScaleSeconds + 0.1f);
        Assert.Equal(1f, Widget.Transform.LocalScale.X, 3);
    }

    // The result is built hidden as the bank loads and goes with it.
    private static List<BankCompletePanel> ResultPanels() => UIRoot.Inst!.Root.GameObject.GetComponentsInChildren<BankCompletePanel>(includeInactive: true);

    /// <summary>
    /// Balances of currency types 0 to 3 in order, the same order as the haul's numbers, so the two
    /// can be added index by index.
    /// </summary>
    private float[] Balances() => Enumerable.Range(0, 4).Select(t => World.GetCurrency((CurrencyType)t)).ToArray();

    [Fact]
    public void The_sign_leads_into_the_bank_and_the_result_back_to_the_bank_point_with_the_haul_credited_once()
    {
        Assert.False(Widget.GameObject.ActiveSelf);
        Assert.Equal("Bank", Sign.Transform.Find("UI/Root/Click/Text")!.GameObject.GetComponent<WorldLabel>()!.Text);
        WalkUp();
        Assert.Equal("Tries left: 5", Find<Label>("Root/RemainingNum").Text);

        Find<Button>("Root/FreeChallenge").OnClick.Invoke();
        _rig.Host.StepUntil(() => _rig.Runtime.Scenes.ActiveSceneName == GameScenes.Bank, 120, "The way into the bank");
        // Two more steps let the bank's own objects start before its HUD and records are read.
        _rig.Host.Step(2);
        Assert.Equal(1, Tickets.UseNum);
        Assert.Equal(PlayerPosType.BankPos, World.TempPlayerInfo.PlayerPos);

        Assert.True(_rig.Hud.IsBriefing);
        Assert.False(Assert.Single(ResultPanels()).GameObject.ActiveSelf);
        _rig.Hud.Begin();
        _rig.CrackAll();
        // The result appears after a finish wait, so the limit is that wait plus a second, at 60
        // steps a second.
        _rig.Host.StepUntil(() => _rig.Result != null, 60 * (int)(BankScene.FinishWaitSeconds + 1), "The result");
        // Copied now, because the HUD that holds the numbers is gone once the map is back.
        var haul = _rig.Hud.CurrencyNums.ToArray();
        Assert.Contains(haul, n => n > 0);
        var before = Balances();
        var result = _rig.Result!;
        result.CloseBtnCB();
        // The repeated close is deliberate: if it paid again, the balances below would hold the
        // haul twice.
        result.CloseBtnCB();
        _rig.Host.StepUntil(() => _rig.Runtime.Scenes.ActiveSceneName == GameScenes.Play, 120, "The way back");
        // An advertisement on the way back can hold the time scale, so the test waits for it to
        // return to 1 before stepping on.
        _rig.Host.StepUntil(() => Time.TimeScale == 1f, 60 * 60, "The interstitial on the way back");
        _rig.Host.StepSeconds(1f);

        var control = FreeControl.Inst!;
        var point = control.Transform.Find("Points/BankPos")!.Position;
        var at = control.Player.Transform.Position;
        // Compared on the ground plane only, so a difference in height between the venom and the
        // marker does not matter.
        Assert.True(Vector2.Distance(new Vector2(at.X, at.Z), new Vector2(point.X, point.Z)) < 0.5f, $"The venom came back at {at}, not at the bank point {point}.");
        // The return point has been used up: a later load of the map starts from the usual place
        // and not at the bank.
        Assert.Equal(PlayerPosType.InitPos, World.TempPlayerInfo.PlayerPos);
        // Each balance must be exactly its old value plus the haul of the same index; 10 with a
        // haul of 5 must give 15, where a double payment would give 20.
        Assert.Equal(before.Zip(haul, (b, h) => b + h).ToArray(), Balances());
        Assert.Null(UIRoot.Inst!.Get<BankPanel>());
        Assert.Empty(ResultPanels());
        Assert.True(UIRoot.Inst!.Get<MainPanel>()!.Transform.Find("Root")!.GameObject.ActiveSelf);
        Assert.False(Widget.GameObject.ActiveSelf);
    }

    [Fact]
    public void With_the_days_entries_used_the_sign_refuses_the_free_entry_and_lets_an_advertisement_pay()
    {
        Tickets.Info.UseTime = 5;
        WalkUp();
        var free = Find<Button>("Root/FreeChallenge");
        Assert.False(free.Interactable);
        Assert.True(Widget.Transform.Find("Root/RefreshTime")!.GameObject.ActiveSelf);
        Assert.Equal("Tries left: 0", Find<Label>("Root/RemainingNum").Text);

        // Invoke raises the click even though the button is not interactable, so the refusal must
        // come from the entry logic and not just from the greyed button.
        free.OnClick.Invoke();
        _rig.Host.Step(10);
        Assert.Equal(GameScenes.Play, _rig.Runtime.Scenes.ActiveSceneName);
        Assert.Equal(5, Tickets.UseNum);

        var ad = Find<ADButton>("Root/Challenge");
        _rig.Host.StepUntil(() => ad.Interactable, 600, "A rewarded advertisement");
        Find<Button>("Root/Challenge").OnClick.Invoke();
        OfferPromptHand.Await(_rig.Host, AdOfferKind.BankEntry);
        OfferPromptHand.Answer(_rig.Host, take: true);
        // A longer limit than for the free entry, since the advertisement has to play out before
        // the scene changes.
        _rig.Host.StepUntil(() => _rig.Runtime.Scenes.ActiveSceneName == GameScenes.Bank, 60 * 60, "The advertisement and the way into the bank");
        Assert.Equal(6, Tickets.UseNum);
    }

    [Fact]
    public void The_widget_goes_with_the_signs_pop_up_when_the_venom_walks_away()
    {
        WalkUp();

        // Twelve units away is meant to be out of the sign's range; the wait that follows covers
        // the time the pop-up takes to shrink.
        FreeControl.Inst!.Player.Transform.Position = Sign.Transform.Position + new Vector3(0f, 0f, -12f);
        _rig.Host.StepSeconds(WorldPopUp.ScaleSeconds + 0.2f);

        // Both are checked, as the widget object and the sign's IsShowing flag must agree that it
        // is closed.
        Assert.False(Widget.GameObject.ActiveSelf);
        Assert.False(Sign.GetComponent<BankSignEntry>()!.IsShowing);
    }
}
