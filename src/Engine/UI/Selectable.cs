namespace Engine.UI;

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
