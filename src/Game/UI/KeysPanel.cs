namespace TentacleFeast.Game.UI;

/// <summary>
/// The key bindings, opened from the settings: a row an action with its two keys. A press on a key button waits
/// for the next key and binds it (a key of another action swaps; Escape cancels); the note under the rows says
/// what happened. "Reset keys" brings back the defaults. Every change is applied and saved at once.
/// </summary>
public sealed class KeysPanel : BasePanel
{
    private readonly Button?[] slots = new Button?[KeyMap.ActionCount * KeyMap.SlotsPerAction];
    private readonly Action[] slotClicks = new Action[KeyMap.ActionCount * KeyMap.SlotsPerAction];
    private int waitingSlot = -1;

    public Button? CloseBtn { get; private set; }
    public Button? ResetBtn { get; private set; }
    public Label? NoteTxt { get; private set; }

    /// <summary>The slot waiting for a key, or null.</summary>
    public (InputAction Action, int Slot)? Waiting => waitingSlot < 0 ? null : SlotAt(waitingSlot);

    private KeyMap Map => Runtime.Input.Map;

    /// <summary>The button of one action's key slot, as the template names it: "Root/<action>/Slot<n>".</summary>
    public Button? SlotButton(InputAction action, int slot) => slots[(int)action * KeyMap.SlotsPerAction + slot];

    protected override void FindWidgets()
    {
        CloseBtn = Find("Root/Close");
        ResetBtn = Find("Root/Reset");
        NoteTxt = Transform.Find("Root/Note")?.GameObject.GetComponent<Label>();
        for (var i = 0; i < slots.Length; i++)
        {
            var (action, slot) = SlotAt(i);
            slots[i] = Find($"Root/{action}/Slot{slot}");
            var index = i;
            slotClicks[i] = () => SlotCB(index);
        }
    }

    public override void Init()
    {
        base.Init();
        CloseBtn?.OnClick.AddListener(CloseBtnCB);
        ResetBtn?.OnClick.AddListener(ResetBtnCB);
        for (var i = 0; i < slots.Length; i++) slots[i]?.OnClick.AddListener(slotClicks[i]);
        waitingSlot = -1;
        ShowNote(() => Texts.Get(KeyBindingTexts.Hint));
        ShowKeys();
    }

    public override void Close()
    {
        CloseBtn?.OnClick.RemoveListener(CloseBtnCB);
        ResetBtn?.OnClick.RemoveListener(ResetBtnCB);
        for (var i = 0; i < slots.Length; i++) slots[i]?.OnClick.RemoveListener(slotClicks[i]);
        StopWaiting();
    }

    /// <summary>The close button, Escape and the gamepad's East: a wait for a key is cancelled first, then the panel closes.</summary>
    public override void CloseBtnCB()
    {
        if (waitingSlot >= 0)
        {
            Cancel();
            return;
        }
        UIRoot.Inst?.Close<KeysPanel>();
    }

    public void SlotCB(int index)
    {
        var (action, slot) = SlotAt(index);
        if (KeyMap.IsFixed(action, slot))
        {
            StopWaiting();
            ShowNote(() => Texts.Get(KeyBindingTexts.Fixed));
            return;
        }
        waitingSlot = index;
        Runtime.Input.CatchNextKey();
        ShowNote(() => Texts.Format(KeyBindingTexts.Waiting, KeyBindingTexts.Action(action)));
        ShowKeys();
    }

    public void ResetBtnCB()
    {
        StopWaiting();
        Map.Reset();
        Saved();
        ShowNote(() => Texts.Get(KeyBindingTexts.ResetDone));
    }

    protected override void Update()
    {
        if (waitingSlot < 0) return;
        var caught = Runtime.Input.CaughtKey;
        if (caught == Key.None)
        {
            // Something else ended the wait (another panel took the catch).
            if (!Runtime.Input.IsCatchingKey) Cancel();
            return;
        }
        var (action, slot) = SlotAt(waitingSlot);
        waitingSlot = -1;
        if (caught == KeyMap.FixedBackKey)
        {
            ShowNote(() => Texts.Get(KeyBindingTexts.Cancelled));
            ShowKeys();
            return;
        }
        var result = Map.Bind(action, slot, caught);
        if (!result.IsRefused) Saved();
        else ShowKeys();
        ShowNote(() => KeyBindingTexts.Outcome(action, result));
    }

    private void Cancel()
    {
        StopWaiting();
        ShowNote(() => Texts.Get(KeyBindingTexts.Cancelled));
        ShowKeys();
    }

    private void StopWaiting()
    {
        if (waitingSlot >= 0) Runtime.Input.StopCatchingKey();
        waitingSlot = -1;
    }

    private void Saved()
    {
        if (DataContral.playerData is { } player)
        {
            player.KeyBindings = PlayerKeyMap.ToRecord(Map);
            DataContral.SaveData();
        }
        ShowKeys();
    }

    private void ShowKeys()
    {
        for (var i = 0; i < slots.Length; i++)
        {
            if (slots[i]?.Transform.Find("Text")?.GameObject.GetComponent<Label>() is not { } label) continue;
            var (action, slot) = SlotAt(i);
            var key = Map.Get(action, slot);
            TranslatedText.Show(label, i == waitingSlot ? () => "…" : () => KeyBindingTexts.KeyCap(key));
        }
    }

    private void ShowNote(Func<string> text) => TranslatedText.Show(NoteTxt, text);

    private static (InputAction Action, int Slot) SlotAt(int index) => ((InputAction)(index / KeyMap.SlotsPerAction), index % KeyMap.SlotsPerAction);

    private Button? Find(string path) => Transform.Find(path)?.GameObject.GetComponent<Button>();
}
