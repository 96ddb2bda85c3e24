namespace Engine.UI;

/// <summary>Clips the drawing and the pointer of everything below to this rectangle.</summary>
public class Mask : Component
{
    /// <summary>Whether the mask's own picture is drawn.</summary>
    public bool showMaskGraphic = true;

    protected internal override void Awake() => RectTransform.Of(GameObject).maskPart = this;

    protected internal override void OnDestroy()
    {
        var rt = GameObject.GetComponent<RectTransform>();
        if (rt is not null && rt.maskPart == this) rt.maskPart = null;
    }
}
