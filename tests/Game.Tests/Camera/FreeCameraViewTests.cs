/*
 * Checks the switching between the camera's views. SwitchCamMode starts a blend from the old
 * view's offset and rotation to the new one's, Scale runs from 0 to 1 along the ease, and Offset
 * and LookAtOffset are the mix at that moment. The rig takes up these values when a frame runs, so
 * tests of the blend read the control, while tests of placement turn smoothing off and read the
 * rig.
 */
using System.Numerics;

namespace TentacleFeast.Game.Tests;

public sealed class FreeCameraViewTests
{
    [Theory]
    [InlineData(FreeCameraType.Normal)]
    [InlineData(FreeCameraType.Focus)]
    [InlineData(FreeCameraType.Death)]
    [InlineData(FreeCameraType.FirstPerson)]
    [InlineData(FreeCameraType.Custom)]
    public void EachPresetPlacesAndTurnsTheRigWithTheSceneOffsetsAdded(FreeCameraType view)
    {
        using var rig = new FreeCameraFixture(smooth: false);
        var added = new Vector3(0.5f, -1f, 2f);
        var turned = new Vector3(5f, -10f, 0f);
        rig.Control.m_Offset = added;
        rig.Control.m_LookAtOffset = turned;
        // A blend time of 0 together with unsmoothed following lets a single frame bring the rig
        // to its final place.
        rig.Control.SwitchCamMode(view, 0f);
        rig.Host.Step();

        VectorAssert.Near(rig.Framed(FreeCameraFixture.PresetOffset(view) + added), rig.Rig.Position);
        VectorAssert.SameRotation(EulerMath.FromEulerDegrees(FreeCameraFixture.PresetRotation(view) + turned), rig.Rig.LocalRotation);
    }

    [Fact]
    public void SwitchWithNoTimeEndsTheBlendAtOnce()
    {
        using var rig = new FreeCameraFixture();
        rig.Control.SwitchCamMode(FreeCameraType.Focus, 1f);
        // Leaves the first blend unfinished at 0.3 of its one second, so the next switch has a
        // running blend to replace.
        rig.Host.StepSeconds(0.3f);
        rig.Control.SwitchCamMode(FreeCameraType.Death, 0f);

        Assert.Equal(1f, rig.Control.Scale);
        Assert.Equal(FreeCameraFixture.PresetOffset(FreeCameraType.Death), rig.Control.Offset);
        // The replaced blend would have ended within this second; Scale staying at 1 shows that it
        // no longer writes to it.
        rig.Host.StepSeconds(1f);
        Assert.Equal(1f, rig.Control.Scale);
    }

    [Fact]
    public void BlendFollowsTheDefaultEaseAndEndsOnTheNewView()
    {
        using var rig = new FreeCameraFixture();
        rig.Host.Step();
        var normal = FreeCameraFixture.PresetOffset(FreeCameraType.Normal);
        var focus = FreeCameraFixture.PresetOffset(FreeCameraType.Focus);
        rig.Control.SwitchCamMode(FreeCameraType.Focus, 1f);
        // Before any frame has run the blend stands at 0, so the offset is still the old view's.
        Assert.Equal(normal, rig.Control.Offset);

        rig.Host.Step(30);
        // 30 frames are half of the one-second blend, and OutQuad gives 1 - 0.5 * 0.5 = 0.75, so
        // the view is already three quarters of the way over.
        var eased = Easing.Evaluate(Ease.OutQuad, 0.5f);
        Assert.Equal(eased, rig.Control.Scale, 3);
        VectorAssert.Near(Vector3.Lerp(normal, focus, eased), rig.Control.Offset);
        VectorAssert.Near(
            Vector3.Lerp(FreeCameraFixture.PresetRotation(FreeCameraType.Normal), FreeCameraFixture.PresetRotation(FreeCameraType.Focus), eased),
            rig.Control.LookAtOffset);

        // 61 frames in all, one more than the blend needs, so rounding in the frame times cannot
        // leave it just short of its end.
        rig.Host.Step(31);
        Assert.Equal(1f, rig.Control.Scale);
        Assert.Equal(focus, rig.Control.Offset);
    }

    [Fact]
    public void SwitchingMidBlendJumpsToThePreviousTargetViewAndBlendsFromThere()
    {
        using var rig = new FreeCameraFixture();
        rig.Control.SwitchCamMode(FreeCameraType.Focus, 1f);
        rig.Host.StepSeconds(0.5f);
        rig.Control.SwitchCamMode(FreeCameraType.Death, 1f);

        // The new blend starts from Focus, the target of the interrupted one, and not from the mix
        // reached by then. The offset therefore jumps the remaining quarter of the way at the
        // moment of the switch.
        Assert.Equal(FreeCameraType.Focus, rig.Control.OldCameraAnglePreset);
        Assert.Equal(FreeCameraFixture.PresetOffset(FreeCameraType.Focus), rig.Control.Offset);
        rig.Host.StepSeconds(1.1f);
        Assert.Equal(FreeCameraFixture.PresetOffset(FreeCameraType.Death), rig.Control.Offset);
    }

    [Fact]
    public void ASwitchStaysUntilTheNextOne()
    {
        using var rig = new FreeCameraFixture(smooth: false);
        rig.Control.SwitchCamMode(FreeCameraType.Focus, 1f);
        // Far longer than the blend, to show that no timer brings the view back to Normal.
        rig.Host.StepSeconds(30f);
        Assert.Equal(FreeCameraType.Focus, rig.Control.m_CameraAnglePreset);
        VectorAssert.Near(rig.Framed(FreeCameraFixture.PresetOffset(FreeCameraType.Focus)), rig.Rig.Position);
    }

    [Fact]
    public void TuningModeIsOffAtCreationAndWhenOnItsValuesStandInForTheBlend()
    {
        using var host = new GameTestHost();
        FreeCameraControl? built = null;
        host.Runtime.Scenes.Register("Tuned", runtime =>
        {
            built = TentacleFeast.Content.Cameras.FreeCameraRig.Build(runtime, new GameObject(runtime, "Player", null).Transform);
            // Set while the scene is being built and expected to be off again after the first
            // frame, so tuning mode has to be turned on once the rig is running.
            built.IsTest = true;
            built.m_SmoothCameraFollow = false;
        });
        host.Runtime.Scenes.Load("Tuned");
        host.Step();
        Assert.NotNull(built);
        Assert.False(built!.IsTest);

        // A switch copies the new view into the test values, ready to be tuned from there.
        built.SwitchCamMode(FreeCameraType.Focus, 1f);
        Assert.Equal(FreeCameraFixture.PresetOffset(FreeCameraType.Focus), built.TestOffset);
        Assert.Equal(FreeCameraFixture.PresetRotation(FreeCameraType.Focus), built.TestLookAtOffset);

        built.IsTest = true;
        built.TestOffset = new Vector3(1f, 2f, 3f);
        built.TestLookAtOffset = new Vector3(10f, 20f, 0f);
        // The one-second blend to Focus has only just begun, yet the rig must take the test
        // values. The player stands at the origin, so the rig's position equals the test offset
        // itself.
        host.Step();
        VectorAssert.Near(new Vector3(1f, 2f, 3f), built.Transform.Position);
        VectorAssert.SameRotation(EulerMath.FromEulerDegrees(10f, 20f, 0f), built.Transform.LocalRotation);
    }
}
