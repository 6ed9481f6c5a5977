using System.Numerics;

namespace TentacleFeast.Game.Tutorial;

/// <summary>
/// The tutorial overlay: plays a list of steps one after another and draws what they ask for — the hand and the
/// highlight over the control to tap, the sliding info banner, the info box and the hand that sweeps between two
/// world points. Draws over every panel; only the highlighted control can be reached through it.
/// </summary>
public sealed partial class TutorialPanel : BasePanel
{
    public const int SortLayer = 98;
    public const float FocusSeconds = 0.5f;

    /// <summary>Room left around the highlighted control.</summary>
    public const float FocusMargin = 24f;

    private readonly List<BaseTutorial> tutorials = new();
    private int index;
    private bool isPlaying;
    private BaseTutorial? currentTutorial;
    private Action? finishCb;
    private Action? OnUpdate;
    private CamEventPermeate? camRelay;
    private bool prefersMirror;
    private Vector3 focusGoal;

    public GameObject ClickRoot { get; private set; } = null!;
    public RectTransform? Focus { get; private set; }
    public Transform FocusHand { get; private set; } = null!;
    public EventPermeate Permeate { get; private set; } = null!;
    public GameObject? Mask { get; private set; }

    public override bool IsTutorialOverlay => true;

    /// <summary>The step playing now, or null.</summary>
    public BaseTutorial? CurrentTutorial => isPlaying ? currentTutorial : null;

    public bool IsPlaying => isPlaying;

    protected override void FindWidgets()
    {
        ClickRoot = Transform.Find("ClickRoot")?.GameObject ?? throw new InvalidOperationException($"'{Name}' needs a child named ClickRoot.");
        Focus = Transform.Find("ClickRoot/Focus")?.GameObject.GetComponent<RectTransform>();
        FocusHand = Transform.Find("ClickRoot/Hand") ?? throw new InvalidOperationException($"'{Name}' needs a child ClickRoot/Hand.");
        Permeate = ClickRoot.GetComponentInChildren<EventPermeate>(includeInactive: true)
            ?? throw new InvalidOperationException($"'{Name}' needs an {nameof(EventPermeate)} under ClickRoot.");
        Mask = Transform.Find("Mask")?.GameObject;
        FindInfo();
        ClickRoot.SetActive(false);
        Mask?.SetActive(false);
    }

    public override void Init()
    {
        base.Init();
        // The relay's surface must not hide what lies under it from the hit list, or it could never find its target.
        Permeate.GameObject.Layer = 0;
    }

    protected override void Start()
    {
        base.Start();
        SetCurrentSortLayer(SortLayer);
    }

    public void StartTutorial(List<BaseTutorial> steps, Action? cb)
    {
        tutorials.AddRange(steps);
        finishCb = cb;
        StartCurrent();
    }

    public void StartCurrent()
    {
        isPlaying = true;
        currentTutorial = tutorials[index];
        currentTutorial.Start();
    }

    /// <summary>After the last step: stops playing and runs the finish callback.</summary>
    public void OnFinish()
    {
        isPlaying = false;
        var cb = finishCb;
        finishCb = null;
        cb?.Invoke();
    }

    protected override void Update()
    {
        if (isPlaying && currentTutorial != null && currentTutorial.IsFinish())
        {
            currentTutorial.End();
            index++;
            if (index < tutorials.Count) StartCurrent();
            else OnFinish();
        }
        OnUpdate?.Invoke();
    }

    /// <summary>An action run every frame while set; null clears it.</summary>
    public void SetUpdataCB(Action? action) => OnUpdate = action;

    /// <summary>Highlights <paramref name="target"/> and hands the relay for its kind the action to run once it is tapped.</summary>
    public void SetTarget(bool isui, bool isRotate, GameObject target, Action action)
    {
        if (!isui) Mask?.SetActive(true);
        ClickRoot.SetActive(true);
        prefersMirror = isRotate;
        Focus?.GameObject.SetActive(isui);
        if (isui)
        {
            Permeate.SetTarget(target, action);
            FitFocus(target.Transform);
            PlaceHand();
            return;
        }
        PlaceHand();
        var camera = Camera.Main;
        if (camera == null) return;
        camRelay = camera.GameObject.AddComponent<CamEventPermeate>();
        camRelay.SetTarget(target, action);
    }

    public void RevokeTarget(bool isui)
    {
        Mask?.SetActive(false);
        ClickRoot.SetActive(false);
        if (isui)
        {
            Permeate.SetTarget(null, null);
            return;
        }
        GameObject.Destroy(camRelay);
        camRelay = null;
    }

    /// <summary>Sizes the highlight to the control, with a margin.</summary>
    public void FitFocus(Transform target)
    {
        var rect = target.GameObject.GetComponent<RectTransform>();
        if (Focus == null || rect == null) return;
        var corners = rect.WorldCorners;
        var size = new Vector2(Vector2.Distance(corners[0], corners[3]), Vector2.Distance(corners[0], corners[1])) + new Vector2(FocusMargin * 2f);
        if (Focus.SizeDelta == size) return;
        Focus.SizeDelta = size;
        // The hand rests by the control's corner, which moved with its size.
        PlaceHand();
    }

    private void PlaceHand()
    {
        FaceHand();
        FocusHand.KillTweens();
        FocusHand.TweenMove(HandPoint(focusGoal, IsHandMirrored, IsHandFlipped), FocusSeconds);
    }

    /// <summary>
    /// Where the fingertip rests for a highlight at <paramref name="focus"/>: on the control's lower corner on the
    /// hand's side (its upper corner for a hand <paramref name="flipped"/> to point down), so the hand lies beside
    /// the control and never over its label. A world target has no highlight box, and the fingertip goes to the
    /// point itself.
    /// </summary>
    public Vector3 HandPoint(Vector3 focus, bool mirrored, bool flipped = false)
    {
        if (Focus == null || !Focus.GameObject.ActiveSelf) return focus;
        var half = Focus.SizeDelta / 2f - new Vector2(FocusMargin);
        return focus + new Vector3((mirrored ? -1f : 1f) * half.X, (flipped ? 1f : -1f) * half.Y, 0f);
    }

    public void FocusTo(Vector3 pos) => MoveFocus(pos);

    /// <summary>Sends the hand and the highlight to <paramref name="pos"/> in half a second.</summary>
    public void MoveFocus(Vector3 pos)
    {
        focusGoal = pos;
        PlaceHand();
        if (Focus == null) return;
        Focus.Transform.KillTweens();
        Focus.Transform.TweenMove(pos, FocusSeconds);
    }

    /// <summary>Whether the hand is mirrored to point from the left.</summary>
    public bool IsHandMirrored { get; private set; }

    /// <summary>Whether the hand is turned over to point down from above (a control by the bottom edge).</summary>
    public bool IsHandFlipped { get; private set; }

    // The step's pose, unless it would leave most of the hand off the frame (a control by an edge) and the mirrored
    // one would not; a hand that would hang off the bottom points down from the control's top instead.
    private void FaceHand()
    {
        var mirror = prefersMirror;
        if (!HandFits(mirror) && HandFits(!mirror)) mirror = !mirror;
        IsHandMirrored = mirror;
        IsHandFlipped = !HandFitsBelow(false) && HandFitsBelow(true);
        var rotation = mirror ? Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI) : Quaternion.Identity;
        if (IsHandFlipped) rotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        FocusHand.LocalRotation = rotation;
    }

    private bool HandFitsBelow(bool flipped)
    {
        var hand = FocusHand.ChildCount > 0 ? FocusHand.GetChild(0).GameObject.GetComponent<RectTransform>() : null;
        if (hand == null) return true;
        var frameHeight = InterfaceSystem.Of(Runtime).Fit.FrameSize.Y;
        var height = hand.SizeDelta.Y;
        var underFinger = hand.Pivot.Y * height;
        var below = flipped ? height - underFinger : underFinger;
        var goal = HandPoint(focusGoal, IsHandMirrored, flipped);
        return goal.Y - below >= 0f && goal.Y + (height - below) <= frameHeight;
    }

    private bool HandFits(bool mirror)
    {
        var hand = FocusHand.ChildCount > 0 ? FocusHand.GetChild(0).GameObject.GetComponent<RectTransform>() : null;
        if (hand == null) return true;
        var frameWidth = InterfaceSystem.Of(Runtime).Fit.FrameSize.X;
        // Unmirrored the hand lies to the right of its fingertip; the image is sized by its own size, never stretched.
        var width = hand.SizeDelta.X;
        var towardsFinger = hand.Pivot.X * width;
        var right = mirror ? towardsFinger : width - towardsFinger;
        var left = width - right;
        var goal = HandPoint(focusGoal, mirror);
        return goal.X + right <= frameWidth && goal.X - left >= 0f;
    }

    public override void Close()
    {
        base.Close();
        OnUpdate = null;
        EndHandMove();
        GameObject.Destroy(camRelay);
        camRelay = null;
    }
}
