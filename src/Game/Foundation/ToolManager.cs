using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Text;

namespace TentacleFeast.Game.Foundation;

/// <summary>
/// The utility host: delayed callbacks started through it run on a process-wide object, so they survive scene
/// changes. Callers whose owner may die first take the routine from <see cref="IDoAction(float, Action?)"/>
/// and run it on the owner instead. The pure helpers are static.
/// </summary>
public sealed class ToolManager : SoloSingleton<ToolManager>
{
    private readonly Stack<PooledCall> delayedCalls = new();

    /// <summary>Calls the action after <paramref name="time"/> seconds of game time (a paused game delays it).</summary>
    public RoutineHandle DoAction(float time, Action? action) => StartRoutine(IDoAction(time, action));

    /// <summary>Calls the action one frame from now.</summary>
    public RoutineHandle DoAction(Action? action) => StartRoutine(IDoAction(action));

    /// <summary>The routine that waits <paramref name="time"/> seconds of game time, then calls the action; pooled, so it allocates nothing.</summary>
    public IEnumerator IDoAction(float time, Action? action) => PooledCall.Rent(delayedCalls, time, action);

    /// <summary>The routine that waits one frame, then calls the action; pooled, so it allocates nothing.</summary>
    public IEnumerator IDoAction(Action? action) => PooledCall.Rent(delayedCalls, null, action);

    /// <summary>
    /// Every direct child whose index is listed becomes active = !flag, every other one active = flag;
    /// with flag false this shows exactly the listed children.
    /// </summary>
    public static void SetAllChildActiveState(Transform parent, bool flag, IReadOnlyList<int> indices)
    {
        for (var i = 0; i < parent.ChildCount; i++)
        {
            var listed = false;
            for (var j = 0; j < indices.Count; j++)
            {
                if (indices[j] != i) continue;
                listed = true;
                break;
            }
            parent.GetChild(i).GameObject.SetActive(listed ? !flag : flag);
        }
    }

    /// <summary>The integers of a separated list, empty pieces skipped; a piece that is no number throws <see cref="FormatException"/>.</summary>
    public static List<int> GetListIntByStr(string text, char separator)
    {
        var result = new List<int>();
        foreach (var piece in text.Split(separator, StringSplitOptions.RemoveEmptyEntries))
        {
            if (!int.TryParse(piece, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value))
            {
                throw new FormatException($"'{piece}' in \"{text}\" is not a whole number.");
            }
            result.Add(value);
        }
        return result;
    }

    /// <summary>
    /// Countdown text such as 01:15, 01:02:05 or 01:00:00:00; hours are shown when there are any, when there are
    /// days, or when <paramref name="remainMS"/> asks for them.
    /// </summary>
    public static string GetTimeStrExact(float s, bool remainMS)
    {
        var (d, h, m, sec) = WholeDuration.From(s);
        var text = new StringBuilder(12);
        if (d > 0) text.Append(d.ToString("00", CultureInfo.InvariantCulture)).Append(':');
        if (h > 0 || d > 0 || remainMS) text.Append(h.ToString("00", CultureInfo.InvariantCulture)).Append(':');
        text.Append(m.ToString("00", CultureInfo.InvariantCulture)).Append(':');
        text.Append(sec.ToString("00", CultureInfo.InvariantCulture));
        return text.ToString();
    }

    /// <summary>
    /// The vertical scroll position (0 to 1) that brings <paramref name="target"/> into view: its distance below the
    /// content's top, less half the viewport, over the distance the content can scroll.
    /// </summary>
    public static float GetScrollViewPosValue(RectTransform target, ScrollRect scrollView)
    {
        var content = scrollView.Content;
        if (content == null) return 0f;
        var viewport = (scrollView.Viewport ?? scrollView.Rect).Size.Y;
        var scrollable = content.Size.Y - viewport;
        if (scrollable <= 0f) return 0f;
        var contentTop = content.LocalRect.Y + content.LocalRect.W;
        var depth = MathF.Abs(content.WorldToLocal(target.LocalToWorld(Vector2.Zero)).Y - contentTop);
        return Math.Clamp((depth - viewport * 0.5f) / scrollable, 0f, 1f);
    }

    /// <summary>The interface point over a world position (the panel manager's conversion); the point itself before there is one.</summary>
    public static Vector3 GetUIPos(Vector3 worldPos) => UIRoot.Inst?.GetUIPos(worldPos) ?? worldPos;

    /// <summary>Distance between two points ignoring height.</summary>
    public static float DistanceXZ(Vector3 a, Vector3 b)
    {
        var dx = a.X - b.X;
        var dz = a.Z - b.Z;
        return MathF.Sqrt(dx * dx + dz * dz);
    }
}
