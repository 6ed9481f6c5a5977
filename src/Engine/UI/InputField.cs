namespace TentacleFeast.Engine.UI;

/// <summary>
/// A one-line text field: a click selects it, then typed characters are added and Backspace takes the last one
/// off; Enter (or selecting anything else) ends the edit. Its label shows the text with a caret while editing;
/// the placeholder shows while the text is empty.
/// </summary>
public sealed class InputField : Selectable, IPointerClickHandler, ISelectHandler
{
    private const char Caret = '|';
    private string _text = string.Empty;

    public Label? TextComponent { get; set; }
    public Graphic? Placeholder { get; set; }

    /// <summary>Most characters the field takes; 0 means no limit.</summary>
    public int CharacterLimit { get; set; }

    public bool IsFocused { get; private set; }

    public InterfaceEvent<string> OnValueChanged { get; } = new();
    public InterfaceEvent<string> OnEndEdit { get; } = new();

    public string Text
    {
        get => _text;
        set
        {
            var limited = CharacterLimit > 0 && value.Length > CharacterLimit ? value[..CharacterLimit] : value;
            if (limited == _text) return;
            _text = limited;
            Show();
            OnValueChanged.Invoke(_text);
        }
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable()) InterfaceSystem.Of(Runtime).Pointer.Select(GameObject);
    }

    public void OnSelect()
    {
        if (!IsInteractable()) return;
        IsFocused = true;
        Show();
    }

    public void OnDeselect()
    {
        if (!IsFocused) return;
        IsFocused = false;
        Show();
        OnEndEdit.Invoke(_text);
    }

    protected override void Start() => Show();

    protected override void Update()
    {
        if (!IsFocused) return;
        var input = Runtime.Input;
        var typed = input.TypedText;
        if (!typed.IsEmpty)
        {
            Span<char> accepted = stackalloc char[typed.Length];
            var count = 0;
            foreach (var character in typed)
            {
                if (!char.IsControl(character)) accepted[count++] = character;
            }
            if (count > 0) Text = string.Concat(_text, accepted[..count]);
        }
        if (input.GetKeyDown(Key.Backspace) && _text.Length > 0) Text = _text[..^1];
        if (input.GetKeyDown(Key.Enter)) InterfaceSystem.Of(Runtime).Pointer.Select(null);
    }

    private void Show()
    {
        if (TextComponent != null) TextComponent.Text = IsFocused ? _text + Caret : _text;
        Placeholder?.GameObject.SetActive(_text.Length == 0 && !IsFocused);
    }
}
