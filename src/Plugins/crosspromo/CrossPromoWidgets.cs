/*
 * Assembles promotion widgets entirely in code. CreateFrame and CreateList each make a root
 * object, switch it off, add views through View, add the widget component, and only then switch
 * the root on. View nests the picture, clip and cover inside a card and hands them to the view
 * component, while ClipView builds the parts that CrossPromoVideoView updates as a clip plays. The
 * layout helpers Inset, Fill and Label serve both.
 */
using System.Numerics;
using Engine;
using Engine.UI;

namespace Qel.CrossPromo;

/// <summary>
/// Builds the frame and list widgets on a canvas, as a scene would hold them: each view is a rounded card with a dark
/// rim, its picture view, its clip (poster or package card, play mark, progress bar) and its cover.
/// </summary>
public static class CrossPromoWidgets
{
    public static readonly Color Rim = new(0.16f, 0.1f, 0.06f);
    public static readonly Color CardColour = new(1f, 0.96f, 0.88f);
    public static readonly Color CoverColour = new(0.22f, 0.16f, 0.12f, 0.9f);
    public static readonly Color BarColour = new(0.98f, 0.76f, 0.24f);
    private const string PlayMarkName = "crosspromo_play_mark";

    /// <summary>A frame widget of the given size; its view moves to the next picture after <paramref name="secondsPerPicture"/>.</summary>
    public static CrossPromoFrame CreateFrame(RectTransform parent, Vector2 size, float secondsPerPicture = 4f, string name = "CrossFrameAd")
    {
        var root = RectTransform.Create(name, parent);
        root.sizeDelta = size;
        var holder = root.GameObject;
        // The root stays off while it is built because CrossPromoView hooks its button and
        // clip-end listener just once, in its first OnEnable. Were the object active, that would
        // run as the component is added, before View sets VideoObj, and the clip's end would never
        // be heard.
        holder.SetActive(false);
        var item = View<CrossPromoFrameItem>(root, size, "CrossPromoFrameItem");
        // Replaces the fixed size View gave the item, so the item follows the root when the root
        // is resized.
        Fill(item.GetComponent<RectTransform>()!);
        item._timeAutoNextImageAds = secondsPerPicture;
        var frame = holder.AddComponent<CrossPromoFrame>();
        holder.SetActive(true);
        return frame;
    }

    /// <summary>A list widget with a row of <paramref name="views"/> views of the given size.</summary>
    public static CrossPromoList CreateList(RectTransform parent, int views, Vector2 viewSize, float spacing = 24f, string name = "CrossListAd")
    {
        var root = RectTransform.Create(name, parent);
        // Gaps lie only between views, hence one fewer than the views: 3 views 200 wide with
        // spacing 24 need 3 * 200 + 2 * 24 = 648.
        root.sizeDelta = new Vector2(views * viewSize.X + (views - 1) * spacing, viewSize.Y);
        var holder = root.GameObject;
        holder.SetActive(false);
        var row = holder.AddComponent<HorizontalLayoutGroup>();
        row.spacing = spacing;
        row.childAlignment = TextAnchor.MiddleCenter;
        // The row only positions the views; their width and height stay as View set them.
        row.childControlWidth = row.childControlHeight = false;
        row.childForceExpandWidth = row.childForceExpandHeight = false;
        for (var i = 0; i < views; i++) View<CrossPromoItem>(root, viewSize, "CrossPromoItem" + i);
        var list = holder.AddComponent<CrossPromoList>();
        holder.SetActive(true);
        return list;
    }

    /// <summary>
    /// Builds one view under a parent that must be inactive, since the view's fields are filled in
    /// after its component is added.
    /// </summary>
    private static T View<T>(RectTransform parent, Vector2 size, string name) where T : CrossPromoView, new()
    {
        var rect = RectTransform.Create(name, parent);
        rect.sizeDelta = size;
        var go = rect.GameObject;
        var rim = go.AddComponent<Image>();
        rim.color = Rim;
        go.AddComponent<Button>().pressedScale = 0.96f;
        go.AddComponent<CanvasGroup>();

        // The 6 unit inset leaves the outer image showing as the rim.
        var inner = Inset(rect, "Inner", 6f);
        inner.GameObject.AddComponent<Image>().color = CardColour;
        inner.GameObject.AddComponent<RectMask2D>();

        var picture = Inset(inner, "ImageObj", 0f);
        var image = picture.GameObject.AddComponent<Image>();
        image.preserveAspect = true;
        image.raycastTarget = false;
        // Stays hidden until a picture has been loaded; LoadImage sets the sprite and then
        // activates this object.
        picture.GameObject.SetActive(false);

        var clip = Inset(inner, "VideoObj", 0f);
        var player = clip.GameObject.AddComponent<VideoPlayer>();
        ClipView(clip);
        clip.GameObject.SetActive(false);

        // Starts visible. Init hides it at once for a picture, but for a clip only when playback
        // starts or preparing fails.
        var cover = Inset(inner, "CoverObj", 0f);
        cover.GameObject.AddComponent<Image>().color = CoverColour;
        Label(cover, "...", 48, CardColour);

        var view = go.AddComponent<T>();
        view.ImageObj = image;
        view.VideoObj = player;
        view.CoverObj = cover.GameObject;
        return view;
    }

    /// <summary>
    /// Fills the clip's object, which must already hold the VideoPlayer, because
    /// CrossPromoVideoView looks for it on its own object when it wakes.
    /// </summary>
    private static CrossPromoVideoView ClipView(RectTransform clip)
    {
        var card = Inset(clip, "Card", 0f);
        // 15% of the way from card to rim colour, about (0.87, 0.83, 0.76), so the card stands
        // apart from the background.
        card.GameObject.AddComponent<Image>().color = Color.Lerp(CardColour, Rim, 0.15f);
        var label = Label(card, "", 26, Rim);

        var poster = Inset(clip, "Poster", 0f);
        var posterImage = poster.GameObject.AddComponent<Image>();
        posterImage.preserveAspect = true;
        posterImage.raycastTarget = false;
        poster.GameObject.SetActive(false);

        var mark = RectTransform.Create("PlayMark", clip);
        mark.sizeDelta = new Vector2(84, 84);
        var markImage = mark.GameObject.AddComponent<Image>();
        markImage.sprite = PlayMark();
        markImage.raycastTarget = false;

        var track = RectTransform.Create("BarTrack", clip);
        track.anchorMin = new Vector2(0, 0);
        track.anchorMax = new Vector2(1, 0);
        track.pivot = new Vector2(0.5f, 0);
        // The anchors span the parent's bottom edge, so -24 means 12 units free at each side: a
        // 300 wide clip gets a 276 wide track, lying 12 to 24 units above the bottom.
        track.sizeDelta = new Vector2(-24, 12);
        track.anchoredPosition = new Vector2(0, 12);
        var trackImage = track.GameObject.AddComponent<Image>();
        trackImage.color = Rim.WithAlpha(0.7f);
        trackImage.raycastTarget = false;
        var fill = Inset(track, "Bar", 2f);
        var bar = fill.GameObject.AddComponent<Image>();
        bar.color = BarColour;
        bar.type = ImageType.Filled;
        bar.fillMethod = FillMethod.Horizontal;
        // Empty until CrossPromoVideoView writes the player's progress here each frame.
        bar.fillAmount = 0;
        bar.raycastTarget = false;

        var view = clip.GameObject.AddComponent<CrossPromoVideoView>();
        view.Poster = posterImage;
        view.Card = card.GameObject;
        view.CardLabel = label;
        view.Bar = bar;
        return view;
    }

    /// <summary>A round dark badge with a light triangle pointing right.</summary>
    private static Sprite PlayMark()
    {
        var assets = EngineHost.Current.Assets;
        // Drawn once per asset store and shared by name, so later views reuse the sprite and this
        // class keeps no state of its own to reset.
        if (!assets.Contains<Sprite>(PlayMarkName))
        {
            var d = new Drawing()
                .Circle(Vector2.Zero, 0.4f, Paint.Radial(Rim.WithAlpha(0.85f), Rim.WithAlpha(0.6f)), new Outline(CardColour, 0.03f))
                .RoundedPolygon([new Vector2(-0.12f, 0.18f), new Vector2(0.2f, 0), new Vector2(-0.12f, -0.18f)], 0.03f, CardColour);
            assets.Register(PlayMarkName, Sprite.FromDrawing(PlayMarkName, d));
        }
        return assets.Load<Sprite>(PlayMarkName)!;
    }

    private static RectTransform Inset(RectTransform parent, string name, float by) => Fill(RectTransform.Create(name, parent), by);

    /// <summary>Makes the rectangle fill its parent, <paramref name="by"/> units in from every edge.</summary>
    public static RectTransform Fill(RectTransform r, float by = 0f)
    {
        r.anchorMin = Vector2.Zero;
        r.anchorMax = Vector2.One;
        // With the anchors on the parent's corners, the size is relative to the parent: an inset
        // of 6 gives -12, so a 200 by 100 parent yields 188 by 88.
        r.sizeDelta = new Vector2(-2 * by, -2 * by);
        r.anchoredPosition = Vector2.Zero;
        return r;
    }

    private static Text Label(RectTransform parent, string text, int size, Color colour)
    {
        var r = Inset(parent, "Label", 8f);
        var t = r.GameObject.AddComponent<Text>();
        t.text = text;
        t.fontSize = size;
        t.alignment = TextAnchor.MiddleCenter;
        t.color = colour;
        t.raycastTarget = false;
        return t;
    }
}
