using Engine;
using QelPlugins;

/// <summary>The suite's own canvas, a child of the persistent host; holds the loading popup.</summary>
public sealed class QelCanvas : Component
{
    /// <summary>The loading popup of this canvas (the ads facade shows it while an ad is prepared).</summary>
    public QelPopupLoading PopupLoading = null!;

    protected override void Awake()
    {
        if (PopupLoading is null) PopupLoading = GetComponentInChildren<QelPopupLoading>(includeInactive: true)!;
    }
}
