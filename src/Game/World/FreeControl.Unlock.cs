/*
 * Turns an unlock event into a timed camera sequence. The handler checks the area index and waits
 * for the HUD if a UI root exists, then one routine takes over camera, joystick and HUD and gives
 * them back in its last steps. Fixed waits, not tween callbacks, pace it, so each wait must last
 * at least as long as the tween it covers.
 */
using System.Collections;

namespace TentacleFeast.Game.World;

/// <summary>The camera sequence that opens a newly unlocked area: to its gate, the gate collapses, back to the player.</summary>
public sealed partial class FreeControl
{
    public const float GlideSeconds = 1f;
    public const float GateFallSeconds = 0.6f;
    public const float GateFallScale = 0.01f;
    /// <summary>
    /// Counted from the start of the fall: after the 0.6 s collapse, 0.9 s remain to show the
    /// effect.
    /// </summary>
    public const float AfterFallSeconds = 1.5f;
    public const string UnlockEffect = "Unlock";

    private void OnNewAreaUnlock(object[] args)
    {
        if (args.Length < 1 || args[0] is not int index) return;
        // With 3 placed areas, only 0 to 2 pass.
        if (index < 0 || index >= AIMaps.Count)
        {
            Log.Error($"Area {index} was unlocked, but the scene places {AIMaps.Count} areas; nothing opens.");
            return;
        }
        var ui = UIRoot.Inst;
        if (ui == null) StartUnlock(index);
        // Waits until the player is back on the HUD, so no panel covers the sequence.
        else ui.AddBackEvts(() => StartUnlock(index));
    }

    private void StartUnlock(int index)
    {
        // Checked here because a queued callback can run after this control is destroyed or
        // deactivated.
        if (IsAlive && GameObject.ActiveInHierarchy) StartRoutine(IUnlockArea(index));
    }

    private IEnumerator IUnlockArea(int index)
    {
        var area = AIMaps[index];
        var gate = area.FirstObstacle;
        var camera = FreeCameraControl.Inst;
        Joystick?.GameObject.SetActive(false);
        camera?.StopFollow();
        Hud?.Hide();
        // Without a gate the camera stays put, but the waits and the unlock still run.
        if (gate != null) camera?.MoveTo(gate.Position, GlideSeconds, null);
        yield return WaitForSeconds.For(GlideSeconds);

        gate?.TweenScale(GateFallScale, GateFallSeconds).SetEase(Ease.InBack).OnComplete(() => PlaceUnlockEffect(gate));
        yield return WaitForSeconds.For(AfterFallSeconds);

        area.Unlock();
        camera?.MoveTo(Player.GetFollowPos(), GlideSeconds, null);
        yield return WaitForSeconds.For(GlideSeconds);

        camera?.StartFollow();
        Joystick?.GameObject.SetActive(true);
        Hud?.Show();
    }

    private static void PlaceUnlockEffect(Transform gate)
    {
        var effect = VFX.GetResources(UnlockEffect);
        if (effect != null) effect.Position = gate.Position;
    }
}
