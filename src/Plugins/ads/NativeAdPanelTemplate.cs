/*
 * Builds the object tree of a native ad card in code and returns the NativeAdPanel that drives it.
 * Build places a root, a container with the visible parts inside it, and then hands those parts to
 * the panel's fields. The root stays inactive until the fields are set, because the panel uses
 * them as soon as it wakes. The private helpers create single elements through AdCanvasParts, and
 * positions are worked out from the card's width and height.
 */
using System.Numerics;
using Engine;
using Engine.UI;

namespace QelMobileAds;

/// <summary>
/// The native ad panel as a card of all its elements: the picture on the left; icon, headline, advertiser and rating
/// on the right; the call-to-action button and both store badges below; the ad-choices corner. Hidden until filled.
/// </summary>
public static class NativeAdPanelTemplate
{
    public const float Width = 820;
    public const float Height = 300;

    /// <summary>Builds the panel under <paramref name="parent"/>, centred at <paramref name="at"/>.</summary>
    public static NativeAdPanel Build(RectTransform parent, Vector2 at)
    {
        var rootRect = AdCanvasParts.Place(parent, "NativeAdPanel", at, new Vector2(Width, Height));
        var root = rootRect.GameObject;
        // Switched off so that the panel added later does not wake before its fields are filled.
        root.SetActive(false);

        var container = Image(rootRect, "Container", Vector2.Zero, new Vector2(Width, Height),
            Sprite.FromDrawing("native_card", AdNetworkArt.Card(Width / 100, Height / 100)));
        var c = container.rectTransform;
        // The centre lies at x = -410 + 180 = -230, so the 300 wide picture spans -380 to -80 and
        // leaves 30 units to the card's left edge.
        var content = Raw(c, "ContentImage", new Vector2(-Width / 2 + 180, 0), new Vector2(300, 210));
        var icon = Raw(c, "IconLogo", new Vector2(-5, 70), new Vector2(96, 96));
        // Centred at (382, 122); half of its 32 units is 16, which leaves a margin of 12 to the
        // top and right edges.
        var choices = Raw(c, "IconAdChoices", new Vector2(Width / 2 - 28, Height / 2 - 28), new Vector2(32, 32));
        var headline = Label(c, "HeadLine", new Vector2(195, 92), new Vector2(290, 48), 34, AdNetworkArt.Ink, bold: true);
        var advertiser = Label(c, "Advertiser", new Vector2(195, 50), new Vector2(290, 32), 22, AdNetworkArt.Ink.WithAlpha(0.75f));
        var rating = Label(c, "Rating", new Vector2(195, 14), new Vector2(290, 32), 24, AdNetworkArt.AmberDark, bold: true);
        // The x of -30 + 110 puts the left edge of the 220 wide button at -30 and its right edge
        // at 190.
        var cta = Image(c, "CallToAction", new Vector2(-30 + 110, -80), new Vector2(220, 80),
            Sprite.FromDrawing("native_cta", AdNetworkArt.Button(2.2f, 0.8f, AdNetworkArt.Leaf, AdNetworkArt.LeafDark)));
        var ctaText = Label(cta.rectTransform, "Text", Vector2.Zero, new Vector2(220, 80), 30, AdNetworkArt.Cream, bold: true, TextAnchor.MiddleCenter);
        // Both store badges share one spot, x from 210 to 390, because the panel's Init turns on
        // one and hides the other.
        var google = Badge(c, "StoreGoogle", new Vector2(Width / 2 - 110, -80), "Google Play");
        var apple = Badge(c, "StoreApple", new Vector2(Width / 2 - 110, -80), "App Store");
        var badge = Image(c, "AdBadge", new Vector2(-Width / 2 + 50, Height / 2 - 30), new Vector2(64, 36), Sprite.FromDrawing("native_badge", AdNetworkArt.Badge()));
        Label(badge.rectTransform, "Text", Vector2.Zero, new Vector2(64, 36), 22, AdNetworkArt.Ink, bold: true, TextAnchor.MiddleCenter).text = "AD";

        var panel = root.AddComponent<NativeAdPanel>();
        // The panel toggles the container, not the root, so it stays enabled and can still receive
        // native ad events while the card is hidden.
        panel.ContainerObj = container.GameObject;
        panel.ContentImage = content;
        panel.IconLogoImage = icon;
        panel.IconAdChoicesImage = choices;
        panel.HeadLineText = headline;
        panel.AdvertiserText = advertiser;
        panel.RatingText = rating;
        panel.CallToActionText = ctaText;
        panel.StoreGoogleObj = google;
        panel.StoreAppleObj = apple;
        // Must follow the assignments: the panel's Awake hides ContainerObj and skips that
        // silently when the field is null, which would leave an empty card on screen.
        root.SetActive(true);
        return panel;
    }

    private static GameObject Badge(RectTransform parent, string name, Vector2 at, string label)
    {
        var b = Image(parent, name, at, new Vector2(180, 60),
            Sprite.FromDrawing("native_store", AdNetworkArt.Button(1.8f, 0.6f, Color.FromHex("#3A3440"), Color.FromHex("#1E1A22"))));
        Label(b.rectTransform, "Text", Vector2.Zero, new Vector2(180, 60), 24, AdNetworkArt.Cream, bold: true, TextAnchor.MiddleCenter).text = label;
        return b.GameObject;
    }

    private static Image Image(RectTransform parent, string name, Vector2 at, Vector2 size, Sprite sprite) =>
        AdCanvasParts.Picture(parent, name, at, size, sprite);

    private static RawImage Raw(RectTransform parent, string name, Vector2 at, Vector2 size)
    {
        var raw = AdCanvasParts.Place(parent, name, at, size).GameObject.AddComponent<RawImage>();
        // This shade shows until Init supplies a texture and sets the colour to white.
        raw.color = AdNetworkArt.PaperShade;
        raw.raycastTarget = false;
        return raw;
    }

    /// <summary>
    /// Starts with empty text; Init fills the panel's labels, while the fixed badge captions are
    /// set by the caller on the returned Text.
    /// </summary>
    private static Text Label(RectTransform parent, string name, Vector2 at, Vector2 size, float fontSize, Color color, bool bold = false,
        TextAnchor align = TextAnchor.MiddleLeft) => AdCanvasParts.Label(parent, name, at, size, "", fontSize, align, color, bold);
}
