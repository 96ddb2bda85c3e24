using System.Numerics;

namespace Engine.UI;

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
