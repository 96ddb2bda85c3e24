/*
 * Keeps a filtered string and edits it once per frame while the field has focus. Changes made
 * through the text property, SetTextWithoutNotify or typing all go through SetText, which filters
 * the value, stores it and refreshes the two graphics before any listener hears of it. Focus
 * arrives through OnSelect or ActivateInputField and ends in DeactivateInputField, which raises
 * onEndEdit. Update reads the host's input only while focused, applies the edit first and handles
 * Enter or Escape after it.
 */
namespace Engine.UI;

/// <summary>
/// A one-line text box. A press selects it; while selected, typed characters go in (up to
/// <see cref="characterLimit"/>, filtered by <see cref="contentType"/>), Backspace removes the last, Enter submits and
/// Escape leaves. The text shows in <see cref="textComponent"/>, or <see cref="placeholder"/> while empty.
/// </summary>
public sealed class InputField : Selectable, ISelectHandler, IDeselectHandler
{
    public enum ContentType
    {
        Standard,
        IntegerNumber,
        DecimalNumber,
        Alphanumeric,
    }

    private string _text = "";

    public UIEvent<string> onValueChanged { get; } = new();

    /// <summary>Raised when editing ends, by Enter, Escape or a press elsewhere.</summary>
    public UIEvent<string> onEndEdit { get; } = new();

    /// <summary>Raised by Enter.</summary>
    public UIEvent<string> onSubmit { get; } = new();

    public Text? textComponent;

    public Graphic? placeholder;

    public ContentType contentType = ContentType.Standard;

    /// <summary>Most characters kept (0 for no limit).</summary>
    public int characterLimit;

    public bool isFocused { get; private set; }

    public string text
    {
        get => _text;
        set => SetText(value ?? "", true);
    }

    public void SetTextWithoutNotify(string value) => SetText(value ?? "", false);

    /// <summary>
    /// Compares the filtered result, not the raw value, with the stored text, so input that filters
    /// down to the same string raises no event and redraws nothing.
    /// </summary>
    private void SetText(string value, bool notify)
    {
        var filtered = Filter(value);
        if (filtered == _text) return;
        _text = filtered;
        Show();
        if (notify) onValueChanged.Invoke(_text);
    }

    /// <summary>
    /// Rebuilds the whole string from its first character, so pasted or assigned text obeys the
    /// same rules as typed text. The limit counts accepted characters only: "1-2a3" as
    /// IntegerNumber with a limit of 2 gives "12".
    /// </summary>
    private string Filter(string value)
    {
        var sb = new System.Text.StringBuilder(value.Length);
        foreach (var ch in value)
        {
            if (characterLimit > 0 && sb.Length >= characterLimit) break;
            if (Accepts(sb, ch)) sb.Append(ch);
        }
        return sb.ToString();
    }

    /// <summary>
    /// Judges a character by what was accepted before it: a minus only in first place, a point only
    /// once. As DecimalNumber, "-1.5.2" becomes "-1.52".
    /// </summary>
    private bool Accepts(System.Text.StringBuilder sofar, char ch)
    {
        if (char.IsControl(ch)) return false;
        return contentType switch
        {
            ContentType.IntegerNumber => char.IsAsciiDigit(ch) || (ch == '-' && sofar.Length == 0),
            ContentType.DecimalNumber => char.IsAsciiDigit(ch) || (ch == '-' && sofar.Length == 0) || (ch == '.' && !Contains(sofar, '.')),
            ContentType.Alphanumeric => char.IsAsciiLetterOrDigit(ch),
            _ => true,
        };
    }

    private static bool Contains(System.Text.StringBuilder sb, char c)
    {
        for (var i = 0; i < sb.Length; i++)
            if (sb[i] == c) return true;
        return false;
    }

    private void Show()
    {
        if (textComponent is not null && !textComponent.IsDestroyed) textComponent.text = _text;
        if (placeholder is not null && !placeholder.IsDestroyed) placeholder.Enabled = _text.Length == 0;
    }

    public void ActivateInputField()
    {
        if (!IsInteractable()) return;
        GameObject.Host.GetSystem<EventSystem>().SetSelectedGameObject(GameObject);
        isFocused = true;
    }

    public void DeactivateInputField()
    {
        if (!isFocused) return;
        // Cleared before the event, so a listener that calls back into this method returns at the
        // guard and onEndEdit is raised once per edit.
        isFocused = false;
        onEndEdit.Invoke(_text);
    }

    public void OnSelect(EventSystem eventSystem)
    {
        if (IsInteractable()) isFocused = true;
    }

    public void OnDeselect(EventSystem eventSystem) => DeactivateInputField();

    protected internal override void OnEnable()
    {
        base.OnEnable();
        Show();
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        if (isFocused) DeactivateInputField();
    }

    protected internal override void Update()
    {
        if (!isFocused) return;
        var input = GameObject.Host.Input;
        if (!IsInteractable())
        {
            DeactivateInputField();
            return;
        }
        var typed = input.TypedText;
        var next = _text;
        // Backspace acts on the old text before this frame's typed characters are appended.
        if (input.GetKeyDown(Key.Backspace) && next.Length > 0) next = next[..^1];
        if (typed.Length > 0) next += typed;
        if (!ReferenceEquals(next, _text)) text = next;
        // Comes after the edit, so characters typed in the same frame as Enter are part of the
        // submitted text.
        if (input.GetKeyDown(Key.Enter))
        {
            onSubmit.Invoke(_text);
            Leave();
        }
        else if (input.GetKeyDown(Key.Escape))
        {
            Leave();
        }
    }

    /// <summary>
    /// Clearing the selection leaves the end of the edit to OnDeselect; a field focused without
    /// being the selected object ends it directly.
    /// </summary>
    private void Leave()
    {
        var es = GameObject.Host.GetSystem<EventSystem>();
        if (es.currentSelectedGameObject == GameObject) es.SetSelectedGameObject(null);
        else DeactivateInputField();
    }
}
