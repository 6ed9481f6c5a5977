using System.Numerics;

namespace TentacleFeast.Game.Cameras;

/// <summary>
/// The free-roam camera rig: follows its target's ground point from a preset view after everything else has
/// moved, blends between views, glides to scripted spots while following is stopped, and shakes its camera (a
/// child) on explosions. Keeps the camera's frustum planes of the drawn frame for culling.
/// </summary>
public sealed class FreeCameraControl : Component
{
    public const string PlayerPointPath = "PlayerPoint";
    public const float DefaultSmoothStrength = 10f;
    public const float ShakeSeconds = 1f;
    public const float ShakeStrength = 0.2f;
    public const int ShakeVibrato = 10;
    public const float ShakeRandomness = 90f;

    private static FreeCameraControl? _inst;
    private readonly Plane[] _frustumPlanes = new Plane[Frustum.PlaneCount];
    private readonly Func<float> _readScale;
    private readonly Action<float> _writeScale;
    private Tween _blend;
    private Tween _glide;

    public FreeCameraControl()
    {
        _readScale = () => Scale;
        _writeScale = value => Scale = value;
    }

    /// <summary>The newest live free camera of the current runtime; null when there is none.</summary>
    public static FreeCameraControl? Inst => _inst != null && _inst.IsAlive && _inst.Runtime == Runtime.Current ? _inst : null;

    /// <summary>What the rig follows (the player venom); set on the scene object.</summary>
    public Transform? Target;

    /// <summary>The child "PlayerPoint", put where the target stands on the first frame.</summary>
    public Transform? PlayerPoint { get; private set; }

    /// <summary>The camera among the rig's children.</summary>
    public Camera? Cam { get; private set; }

    /// <summary>The view blended to.</summary>
    public FreeCameraType m_CameraAnglePreset = FreeCameraType.Normal;

    /// <summary>The view blended from.</summary>
    public FreeCameraType OldCameraAnglePreset = FreeCameraType.Normal;

    /// <summary>Blend progress from the old view to the current one, 0 to 1.</summary>
    public float Scale = 1f;

    /// <summary>Added to every preset offset.</summary>
    public Vector3 m_Offset;

    /// <summary>Added to every preset rotation (Euler degrees).</summary>
    public Vector3 m_LookAtOffset;

    public bool m_SmoothCameraFollow;
    public float m_SmoothCameraFollowStrength = DefaultSmoothStrength;

    /// <summary>Offsets from the target's ground point, indexed by <see cref="FreeCameraType"/>.</summary>
    public readonly Vector3[] m_PresetOffsets = FreeCameraPresets.CreateOffsets();

    /// <summary>The rig's local rotations in Euler degrees, indexed by <see cref="FreeCameraType"/>.</summary>
    public readonly Vector3[] m_PresetLookAtOffsets = FreeCameraPresets.CreateRotations();

    /// <summary>Tuning mode: the test values stand in for the blended preset. Cleared when the rig is created.</summary>
    public bool IsTest;

    public Vector3 TestOffset;
    public Vector3 TestLookAtOffset;

    /// <summary>The player's zoom of the normal view (see <see cref="FreeCameraZoom"/>); 1 is the preset.</summary>
    public float Zoom = 1f;

    /// <summary>Following is suspended for a scripted glide.</summary>
    public bool IsMoveing { get; private set; }

    /// <summary>The blended view offset, with <see cref="m_Offset"/> added.</summary>
    public Vector3 Offset => IsTest
        ? TestOffset + m_Offset
        : Blend(m_PresetOffsets, m_Offset);

    /// <summary>The blended rig rotation in Euler degrees, with <see cref="m_LookAtOffset"/> added.</summary>
    public Vector3 LookAtOffset => IsTest
        ? TestLookAtOffset + m_LookAtOffset
        : Blend(m_PresetLookAtOffsets, m_LookAtOffset);

    /// <summary>The camera's six planes (left, right, bottom, top, near, far; normals inside) as of the last placement.</summary>
    public ReadOnlySpan<Plane> FrustumPlanes => _frustumPlanes;

    /// <summary>True when any part of the axis-aligned box is inside the camera's view as of the last placement.</summary>
    public bool IsInView(Vector3 centre, Vector3 size) => Frustum.IntersectsBox(_frustumPlanes, centre, size);

    /// <summary>Blends from the view last switched to (not the look of a blend under way) to <paramref name="newMode"/>.</summary>
    public void SwitchCamMode(FreeCameraType newMode, float time)
    {
        OldCameraAnglePreset = m_CameraAnglePreset;
        m_CameraAnglePreset = newMode;
        TestOffset = m_PresetOffsets[(int)newMode];
        TestLookAtOffset = m_PresetLookAtOffsets[(int)newMode];
        CameraViewBlend.Restart(ref _blend, _readScale, _writeScale, time, this);
    }

    /// <summary>Glides the rig to frame <paramref name="pos"/> in the current view over <paramref name="time"/> seconds, then calls <paramref name="cb"/>; a newer glide replaces it.</summary>
    public void MoveTo(Vector3 pos, float time, Action? cb)
    {
        _glide.Kill();
        var offset = m_PresetOffsets[(int)m_CameraAnglePreset] + m_Offset;
        _glide = Transform.TweenMove(pos + offset, time).OnComplete(cb);
    }

    public void StopFollow() => IsMoveing = true;

    public void StartFollow() => IsMoveing = false;

    /// <summary>Finishes whatever moves the camera now, then shakes it about its rest for a second, fading out (barely, with reduced shake).</summary>
    public void ShakeCam()
    {
        if (Cam == null) return;
        Cam.Transform.CompleteTweens();
        Cam.Transform.TweenShakePosition(ShakeSeconds, PlayerOptions.ShakeStrength(ShakeStrength), ShakeVibrato, ShakeRandomness, fadeOut: true);
    }

    /// <summary>Puts the rig straight at its view of the target, smoothing aside; for placing the rig when a scene is built.</summary>
    public void FrameTargetAtOnce()
    {
        if (HasTarget) PlaceAt(DesiredPosition(), 1f);
    }

    protected override void Awake()
    {
        _inst = this;
        IsTest = false;
        Cam = GameObject.GetComponentInChildren<Camera>(includeInactive: true);
        PlayerPoint = Transform.Find(PlayerPointPath);
    }

    protected override void Start()
    {
        if (PlayerPoint != null && HasTarget) PlayerPoint.Position = Target!.Position;
        Place();
    }

    protected override void Update() =>
        Zoom = FreeCameraZoom.Next(Zoom, Runtime.Input, Runtime.Clock.UnscaledDeltaTime, UIRoot.Inst is { PopUpOwnsInput: true });

    protected override void LateUpdate() => Place();

    protected override void OnDestroy()
    {
        if (_inst == this) _inst = null;
    }

    private bool HasTarget => Target != null && !Target.GameObject.IsDestroyed;

    private void Place()
    {
        if (!IsMoveing && HasTarget)
        {
            var step = m_SmoothCameraFollow ? Math.Clamp(Runtime.Clock.DeltaTime * m_SmoothCameraFollowStrength, 0f, 1f) : 1f;
            PlaceAt(DesiredPosition(), step);
        }
        // Every frame, glide or not: the planes must match the frame that is drawn.
        Cam?.CalculateFrustumPlanes(_frustumPlanes);
    }

    private Vector3 DesiredPosition()
    {
        var ground = Target!.Position;
        ground.Y = Scene.Of(GameObject).Environment.GroundHeight;
        return ground + Offset * ZoomOfView();
    }

    // The zoom applies to the normal view only, blended in and out with it.
    private float ZoomOfView()
    {
        var from = OldCameraAnglePreset == FreeCameraType.Normal ? Zoom : 1f;
        var to = m_CameraAnglePreset == FreeCameraType.Normal ? Zoom : 1f;
        return from + (to - from) * Math.Clamp(Scale, 0f, 1f);
    }

    private void PlaceAt(Vector3 desired, float step)
    {
        var rig = Transform;
        rig.Position = step >= 1f ? desired : Vector3.Lerp(rig.Position, desired, step);
        rig.LocalEulerAngles = LookAtOffset;
    }

    private Vector3 Blend(Vector3[] presets, Vector3 added) =>
        CameraViewBlend.Mix(presets, (int)OldCameraAnglePreset, (int)m_CameraAnglePreset, Scale, added);
}
