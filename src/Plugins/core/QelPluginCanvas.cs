using Engine;

namespace QelPlugins;

/// <summary>
/// The built-in template "QelPluginCanvas": the suite canvas with its loading popup (hidden), the popup's spinner and its ad icon.
/// The game may register a template of its own under that name before the suite first starts.
/// </summary>
public static class QelPluginCanvas
{
    public static Template Create() => new(QelCommon.CanvasTemplateName, Build);

    /// <summary>Registers the built-in template unless one is registered already.</summary>
    public static void EnsureRegistered(AssetRegistry assets)
    {
        if (!assets.Contains<Template>(QelCommon.CanvasTemplateName)) assets.Register(QelCommon.CanvasTemplateName, Create());
    }

    private static GameObject Build(Transform? parent)
    {
        var root = new GameObject(QelCommon.CanvasTemplateName, parent);
        var popupObject = new GameObject("PopupLoading", root.Transform);
        popupObject.SetActive(false);
        var popup = popupObject.AddComponent<QelPopupLoading>();
        new GameObject("Spinner", popupObject.Transform).AddComponent<QelLoadingSpinner>();
        popup.IconAds = new GameObject("IconAds", popupObject.Transform);
        var canvas = root.AddComponent<QelCanvas>();
        canvas.PopupLoading = popup;
        return root;
    }
}
