using System.Numerics;

namespace TentacleFeast.Game.Tests.World;

/// <summary>A pay-in pad on the real map: its lock trigger tells the venom it is on the pad and when it has left.</summary>
public sealed class UnlockPadTests : IDisposable
{
    private readonly PlayMapRig _rig = new();

    public void Dispose() => _rig.Dispose();

    /// <summary>A locked pad asking for 10, as a pad kind lays it out.</summary>
    private sealed class LockedPad : Unlock
    {
        public override int NeedNum => 10;
        public override bool CanShowLock => true;
    }

    private LockedPad Pad(Vector3 at)
    {
        var runtime = _rig.Host.Runtime;
        var pad = new GameObject(runtime, "Pad");
        pad.Transform.Position = at;
        var lockPart = new GameObject(runtime, "Lock", pad.Transform);
        new GameObject(runtime, "Root", lockPart.Transform);
        var trigger = lockPart.AddComponent<BoxCollider>();
        trigger.Size = new Vector3(2f, 2f, 2f);
        trigger.IsTrigger = true;
        lockPart.AddComponent<ChildTriggerEvent>();
        var unlock = pad.AddComponent<LockedPad>();
        unlock.Init();
        return unlock;
    }

    /// <summary>Whether the venom holds a pad routine: stopping its pad work now ends one routine.</summary>
    private bool VenomHoldsThePad()
    {
        var routines = _rig.Host.Runtime.Routines;
        var before = routines.RunningCount;
        _rig.Venom.TriggerExit();
        return routines.RunningCount == before - 1;
    }

    [Fact]
    public void Walking_onto_the_pad_registers_the_venom_and_walking_off_releases_it()
    {
        var away = _rig.Venom.Transform.Position;
        var at = away + new Vector3(0f, 0f, 4f);
        var pad = Pad(at);
        _rig.Host.Step(3);
        Assert.Equal(Vector3.One, pad.Root!.LocalScale);

        _rig.Place(at);
        _rig.Host.StepSeconds(0.4f);
        Assert.Equal(Unlock.PressScale, pad.Root.LocalScale.X, 3);
        Assert.True(VenomHoldsThePad(), "on the pad");

        // Back on, then off again: leaving releases the venom and lets the pad rise back.
        _rig.Place(away);
        _rig.Host.Step(2);
        _rig.Place(at);
        _rig.Host.Step(2);
        _rig.Place(away);
        _rig.Host.StepSeconds(0.4f);
        Assert.False(VenomHoldsThePad(), "off the pad");
        Assert.Equal(1f, pad.Root.LocalScale.X, 3);
    }
}
