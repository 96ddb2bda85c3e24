using System.Numerics;

namespace Engine.UI;

/// <summary>Colours a widget's target graphic is tinted with in each state.</summary>
public struct ColorBlock
{
    public Color normalColor;
    public Color highlightedColor;
    public Color pressedColor;
    public Color selectedColor;
    public Color disabledColor;
    public float colorMultiplier;
    public float fadeDuration;

    public static ColorBlock defaultColorBlock => new()
    {
        normalColor = Color.White,
        highlightedColor = new Color(0.96f, 0.96f, 0.96f, 1),
        pressedColor = new Color(0.78f, 0.78f, 0.78f, 1),
        selectedColor = new Color(0.96f, 0.96f, 0.96f, 1),
        disabledColor = new Color(0.78f, 0.78f, 0.78f, 0.5f),
        colorMultiplier = 1,
        fadeDuration = 0.1f,
    };
}

/// <summary>Sprites a widget's target image shows in each state (null keeps the image's own).</summary>
public struct SpriteState
{
    public ISpriteRef? highlightedSprite;
    public ISpriteRef? pressedSprite;
    public ISpriteRef? selectedSprite;
    public ISpriteRef? disabledSprite;
}

/// <summary>
/// The base of widgets the player presses (buttons, toggles, sliders, input fields). A widget reacts only while
/// <see cref="IsInteractable"/>: its own <see cref="interactable"/> flag and every canvas group above it allow it.
/// It shows its state on <see cref="targetGraphic"/> by colour tint or sprite swap.
/// </summary>
public abstract class Selectable : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    public enum Transition
    {
        None,
        ColorTint,
        SpriteSwap,
    }

    protected enum SelectionState
    {
        Normal,
        Highlighted,
        Pressed,
        Selected,
        Disabled,
    }

    private bool _interactable = true;
    private Graphic? _targetGraphic;
    private bool _targetSet;
    private RectTransform? _rect;

    public Transition transition = Transition.ColorTint;

    public ColorBlock colors = ColorBlock.defaultColorBlock;

    public SpriteState spriteState;

    /// <summary>True while the pointer that went down on the widget is still down.</summary>
    protected bool isPointerDown { get; private set; }

    protected bool isPointerInside { get; private set; }

    public RectTransform rectTransform => _rect ??= RectTransform.Of(GameObject);

    public bool interactable
    {
        get => _interactable;
        set
        {
            if (_interactable == value) return;
            _interactable = value;
            if (!value) isPointerDown = false;
            ApplyState();
        }
    }

    /// <summary>The graphic that shows the state; the image on the same object unless set.</summary>
    public Graphic? targetGraphic
    {
        get
        {
            // Until one is set, the graphic on the same object (which may be added after the widget).
            if (_targetGraphic is null && !_targetSet && !IsDestroyed) _targetGraphic = GameObject.GetComponent<Graphic>();
            return _targetGraphic;
        }
        set
        {
            if (_targetGraphic is not null && _targetGraphic != value) _targetGraphic.tint = Color.White;
            _targetGraphic = value;
            _targetSet = true;
            ApplyState();
        }
    }

    /// <summary>The image the sprite swap changes.</summary>
    public Image? image
    {
        get => targetGraphic as Image;
        set => targetGraphic = value;
    }

    /// <summary>The widget's own flag and every canvas group above it allow input.</summary>
    public bool IsInteractable() => _interactable && !IsDestroyed && CanvasGroup.AllowsInteraction(Transform);

    protected SelectionState currentSelectionState
    {
        get
        {
            if (!IsInteractable()) return SelectionState.Disabled;
            if (isPointerDown) return SelectionState.Pressed;
            if (isPointerInside) return SelectionState.Highlighted;
            return SelectionState.Normal;
        }
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (!IsInteractable()) return;
        isPointerDown = true;
        ApplyState();
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        isPointerDown = false;
        ApplyState();
    }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        isPointerInside = true;
        ApplyState();
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        isPointerInside = false;
        ApplyState();
    }

    protected internal override void OnEnable() => ApplyState();

    protected internal override void OnDisable()
    {
        isPointerDown = false;
        isPointerInside = false;
        var g = _targetGraphic;
        if (g is not null) g.tint = Color.White;
        if (transition == Transition.SpriteSwap && g is Image img) img.overrideSprite = null;
    }

    /// <summary>Canvas groups above can change without telling the widget, so the state is checked each frame.</summary>
    protected internal override void LateUpdate() => ApplyState();

    protected void ApplyState()
    {
        if (IsDestroyed) return;
        var g = targetGraphic;
        if (g is null) return;
        var state = currentSelectionState;
        switch (transition)
        {
            case Transition.ColorTint:
                {
                    var c = state switch
                    {
                        SelectionState.Disabled => colors.disabledColor,
                        SelectionState.Pressed => colors.pressedColor,
                        SelectionState.Highlighted => colors.highlightedColor,
                        SelectionState.Selected => colors.selectedColor,
                        _ => colors.normalColor,
                    };
                    g.tint = c * colors.colorMultiplier;
                    break;
                }
            case Transition.SpriteSwap when g is Image img:
                g.tint = Color.White;
                img.overrideSprite = state switch
                {
                    SelectionState.Disabled => spriteState.disabledSprite,
                    SelectionState.Pressed => spriteState.pressedSprite,
                    SelectionState.Highlighted => spriteState.highlightedSprite,
                    SelectionState.Selected => spriteState.selectedSprite,
                    _ => null,
                };
                break;
            default:
                g.tint = Color.White;
                break;
        }
    }
}

/// <summary>
/// A pressable button: a click (press and release over it, with no drag in between) raises <see cref="onClick"/>
/// while it is interactable. With <see cref="pressedScale"/> other than 1 it shrinks while held.
/// </summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    private Vector3 _restScale;
    private bool _scaled;

    public UIEvent onClick { get; } = new();

    /// <summary>Scale of the button while it is held (1 leaves it as it is).</summary>
    public float pressedScale = 1f;

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || !IsInteractable()) return;
        onClick.Invoke();
    }

    /// <summary>Raises the click as if the player tapped the button (tutorials, keyboard shortcuts).</summary>
    public void Press()
    {
        if (!IsActiveAndEnabled || !IsInteractable()) return;
        onClick.Invoke();
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (!isPointerDown || pressedScale == 1f || _scaled) return;
        _restScale = Transform.LocalScale;
        Transform.LocalScale = _restScale * pressedScale;
        _scaled = true;
    }

    public override void OnPointerUp(PointerEventData eventData)
    {
        base.OnPointerUp(eventData);
        RestoreScale();
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        RestoreScale();
    }

    private void RestoreScale()
    {
        if (!_scaled) return;
        _scaled = false;
        Transform.LocalScale = _restScale;
    }
}

/// <summary>Keeps at most one of its toggles on (exactly one unless <see cref="allowSwitchOff"/>).</summary>
public sealed class ToggleGroup : Component
{
    private readonly List<Toggle> _toggles = [];

    public bool allowSwitchOff;

    internal void RegisterToggle(Toggle t)
    {
        if (!_toggles.Contains(t)) _toggles.Add(t);
    }

    internal void UnregisterToggle(Toggle t) => _toggles.Remove(t);

    /// <summary>Turns every other toggle of the group off, telling their listeners.</summary>
    public void NotifyToggleOn(Toggle toggle, bool sendCallback = true)
    {
        for (var i = 0; i < _toggles.Count; i++)
        {
            var t = _toggles[i];
            if (t == toggle || !t.isOn) continue;
            if (sendCallback) t.isOn = false;
            else t.SetIsOnWithoutNotify(false);
        }
    }

    internal bool AnyOtherOn(Toggle toggle)
    {
        for (var i = 0; i < _toggles.Count; i++)
            if (_toggles[i] != toggle && _toggles[i].isOn) return true;
        return false;
    }

    public bool AnyTogglesOn()
    {
        for (var i = 0; i < _toggles.Count; i++)
            if (_toggles[i].isOn) return true;
        return false;
    }

    public Toggle? GetFirstActiveToggle()
    {
        for (var i = 0; i < _toggles.Count; i++)
            if (_toggles[i].isOn && _toggles[i].IsActiveAndEnabled) return _toggles[i];
        return null;
    }

    public void SetAllTogglesOff(bool sendCallback = true)
    {
        var keep = allowSwitchOff;
        allowSwitchOff = true;
        for (var i = 0; i < _toggles.Count; i++)
        {
            if (sendCallback) _toggles[i].isOn = false;
            else _toggles[i].SetIsOnWithoutNotify(false);
        }
        allowSwitchOff = keep;
    }
}

/// <summary>An on/off switch; a click flips it. <see cref="graphic"/> (the check mark) shows only while on.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private bool _isOn;
    private ToggleGroup? _group;

    public UIEvent<bool> onValueChanged { get; } = new();

    /// <summary>The check mark, shown while on.</summary>
    public Graphic? graphic;

    public ToggleGroup? group
    {
        get => _group;
        set
        {
            _group?.UnregisterToggle(this);
            _group = value;
            if (value is null) return;
            value.RegisterToggle(this);
            if (_isOn) value.NotifyToggleOn(this);
        }
    }

    public bool isOn
    {
        get => _isOn;
        set => Set(value, true);
    }

    /// <summary>Sets the state without raising <see cref="onValueChanged"/> (loading a saved setting).</summary>
    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    private void Set(bool value, bool notify)
    {
        if (_isOn == value) return;
        // A group that must keep one on refuses to turn its last one off.
        if (!value && _group is { allowSwitchOff: false } g && !g.AnyOtherOn(this)) return;
        _isOn = value;
        if (value) _group?.NotifyToggleOn(this, notify);
        ShowGraphic();
        if (notify) onValueChanged.Invoke(value);
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || !IsInteractable()) return;
        isOn = !isOn;
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        _group?.RegisterToggle(this);
        ShowGraphic();
    }

    protected internal override void OnDestroy() => _group?.UnregisterToggle(this);

    private void ShowGraphic()
    {
        if (graphic is not null && !graphic.IsDestroyed) graphic.Enabled = _isOn;
    }
}
