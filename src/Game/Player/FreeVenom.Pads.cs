/*
 * Entering a pad starts at most one timed routine and leaving it stops both holders, which Awake
 * must have created first.
 */
using System.Collections;

namespace TentacleFeast.Game.Player;

/// <summary>The contact pads the venom walks onto: a resource stack it soaks up, an unlock pad that takes nothing in this game.</summary>
public sealed partial class FreeVenom
{
    public const float PickupDelay = 0.1f;
    public const float PickupInterval = 0.05f;
    public const float UnlockPadSeconds = 1f;

    public void TriggerEnter(Click? pad)
    {
        // A null pad returns before the stop, so a pickup already running goes on.
        if (pad == null) return;
        TriggerExit();
        switch (pad.m_CollisionType)
        {
            case CollisionType.MeatArea when pad is BaseArea area:
                iTriggerCB.Start(IPickUp(area));
                break;
            case CollisionType.Unlock:
                iReleaseResources.Start(IUnlockPad());
                break;
        }
    }

    public void TriggerExit()
    {
        iTriggerCB.Stop();
        iReleaseResources.Stop();
    }

    private static IEnumerator IPickUp(BaseArea area)
    {
        yield return WaitForSeconds.For(PickupDelay);
        // Never ends by itself: TriggerExit or Death stops it through iTriggerCB. An empty area is
        // checked again each frame, so items added later are still taken.
        while (true)
        {
            if (area.Num > 0)
            {
                area.Remove();
                // One Remove per 0.05 s wait gives at most about 20 a second.
                yield return WaitForSeconds.For(PickupInterval);
            }
            else
            {
                yield return null;
            }
        }
    }

    private static IEnumerator IUnlockPad()
    {
        yield return WaitForSeconds.For(UnlockPadSeconds);
    }
}
