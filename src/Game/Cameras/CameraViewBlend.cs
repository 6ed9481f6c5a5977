using System.Numerics;

namespace TentacleFeast.Game.Cameras;

/// <summary>
/// The view blend both camera rigs share: a switch restarts the blend progress from 0 (or ends it at once for no
/// time), and a preset table is read as the mix of the view blended from and the view blended to.
/// </summary>
public static class CameraViewBlend
{
    /// <summary>Kills the running blend and starts the next: progress 0 tweened to 1 over <paramref name="time"/> seconds, or 1 at once.</summary>
    public static void Restart(ref Tween blend, Func<float> readScale, Action<float> writeScale, float time, object owner)
    {
        blend.Kill();
        if (time > 0f)
        {
            writeScale(0f);
            blend = Tween.To(readScale, writeScale, 1f, time).SetTarget(owner);
        }
        else
        {
            writeScale(1f);
        }
    }

    /// <summary>The preset of <paramref name="from"/> mixed into that of <paramref name="to"/> by the clamped progress, with <paramref name="added"/> on both.</summary>
    public static Vector3 Mix(Vector3[] presets, int from, int to, float scale, Vector3 added) =>
        Vector3.Lerp(presets[from] + added, presets[to] + added, Math.Clamp(scale, 0f, 1f));
}
