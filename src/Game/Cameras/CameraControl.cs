using System.Numerics;

namespace TentacleFeast.Game.Cameras;

/// <summary>
/// The run level's camera: once the level has called <see cref="Init"/> it frames the runner every frame, after
/// everything has moved, from one of the preset views, blending between views. Locked views keep to the track's
/// centre line; the view from behind eases its x after the runner. Every frame the finger is down it raises
/// <see cref="Events.OnTouchStart"/>.
/// </summary>
public sealed class CameraControl : Component
{
    public const float BehindFollowFraction = 0.08f;
    public const int TargetLayerMask = 64;
    public const int CamPlaneLayerMask = 128;

    /// <summary>Multiplies the followed point in a locked view: the runner's x is dropped.</summary>
    public static readonly Vector3 k_CenteredScale = new(0f, 1f, 1f);

    /// <summary>Followed when no runner is there.</summary>
    public static readonly Vector3 UnfollowedPoint = new(0f, 1f, 0f);

    private static CameraControl? _inst;
    private readonly Func<float> _readScale;
    private readonly Action<float> _writeScale;
    private Tween _blend;

    public CameraControl()
    {
        _readScale = () => Scale;
        _writeScale = value => Scale = value;
    }

    /// <summary>The newest live run camera of the current runtime; null when there is none.</summary>
    public static CameraControl? Inst => _inst != null && _inst.IsAlive && _inst.Runtime == Runtime.Current ? _inst : null;

    /// <summary>The camera among the rig's children.</summary>
    public Camera? Cam { get; private set; }

    /// <summary>What is placed every frame; set by <see cref="Init"/>, null before.</summary>
    public Transform? m_Transform { get; private set; }

    /// <summary>The runner framed; without one the camera frames <see cref="UnfollowedPoint"/>.</summary>
    public IRunCameraSubject? Subject;

    /// <summary>The view blended to.</summary>
    public CameraAnglePreset m_CameraAnglePreset = CameraAnglePreset.Behind;

    /// <summary>The view blended from.</summary>
    public CameraAnglePreset OldCameraAnglePreset = CameraAnglePreset.Behind;

    /// <summary>Blend progress from the old view to the current one, 0 to 1.</summary>
    public float Scale = 1f;

    /// <summary>Added to every preset offset.</summary>
    public Vector3 m_Offset;

    /// <summary>Added to every preset look-at offset.</summary>
    public Vector3 m_LookAtOffset;

    /// <summary>Keeps every view on the track's centre line, not only the locked presets.</summary>
    public bool m_LockCameraPosition;

    /// <summary>Offsets from the followed point, indexed by <see cref="CameraAnglePreset"/>.</summary>
    public readonly Vector3[] m_PresetOffsets = RunCameraPresets.CreateOffsets();

    /// <summary>Offsets from the followed point to the point looked at, indexed by <see cref="CameraAnglePreset"/>.</summary>
    public readonly Vector3[] m_PresetLookAtOffsets = RunCameraPresets.CreateLookAtOffsets();

    /// <summary>Views that drop the runner's x, indexed by <see cref="CameraAnglePreset"/>.</summary>
    public readonly bool[] m_PresetLocks = RunCameraPresets.CreateLocks();

    /// <summary>Tuning mode: the test values stand in for the blended preset. Kept as the scene sets it.</summary>
    public bool IsTest;

    public Vector3 _TestOffset;
    public Vector3 _TestLookAtOffset;

    /// <summary>Layer masks of the runner and of the camera plane, set by <see cref="Init"/>.</summary>
    public int TargetLayer;

    public int CamPlaneLayer;

    /// <summary>The blended view offset, with <see cref="m_Offset"/> added.</summary>
    public Vector3 Offset => IsTest
        ? _TestOffset + m_Offset
        : CameraViewBlend.Mix(m_PresetOffsets, (int)OldCameraAnglePreset, (int)m_CameraAnglePreset, Scale, m_Offset);

    /// <summary>The blended look-at offset, with <see cref="m_LookAtOffset"/> added.</summary>
    public Vector3 LookAtOffset => IsTest
        ? _TestLookAtOffset + m_LookAtOffset
        : CameraViewBlend.Mix(m_PresetLookAtOffsets, (int)OldCameraAnglePreset, (int)m_CameraAnglePreset, Scale, m_LookAtOffset);

    /// <summary>The current view keeps to the track's centre line.</summary>
    public bool IsLocked => m_LockCameraPosition || m_PresetLocks[(int)m_CameraAnglePreset];

    /// <summary>The point framed this frame: the runner's top, its x dropped in a locked view.</summary>
    public Vector3 FollowedPoint
    {
        get
        {
            var point = HasSubject ? Subject!.GetPlayerTop() : UnfollowedPoint;
            return IsLocked ? point * k_CenteredScale : point;
        }
    }

    /// <summary>Starts placing the camera every frame; the run level calls it once it is ready.</summary>
    public void Init()
    {
        TargetLayer = TargetLayerMask;
        CamPlaneLayer = CamPlaneLayerMask;
        m_Transform = Transform;
    }

    /// <summary>Blends from the view last switched to (not the look of a blend under way) to <paramref name="newMode"/>.</summary>
    public void SwitchCamMode(CameraAnglePreset newMode, float time)
    {
        OldCameraAnglePreset = m_CameraAnglePreset;
        m_CameraAnglePreset = newMode;
        _TestOffset = m_PresetOffsets[(int)newMode];
        _TestLookAtOffset = m_PresetLookAtOffsets[(int)newMode];
        CameraViewBlend.Restart(ref _blend, _readScale, _writeScale, time, this);
    }

    /// <summary>The camera's height now; the runner's steering grows with it.</summary>
    public float GetH() => Transform.Position.Y;

    /// <summary>Puts the camera straight at its view of the followed point, easing aside; for placing it when a level is built.</summary>
    public void FrameAtOnce()
    {
        var followed = FollowedPoint;
        Transform.Position = followed + Offset;
        Transform.LookAt(followed + LookAtOffset);
    }

    protected override void Awake()
    {
        _inst = this;
        Cam = GameObject.GetComponentInChildren<Camera>(includeInactive: true);
    }

    protected override void Update()
    {
        if (Runtime.Input.PointerHeld) EvtDispatcher.Trigger(Events.OnTouchStart);
    }

    protected override void LateUpdate()
    {
        if (m_Transform != null) Place(m_Transform);
    }

    protected override void OnDestroy()
    {
        if (_inst == this) _inst = null;
    }

    private bool HasSubject => Subject != null && Subject is not Component { IsAlive: false };

    private void Place(Transform placed)
    {
        var followed = FollowedPoint;
        var lookAt = LookAtOffset;
        var target = followed + Offset;
        if (m_CameraAnglePreset != CameraAnglePreset.Behind)
        {
            placed.Position = target;
            placed.LookAt(followed + lookAt);
            return;
        }
        // From behind only x eases after the runner (a share of the way per frame); height and distance are exact.
        var x = float.Lerp(placed.Position.X, target.X, BehindFollowFraction);
        placed.Position = new Vector3(x, target.Y, target.Z);
        placed.LookAt(new Vector3(x + lookAt.X, followed.Y + lookAt.Y, followed.Z + lookAt.Z));
    }
}
