using System.Numerics;
using Engine;

/// <summary>
/// The background containers of the six worlds, three variants each ("bg_world1_a" to "bg_world6_c"), registered as
/// templates by name. Each holds five repeating layers: the sky that stays on screen, far and middle strips drifting
/// behind, and the ground with its props fixed to the world. Ground level is y = 0 of the container.
/// </summary>
public static class BackgroundTemplates
{
    public const string ContentFile = "BackgroundInfo.json";

    /// <summary>
    /// How far the camera sees either side of its centre, plus a margin: 16:9 at the half-height of the view zoomed
    /// out for the tallest stack.
    /// </summary>
    private static readonly float HalfView = CameraStackFit.LargestSize(_Game.Scripts.Scenes.BattleStage.ViewSize) * 16f / 9f + 0.8f;

    /// <summary>Height of the sky's centre over the ground: where the battle camera looks.</summary>
    private const float SkyCentre = 2.85f;

    private static readonly string[] Variants = ["a", "b", "c"];

    /// <summary>The container name of a world (1 to 6) and variant (0 to 2).</summary>
    public static string NameOf(int world, int variant) => $"bg_world{world}_{Variants[variant]}";

    /// <summary>Every container name, world by world.</summary>
    public static IEnumerable<string> Names()
    {
        for (var w = 1; w <= Palette.WorldLooks.Length; w++)
            for (var v = 0; v < Variants.Length; v++) yield return NameOf(w, v);
    }

    /// <summary>Registers the eighteen containers (names already registered are kept).</summary>
    public static void Register(AssetRegistry assets)
    {
        for (var w = 1; w <= Palette.WorldLooks.Length; w++)
        {
            for (var v = 0; v < Variants.Length; v++)
            {
                var name = NameOf(w, v);
                if (assets.Contains<Template>(name)) continue;
                var look = Palette.WorldLooks[w - 1];
                var variant = v;
                var sprites = new Lazy<Sprite[]>(() => Sprites(name, look, variant));
                assets.Register(name, new Template(name, parent => Build(name, sprites.Value, parent)));
            }
        }
    }

    /// <summary>
    /// The load-time check of the background table: every name must be a registered container. A name that is not
    /// is reported with its field ("data[2].listBg[1]"); the world then shows its first variant that is.
    /// </summary>
    public static void Check(BackgroundInfo info, AssetRegistry assets, ContentReport report)
    {
        for (var w = 0; w < info.data.Count; w++)
        {
            var list = info.data[w].listBg;
            var any = false;
            for (var i = 0; i < list.Count; i++)
            {
                if (assets.Contains<Template>(list[i] ?? "")) { any = true; continue; }
                report.Error($"data[{w}].listBg[{i}]", $"'{list[i]}' is no background; the world's first one that is shows instead");
            }
            if (!any && list.Count > 0) report.Error($"data[{w}].listBg", "names no background at all; the world shows none");
        }
    }

    private static Sprite[] Sprites(string name, WorldLook look, int variant)
    {
        var light = look.Lights[variant];
        return
        [
            Sprite.FromDrawing(name + "_sky", BackdropArt.Sky(look, light)),
            Tile(name + "_far", BackdropArt.Far(look, light), BackdropArt.FarTile),
            Tile(name + "_mid", BackdropArt.Mid(look, light), BackdropArt.MidTile),
            Tile(name + "_ground", BackdropArt.Ground(look, light), BackdropArt.GroundTile),
            Tile(name + "_props", BackdropArt.Props(look, light, look.Props[variant]), BackdropArt.PropTile),
        ];
    }

    private static Sprite Tile(string name, Drawing drawing, float width)
    {
        var b = drawing.Bounds;
        return Sprite.FromDrawing(name, drawing, new Rect(-width / 2, b.y, width, b.height));
    }

    private static GameObject Build(string name, Sprite[] s, Transform? parent)
    {
        var root = new GameObject(name, parent);
        root.SetActive(false);
        // The sky stays on screen: it zooms with the view, so it fills a view zoomed out for a tall stack.
        Layer(root, "Sky", s[0], "Sky", 0, new Vector3(0, SkyCentre, 0), 1f, tiles: 1).AddComponent<ScaleWithView>();
        Layer(root, "Far", s[1], "Far", 0, new Vector3(0, -0.3f, 0), 0.85f, Tiles(BackdropArt.FarTile));
        Layer(root, "Mid", s[2], "Mid", 0, new Vector3(0, -0.35f, 0), 0.6f, Tiles(BackdropArt.MidTile));
        Layer(root, "Ground", s[3], "Ground", 0, Vector3.Zero, 0f, Tiles(BackdropArt.GroundTile));
        Layer(root, "Props", s[4], "Ground", 1, new Vector3(0, 0.02f, 0), 0f, Tiles(BackdropArt.PropTile));
        var container = root.AddComponent<BackgroundContainer>();
        container.LoadParallax();
        root.SetActive(true);
        return root;
    }

    /// <summary>Enough tiles that a layer covers the view wherever it stands within a length of the camera.</summary>
    private static int Tiles(float width) => (int)MathF.Ceiling(2 * (width + HalfView) / width);

    private static GameObject Layer(GameObject root, string name, Sprite sprite, string sorting, int order, Vector3 at, float effect, int tiles)
    {
        var go = new GameObject(name, root.Transform);
        go.Transform.LocalPosition = at;
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        r.SortingLayerName = sorting;
        r.SortingOrder = order;
        if (tiles > 1)
        {
            r.DrawMode = SpriteDrawMode.Tiled;
            r.Size = new Vector2(sprite.Size.X * tiles, sprite.Size.Y);
        }
        var p = go.AddComponent<Parallax>();
        p.parallexEffect = effect;
        // A strip repeats by its tile; the sky never needs to.
        p.length = tiles > 1 ? sprite.Size.X : BackdropArt.SkySize.X;
        return go;
    }
}
