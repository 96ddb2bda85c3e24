/*
 * Registers a scene builder that creates the whole loading screen in code whenever the scene is
 * loaded. Build sets up the sorting layers and camera first, then places the world-space backdrop
 * through Sprite, and last lays the title and progress bar on a canvas through Box and PopupStyle.
 * The two halves use different units: the backdrop is placed in world units, the canvas in units a
 * hundred times finer. Nothing here moves the bar; Build hands the fill image and the percentage
 * label to the controller.
 */
using System.Numerics;
using _Game.Scripts.Art;
using _Game.Scripts.Consts;
using _Game.Scripts.Controllers;
using Engine;
using _Game.Scripts.UI;
using Engine.UI;

namespace _Game.Scripts.Scenes;

/// <summary>
/// The loading scene: the game's title over a drawn sky with far mountains and hills, and under it a stone-framed bar
/// with its percentage (later "Waiting Data..."), run by the <see cref="LoadingController"/>.
/// </summary>
internal static class LoadingScene
{
    /// <summary>
    /// Taken from BeginController, so the name registered here and the one held there cannot drift
    /// apart.
    /// </summary>
    public const string Name = BeginController.LoadingScene;

    private const string TitleMaterial = "LoadingTitle";
    private const float BarW = 9.6f;
    private const float BarH = 0.6f;

    public static void Register(EngineHost host)
    {
        // The check makes a repeated call harmless: a scene already registered under this name
        // stays in place.
        if (!host.Scenes.IsRegistered(Name)) host.Scenes.Register(Name, _ => Build(host));
    }

    private static void Build(EngineHost host)
    {
        // Listed from back to front. The sprites below refer to these layers by name, so the
        // definition comes before them.
        host.GetSystem<RenderSystem>().SortingLayers.Define("Sky", "Far", "Mid", "Ground", "Default", "Front", "FX");
        var camGo = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        camGo.Transform.Position = new Vector3(0, 0.3f, -10);
        var cam = camGo.AddComponent<Camera>();
        cam.OrthographicSize = 5f;
        cam.BackgroundColor = Palette.SkyTop;

        Sprite("Sky", StoneAgeArt.Sky(), "Sky", 0, new Vector3(0, 0.3f, 0));
        Sprite("Sun", StoneAgeArt.Sun(), "Sky", 1, new Vector3(-6.2f, 3.2f, 0));
        Sprite("Cloud", StoneAgeArt.Cloud(0.9f), "Sky", 2, new Vector3(5.6f, 3.6f, 0));
        Sprite("Cloud", StoneAgeArt.Cloud(0.6f), "Sky", 2, new Vector3(-2.2f, 4.3f, 0));
        // Three copies side by side cover the width: mountains at x -12, 0 and 12, hills at -8, 2
        // and 12. The hills' shift of 2 keeps their seams from lining up with the mountains' on
        // both sides.
        for (var i = -1; i <= 1; i++)
        {
            Sprite("Mountains", StoneAgeArt.Mountains(), "Far", 0, new Vector3(i * 12f, -2.0f, 0));
            Sprite("Hills", StoneAgeArt.Hills(), "Mid", 0, new Vector3(i * 10f + 2f, -3.2f, 0));
        }
        for (var i = -2; i <= 2; i++) Sprite("Ground", StoneAgeArt.Ground(), "Ground", 0, new Vector3(i * 8f, -4.9f, 0));

        var canvasGo = new GameObject("LoadingCanvas");
        canvasGo.AddComponent<Canvas>();
        var canvas = RectTransform.Of(canvasGo);

        // The big title takes a thinner ink line than the popups' titles, so its letters stay crisp.
        host.GetSystem<UISystem>().materials.Register(new TextMaterial(TitleMaterial) { outlineColor = Palette.Ink, outlineWidth = 0.05f });
        PopupStyle.Label(canvas, "Title", GameIdentity.Title, new Vector2(0, 250), new Vector2(1400, 220), 190).materialPreset = TitleMaterial;
        PopupStyle.Label(canvas, "Tagline", "Stack the stones, roll the cart!", new Vector2(0, 110), new Vector2(1400, 60), 44);

        // Bar sizes are in drawing units and become canvas units times 100: the frame is 1040 by
        // 140, the track and fill 948 by 48.
        var frame = Box(canvas, "BarFrame", new Vector2(0, -300), new Vector2(BarW + 0.8f, BarH + 0.8f) * 100, LoadingArt.StoneFrame(BarW, BarH), LoadingArt.StoneFrameBox(BarW, BarH));
        var track = Box(frame.rectTransform, "Track", Vector2.Zero, new Vector2(BarW - 0.12f, BarH - 0.12f) * 100, LoadingArt.Track(BarW - 0.12f, BarH - 0.12f));
        var fill = Box(track.rectTransform, "Fill", Vector2.Zero, new Vector2(BarW - 0.12f, BarH - 0.12f) * 100, LoadingArt.Fill(BarW - 0.12f, BarH - 0.12f));
        // Filled mode shows the share of the image given by fillAmount, so the bar grows by
        // changing that number while its size stays fixed. Zero matches the label's starting "0%".
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        fill.fillAmount = 0;
        var percent = PopupStyle.Label(canvas, "LoadingText", "0%", new Vector2(0, -410), new Vector2(800, 70), 50);

        var controller = new GameObject("LoadingController").AddComponent<LoadingController>();
        // Set after AddComponent, so code the controller runs while being added cannot rely on
        // these two references.
        controller.LoadingText = percent;
        controller.ImageFill = fill;
    }

    private static void Sprite(string name, Drawing drawing, string layer, int order, Vector3 at)
    {
        var go = new GameObject(name);
        go.Transform.Position = at;
        var r = go.AddComponent<SpriteRenderer>();
        // The full name is needed because this method, also called Sprite, hides the engine type
        // inside the class.
        r.Sprite = Engine.Sprite.FromDrawing(name, drawing);
        r.SortingLayerName = layer;
        r.SortingOrder = order;
    }

    private static Image Box(RectTransform parent, string name, Vector2 at, Vector2 size, Drawing drawing, Rect? box = null)
    {
        var image = PopupStyle.Box(parent, name, at, size).GameObject.AddComponent<Image>();
        image.sprite = Engine.Sprite.FromDrawing(name, drawing, box);
        image.raycastTarget = false;
        return image;
    }
}
