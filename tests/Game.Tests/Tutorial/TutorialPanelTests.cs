/*
 * Checks the tutorial overlay on a headless game: where its pointing hand and highlight frame
 * rest, how its steps follow one another, and how it ranks among other panels. Most tests build a
 * rig through OpenOverlay, whose step factory also creates the control to point at, then let
 * frames pass and compare interface positions. Positions are read once the glide time is over,
 * because the hand moves towards its target over several frames. The helpers at the end define
 * where the fingertip belongs and what the hand must leave uncovered, and the sequence tests
 * borrow the latter check.
 */
using System.Numerics;
using TentacleFeast.Engine.Input;

namespace TentacleFeast.Game.Tests.Tutorial;

public sealed class TutorialPanelTests
{
    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    /// <summary>
    /// Steps are built by a factory because each takes the overlay in its constructor, and the
    /// overlay exists only after the rig has opened the HUD. The caller owns the returned rig and
    /// must dispose it.
    /// </summary>
    private static (TutorialRig Rig, TutorialPanel Overlay) OpenOverlay(Func<TutorialPanel, List<BaseTutorial>> steps, Action? finished = null)
    {
        var rig = new TutorialRig();
        var overlay = rig.UI.Add<TutorialPanel>()!;
        overlay.StartTutorial(steps(overlay), finished);
        return (rig, overlay);
    }

    [Fact]
    public void The_hand_and_highlight_follow_a_moving_target_and_settle_on_it_half_a_second_after_it_stops()
    {
        // Assigned inside the factory, which runs before OpenOverlay returns, so it is set by the
        // time the test reads it.
        RectTransform target = null!;
        var (rig, overlay) = OpenOverlay(panel =>
        {
            target = PanelKit.Plain(HudRect(), "MovingTarget", Vector4.One).Rect;
            target.SizeDelta = new Vector2(120f, 80f);
            return [new ClickTutorial(panel, true, Vector3.Zero, () => target.Transform)];
        });
        using var _ = rig;
        rig.Host.StepSeconds(TutorialPanel.FocusSeconds + 0.1f);
        AssertBeside(target, overlay);
        // The frame exceeds the control by the margin on both sides, hence twice the margin added
        // to 120 by 80.
        Assert.Equal(new Vector2(120f, 80f) + new Vector2(TutorialPanel.FocusMargin * 2f), overlay.Focus!.SizeDelta);

        target.AnchoredPosition += new Vector2(300f, -400f);
        rig.Host.StepSeconds(0.2f);
        // The target jumped 500 units (300 across, 400 down); 0.2 seconds later the hand must
        // still be over 20 units short of the new corner.
        var halfway = Flat(overlay.FocusHand.Position);
        Assert.True(Vector2.Distance(Corner(target, overlay.IsHandMirrored), halfway) > 20f, "the hand glides rather than jumps");
        rig.Host.StepSeconds(TutorialPanel.FocusSeconds);
        AssertBeside(target, overlay);
        Assert.True(Vector2.Distance(Centre(target), Flat(overlay.Focus.Transform.Position)) < 1f);

        // Only the size changes here. The frame must fit it within two frames, while the hand gets
        // a full glide to reach the shifted corner.
        target.SizeDelta = new Vector2(200f, 50f);
        rig.Host.Step(2);
        Assert.Equal(new Vector2(200f, 50f) + new Vector2(TutorialPanel.FocusMargin * 2f), overlay.Focus.SizeDelta);
        rig.Host.StepSeconds(TutorialPanel.FocusSeconds + 0.1f);
        AssertBeside(target, overlay);
    }

    /// <summary>
    /// In the centre the step's own rotation decides the pose. At 470 to the right the hand is
    /// mirrored whatever was asked, and at 470 to the left it is unmirrored whatever was asked.
    /// </summary>
    [Theory]
    [InlineData(0f, false, false)]
    [InlineData(0f, true, true)]
    [InlineData(470f, false, true)]
    [InlineData(470f, true, true)]
    [InlineData(-470f, true, false)]
    [InlineData(-470f, false, false)]
    public void The_hand_keeps_its_pose_unless_an_edge_would_cut_it_off(float fromCentre, bool rotated, bool mirrored)
    {
        RectTransform target = null!;
        var (rig, overlay) = OpenOverlay(panel =>
        {
            target = PanelKit.Plain(HudRect(), "EdgeTarget", Vector4.One).Rect;
            target.SizeDelta = new Vector2(100f);
            // Anchoring both corners to the parent's middle makes the offset below count from the
            // centre, as the test data expects.
            target.AnchorMin = target.AnchorMax = new Vector2(0.5f);
            target.AnchoredPosition = new Vector2(fromCentre, 0f);
            return [new ClickTutorial(panel, true, Vector3.Zero, () => target.Transform, isRotate: rotated)];
        });
        using var _ = rig;
        rig.Host.Step(2);
        Assert.Equal(mirrored, overlay.IsHandMirrored);
        // FocusHand itself marks the fingertip; its first child carries the rectangle of the whole
        // hand, which is what must fit on the frame.
        var hand = overlay.FocusHand.GetChild(0).GameObject.GetComponent<RectTransform>()!;
        rig.Host.StepSeconds(TutorialPanel.FocusSeconds + 0.1f);
        // Mirrored, the corners swap sides; either way the whole hand lies on the frame.
        var frame = InterfaceSystem.Of(rig.Host.Runtime).Fit.FrameSize.X;
        Assert.InRange(MathF.Min(hand.WorldCorners[0].X, hand.WorldCorners[2].X), -0.5f, frame + 0.5f);
        Assert.InRange(MathF.Max(hand.WorldCorners[0].X, hand.WorldCorners[2].X), -0.5f, frame + 0.5f);
    }

    /// <summary>
    /// Anchored 60 above the bottom edge the hand has to flip to the control's top; at 400 there is
    /// room for it below.
    /// </summary>
    [Theory]
    [InlineData(60f, true)]
    [InlineData(400f, false)]
    public void By_the_bottom_edge_the_hand_points_down_from_the_controls_top_and_stays_on_the_frame(float fromBottom, bool flipped)
    {
        RectTransform target = null!;
        var (rig, overlay) = OpenOverlay(panel =>
        {
            target = PanelKit.Plain(HudRect(), "BottomTarget", Vector4.One).Rect;
            target.SizeDelta = new Vector2(300f, 100f);
            target.AnchorMin = target.AnchorMax = new Vector2(0.5f, 0f);
            target.AnchoredPosition = new Vector2(0f, fromBottom);
            return [new ClickTutorial(panel, true, Vector3.Zero, () => target.Transform)];
        });
        using var _ = rig;
        rig.Host.StepSeconds(TutorialPanel.FocusSeconds + 0.1f);
        Assert.Equal(flipped, overlay.IsHandFlipped);
        var corners = target.WorldCorners;
        // The expected corner is worked out here because Corner only knows the lower ones:
        // mirroring picks the left or right X, flipping picks the top or bottom Y.
        var corner = new Vector2(overlay.IsHandMirrored ? corners[0].X : corners[2].X, flipped ? corners[2].Y : corners[0].Y);
        Assert.True(Vector2.Distance(corner, Flat(overlay.FocusHand.Position)) < 1f);
        var hand = overlay.FocusHand.GetChild(0).GameObject.GetComponent<RectTransform>()!.WorldCorners;
        var frame = InterfaceSystem.Of(rig.Host.Runtime).Fit.FrameSize.Y;
        Assert.InRange(MathF.Min(hand[0].Y, hand[2].Y), -0.5f, frame + 0.5f);
        Assert.InRange(MathF.Max(hand[0].Y, hand[2].Y), -0.5f, frame + 0.5f);
    }

    /// <summary>
    /// Counters record each callback. Thirty idle frames must leave the start count at one and the
    /// condition step current, and a single frame after the condition turns true must bring the
    /// next step.
    /// </summary>
    [Fact]
    public void A_condition_step_ends_on_the_first_frame_its_condition_holds_and_each_step_ends_once()
    {
        var ready = false;
        int started = 0, ended = 0, finished = 0;
        var (rig, overlay) = OpenOverlay(panel =>
        [
            new TutorialCondition(panel, () => ready, () => started++),
            new CustomTutorial(panel, Events.OnTutorial, null, () => ended++, "看这里"),
        ], () => finished++);
        using var _ = rig;
        rig.Host.Step(30);
        Assert.Equal(1, started);
        Assert.IsType<TutorialCondition>(overlay.CurrentTutorial);

        ready = true;
        rig.Host.Step();
        Assert.IsType<CustomTutorial>(overlay.CurrentTutorial);
        Assert.True(overlay.ClickInfo!.ActiveSelf);

        EvtDispatcher.Trigger(Events.OnTutorial);
        rig.Host.Step();
        // Repeats the event after the step has ended; a listener left behind would raise the
        // counts above one.
        EvtDispatcher.Trigger(Events.OnTutorial);
        rig.Host.Step(3);
        Assert.Equal((1, 1), (ended, finished));
        Assert.False(overlay.IsPlaying);
        Assert.False(overlay.ClickInfo.ActiveSelf);
    }

    [Fact]
    public void The_overlay_draws_over_every_panel_keeps_the_screen_counting_as_the_main_one_and_lets_Escape_reach_the_panel_under_it()
    {
        using var rig = new TutorialRig();
        // 100 meat is enough to start the upgrade sequence, which opens the overlay without
        // building steps by hand.
        TutorialRig.Hold(CurrencyType.Meat, 100f);
        rig.Host.Step();
        Assert.Equal(TutorialPanel.SortLayer, rig.Overlay!.GetCurrentSortLayer());
        Assert.True(rig.UI.ChackIsMainPanel());
        Assert.True(rig.UI.IsTutorialOpen);

        rig.Tap(rig.Hud.UpGradeBtn!);
        var upgrade = rig.UI.Get<UpGradePanel>()!;
        Assert.True(upgrade.GetCurrentSortLayer() < TutorialPanel.SortLayer);
        // Escape closes the top panel under the overlay; the overlay itself holds.
        rig.Input.Hold(Key.Escape);
        // A frame has to pass while the key is held for the press to be seen, and another after
        // the release.
        rig.Host.Step();
        rig.Input.Release(Key.Escape);
        rig.Host.Step();
        Assert.Null(rig.UI.Get<UpGradePanel>());
        Assert.True(rig.UI.IsTutorialOpen);
    }

    private static Vector2 Centre(RectTransform rect) => (rect.WorldCorners[0] + rect.WorldCorners[2]) * 0.5f;

    /// <summary>The control's lower corner on the hand's side, where the fingertip rests.</summary>
    internal static Vector2 Corner(RectTransform rect, bool mirrored)
    {
        // Corner 0 is the lower left and corner 2 the upper right, so a mirrored hand touches the
        // left side and a plain one the right.
        var corners = rect.WorldCorners;
        return new Vector2(mirrored ? corners[0].X : corners[2].X, corners[0].Y);
    }

    /// <summary>The fingertip rests on the control's corner and the hand leaves the control's middle half, where its label sits, uncovered.</summary>
    internal static void AssertBeside(RectTransform target, TutorialPanel overlay)
    {
        Assert.True(Vector2.Distance(Corner(target, overlay.IsHandMirrored), Flat(overlay.FocusHand.Position)) < 1f);
        var hand = overlay.FocusHand.GetChild(0).GameObject.GetComponent<RectTransform>()!.WorldCorners;
        // Mirroring or flipping the hand swaps its corners, so the bounds are sorted before
        // comparing.
        var handMin = Vector2.Min(hand[0], hand[2]);
        var handMax = Vector2.Max(hand[0], hand[2]);
        var middle = target.WorldCorners;
        // The protected area runs from a quarter to three quarters of each side: for a 120 by 80
        // control, 30 to 90 across and 20 to 60 up. Merely touching its border does not count as
        // an overlap.
        var labelMin = middle[0] + (middle[2] - middle[0]) * 0.25f;
        var labelMax = middle[0] + (middle[2] - middle[0]) * 0.75f;
        var overlaps = handMin.X < labelMax.X && handMax.X > labelMin.X && handMin.Y < labelMax.Y && handMax.Y > labelMin.Y;
        Assert.False(overlaps, "the hand covers the middle of the control it points at");
    }

    /// <summary>
    /// Needs a live rig, since it looks up the HUD through the static UI root.
    /// </summary>
    private static RectTransform HudRect() => UIRoot.Inst!.Get<MainPanel>()!.GameObject.GetComponent<RectTransform>()!;
}
