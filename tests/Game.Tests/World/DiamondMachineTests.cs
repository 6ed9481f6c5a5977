/*
 * Lets the diamond press run on its animation clip and checks how the tray's fill level starts and
 * stops it. The press asks its tray for an item once a cycle, and the tray answers through
 * SetWorkState, which governs the ram's speed, the sparks and the work flag. One test uses
 * LabStack, the other a counting tray from which items can be taken.
 */
using System.Numerics;

namespace TentacleFeast.Game.Tests.World;

/// <summary>The diamond press run by its own animation, dropping items onto a tray that holds 32.</summary>
public sealed class DiamondMachineTests
{
    private const int TrayLimit = 32;

    /// <summary>A tray that keeps count, lets the test take items, and pauses its machine at 32 as the game's tray does.</summary>
    private sealed class TakeableTray : Component, IProductStack
    {
        public int Num;
        private DiamondMachine? machine;

        /// <summary>
        /// Includes inactive parents, so the machine is found even if it is not switched on yet
        /// when the tray wakes.
        /// </summary>
        protected override void Awake() => machine = GameObject.GetComponentInParent<DiamondMachine>(includeInactive: true);

        public void Init()
        {
        }

        public void CreatMeat(bool isInit)
        {
            Num++;
            // The count goes up first: the 31st item leaves the press working, the 32nd gives 32 <
            // 32, which is false, and pauses it.
            machine?.SetWorkState(Num < TrayLimit);
        }

        public void Take()
        {
            Num--;
            machine?.SetWorkState(Num < TrayLimit);
        }
    }

    /// <summary>
    /// The fitStack callback puts the stack component on the tray while the prefab is being built,
    /// so the tray is there before the first frame and before Init.
    /// </summary>
    private static (BaseRig Rig, DiamondMachine Machine) Press(Action<GameObject> fitStack)
    {
        var rig = new BaseRig();
        var machine = rig.Place<DiamondMachine>((r, p) => BasePrefabs.BuildDiamondMachine(r, p, fitStack), Vector3.Zero);
        rig.Host.Step(1);
        machine.Init();
        return (rig, machine);
    }

    private static Animator Ram(DiamondMachine machine) => machine.Model!.GameObject.GetComponent<Animator>()!;

    private static ParticleSystem Sparks(DiamondMachine machine) => machine.WorkParticles.Single();

    /// <summary>
    /// Counts by name, so other children of the tray are left out.
    /// </summary>
    private static int Items(Transform tray)
    {
        var count = 0;
        for (var i = 0; i < tray.ChildCount; i++) count += tray.GetChild(i).GameObject.Name.StartsWith("Diamond") ? 1 : 0;
        return count;
    }

    [Fact]
    public void ThePressFillsTheTrayOneCycleAtATimeAndStopsAtThirtyTwo()
    {
        var (rig, machine) = Press(tray => tray.AddComponent<LabStack>());
        using var _ = rig;
        var tray = machine.Transform.Find(DiamondMachine.StackPath)!;
        // An item drops at FinishAt within the clip, not at its end. One full clip length later
        // the press is at the same point of the next cycle, hence exactly one more.
        rig.Host.StepSeconds(PressClip.FinishAt + 0.1f);
        Assert.Equal(1, Items(tray));
        rig.Host.StepSeconds(PressClip.Seconds);
        Assert.Equal(2, Items(tray));

        rig.Host.StepUntil(() => Items(tray) == TrayLimit, 60 * 90, "a full tray");
        Assert.False(machine.IsWork);
        Assert.Equal(0f, Ram(machine).GetFloat("Speed"));
        Assert.False(Sparks(machine).IsEmitting);
        Assert.False(machine.DiamondCube!.GameObject.ActiveSelf);
        // Three more cycles with an unchanged count show that the press has really stopped, not
        // just paused between items.
        rig.Host.StepSeconds(3f * PressClip.Seconds);
        Assert.Equal(TrayLimit, Items(tray));
    }

    [Fact]
    public void TakingAnItemFromAFullTrayStartsThePressAgainForOneMore()
    {
        TakeableTray? stack = null;
        var (rig, machine) = Press(tray => stack = tray.AddComponent<TakeableTray>());
        using var _ = rig;
        rig.Host.StepUntil(() => stack!.Num == TrayLimit, 60 * 90, "a full tray");
        rig.Host.StepSeconds(PressClip.Seconds);
        Assert.Equal(TrayLimit, stack!.Num);

        stack.Take();
        // Checked with no frame in between: Take restarts the press within the call, since 31 is
        // below the limit.
        Assert.True(machine.IsWork);
        Assert.Equal(1f, Ram(machine).GetFloat("Speed"));
        Assert.True(Sparks(machine).IsEmitting);
        // The limit is one cycle plus 0.2 s in frames at 60 a second, so the replacement must come
        // from the first cycle after the restart.
        rig.Host.StepUntil(() => stack.Num == TrayLimit, (int)(60 * (PressClip.Seconds + 0.2f)), "the item taken to be made again");
        Assert.False(machine.IsWork);
        rig.Host.StepSeconds(2f * PressClip.Seconds);
        Assert.Equal(TrayLimit, stack.Num);
    }
}
