using System.Numerics;
using Engine;
using Engine.UI;

namespace QelPlugins;

/// <summary>
/// The built-in template "QelPluginCanvas": the suite's screen-overlay canvas, drawn above the game's own, with the
/// loading popup (hidden): a dimmed panel over the whole screen that catches every tap, a ring of dots turning in
/// real time, a "Loading..." label and the popup's advertisement badge. The game may register a template of its own
/// under that name before the suite first starts.
/// </summary>
public static class QelPluginCanvas
{
    /// <summary>Above every canvas of the game, so the popup blocks the whole screen.</summary>
    public const int SortingOrder = 30000;

    private const int SpinnerDots = 8;
    private static readonly Color Panel = new(0.08f, 0.06f, 0.05f, 0.72f);
    private static readonly Color Dot = new(1f, 0.94f, 0.82f, 1f);
    private static readonly Color Badge = new(0.96f, 0.71f, 0.16f, 1f);
    private static readonly Color BadgeText = new(0.22f, 0.13f, 0.05f, 1f);

    public static Template Create() => new(QelCommon.CanvasTemplateName, Build);

    /// <summary>Registers the built-in template unless one is registered already.</summary>
    public static void EnsureRegistered(AssetRegistry assets)
    {
        if (!assets.Contains<Template>(QelCommon.CanvasTemplateName)) assets.Register(QelCommon.CanvasTemplateName, Create());
    }

    private static GameObject Build(Transform? parent)
    {
        var root = new GameObject(QelCommon.CanvasTemplateName, parent);
        var rootRect = RectTransform.Of(root);
        var canvas = root.AddComponent<Canvas>();
        canvas.renderMode = RenderMode.ScreenSpaceOverlay;
        canvas.sortingOrder = SortingOrder;

        var popupRect = RectTransform.Create("PopupLoading", rootRect);
        var popupObject = popupRect.GameObject;
        popupObject.SetActive(false);
        Stretch(popupRect);
        var panel = popupObject.AddComponent<Image>();
        panel.color = Panel;
        panel.raycastTarget = true;

        var spinnerRect = RectTransform.Create("Spinner", popupRect);
        spinnerRect.sizeDelta = new Vector2(160, 160);
        spinnerRect.anchoredPosition = new Vector2(0, 40);
        spinnerRect.GameObject.AddComponent<QelLoadingSpinner>();
        for (var i = 0; i < SpinnerDots; i++)
        {
            // Dots fade towards the tail so the ring reads as turning.
            var angle = i * MathF.Tau / SpinnerDots;
            var dotRect = RectTransform.Create("Dot" + i, spinnerRect);
            var size = 14f + 10f * i / (SpinnerDots - 1);
            dotRect.sizeDelta = new Vector2(size, size);
            dotRect.anchoredPosition = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * 60f;
            var dot = dotRect.GameObject.AddComponent<Image>();
            dot.color = Dot.WithAlpha(0.25f + 0.75f * i / (SpinnerDots - 1));
            dot.raycastTarget = false;
        }

        var labelRect = RectTransform.Create("Label", popupRect);
        labelRect.sizeDelta = new Vector2(600, 60);
        labelRect.anchoredPosition = new Vector2(0, -80);
        var label = labelRect.GameObject.AddComponent<Text>();
        label.text = "Loading...";
        label.fontSize = 40;
        label.alignment = TextAnchor.MiddleCenter;
        label.color = Dot;
        label.raycastTarget = false;

        var iconRect = RectTransform.Create("IconAds", popupRect);
        iconRect.sizeDelta = new Vector2(110, 56);
        iconRect.anchoredPosition = new Vector2(0, -160);
        var badge = iconRect.GameObject.AddComponent<Image>();
        badge.color = Badge;
        badge.raycastTarget = false;
        var badgeTextRect = RectTransform.Create("Text", iconRect);
        Stretch(badgeTextRect);
        var badgeText = badgeTextRect.GameObject.AddComponent<Text>();
        badgeText.text = "AD";
        badgeText.fontSize = 36;
        badgeText.fontStyle = FontStyles.Bold;
        badgeText.alignment = TextAnchor.MiddleCenter;
        badgeText.color = BadgeText;
        badgeText.raycastTarget = false;

        var popup = popupObject.AddComponent<QelPopupLoading>();
        popup.IconAds = iconRect.GameObject;
        var canvasPart = root.AddComponent<QelCanvas>();
        canvasPart.PopupLoading = popup;
        return root;
    }

    private static void Stretch(RectTransform rect) => rect.StretchToParent();
}
