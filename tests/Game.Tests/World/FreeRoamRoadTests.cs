/*
 * Follows one capture through all it sets off: stick movement, cargo, experience, rank, then the
 * unlocking of the second area. The test prepares the experience so that a single civilian is
 * enough, and each stage relies on the one before. The unlock is then sampled at set times, which
 * shows the order of its steps as well as its result.
 */
using System.Numerics;

namespace TentacleFeast.Game.Tests.World;

public sealed class FreeRoamRoadTests
{
    private static WorldModel World => DataContral.CurrentWorld;

    [Fact]
    public void Steering_to_a_civilian_captures_it_as_cargo_and_the_level_it_brings_opens_the_second_area()
    {
        using var rig = new WorldRig(r => r.Enemies[0].Add((1, new Vector3(0f, 0f, 2f))));
        var civilian = rig.Enemy<BaseEnemy>(0, 0);
        var gate = rig.Area(1).FirstObstacle!;
        Assert.True(rig.Area(1).LockTra!.GameObject.ActiveSelf);
        // One point short of level 3, where the second area opens.
        World.Exp.Info.Rank = 1;
        World.Exp.Info.Lv = World.Exp.MaxList[1] - 1;
        var start = rig.Venom.Transform.Position;

        rig.SteerTo(() => civilian.Transform.Position, 4f);
        Assert.True(rig.Venom.Transform.Position.Z > start.Z + 3f, "the stick moved the venom");
        rig.Host.StepUntil(() => rig.Venom.AINum == 1, 600, "the capture");

        Assert.Same(civilian, rig.Venom.EnemyList[0]);
        // One above the 10 of a venom without cargo.
        Assert.Equal(11, rig.Venom.InitNum);
        Assert.True(rig.Venom.Arrow!.ActiveSelf);
        Assert.Equal(1, FreeControl.TotalAINum);
        // Cargo meat is held in AllAIMeat and does not reach the currency on capture.
        Assert.Equal(0f, World.GetCurrency(CurrencyType.Meat));
        Assert.Equal(4, rig.Venom.AllAIMeat);
        Assert.Equal(2, World.Exp.Rank);
        Assert.Equal(1, World.CurrentAreaIndex);

        // The level-ups' panel and the new skin it brings are closed first: the unlock sequence waits for the HUD.
        rig.Host.StepUntil(() =>
        {
            // The last open panel is the top one. Each poll closes one and returns false, so a
            // panel that opens in its place is met on the next poll; a tutorial overlay is
            // accepted as it is.
            var top = UIRoot.Inst!.OpenPanels[^1];
            if (top is MainPanel || top.IsTutorialOverlay) return true;
            top.CloseBtnCB();
            return false;
        }, 10, "the HUD back on top");

        // The unlock sequence: the gate collapses, then the area shows its open look.
        rig.Host.StepSeconds(1.7f);
        // At 1.7 s the gate has shrunk but the locked look remains; the swap is seen at 2.7 s and
        // the camera is at rest by 3.8 s.
        Assert.True(gate.LocalScale.X < 0.05f);
        Assert.True(rig.Area(1).LockTra!.GameObject.ActiveSelf);
        rig.Host.StepSeconds(1f);
        Assert.False(rig.Area(1).LockTra!.GameObject.ActiveSelf);
        Assert.True(rig.Area(1).UnlockTra!.GameObject.ActiveSelf);
        rig.Host.StepSeconds(1.1f);
        Assert.False(FreeCameraControl.Inst!.IsMoveing);
        Assert.True(UIRoot.Inst!.Get<MainPanel>()!.GameObject.ActiveSelf);
    }
}
