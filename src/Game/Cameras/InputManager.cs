using System.Numerics;

namespace TentacleFeast.Game.Cameras;

/// <summary>
/// Turns the run level's input into steering for the runner, every frame while it is ready: the finger's (or
/// mouse's) horizontal drag of the frame, in screen widths times 2, with no jump in the frame a touch begins; with
/// no finger down, A/D or the arrows and the gamepad stick steer at a steady rate. With nothing steering the
/// runner's movement is cancelled. One per run level; a second one removes itself.
/// </summary>
public sealed class InputManager : Component
{
    public const float DragScale = 2f;
    public const float SteeringGain = 4f;
    public const float FlatCameraHeight = 6f;
    public const float HeightFactorSpan = 6f;
    public const float MaxExtraHeightFactor = 0.5f;

    /// <summary>Steering of a full key press or stick push per second, in the drag's units (1.25 sweeps the whole track in a second).</summary>
    public const float KeySteeringPerSecond = 1.25f;

    private static InputManager? _instance;

    /// <summary>The live input manager of the current runtime; null when there is none.</summary>
    public static InputManager? Instance => _instance != null && _instance.IsAlive && _instance.Runtime == Runtime.Current ? _instance : null;

    /// <summary>The runner steered.</summary>
    public IRunSteering? Runner;

    /// <summary>Steering is accepted; false when created.</summary>
    public bool IsReady { get; private set; }

    /// <summary>The pointer this frame and last frame, in screen pixels.</summary>
    public Vector3 m_InputPosition;

    public Vector3 m_PreviousInputPosition;

    /// <summary>The pointer was held in the last steered frame.</summary>
    public bool m_HasInput;

    /// <summary>
    /// Steering factor for the run camera's height: 1 up to height 6, then growing to 1.5 at height 12 and above,
    /// so a drag covers as much of the track on screen from high up.
    /// </summary>
    public static float HeightFactor(float cameraHeight)
    {
        var above = (cameraHeight - FlatCameraHeight) / HeightFactorSpan;
        return above < 0f ? 1f : 1f + MaxExtraHeightFactor * MathF.Min(above, 1f);
    }

    /// <summary>How far the runner's steering target moves, in track units, for a drag of <paramref name="d"/> seen from <paramref name="cameraHeight"/>.</summary>
    public static float SteeringTargetShift(float d, float cameraHeight) => d * SteeringGain * HeightFactor(cameraHeight);

    /// <summary>Turns steering on or off. Turned on, the next frame takes the finger where it is, so a finger already down does not jump the runner.</summary>
    public void SetReady(bool ready)
    {
        if (ready && !IsReady) m_HasInput = false;
        IsReady = ready;
    }

    protected override void Awake()
    {
        if (Instance != null)
        {
            GameObject.Destroy(this);
            return;
        }
        _instance = this;
    }

    protected override void Update()
    {
        if (IsReady) Steer();
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    private void Steer()
    {
        var input = Runtime.Input;
        if (UIRoot.Inst is { PopUpOwnsInput: true })
        {
            // A pop-up owns the finger: the runner holds its line, and the finger is taken afresh once it closes.
            Runner?.CancelMovement();
            m_HasInput = false;
            return;
        }
        m_InputPosition = new Vector3(input.PointerPosition, 0f);
        if (input.PointerHeld)
        {
            // A touch that begins now has no earlier position: it moves nothing this frame.
            if (!m_HasInput || input.PointerDown) m_PreviousInputPosition = m_InputPosition;
            var width = MathF.Max(Runtime.ScreenSize.X, 1f);
            Runner?.SetDeltaPosition((m_InputPosition.X - m_PreviousInputPosition.X) / width * DragScale);
        }
        else if (KeysOrStickSteer(input.Joystick.Value))
        {
            Runner?.SetDeltaPosition(input.Joystick.Value.X * KeySteeringPerSecond * Runtime.Clock.DeltaTime);
        }
        else
        {
            Runner?.CancelMovement();
        }
        m_HasInput = input.PointerHeld;
        m_PreviousInputPosition = m_InputPosition;
    }

    // Without a finger the joystick value is keys and stick only; sideways or forward counts as a finger down, back does not.
    private static bool KeysOrStickSteer(Vector2 value) => value.X != 0f || value.Y > 0f;
}
