using System.Numerics;

namespace TentacleFeast.Game.Tests.Tutorial;

/// <summary>
/// The gene tutorial on the real "Play" map, reached through the development start: started by the genes the
/// world holds, the venom steered by the stick to the gene laboratory's sign, the sign's button tapped in the
/// world, the gene panel's controls tapped through the overlay's relay; then saved and loaded again.
/// </summary>
public sealed class GeneTutorialMapTests : IDisposable
{
    private readonly GameTestHost host = new();
    private readonly InputFeeder input = new() { GamepadConnected = true };

    public GeneTutorialMapTests()
    {
        host.Runtime.Input.Source = input;
        Scenes.RegisterAll(host.Runtime, new BootOptions(Headless: true, Scene: Scenes.Play));
        host.Runtime.Scenes.Load(Scenes.TestStart);
        host.StepUntil(() => host.Runtime.Scenes.ActiveSceneName == Scenes.Play, 30, "the development start");
        host.Step(2);
        // Level enough for the first gene, so its unlock is a real one.
        World.Exp.Info.Rank = World.TalentSystem.Groups[0].Data.UnlockLV;
    }

    public void Dispose() => host.Dispose();

    private static WorldModel World => DataContral.CurrentWorld;

    private static FreeVenom Venom => FreeVenom.Inst!;

    private static UIRoot UI => UIRoot.Inst!;

    private static TutorialPanel? Overlay => UI.Get<TutorialPanel>();

    private static BaseTutorial? Step => Overlay?.CurrentTutorial;

    private static Transform? Highlighted => (Step as ClickTutorial)?.ClickTarget;

    private static GameObject Arrow => FreeControl.Inst!.Transform.Find(TutorialManager.DNAArrowPath)!.GameObject;

    private static Base3DUI Sign(UI3DType type) =>
        FreeControl.Inst!.GameObject.GetComponentsInChildren<Base3DUI>().Single(sign => sign.UIType == type);

    private static GameObject Hand => Sign(UI3DType.DNA).Transform.Find(TutorialManager.DNAHandPath)!.GameObject;

    private static void HoldGenes(float amount) => World.SetCurrency(CurrencyType.Gene, amount - World.GetCurrency(CurrencyType.Gene));

    [Fact]
    public void From_twenty_genes_the_arrow_leads_to_the_laboratory_its_button_opens_the_panel_and_taps_unlock_a_gene_once_per_save()
    {
        HoldGenes(19f);
        Assert.Null(Overlay);
        HoldGenes(20f);
        Assert.False(DataContral.playerData!.ShowDNATutorial);
        Assert.IsType<CustomTutorial>(Step);
        var walk = Step;
        Assert.True(Arrow.ActiveSelf);
        Assert.False(Hand.ActiveSelf);

        // Another building's sign on the way does not end the walk.
        WalkInto(Sign(UI3DType.Laboratory));
        host.StepSeconds(1f);
        Assert.True(Sign(UI3DType.Laboratory).UI!.GameObject.ActiveSelf);
        Assert.Same(walk, Step);
        Assert.True(Arrow.ActiveSelf);

        var lab = Sign(UI3DType.DNA);
        WalkInto(lab);
        host.StepUntil(() => Step != walk, 120, "the walk step to end at the laboratory");
        Assert.IsType<CustomTutorial>(Step);
        Assert.False(Arrow.ActiveSelf);
        Assert.True(Hand.ActiveInHierarchy);
        Assert.Null(UI.Get<TalentPanel>());

        TapWorld(lab.ClickBtn!.Transform.Position);
        var genes = UI.Get<TalentPanel>()!;
        host.Step();
        Assert.False(Hand.ActiveSelf);
        var first = genes.TalentItems[0];
        Assert.Same(first.Transform, Highlighted);

        // Beside the highlight, and on the panel's own close button: swallowed.
        TapAt(Centre(first) + new Vector2(0f, 300f));
        Assert.False(genes.ItemTipImg!.GameObject.ActiveSelf);
        Tap(genes.CloseBtn!);
        Assert.Same(genes, UI.Get<TalentPanel>());
        Assert.Same(first.Transform, Highlighted);

        Tap(first);
        Assert.Same(genes.ItemUnlockBtn!.Transform, Highlighted);
        TapAt(Centre(genes.ItemUnlockBtn) - new Vector2(0f, 200f));
        Assert.False(first.Model!.IsUnlock);
        Tap(genes.ItemUnlockBtn);
        Assert.True(first.Model.IsUnlock);
        Assert.Equal(5f, World.GetCurrency(CurrencyType.Gene));
        Assert.Same(genes.CloseBtn!.Transform, Highlighted);
        Tap(genes.CloseBtn);
        host.Step();
        Assert.Null(UI.Get<TalentPanel>());
        Assert.Null(Overlay);
        Assert.False(TutorialManager.IsShowTutorial());

        DataContral.SaveData();
        Assert.True(DataContral.LoadData(null));
        host.Runtime.Scenes.Load(Scenes.Play);
        host.Step(2);
        Assert.False(DataContral.playerData!.ShowDNATutorial);
        HoldGenes(40f);
        host.Step();
        Assert.Null(Overlay);
        Assert.False(Arrow.ActiveSelf);
    }

    [Fact]
    public void Below_the_first_genes_level_a_tap_on_the_grey_unlock_moves_on_and_the_close_button_under_the_tips_backdrop_still_ends_it()
    {
        World.Exp.Info.Rank = 0;
        Assert.True(World.TalentSystem.Groups[0].Data.UnlockLV > 0);
        var genes = OpenGenePanelThroughTheTutorial();
        var first = genes.TalentItems[0];

        Tap(first);
        Assert.False(genes.ItemUnlockBtn!.Interactable);
        Tap(genes.ItemUnlockBtn);
        Assert.False(first.Model!.IsUnlock);
        Assert.Equal(20f, World.GetCurrency(CurrencyType.Gene));
        // The tip and its backdrop stay up, over the close button the hand now points at.
        Assert.True(genes.MaskBtn!.GameObject.ActiveSelf);
        Assert.Same(genes.CloseBtn!.Transform, Highlighted);

        Tap(genes.CloseBtn);
        host.Step();
        Assert.Null(UI.Get<TalentPanel>());
        Assert.Null(Overlay);
        Assert.False(TutorialManager.IsShowTutorial());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void The_gene_panel_closed_by_another_way_at_any_step_ends_the_tutorial_and_frees_the_screen(int stepsTapped)
    {
        var genes = OpenGenePanelThroughTheTutorial();
        if (stepsTapped >= 1) Tap(genes.TalentItems[0]);
        if (stepsTapped >= 2) Tap(genes.ItemUnlockBtn!);
        Assert.NotNull(Highlighted);

        // Not through the highlight: what Escape does to the top panel (an open tip closes first, then the panel).
        genes.CloseBtnCB();
        host.Step();
        Assert.Equal(stepsTapped == 1, UI.Get<TalentPanel>() != null);
        if (stepsTapped == 1)
        {
            genes.CloseBtnCB();
            host.Step();
        }
        Assert.Null(UI.Get<TalentPanel>());
        host.StepUntil(() => Overlay == null, 10, "the overlay to go with the steps left unanswerable");
        Assert.False(TutorialManager.IsShowTutorial());
        Assert.False(Arrow.ActiveSelf);
        Assert.False(Hand.ActiveSelf);

        // Taps reach the HUD again.
        Tap(UI.Get<MainPanel>()!.UpGradeBtn!);
        Assert.NotNull(UI.Get<UpGradePanel>());
    }

    /// <summary>Twenty genes, the walk to the laboratory and a tap on its button: the panel open, the hand on its first row.</summary>
    private TalentPanel OpenGenePanelThroughTheTutorial()
    {
        HoldGenes(20f);
        var walk = Step;
        var lab = Sign(UI3DType.DNA);
        WalkInto(lab);
        host.StepUntil(() => Step != walk, 120, "the walk step to end at the laboratory");
        TapWorld(lab.ClickBtn!.Transform.Position);
        var genes = UI.Get<TalentPanel>()!;
        host.StepUntil(() => Highlighted == genes.TalentItems[0].Transform, 10, "the hand on the first gene");
        return genes;
    }

    public enum PanelOpened
    {
        /// <summary>Tapped while the sign's button is still growing, before the sign reports itself open.</summary>
        WhileTheButtonGrows,

        /// <summary>In the very frame the sign reports itself open.</summary>
        AsTheSignReportsOpen,

        /// <summary>Before the genes reached twenty, so the tutorial starts over the open panel.</summary>
        BeforeTheTutorial,
    }

    [Theory]
    [InlineData(PanelOpened.WhileTheButtonGrows)]
    [InlineData(PanelOpened.AsTheSignReportsOpen)]
    [InlineData(PanelOpened.BeforeTheTutorial)]
    public void A_gene_panel_opened_before_the_tutorial_waits_for_it_is_still_noticed(PanelOpened when)
    {
        var lab = Sign(UI3DType.DNA);
        if (when != PanelOpened.BeforeTheTutorial) HoldGenes(20f);
        Action<object[]> open = _ => UI.Add<TalentPanel>();
        if (when == PanelOpened.AsTheSignReportsOpen) EvtDispatcher.AddListener(Events.OnOpen3DUI, open);
        WalkInto(lab);
        switch (when)
        {
            case PanelOpened.WhileTheButtonGrows:
                host.StepUntil(() => lab.UI!.LocalScale.X >= 0.5f, 60, "the button half grown");
                TapWorld(lab.ClickBtn!.Transform.Position);
                Assert.True(lab.UI!.LocalScale.X < 1f);
                break;
            case PanelOpened.AsTheSignReportsOpen:
                host.StepUntil(() => UI.Get<TalentPanel>() != null, 60, "the sign reporting itself open");
                EvtDispatcher.RemoveListener(Events.OnOpen3DUI, open);
                break;
            case PanelOpened.BeforeTheTutorial:
                host.StepSeconds(1f);
                TapWorld(lab.ClickBtn!.Transform.Position);
                Assert.NotNull(UI.Get<TalentPanel>());
                HoldGenes(20f);
                break;
        }

        var genes = UI.Get<TalentPanel>()!;
        host.StepUntil(() => Highlighted != null, 10, "the tutorial to point into the open panel");
        Assert.Same(genes.TalentItems[0].Transform, Highlighted);
        Assert.False(Arrow.ActiveSelf);
        Assert.False(Hand.ActiveSelf);
    }

    /// <summary>Holds the stick toward the sign's trigger, round the ad pickup beside the start, until the venom steps in and the sign's button shows.</summary>
    private void WalkInto(Base3DUI sign)
    {
        var box = sign.GameObject.GetComponent<BoxCollider>()!;
        var goal = sign.Transform.TransformPoint(box.Center);
        Steer(ClearOfThePickup, 1f, () => false);
        Steer(goal, 0.4f, () => sign.UI!.GameObject.ActiveSelf);
        input.LeftStick = Vector2.Zero;
    }

    private static readonly Vector3 ClearOfThePickup = new(1.5f, 0f, -5.5f);

    private void Steer(Vector3 goal, float within, Func<bool> done) =>
        host.StepUntil(() =>
        {
            var to = goal - Venom.Transform.Position;
            to.Y = 0f;
            if (to.Length() <= within || done()) return true;
            input.LeftStick = Vector2.Normalize(new Vector2(to.X, to.Z));
            return false;
        }, 900, $"reaching {goal}");

    /// <summary>A finger on the screen over a world point.</summary>
    private void TapWorld(Vector3 world)
    {
        var screen = Camera.Main!.WorldToScreenPoint(world);
        TapScreen(new Vector2(screen.X, screen.Y));
    }

    private void Tap(Component target) => TapAt(Centre(target));

    private void TapAt(Vector2 point) => TapScreen(InterfaceSystem.Of(host.Runtime).Fit.InterfaceToScreen(point));

    private void TapScreen(Vector2 screen)
    {
        input.PointerPosition = screen;
        host.Step();
        input.PressPointer(screen);
        host.Step();
        input.ReleasePointer();
        host.Step();
    }

    private static Vector2 Centre(Component target)
    {
        var corners = target.GameObject.GetComponent<RectTransform>()!.WorldCorners;
        return (corners[0] + corners[2]) * 0.5f;
    }
}
