using System.Numerics;

namespace Engine.UI;

/// <summary>
/// A value between <see cref="minValue"/> and <see cref="maxValue"/> shown by a fill (and a handle) that the player can
/// drag. The fill's rectangle spans its parent from the start to the value.
/// </summary>
public sealed class Slider : Selectable, IDragHandler, IInitializePotentialDragHandler
{
    public enum Direction
    {
        LeftToRight,
        RightToLeft,
        BottomToTop,
        TopToBottom,
    }

    private float _min;
    private float _max = 1f;
    private float _value;
    private bool _wholeNumbers;

    public UIEvent<float> onValueChanged { get; } = new();

    public RectTransform? fillRect;

    public RectTransform? handleRect;

    public Direction direction = Direction.LeftToRight;

    public Slider()
    {
        transition = Transition.None;
    }

    public float minValue
    {
        get => _min;
        set { _min = value; Set(_value, false); UpdateVisuals(); }
    }

    public float maxValue
    {
        get => _max;
        set { _max = value; Set(_value, false); UpdateVisuals(); }
    }

    public bool wholeNumbers
    {
        get => _wholeNumbers;
        set { _wholeNumbers = value; Set(_value, false); UpdateVisuals(); }
    }

    public float value
    {
        get => _wholeNumbers ? MathF.Round(_value) : _value;
        set => Set(value, true);
    }

    public float normalizedValue
    {
        get => Mathf.Approximately(_min, _max) ? 0 : Mathf.InverseLerp(_min, _max, value);
        set => this.value = Mathf.Lerp(_min, _max, value);
    }

    public void SetValueWithoutNotify(float v) => Set(v, false);

    private void Set(float v, bool notify)
    {
        if (float.IsNaN(v)) v = _min;
        var lo = MathF.Min(_min, _max);
        var hi = MathF.Max(_min, _max);
        v = Mathf.Clamp(v, lo, hi);
        if (_wholeNumbers) v = MathF.Round(v);
        if (_value == v) return;
        _value = v;
        UpdateVisuals();
        if (notify) onValueChanged.Invoke(v);
    }

    private bool Reversed => direction is Direction.RightToLeft or Direction.TopToBottom;

    private int Axis => direction is Direction.LeftToRight or Direction.RightToLeft ? 0 : 1;

    private void UpdateVisuals()
    {
        var n = normalizedValue;
        if (fillRect is not null && !fillRect.IsDestroyed)
        {
            Vector2 min = Vector2.Zero, max = Vector2.One;
            if (Axis == 0)
            {
                if (Reversed) min.X = 1 - n;
                else max.X = n;
            }
            else
            {
                if (Reversed) min.Y = 1 - n;
                else max.Y = n;
            }
            fillRect.anchorMin = min;
            fillRect.anchorMax = max;
        }
        if (handleRect is not null && !handleRect.IsDestroyed)
        {
            var p = Reversed ? 1 - n : n;
            Vector2 min = Vector2.Zero, max = Vector2.One;
            if (Axis == 0) { min.X = p; max.X = p; }
            else { min.Y = p; max.Y = p; }
            handleRect.anchorMin = min;
            handleRect.anchorMax = max;
        }
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        UpdateVisuals();
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (IsInteractable()) UpdateDrag(eventData);
    }

    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.useDragThreshold = false;

    public void OnDrag(PointerEventData eventData)
    {
        if (IsInteractable()) UpdateDrag(eventData);
    }

    private void UpdateDrag(PointerEventData e)
    {
        var area = handleRect?.parent ?? fillRect?.parent ?? rectTransform;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(area, e.position, out var local)) return;
        var r = area.rect;
        var t = Axis == 0 ? Mathf.InverseLerp(r.xMin, r.xMax, local.X) : Mathf.InverseLerp(r.yMin, r.yMax, local.Y);
        normalizedValue = Reversed ? 1 - t : t;
    }
}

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

    private void SetText(string value, bool notify)
    {
        var filtered = Filter(value);
        if (filtered == _text) return;
        _text = filtered;
        Show();
        if (notify) onValueChanged.Invoke(_text);
    }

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
        if (input.GetKeyDown(Key.Backspace) && next.Length > 0) next = next[..^1];
        if (typed.Length > 0) next += typed;
        if (!ReferenceEquals(next, _text)) text = next;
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

    private void Leave()
    {
        var es = GameObject.Host.GetSystem<EventSystem>();
        if (es.currentSelectedGameObject == GameObject) es.SetSelectedGameObject(null);
        else DeactivateInputField();
    }
}
