/*
 * Draws the local network's ads on one overlay canvas: a reusable full-screen card and a strip per
 * banner unit. Create builds the canvas and the hidden card before returning the view, so
 * ShowCard, HideCard and the refreshes can rely on the parts being there. While an unclosed ad is
 * on the card, Update ticks the network and redraws the countdown, status line and close button
 * from the showing's own times. Taps go the other way: the buttons call the showing or the
 * network, and the view hides the card only when HideCard is called.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;

namespace QelMobileAds;

/// <summary>
/// The local ad network's own canvas, above the suite's: a full-screen ad is a card over a dimmed backdrop that
/// catches every tap (the made-up game's picture, icon, title and button, the small print with the format, unit and
/// privacy flags, a countdown ring in real time and the close button); each banner is a strip at the top or bottom
/// centre.
/// </summary>
public sealed class AdNetworkView : Component
{
    /// <summary>Above the suite's canvas (and so above every canvas of the game).</summary>
    public const int SortingOrder = 31000;

    /// <summary>Canvas pixels per density-independent banner unit (a 320 × 50 banner is 640 × 100 on the canvas).</summary>
    public const float BannerDensity = 2f;

    /// <summary>
    /// Card size in drawing units of 100 canvas pixels: 11.6 × 7.4 is a card of 1160 × 740.
    /// Positions inside the card are in pixels from its centre.
    /// </summary>
    private const float CardW = 11.6f;
    private const float CardH = 7.4f;

    private AdNetwork _network = null!;
    private RectTransform _root = null!;
    private GameObject _fullScreen = null!;
    private Image _picture = null!;
    private Image _icon = null!;
    private Text _title = null!;
    private Text _tagline = null!;
    private Text _rating = null!;
    private Text _status = null!;
    private Text _smallPrint = null!;
    private Image _ring = null!;
    private Text _seconds = null!;
    private GameObject _close = null!;
    /// <summary>
    /// Strips by unit id, compared ordinally. Refresh adds an entry the first time a banner can be
    /// seen; after that the strip is switched on and off, not rebuilt.
    /// </summary>
    private readonly Dictionary<string, GameObject> _strips = new(StringComparer.Ordinal);

    /// <summary>The ad on the card, or none.</summary>
    public AdNetworkShowing? Card { get; private set; }

    /// <summary>The close button of the card (for tests and tools).</summary>
    public Button CloseButton => _close.GetComponent<Button>()!;

    /// <summary>The made-up game's button on the card.</summary>
    public Button InstallButton { get; private set; } = null!;

    /// <summary>The text under the picture ("Reward granted" once a rewarded countdown ends).</summary>
    public string StatusText => _status.text;

    /// <summary>
    /// Composed once in ShowCard, so it gives the privacy flags as they stood when the ad opened.
    /// </summary>
    public string SmallPrint => _smallPrint.text;

    /// <summary>The strip of a banner unit, when one was drawn.</summary>
    public GameObject? Strip(string unitId) => _strips.GetValueOrDefault(unitId);

    /// <summary>
    /// The network and root must be set before BuildCard runs, because the card is parented to the
    /// root. The canvas object is kept across scene loads, so an ad outlives a scene change.
    /// </summary>
    internal static AdNetworkView Create(AdNetwork network)
    {
        var go = new GameObject("AdNetworkCanvas");
        DontDestroyOnLoad(go);
        var canvas = go.AddComponent<Canvas>();
        canvas.renderMode = RenderMode.ScreenSpaceOverlay;
        canvas.sortingOrder = SortingOrder;
        var view = go.AddComponent<AdNetworkView>();
        view._network = network;
        view._root = RectTransform.Of(go);
        view.BuildCard();
        return view;
    }

    /// <summary>
    /// Runs once. Texts and pictures that depend on the ad start empty here and are filled by
    /// ShowCard, so the same objects serve one ad after another.
    /// </summary>
    private void BuildCard()
    {
        var full = RectTransform.Create("FullScreen", _root);
        Stretch(full);
        _fullScreen = full.GameObject;
        var dim = _fullScreen.AddComponent<Image>();
        dim.color = AdNetworkArt.Dim;
        dim.raycastTarget = true;

        var card = Box(full, "Card", Vector2.Zero, new Vector2(CardW, CardH) * 100, Sprite.FromDrawing("ad_card", AdNetworkArt.Card(CardW, CardH)));
        card.raycastTarget = true;
        var cardRect = card.rectTransform;
        _picture = Box(cardRect, "Picture", new Vector2(0, 120), new Vector2(1080, 400), null);
        var badge = Box(cardRect, "Badge", new Vector2(-470, 285), new Vector2(80, 44), Sprite.FromDrawing("ad_badge", AdNetworkArt.Badge()));
        Label(badge.rectTransform, "Text", Vector2.Zero, new Vector2(80, 44), "AD", 28, TextAnchor.MiddleCenter, AdNetworkArt.Ink, bold: true);

        _icon = Box(cardRect, "Icon", new Vector2(-455, -195), new Vector2(130, 130), null);
        _title = Label(cardRect, "Title", new Vector2(-70, -160), new Vector2(580, 64), "", 52, TextAnchor.MiddleLeft, AdNetworkArt.Ink, bold: true);
        _tagline = Label(cardRect, "Tagline", new Vector2(-70, -212), new Vector2(580, 40), "", 28, TextAnchor.MiddleLeft, AdNetworkArt.Ink.WithAlpha(0.8f));
        _rating = Label(cardRect, "Rating", new Vector2(-70, -252), new Vector2(580, 36), "", 26, TextAnchor.MiddleLeft, AdNetworkArt.AmberDark, bold: true);
        _status = Label(cardRect, "Status", new Vector2(0, -95), new Vector2(1000, 40), "", 30, TextAnchor.MiddleCenter, AdNetworkArt.EmberDark, bold: true);

        var install = Box(cardRect, "Install", new Vector2(395, -205), new Vector2(300, 100),
            Sprite.FromDrawing("ad_install", AdNetworkArt.Button(3f, 1f, AdNetworkArt.Leaf, AdNetworkArt.LeafDark)));
        Label(install.rectTransform, "Text", Vector2.Zero, new Vector2(300, 100), "PLAY FREE", 36, TextAnchor.MiddleCenter, AdNetworkArt.Cream, bold: true);
        install.raycastTarget = true;
        InstallButton = install.GameObject.AddComponent<Button>();
        InstallButton.pressedScale = 0.95f;
        // Looks up Card at the moment of the tap instead of capturing a showing, since the button
        // is built once for all ads. With no card the tap does nothing.
        InstallButton.onClick.AddListener(() => { if (Card is { } c) c.Click(); });

        _smallPrint = Label(cardRect, "SmallPrint", new Vector2(0, -335), new Vector2(1080, 30), "", 20, TextAnchor.MiddleCenter, AdNetworkArt.Ink.WithAlpha(0.6f));

        // CardW * 50 and CardH * 50 are half the card in pixels, 580 and 370. Moved in by 20, the
        // countdown is centred at (-560, 350) and the close button mirrors it at (560, 350).
        var ring = Box(cardRect, "Countdown", new Vector2(-CardW * 50 + 20, CardH * 50 - 20), new Vector2(110, 110), Sprite.FromDrawing("ad_ring_track", AdNetworkArt.RingTrack()));
        _ring = Box(ring.rectTransform, "Ring", Vector2.Zero, new Vector2(104, 104), Sprite.FromDrawing("ad_ring", AdNetworkArt.Ring()));
        // A radial fill lets Refresh shrink the ring through fillAmount alone. The hole is added
        // after the ring and the digits after the hole, so that the number lies on top.
        _ring.type = ImageType.Filled;
        _ring.fillMethod = FillMethod.Radial360;
        _ring.fillOrigin = (int)Origin360.Top;
        _ring.fillClockwise = false;
        var hole = Box(ring.rectTransform, "Hole", Vector2.Zero, new Vector2(80, 80), Sprite.FromDrawing("ad_ring_hole", new Drawing().Circle(Vector2.Zero, 0.4f, Color.FromHex("#4A3526"))));
        hole.raycastTarget = false;
        _seconds = Label(ring.rectTransform, "Seconds", Vector2.Zero, new Vector2(110, 110), "", 40, TextAnchor.MiddleCenter, AdNetworkArt.Cream, bold: true);

        var close = Box(cardRect, "Close", new Vector2(CardW * 50 - 20, CardH * 50 - 20), new Vector2(84, 84), Sprite.FromDrawing("ad_close", AdNetworkArt.CloseButton()));
        close.raycastTarget = true;
        _close = close.GameObject;
        var closeButton = _close.AddComponent<Button>();
        closeButton.pressedScale = 0.9f;
        closeButton.onClick.AddListener(() => { if (Card is { } c) c.Close(); });

        _fullScreen.SetActive(false);
    }

    /// <summary>
    /// Card is set first because Refresh returns at once without it. The closing Refresh replaces
    /// the last ad's countdown, status and close button before the next Update.
    /// </summary>
    internal void ShowCard(AdNetworkShowing showing)
    {
        Card = showing;
        var game = showing.Game;
        // Drawn at 10.8 × 4 units to match the 1080 × 400 picture box at 100 pixels per unit;
        // change both together.
        _picture.sprite = Sprite.FromDrawing("ad_scene", AdNetworkArt.Scene(game, 10.8f, 4f));
        _icon.sprite = Sprite.FromDrawing("ad_icon", AdNetworkArt.Icon(game));
        _title.text = game.Title;
        _tagline.text = game.Tagline;
        _rating.text = "Rated " + game.Rating.ToString("F1", CultureInfo.InvariantCulture) + " of 5";
        var consent = _network.HasUserConsent ? "given" : "refused";
        var sell = _network.DoNotSell ? "on" : "off";
        _smallPrint.text = $"{FormatName(showing.Format)} ad \u00b7 unit {showing.UnitId} \u00b7 consent {consent} \u00b7 do not sell {sell} \u00b7 by {showing.Info.NetworkName}";
        _fullScreen.SetActive(true);
        // Strips share the card's parent and may have been added after it, so the card moves to
        // the end to be drawn over them.
        _fullScreen.Transform.SetAsLastSibling();
        Refresh();
    }

    /// <summary>
    /// Clearing Card also disarms the buttons and Update, which all test it. The objects stay for
    /// the next ad.
    /// </summary>
    internal void HideCard()
    {
        Card = null;
        _fullScreen.SetActive(false);
    }

    private static string FormatName(AdNetworkFormat f) => f switch
    {
        AdNetworkFormat.AppOpen => "App-open",
        _ => f.ToString(),
    };

    protected override void Update()
    {
        // A closed showing is no longer ticked or redrawn, even if it is still on the card.
        if (Card is { Closed: false } c) Refresh();
    }

    private void Refresh()
    {
        if (Card is not { } c) return;
        // Ticking comes before the reads below, so they see any state the tick changed. The local
        // c keeps the showing in hand even if Card changes meanwhile.
        _network.Tick(c);
        var now = Time.RealtimeSinceStartup;
        var left = c.Remaining(now);
        // A countdown of zero length would divide by zero, so it draws an empty ring. With 7.5 of
        // 10 seconds left the fill is 0.75.
        _ring.fillAmount = c.Seconds <= 0 ? 0 : (float)(left / c.Seconds);
        // Rounds up, so 7.2 seconds left reads 8. Taking off 1e-9 first keeps a rounding error
        // such as 3.0000000005 from reading 4.
        _seconds.text = left > 0 ? Math.Ceiling(left - 1e-9).ToString(CultureInfo.InvariantCulture) : "";
        _close.SetActive(c.CanClose(now));
        // The granted case must precede the plain rewarded one, which would otherwise match first.
        // The interstitial wait is CloseAfter less the time since showing: 3 seconds, shown at 100
        // and now 101.4, leaves 1.6 and reads 2.
        _status.text = c.Format switch
        {
            AdNetworkFormat.Rewarded when c.RewardGranted => "Reward granted",
            AdNetworkFormat.Rewarded => $"Watch to the end for your reward: {Math.Ceiling(left - 1e-9).ToString(CultureInfo.InvariantCulture)} s",
            AdNetworkFormat.Interstitial when !c.CanClose(now) => $"You can close this ad in {Math.Ceiling(c.CloseAfter - (now - c.ShownAt) - 1e-9).ToString(CultureInfo.InvariantCulture)} s",
            _ => "",
        };
    }

    // ---- Banners ----

    internal void Refresh(AdNetwork.BannerState banner)
    {
        // The strip is built only once the banner is both loaded and visible. Position, width,
        // background and game are read at that moment; later calls only toggle the strip.
        if (!_strips.TryGetValue(banner.UnitId, out var strip))
        {
            if (!banner.Loaded || !banner.Visible) return;
            strip = BuildStrip(banner);
            _strips[banner.UnitId] = strip;
        }
        // The lookup hides the strip of a unit the network no longer lists, whatever the passed
        // state says.
        strip.SetActive(banner.Visible && banner.Loaded && _network.BannerStates.ContainsKey(banner.UnitId));
    }

    private GameObject BuildStrip(AdNetwork.BannerState banner)
    {
        var top = banner.Position == AdNetworkBannerPosition.TopCenter;
        var rect = RectTransform.Create("Banner " + banner.UnitId, _root);
        var h = 50 * BannerDensity;
        // An adaptive strip is anchored to both sides, so a width delta of 0 means the full canvas
        // width. A fixed one is anchored at a single point, where the delta is the size itself:
        // 320 units become 640 pixels.
        if (banner.Adaptive)
        {
            rect.anchorMin = new Vector2(0, top ? 1 : 0);
            rect.anchorMax = new Vector2(1, top ? 1 : 0);
            rect.sizeDelta = new Vector2(0, h);
        }
        else
        {
            rect.anchorMin = rect.anchorMax = new Vector2(0.5f, top ? 1 : 0);
            rect.sizeDelta = new Vector2(banner.Width * BannerDensity, h);
        }
        // The pivot sits on the same edge as the anchors, so a zero offset puts the strip flush
        // with the screen edge.
        rect.pivot = new Vector2(0.5f, top ? 1 : 0);
        rect.anchoredPosition = Vector2.Zero;
        var bg = rect.GameObject.AddComponent<Image>();
        bg.color = banner.Background;
        bg.raycastTarget = true;

        var game = banner.Game ?? AdNetworkArt.PickGame(new Random(0));
        // Only the background stretches on an adaptive strip; its contents keep to a centred body
        // 768 pixels wide.
        var w = banner.Adaptive ? 640 * 1.2f : banner.Width * BannerDensity;
        var body = RectTransform.Create("Body", rect);
        body.anchorMin = body.anchorMax = new Vector2(0.5f, 0.5f);
        body.sizeDelta = new Vector2(w, h);
        Box(body, "Icon", new Vector2(-w / 2 + 50, 0), new Vector2(80, 80), Sprite.FromDrawing("ad_banner_icon", AdNetworkArt.Icon(game)));
        // The 300 pixels taken off leave room for icon and button. At w = 640 the icon spans -310
        // to -230, the title -220 to 120 and the button 140 to 310.
        Label(body, "Title", new Vector2(-w / 2 + 100 + (w - 300) / 2, 16), new Vector2(w - 300, 40), game.Title, 30, TextAnchor.MiddleLeft, AdNetworkArt.Cream, bold: true);
        Label(body, "Tagline", new Vector2(-w / 2 + 100 + (w - 300) / 2, -20), new Vector2(w - 300, 30), "Ad \u00b7 free to play on " + (game.Store is "APPSTORE" or "APPS TORE" ? "App Store" : "Google Play"), 18, TextAnchor.MiddleLeft, AdNetworkArt.Cream.WithAlpha(0.75f));
        var play = Box(body, "Play", new Vector2(w / 2 - 95, 0), new Vector2(170, 70),
            Sprite.FromDrawing("ad_banner_play", AdNetworkArt.Button(1.7f, 0.7f, AdNetworkArt.Leaf, AdNetworkArt.LeafDark)));
        Label(play.rectTransform, "Text", Vector2.Zero, new Vector2(170, 70), "PLAY", 28, TextAnchor.MiddleCenter, AdNetworkArt.Cream, bold: true);
        // The button is on the whole strip, not on the PLAY picture, so a tap on the background
        // counts as a click too.
        var button = rect.GameObject.AddComponent<Button>();
        button.onClick.AddListener(() => _network.ClickBanner(banner));
        return rect.GameObject;
    }

    private static Image Box(RectTransform parent, string name, Vector2 at, Vector2 size, Sprite? sprite) => AdCanvasParts.Picture(parent, name, at, size, sprite);

    private static Text Label(RectTransform parent, string name, Vector2 at, Vector2 size, string text, float fontSize, TextAnchor align, Color color, bool bold = false) =>
        AdCanvasParts.Label(parent, name, at, size, text, fontSize, align, color, bold);

    private static void Stretch(RectTransform rect) => AdCanvasParts.Stretch(rect);
}
