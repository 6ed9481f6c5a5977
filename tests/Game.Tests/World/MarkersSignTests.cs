using System.Numerics;

namespace TentacleFeast.Game.Tests.World;

/// <summary>Building signs met by the player's venom through their real trigger.</summary>
public sealed class MarkersSignTests
{
    private static readonly Vector3 BySign = new(0f, 0.5f, -1.5f);

    /// <summary>From the entry: 0.25 s before the panel starts growing, 0.5 s of growth.</summary>
    private const float OpenedAfter = WorldPopUp.UIDelay + WorldPopUp.ScaleSeconds;

    private static (BaseRig Rig, Base3DUI Sign, TestVisitor Venom) Sign(UI3DType type)
    {
        var rig = new BaseRig();
        var sign = rig.Place<Base3DUI>((r, p) => SignPrefabs.BuildSign(r, p, type), Vector3.Zero);
        var venom = rig.Visitor();
        rig.Host.Step(1);
        return (rig, sign, venom);
    }

    /// <summary>The panel shows at entry and reports itself open once grown; leaving before that kills the growth, so no report.</summary>
    [Theory]
    [InlineData(2f, true)]
    [InlineData(0.7f, false)]
    [InlineData(0.2f, false)]
    public void TheSignReportsItsPanelOpenThreeQuartersOfASecondAfterEntryUnlessLeftBefore(float stay, bool reported)
    {
        var (rig, sign, venom) = Sign(UI3DType.Laboratory);
        using var _ = rig;
        var clock = rig.Host.Runtime.Clock;
        var reports = new List<double>();
        EvtDispatcher.AddListener(Events.OnOpen3DUI, _ => reports.Add(clock.Time));
        Assert.False(sign.UI!.GameObject.ActiveSelf);

        venom.MoveTo(BySign);
        rig.Host.StepUntil(() => sign.UI.GameObject.ActiveSelf, 10, "the panel to show");
        var enteredAt = clock.Time;
        rig.Host.StepSeconds(stay);
        venom.Leave();
        rig.Host.StepSeconds(1f);

        if (reported)
        {
            Assert.Single(reports);
            Assert.Equal(OpenedAfter, reports[0] - enteredAt, 0.02);
        }
        else
        {
            Assert.Empty(reports);
        }
        Assert.False(sign.UI.GameObject.ActiveSelf);
    }

    /// <summary>The boss and bank boards carry their name for a player who has not walked up yet; it gives way to the popped-up button.</summary>
    [Theory]
    [InlineData(UI3DType.Boss, "Boss")]
    [InlineData(UI3DType.Bank, "Bank")]
    public void TheBossAndBankBoardsNameThemselvesUntilTheButtonPopsUp(UI3DType type, string name)
    {
        var (rig, sign, venom) = Sign(type);
        using var _ = rig;
        var board = sign.Transform.Find("Show/" + Base3DUI.BoardNameName)!.GameObject;
        Assert.True(board.ActiveInHierarchy);
        Assert.Equal(name, board.GetComponent<WorldLabel>()!.Text);

        venom.MoveTo(BySign);
        rig.Host.StepSeconds(1f);
        Assert.False(board.ActiveInHierarchy);
        venom.Leave();
        rig.Host.StepSeconds(1f);
        Assert.True(board.ActiveInHierarchy);
    }

    /// <summary>
    /// The venom stops just in front of the board, where the symbol (drawn over the world) covered its head: the symbol
    /// gives way while the popped-up button names the building, and comes back once the venom has left.
    /// </summary>
    [Theory]
    [InlineData(UI3DType.DNA)]
    [InlineData(UI3DType.Clone)]
    [InlineData(UI3DType.Laboratory)]
    [InlineData(UI3DType.MeatFactory)]
    [InlineData(UI3DType.Bank)]
    [InlineData(UI3DType.Boss)]
    public void TheBoardsSymbolGivesWayToThePoppedUpButtonSoItDoesNotCoverTheVenom(UI3DType type)
    {
        var (rig, sign, venom) = Sign(type);
        using var _ = rig;
        var emblem = sign.Transform.Find("Show/" + Base3DUI.BoardEmblemName)!.GameObject;

        venom.MoveTo(BySign);
        rig.Host.StepSeconds(1f);
        Assert.True(sign.UI!.GameObject.ActiveSelf);
        Assert.False(emblem.ActiveInHierarchy);
        venom.Leave();
        rig.Host.StepSeconds(1f);
        Assert.True(emblem.ActiveInHierarchy);
        Assert.False(sign.UI.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Boss and bank signs open their widget below themselves the moment the venom walks up; the other signs' button
    /// opens their own panel. Each kind reaches only its own.
    /// </summary>
    [Theory]
    [InlineData(UI3DType.DNA, false, typeof(TalentPanel))]
    [InlineData(UI3DType.Clone, false, typeof(NestPanel))]
    [InlineData(UI3DType.Laboratory, false, typeof(UpGradePanel))]
    [InlineData(UI3DType.MeatFactory, false, typeof(MeatFactoryPanel))]
    [InlineData(UI3DType.Bank, true, null)]
    [InlineData(UI3DType.Boss, true, null)]
    public void ASignOpensTheWidgetAtEntryOrItsPanelOnItsButton(UI3DType type, bool widget, Type? panel)
    {
        var (rig, sign, venom) = Sign(type);
        using var _ = rig;
        rig.OpenHud();
        var widgets = new List<(UI3DType, Transform)>();
        foreach (var kind in Enum.GetValues<UI3DType>()) WorldPanels.RegisterEntryWidget(kind, under => widgets.Add((kind, under)));

        venom.MoveTo(BySign);
        rig.Host.StepUntil(() => sign.UI!.GameObject.ActiveSelf, 10, "the panel to show");
        Assert.Equal(widget ? [(type, sign.Transform)] : [], widgets);
        rig.Host.StepSeconds(OpenedAfter + 0.1f);
        sign.ClickBtn!.Click();
        rig.Host.Step();

        var opened = UIRoot.Inst!.Root.GameObject.GetComponentInChildren<PopUpPanel>();
        Assert.Equal(panel, opened?.GetType());
        Assert.Equal(widget ? 1 : 0, widgets.Count);
    }

    [Fact]
    public void ASignWithNothingRegisteredDoesNothingWhenUsed()
    {
        var (rig, sign, venom) = Sign(UI3DType.Boss);
        using var _ = rig;
        var clinic = rig.Place<Base3DUI>((r, p) => SignPrefabs.BuildSign(r, p, UI3DType.DNA), new Vector3(10f, 0f, 0f));
        rig.Host.Step(1);

        venom.MoveTo(BySign);
        rig.Host.StepSeconds(1f);
        sign.ClickBtn!.Click();
        venom.MoveTo(BySign + new Vector3(10f, 0f, 0f));
        rig.Host.StepSeconds(1f);
        clinic.ClickBtn!.Click();

        Assert.True(clinic.UI!.GameObject.ActiveSelf);
        Assert.Equal(1f, clinic.UI.LocalScale.X, 4);
    }

    [Fact]
    public void Every_sign_shows_a_symbol_of_its_own_on_its_board_before_anyone_comes_near()
    {
        using var rig = new BaseRig();
        var types = new[] { UI3DType.DNA, UI3DType.Clone, UI3DType.Laboratory, UI3DType.MeatFactory, UI3DType.Bank, UI3DType.Boss };
        var shown = new List<string>();
        foreach (var type in types)
        {
            var sign = rig.Place<Base3DUI>((r, p) => SignPrefabs.BuildSign(r, p, type), new Vector3(shown.Count * 10f, 0f, 0f));
            rig.Host.Step();
            var emblem = sign.Transform.Find("Show/Emblem")?.GameObject.GetComponent<WorldLabel>();
            Assert.True(emblem is { Enabled: true, GameObject.ActiveInHierarchy: true }, $"the {type} sign shows no symbol");
            Assert.Equal(SignPrefabs.EmblemOf(type), emblem.Text);
            Assert.False(sign.UI!.GameObject.ActiveSelf);
            shown.Add(emblem.Text);
        }
        Assert.Equal(types.Length, shown.Distinct().Count());
    }
}
