using System.Globalization;
using System.Numerics;

namespace TentacleFeast.Game.World.Markers;

/// <summary>
/// A progress label over an enemy or the player's venom: a number at "Num", a bar at "Progress/ProgressValue" and,
/// over enemies, one row per yielded currency under "List". It tilts toward the camera without turning sideways.
/// </summary>
public sealed class FollowTip : Component, ICaptureTip, IHealthBar
{
    private const float RowSpacing = 0.9f;

    public Transform? Cam;
    public WorldLabel? Scale;
    public WorldLabel? ProgressValue;
    public bool IsIgnoreX = true;

    private Transform? list;
    private int shownStart = int.MinValue;
    private int shownEnd = int.MinValue;
    private int shownPercent = int.MinValue;

    protected override void Awake()
    {
        Scale = Transform.Find("Num")?.GameObject.GetComponent<WorldLabel>();
        ProgressValue = Transform.Find("Progress/ProgressValue")?.GameObject.GetComponent<WorldLabel>();
        list = Transform.Find("List");
    }

    protected override void Start() => Cam = Camera.Main?.Transform;

    /// <summary>"start/end" and the bar filled by their ratio.</summary>
    public void UpdateValue(float start, float end)
    {
        var s = (int)start;
        var e = (int)end;
        if (Scale != null && (s != shownStart || e != shownEnd))
        {
            shownStart = s;
            shownEnd = e;
            shownPercent = int.MinValue;
            Scale.Text = s.ToString(CultureInfo.InvariantCulture) + "/" + e.ToString(CultureInfo.InvariantCulture);
        }
        if (ProgressValue != null) ProgressValue.BarFill = start / end;
    }

    /// <summary>The progress as a whole percentage and the bar filled by it.</summary>
    public void UpdateValue(float progress)
    {
        var percent = (int)(progress * 100f);
        if (Scale != null && percent != shownPercent)
        {
            shownPercent = percent;
            shownStart = shownEnd = int.MinValue;
            Scale.Text = percent.ToString(CultureInfo.InvariantCulture) + "%";
        }
        if (ProgressValue != null) ProgressValue.BarFill = progress;
    }

    /// <summary>Lays the shown currency rows side by side, centred.</summary>
    public void RebuildList()
    {
        if (list == null) return;
        LabelRow.LayCentred(list, RowSpacing);
    }

    protected override void Update()
    {
        if (Cam == null) return;
        var camera = Cam.Position;
        var x = IsIgnoreX ? Transform.Position.X : camera.X;
        Transform.LookAt(new Vector3(x, camera.Y, camera.Z));
    }
}
