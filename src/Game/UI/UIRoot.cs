using System.Collections;
using System.Numerics;

namespace TentacleFeast.Game.UI;

/// <summary>
/// The panel manager: opens panels by class from the templates "UI/" + class name under <see cref="Root"/>, hands
/// each a higher draw order than the one before, finds and closes them, runs deferred actions once the player is
/// back on the main screen, and turns world and screen positions into interface positions. Kept across scene loads.
/// </summary>
public partial class UIRoot : Component, IOfflinePanelHost
{
    /// <summary>The layer every panel object is on, and the one whose graphics stop the pointer.</summary>
    public const string LayerName = "UI";
    public const string TemplateFolder = "UI/";
    public const string TipPoolName = "TipPool";

    private static UIRoot? _inst;
    private readonly List<BasePanel> m_currentUI = new();
    private readonly List<BasePanel> m_preparedUI = new();
    private readonly Queue<Action> BackEvts = new();
    private int currentUILayer;

    /// <summary>The one panel manager of the running game, or null before it is made.</summary>
    public static UIRoot? Inst => _inst != null && _inst.IsAlive && _inst.Runtime == Runtime.Current ? _inst : null;

    /// <summary>The interface "camera": the child "UICamera", whose view is the interface frame over the whole window.</summary>
    public Transform UICamera => field ??= Transform.Find("UICamera") ?? throw new InvalidOperationException($"'{Name}' needs a child named UICamera.");

    /// <summary>The parent of all panels: the child "Root".</summary>
    public RectTransform Root => field ??= Transform.Find("Root")?.GameObject.GetComponent<RectTransform>()
        ?? throw new InvalidOperationException($"'{Name}' needs a child rectangle named Root.");

    /// <summary>The pool of floating tips over world points: the child "TipPool", kept with the panels across scene loads.</summary>
    public ObjectPool? TipPool => field ??= Transform.Find(TipPoolName)?.GameObject.GetComponent<ObjectPool>();

    /// <summary>Open panels in opening order.</summary>
    public IReadOnlyList<BasePanel> OpenPanels => m_currentUI;

    protected override void Awake() => TakeOver();

    /// <summary>Becomes the panel manager of the game; runs when it wakes, or earlier for one made inside a larger build.</summary>
    public void TakeOver()
    {
        _inst = this;
        OfflineControl.PanelHost = this;
    }

    protected override void OnDestroy()
    {
        if (_inst == this) _inst = null;
        if (!Runtime.Input.Joystick.Enabled) Runtime.Input.Joystick.Enabled = true;
        if (OfflineControl.PanelHost == this) OfflineControl.PanelHost = null;
    }

    protected override void Update()
    {
        var input = Runtime.Input;
        if (input.GetActionDown(InputAction.Back) || input.GetButtonDown(GamepadButton.East)) Back();
        if (input.GetButtonDown(GamepadButton.Start)) ToggleSettings();
        if (input.GetKeyDown(Key.F11)) Runtime.ToggleFullscreen = true;
        GiveInputToPopUps();
    }

    /// <summary>
    /// A shown panel other than a HUD and the tutorial overlay (a pop-up, the loading cover), an advertisement or an
    /// offer: it owns the keys, the stick and every drag in the window, so nothing steers the venom or the runner under it.
    /// </summary>
    public bool PopUpOwnsInput
    {
        get
        {
            if (AdOverlayView.IsShowing || OfferPromptView.IsShowing) return true;
            for (var i = 0; i < m_currentUI.Count; i++)
            {
                var panel = m_currentUI[i];
                if (panel.GameObject.ActiveSelf && !panel.IsPlayHud && !panel.IsTutorialOverlay) return true;
            }
            return false;
        }
    }

    // Also right after a panel opens or closes, so the frame it happens in already steers (or stops) as it should.
    private void GiveInputToPopUps() => Runtime.Input.Joystick.Enabled = !PopUpOwnsInput;

    /// <summary>
    /// Escape: the top panel's close button. The tutorial overlay is passed over (it points at a control, it is not
    /// the panel the player looks at), so on the main screen the HUD opens the settings with the overlay up too.
    /// Nothing while the loading cover is up or an advertisement plays (its own close button is the only way out),
    /// nor under an offer prompt, which takes the same keys as its decline.
    /// </summary>
    public void Back()
    {
        if (IsCoverUp || AdOverlayView.IsShowing || OfferPromptView.IsShowing) return;
        TopPanel()?.CloseBtnCB();
    }

    /// <summary>The gamepad's Start: the settings open from the main screen and close again.</summary>
    private void ToggleSettings()
    {
        if (IsCoverUp || AdOverlayView.IsShowing || OfferPromptView.IsShowing) return;
        var top = TopPanel();
        if (top is SettingPanel or MainPanel) top.CloseBtnCB();
    }

    /// <summary>The loading cover is shown: the scene under it is not the player's yet.</summary>
    public bool IsCoverUp => Get<LoadPanel>() is { } cover && cover.GameObject.ActiveSelf;

    /// <summary>Opens the panel of class <typeparamref name="T"/>: the open one shown again, or a new one from its template.</summary>
    public T? Add<T>() where T : BasePanel
    {
        for (var i = 0; i < m_currentUI.Count; i++)
        {
            if (m_currentUI[i].GetType() != typeof(T)) continue;
            m_currentUI[i].Show();
            GiveInputToPopUps();
            return (T)m_currentUI[i];
        }
        var panel = TakePrepared<T>() ?? Build<T>();
        if (panel == null) return null;
        if (panel.GetCurrentSortLayer() == -1)
        {
            currentUILayer = HighestOpenLayer() + 2;
            panel.SetCurrentSortLayer(currentUILayer);
        }
        m_currentUI.Add(panel);
        panel.BindWidgets();
        panel.Init();
        panel.Show();
        GiveInputToPopUps();
        return panel;
    }

    /// <summary>
    /// Builds the panel of class <typeparamref name="T"/> hidden, so a later <see cref="Add{T}"/> opens it without
    /// building it in play (a panel opened mid-game, built here under the loading cover). The scene that asked lets
    /// it go with <see cref="Discard{T}"/> when it unloads.
    /// </summary>
    public void Prepare<T>() where T : BasePanel
    {
        if (Get<T>() != null) return;
        for (var i = 0; i < m_preparedUI.Count; i++)
        {
            if (m_preparedUI[i].GetType() == typeof(T)) return;
        }
        var panel = Build<T>();
        if (panel == null) return;
        panel.Hide();
        m_preparedUI.Add(panel);
    }

    /// <summary>Destroys the prepared panel of class <typeparamref name="T"/> that was never opened.</summary>
    public void Discard<T>() where T : BasePanel
    {
        TakePrepared<T>()?.Destroy();
    }

    private T? TakePrepared<T>() where T : BasePanel
    {
        for (var i = 0; i < m_preparedUI.Count; i++)
        {
            if (m_preparedUI[i].GetType() != typeof(T)) continue;
            var panel = (T)m_preparedUI[i];
            m_preparedUI.RemoveAt(i);
            return panel;
        }
        return null;
    }

    // From the template "UI/" + class name, hung under Root with its own canvas.
    private T? Build<T>() where T : BasePanel
    {
        var path = TemplateFolder + typeof(T).Name;
        var instance = Runtime.Instantiate(path);
        var panel = instance?.GetComponent<T>();
        if (panel == null)
        {
            Log.Error($"No panel template {path} with a {typeof(T).Name} on it.");
            if (instance != null) GameObject.Destroy(instance);
            return null;
        }
        AddToRoot(panel.GameObject);
        AddCanvas(panel.GameObject, panel.GetCurrentSortLayer());
        return panel;
    }

    /// <summary>
    /// The highest draw order among the open panels below the tutorial overlay's. A new panel goes just above it, so
    /// it still draws over every open one, but a long session of opening and closing panels cannot climb past the
    /// overlay, the currency bar or the loading cover, which keep fixed orders above.
    /// </summary>
    private int HighestOpenLayer()
    {
        var highest = 0;
        for (var i = 0; i < m_currentUI.Count; i++)
        {
            var layer = m_currentUI[i].GetCurrentSortLayer();
            if (layer < TutorialPanel.SortLayer && layer > highest) highest = layer;
        }
        return highest;
    }

    /// <summary>The first open panel of exactly class <typeparamref name="T"/>, or null.</summary>
    public T? Get<T>() where T : BasePanel
    {
        for (var i = 0; i < m_currentUI.Count; i++)
        {
            if (m_currentUI[i].GetType() == typeof(T)) return (T)m_currentUI[i];
        }
        return null;
    }

    /// <summary>Closes the first open panel of exactly class <typeparamref name="T"/>; nothing when none is open.</summary>
    public void Close<T>() where T : BasePanel
    {
        var panel = Get<T>();
        if (panel == null) return;
        m_currentUI.Remove(panel);
        panel.Destroy();
        GiveInputToPopUps();
        if (!ChackIsMainPanel()) return;
        EvtDispatcher.Trigger(Events.OnBackMainPanel);
        Log.Debug("Back!");
        StartRoutine(IRunBackEvt());
    }

    /// <summary>Runs the action now when the main screen shows, else once the player is back on it.</summary>
    public void AddBackEvts(Action action)
    {
        if (ChackIsMainPanel()) action();
        else BackEvts.Enqueue(action);
    }

    /// <summary>Only the HUD is open, or the HUD with the tutorial overlay over it.</summary>
    public bool ChackIsMainPanel() =>
        (m_currentUI.Count == 1 && m_currentUI[0] is MainPanel)
        || (m_currentUI.Count == 2 && m_currentUI[0] is MainPanel && m_currentUI[1].IsTutorialOverlay);

    /// <summary>The interface point over a world position as the main scene camera sees it; the screen point when it is behind the camera.</summary>
    public Vector3 GetUIPos(Vector3 worldPos)
    {
        var camera = Camera.Main;
        if (camera == null) return worldPos;
        var screen = camera.WorldToScreenPoint(worldPos);
        if (screen.Z <= 0f) return new Vector3(screen.X, screen.Y, 0f);
        var point = InterfaceSystem.Of(Runtime).Fit.ScreenToInterface(new Vector2(screen.X, screen.Y));
        return new Vector3(point, 0f);
    }

    /// <summary>A window position in the local space of <see cref="Root"/>.</summary>
    public Vector2 ScreenToUIPos(Vector2 screenPos) =>
        Root.WorldToLocal(InterfaceSystem.Of(Runtime).Fit.ScreenToInterface(screenPos));

    /// <summary>Hangs a new panel under <see cref="Root"/> on the interface layer, keeping its rectangle's offsets.</summary>
    public void AddToRoot(GameObject panel)
    {
        var rect = panel.GetComponent<RectTransform>();
        var offsetMin = rect?.OffsetMin ?? Vector2.Zero;
        var offsetMax = rect?.OffsetMax ?? Vector2.Zero;
        panel.Transform.SetParent(Root.Transform, false);
        SetLayer(panel.Transform, GameObject.Layer);
        if (rect != null)
        {
            rect.OffsetMin = offsetMin;
            rect.OffsetMax = offsetMax;
        }
        panel.Transform.LocalPosition = Vector3.Zero;
        panel.Transform.LocalScale = Vector3.One;
    }

    /// <summary>Gives a panel its own canvas at draw order <paramref name="layer"/> and a hit-tester that the interface layer blocks.</summary>
    public void AddCanvas(GameObject panel, int layer)
    {
        var canvas = panel.GetComponent<Canvas>() ?? panel.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingOrder = layer;
        var raycaster = panel.GetComponent<UIGraphicRaycaster>() ?? panel.AddComponent<UIGraphicRaycaster>();
        raycaster.SetLayerMask(Runtime.Layers.MaskOf(LayerName));
        raycaster.IgnoreReversedGraphics = false;
    }

    /// <summary>A tutorial overlay is open.</summary>
    public bool IsTutorialOpen
    {
        get
        {
            if (AdOverlayView.IsShowing || OfferPromptView.IsShowing) return true;
            for (var i = 0; i < m_currentUI.Count; i++)
            {
                if (m_currentUI[i].IsTutorialOverlay) return true;
            }
            return false;
        }
    }

    public void OpenOfflinePanel(double minutes) => Add<OfflinePanel>()?.SetTime(minutes);

    /// <summary>The shown panel drawn on top, the tutorial overlay left out, or null.</summary>
    public BasePanel? TopPanel()
    {
        BasePanel? top = null;
        for (var i = 0; i < m_currentUI.Count; i++)
        {
            var panel = m_currentUI[i];
            if (!panel.GameObject.ActiveSelf || panel.IsTutorialOverlay) continue;
            if (top == null || panel.GetCurrentSortLayer() >= top.GetCurrentSortLayer()) top = panel;
        }
        return top;
    }

    private IEnumerator IRunBackEvt()
    {
        yield return null;
        if (ChackIsMainPanel() && BackEvts.Count > 0) BackEvts.Dequeue()();
    }

    // The whole panel is interface: its graphics block the pointer like the panel itself.
    private static void SetLayer(Transform transform, int layer)
    {
        transform.GameObject.Layer = layer;
        for (var i = 0; i < transform.ChildCount; i++) SetLayer(transform.GetChild(i), layer);
    }
}
