/*
 * Keeps one static table from sprite name to drawing function and hands its entries to an asset
 * registry as factories. BuildTable fills the table once, during the class's static setup, and
 * only stores lambdas; the drawing methods run when a factory is called. Most symbols are drawn
 * around the origin in about a unit square, then placed by OnBadge, Skill, Item or Blueprint,
 * which supply the ground or shadow and the scale. Later shapes cover earlier ones, so the order
 * of calls within a drawing matters. The weapon drawings take a tint function, which lets one
 * method serve the coloured and the grey sprite.
 */
using System.Numerics;
using Engine;
using P = Palette;

/// <summary>
/// The drawings the definition content names: weapon and skill icons, grade frames and icons, currency and blueprint
/// icons, equipment items, world badges, block tiers and evolution icons. They are vector art in the game's style
/// (rounded shapes, dark outlines, soft shadows, simple two-tone shading) and are registered by name in the asset
/// registry, so <c>Resources.Load&lt;Sprite&gt;("weapon_saw")</c> finds them. Each is drawn the first time it is
/// asked for.
/// </summary>
public static partial class DefinitionSprites
{
    private const float Line = 0.05f;
    /// <summary>
    /// The width does not scale with a shape's size, so small parts would look heavy with it; many
    /// of those use their own thinner outline.
    /// </summary>
    private static readonly Outline Ink = new(P.Ink, Line);

    /// <summary>
    /// Has to stay above All, as do GradeKeys: static initializers run from top to bottom, and
    /// BuildTable would find null here otherwise. The key becomes part of four sprite names, such
    /// as weapon_saw, weapon_saw_gray, skill_saw and skill_saw_gray.
    /// </summary>
    private static readonly (string Key, Func<Func<Color, Color>, Drawing> Draw)[] Weapons =
    [
        ("saw", Saw), ("flame", Flame), ("catapult", Catapult), ("crossbow", Crossbow), ("seedgun", SeedGun),
    ];

    /// <summary>
    /// The position is the grade's rank. It picks the colour from P.Grades and sets the number of
    /// stars on the frame, from 0 for common to 6 for exotic.
    /// </summary>
    private static readonly string[] GradeKeys = ["common", "great", "excellent", "unique", "legend", "mythic", "exotic"];

    /// <summary>Every drawing name with the recipe that draws it.</summary>
    public static IReadOnlyDictionary<string, Func<Drawing>> All { get; } = BuildTable();

    /// <summary>Registers every drawing with the registry (drawn on first load); names already registered are kept.</summary>
    public static void Register(AssetRegistry assets)
    {
        foreach (var (name, draw) in All)
        {
            if (assets.Contains<Sprite>(name)) continue;
            var recipe = draw;
            var spriteName = name;
            // Only the recipe is stored here. An error inside a drawing method therefore shows up
            // when the sprite is loaded, not while registering.
            assets.RegisterFactory(spriteName, () => Sprite.FromDrawing(spriteName, recipe()));
        }
    }

    private static Dictionary<string, Func<Drawing>> BuildTable()
    {
        // Entries are set through the indexer, so a repeated name silently replaces the earlier
        // recipe instead of throwing. An exception in this method would fail the class's static
        // setup and make the whole class unusable.
        var t = new Dictionary<string, Func<Drawing>>();
        static Color Same(Color c) => c;
        foreach (var (key, draw) in Weapons)
        {
            // The tint is given twice on purpose: once to colour the symbol and once for the badge
            // under it. Both must be the same function, or a grey symbol would land on a coloured
            // ground.
            t[$"weapon_{key}"] = () => OnBadge(P.Bone, draw(Same), Same);
            t[$"weapon_{key}_gray"] = () => OnBadge(P.Bone, draw(P.Gray), P.Gray);
            t[$"skill_{key}"] = () => Skill(draw(Same), Same);
            t[$"skill_{key}_gray"] = () => Skill(draw(P.Gray), P.Gray);
        }
        for (var g = 0; g < GradeKeys.Length; g++)
        {
            // Read while the table is built, so P.Grades needs an entry for each of the seven
            // grade keys.
            var colour = P.Grades[g];
            // The lambdas run after the loop has ended and would all see the final g, which is 7.
            // The copy fixes the rank for this round; the loops below copy their counters for the
            // same reason.
            var rank = g;
            t[$"frame_grade_{GradeKeys[g]}"] = () => GradeFrame(colour, rank);
            t[$"icon_grade_{GradeKeys[g]}"] = () => GradeGem(colour);
        }
        t["icon_coin"] = Coin;
        t["icon_gem"] = GemIcon;
        t["icon_crystal"] = CrystalIcon;
        // The blueprints reuse the bare equipment drawings, without the shadow that Item adds,
        // since Blueprint brings its own. The second argument colours the stripe that tells the
        // kinds apart.
        t["icon_blueprint_weapon"] = () => Blueprint(Sling(Same), P.Blood);
        t["icon_blueprint_subweapon"] = () => Blueprint(FirePot(), P.Fire);
        t["icon_blueprint_armor"] = () => Blueprint(Vest(P.Leaf, P.LeafDark, leaf: true), P.LeafDark);
        t["icon_blueprint_helmet"] = () => Blueprint(SkullCap(), P.GemDark);
        t["icon_blueprint_random"] = () => Blueprint(Question(), P.StoneDark);
        t["equip_mainweapon_0"] = () => Item(Sling(Same));
        t["equip_mainweapon_1"] = () => Item(Blowpipe());
        t["equip_subweapon_0"] = () => Item(FirePot());
        t["equip_subweapon_1"] = () => Item(BoulderBomb());
        t["equip_armor_0"] = () => Item(Vest(P.Leaf, P.LeafDark, leaf: true));
        t["equip_armor_1"] = () => Item(Vest(P.Fur, P.Darker(P.Fur), leaf: false));
        t["equip_helmet_0"] = () => Item(SkullCap());
        t["equip_helmet_1"] = () => Item(HornedHelm());
        for (var w = 1; w <= 6; w++)
        {
            // Without this copy all six names would draw world 7, which falls into the default
            // volcano.
            var world = w;
            t[$"world_{w}"] = () => WorldBadge(world);
        }
        for (var tier = 0; tier < 5; tier++)
        {
            var level = tier;
            t[$"block_tier{tier}"] = () => Block(level);
        }
        for (var id = 0; id < 16; id++)
        {
            var trait = id;
            // The same symbol is offered on a parchment badge and, under the _sub name, bare. An
            // id added to this loop needs its own case in EvolutionSymbol, or it gets the default
            // bars.
            t[$"evolution_{id}"] = () => OnBadge(P.Parchment, EvolutionSymbol(trait), c => c);
            t[$"evolution_{id}_sub"] = () => EvolutionSymbol(trait);
        }
        // Runs last, so a screen icon would win over an entry above with the same name.
        AddScreenIcons(t);
        return t;
    }

    // ---- shared pieces ------------------------------------------------------------------------------------------

    private static Vector2 V(float x, float y) => new(x, y);

    /// <summary>
    /// Callers use this on an empty drawing, before their own shapes, so that the shadow ends up
    /// underneath.
    /// </summary>
    private static Drawing SoftShadow(Drawing d, float y = -0.44f, float width = 0.4f) =>
        d.Ellipse(V(0, y), width, 0.07f, Paint.Radial(P.Shadow, Color.Clear));

    /// <summary>A round badge with a soft shadow and the symbol on it.</summary>
    private static Drawing OnBadge(Color ground, Drawing symbol, Func<Color, Color> tint)
    {
        var d = SoftShadow(new Drawing(), -0.5f, 0.45f);
        d.Circle(V(0, 0), 0.48f, Paint.Radial(tint(P.Lighter(ground, 0.4f)), tint(P.Darker(ground, 0.15f))), new Outline(P.Ink, 0.06f));
        // The scale of 0.78 keeps symbols within the disc: the saw's teeth reach 0.46, which
        // becomes 0.36 against a radius of 0.48. The symbol arrives already tinted; only the disc
        // is tinted here.
        return d.Add(symbol, V(0, 0), 0, 0.78f);
    }

    private static Drawing Skill(Drawing symbol, Func<Color, Color> tint)
    {
        var d = new Drawing();
        d.Circle(V(0, 0), 0.5f, Paint.Radial(tint(P.FireLight), tint(P.Darker(P.Fire, 0.2f))), new Outline(P.Ink, 0.06f));
        // The pale burst reaches 0.44, while a symbol at scale 0.7 reaches about 0.32, so its rays
        // stay visible around the symbol.
        d.Polygon(Star(12, 0.44f, 0.3f, 0), Paint.Solid(tint(P.Lighter(P.FireLight, 0.5f)).WithAlpha(0.55f)));
        return d.Add(symbol, V(0, 0.02f), 0, 0.7f);
    }

    private static Drawing Item(Drawing symbol)
    {
        var d = SoftShadow(new Drawing(), -0.42f, 0.36f);
        // Equipment has no disc behind it and can be nearly full size. The sling's foot at -0.45
        // lands at -0.4075, just over the shadow's centre at -0.42.
        return d.Add(symbol, V(0, 0.02f), 0, 0.95f);
    }

    private static Vector2[] Star(int points, float outer, float inner, float turnDeg, Vector2 centre = default)
    {
        // Gives the outline of a star as alternating tips and notches. Even indices use the outer
        // radius, odd ones the inner, each 180 / points degrees further on, beginning straight up.
        // For 5 points the first tip is at 90 degrees, the first notch at 126 and the next tip at
        // 162. A turnDeg above 0 turns the star anticlockwise.
        var pts = new Vector2[points * 2];
        for (var i = 0; i < pts.Length; i++)
        {
            var a = (turnDeg + 90 + i * 180f / points) * Mathf.Deg2Rad;
            var r = i % 2 == 0 ? outer : inner;
            pts[i] = centre + V(MathF.Cos(a) * r, MathF.Sin(a) * r);
        }
        return pts;
    }

    /// <summary>
    /// The corners are uneven multiples of size around the given point, which makes the stone look
    /// rough; its highest corner is exactly size above that point. The colours are used as passed,
    /// so a caller with a tint has to apply it first.
    /// </summary>
    private static Drawing Rock(Drawing d, Vector2 at, float size, Color light, Color dark) =>
        d.RoundedPolygon([at + V(-size, -size * 0.7f), at + V(size * 0.9f, -size * 0.8f), at + V(size, size * 0.4f), at + V(0.1f * size, size), at + V(-size * 0.9f, size * 0.5f)],
            size * 0.35f, Paint.Vertical(light, dark), Ink);

    /// <summary>
    /// Draws an outlined tongue and a lighter core without an outline inside it. The tip is size
    /// above the given point and the base 0.6 of size below, so the point is not the foot of the
    /// flame; callers that set it on a rim have to allow for that.
    /// </summary>
    private static Drawing Flames(Drawing d, Vector2 at, float size, Func<Color, Color> tint)
    {
        d.RoundedPolygon([at + V(0, size), at + V(size * 0.55f, -size * 0.1f), at + V(size * 0.35f, -size * 0.6f), at + V(-size * 0.35f, -size * 0.6f), at + V(-size * 0.55f, -size * 0.1f)],
            size * 0.2f, Paint.Vertical(tint(P.Fire), tint(P.Darker(P.Fire, 0.2f))), Ink);
        return d.RoundedPolygon([at + V(0, size * 0.45f), at + V(size * 0.28f, -size * 0.2f), at + V(0, -size * 0.5f), at + V(-size * 0.28f, -size * 0.2f)],
            size * 0.12f, Paint.Vertical(tint(P.Lighter(P.FireLight, 0.3f)), tint(P.FireLight)));
    }

    // ---- weapons ------------------------------------------------------------------------------------------------

    private static Drawing Saw(Func<Color, Color> tint)
    {
        var d = new Drawing();
        // Twelve teeth, each 0.1 deep. The wooden hub and the dark axle follow in order of size,
        // each covering the middle of the one before.
        d.Polygon(Star(12, 0.46f, 0.36f, 0), Paint.Radial(tint(P.Lighter(P.Stone, 0.3f)), tint(P.StoneDark)), Ink);
        d.Circle(V(0, 0), 0.22f, Paint.Vertical(tint(P.Wood), tint(P.WoodDark)), Ink);
        return d.Circle(V(0, 0), 0.07f, Paint.Solid(tint(P.Ink)));
    }

    private static Drawing Flame(Func<Color, Color> tint)
    {
        var d = new Drawing();
        d.RoundedRect(V(0, -0.3f), V(0.34f, 0.3f), 0.06f, Paint.Vertical(tint(P.Wood), tint(P.WoodDark)), Ink);
        d.RoundedRect(V(0, -0.12f), V(0.44f, 0.1f), 0.04f, Paint.Solid(tint(P.StoneDark)), Ink);
        // At y = 0.18 with size 0.36 the fire's base lies at -0.036, right above the collar, whose
        // top is at -0.07.
        return Flames(d, V(0, 0.18f), 0.36f, tint);
    }

    private static Drawing Catapult(Func<Color, Color> tint)
    {
        var d = new Drawing();
        d.RoundedRect(V(0, -0.32f), V(0.8f, 0.16f), 0.06f, Paint.Vertical(tint(P.Wood), tint(P.WoodDark)), Ink);
        d.Circle(V(-0.26f, -0.42f), 0.08f, Paint.Solid(tint(P.WoodDark)), Ink);
        d.Circle(V(0.26f, -0.42f), 0.08f, Paint.Solid(tint(P.WoodDark)), Ink);
        // A line is not given an outline here, so the arm is stroked dark at 0.1 and then in wood
        // at 0.05, leaving a rim of 0.025. The rock drawn at the arm's end covers its tip.
        d.Line(V(-0.2f, -0.28f), V(0.24f, 0.28f), 0.1f, tint(P.Ink));
        d.Line(V(-0.2f, -0.28f), V(0.24f, 0.28f), 0.05f, tint(P.Wood));
        return Rock(d, V(0.24f, 0.3f), 0.16f, tint(P.Lighter(P.Stone, 0.2f)), tint(P.StoneDark));
    }

    private static Drawing Crossbow(Func<Color, Color> tint)
    {
        var d = new Drawing();
        var arc = new Vector2[9];
        for (var i = 0; i < arc.Length; i++)
        {
            // Nine points in steps of 16.25 degrees run from 25 to 155, symmetric about straight
            // up. With a different number of points the step must become 130 / (count - 1), or the
            // bow turns lopsided.
            var a = (25 + i * 16.25f) * Mathf.Deg2Rad;
            arc[i] = V(MathF.Cos(a) * 0.44f, MathF.Sin(a) * 0.3f - 0.02f);
        }
        d.Line(arc, 0.12f, tint(P.Ink));
        d.Line(arc, 0.06f, tint(P.Wood));
        // The string joins the arc's first and last points directly, so it follows when the bow's
        // shape changes.
        d.Line(arc[0], arc[^1], 0.025f, tint(P.Bone));
        d.RoundedRect(V(0, -0.05f), V(0.16f, 0.8f), 0.07f, Paint.Horizontal(tint(P.Wood), tint(P.WoodDark)), Ink);
        d.Line(V(0, -0.3f), V(0, 0.38f), 0.04f, tint(P.Bone));
        return d.Polygon([V(0, 0.5f), V(0.09f, 0.34f), V(-0.09f, 0.34f)], Paint.Solid(tint(P.StoneDark)), Ink);
    }

    private static Drawing SeedGun(Func<Color, Color> tint)
    {
        var d = new Drawing();
        d.Line(V(-0.3f, -0.38f), V(-0.1f, -0.12f), 0.1f, tint(P.LeafDark));
        d.Ellipse(V(0.05f, 0.05f), 0.36f, 0.26f, Paint.Vertical(tint(P.Lighter(P.Leaf, 0.2f)), tint(P.LeafDark)), Ink);
        // The three seeds lie within the pod, so they come after it. Their outline is 0.03 instead
        // of the shared 0.05, which at a radius of 0.07 leaves more of the pale fill showing.
        d.Circle(V(-0.1f, 0.06f), 0.07f, Paint.Solid(tint(P.Bone)), new Outline(P.Ink, 0.03f));
        d.Circle(V(0.07f, 0.1f), 0.07f, Paint.Solid(tint(P.Bone)), new Outline(P.Ink, 0.03f));
        d.Circle(V(0.23f, 0.04f), 0.07f, Paint.Solid(tint(P.Bone)), new Outline(P.Ink, 0.03f));
        return d.Circle(V(0.42f, 0.3f), 0.05f, Paint.Solid(tint(P.WoodDark)), new Outline(P.Ink, 0.03f));
    }

    // ---- grades and currencies ----------------------------------------------------------------------------------

    private static Drawing GradeFrame(Color grade, int rank)
    {
        var d = new Drawing();
        d.RoundedRect(V(0, 0), V(1, 1), 0.16f, Paint.Vertical(P.Lighter(grade, 0.25f), P.Darker(grade, 0.25f)), new Outline(P.Ink, 0.06f));
        d.RoundedRect(V(0, 0), V(0.82f, 0.82f), 0.11f, Paint.Radial(P.Lighter(grade, 0.75f), P.Lighter(grade, 0.4f)));
        for (var i = 0; i < rank; i++)
        {
            // Centres the row of stars: rank 1 puts one at 0, rank 2 puts them at -0.06 and 0.06,
            // rank 6 spans -0.3 to 0.3, and rank 0 draws none. The division must stay in floating
            // point; with whole numbers, rank 2 would give 0 and 0.12.
            var x = (i - (rank - 1) / 2f) * 0.12f;
            d.Polygon(Star(5, 0.05f, 0.022f, 0, V(x, -0.44f)), Paint.Solid(P.Lighter(P.Gold, 0.3f)), new Outline(P.Ink, 0.015f));
        }
        return d;
    }

    private static Drawing GradeGem(Color grade)
    {
        var d = SoftShadow(new Drawing(), -0.42f, 0.3f);
        Vector2[] hex = [V(0, 0.42f), V(0.36f, 0.18f), V(0.36f, -0.2f), V(0, -0.42f), V(-0.36f, -0.2f), V(-0.36f, 0.18f)];
        d.Polygon(hex, Paint.Vertical(P.Lighter(grade, 0.3f), P.Darker(grade, 0.3f)), Ink);
        // A lighter facet over the upper part of the hexagon; the line from its lower corner at
        // 0.05 to the bottom tip makes the ridge between the two lower faces.
        d.Polygon([V(0, 0.42f), V(0.36f, 0.18f), V(0, 0.05f), V(-0.36f, 0.18f)], Paint.Solid(P.Lighter(grade, 0.55f)));
        return d.Line(V(0, 0.05f), V(0, -0.42f), 0.02f, P.Darker(grade, 0.45f));
    }

    private static Drawing Coin()
    {
        var d = SoftShadow(new Drawing(), -0.44f, 0.36f);
        d.Circle(V(0, 0), 0.42f, Paint.Vertical(P.Lighter(P.Gold, 0.3f), P.GoldDark), Ink);
        d.Circle(V(0, 0), 0.3f, Paint.Solid(P.Gold), new Outline(P.GoldDark, 0.03f));
        return d.RoundedRect(V(0, 0), V(0.16f, 0.16f), 0.03f, Paint.Solid(P.Darker(P.GoldDark, 0.3f)), new Outline(P.Ink, 0.03f));
    }

    private static Drawing GemIcon()
    {
        var d = SoftShadow(new Drawing(), -0.44f, 0.3f);
        d.Polygon([V(-0.38f, 0.14f), V(-0.18f, 0.36f), V(0.18f, 0.36f), V(0.38f, 0.14f), V(0, -0.4f)], Paint.Vertical(P.Lighter(P.Gem, 0.4f), P.GemDark), Ink);
        // Covers the part below the widest line at 0.14 with one flat colour, so that only the
        // upper band keeps the gradient and the stone looks cut.
        d.Polygon([V(-0.38f, 0.14f), V(0.38f, 0.14f), V(0, -0.4f)], Paint.Solid(P.Gem.WithAlpha(0.8f)));
        return d.Line(V(-0.16f, 0.3f), V(-0.05f, 0.2f), 0.04f, Color.White.WithAlpha(0.8f));
    }

    private static Drawing CrystalIcon()
    {
        var d = SoftShadow(new Drawing(), -0.44f, 0.34f);
        // The side shards lean outwards, as a positive tilt turns anticlockwise and so to the
        // left. The tall middle one comes last and overlaps them both.
        Shard(d, V(-0.2f, -0.1f), 0.1f, 0.5f, 20);
        Shard(d, V(0.2f, -0.12f), 0.1f, 0.46f, -22);
        return Shard(d, V(0, -0.05f), 0.13f, 0.78f, 0);
    }

    /// <summary>
    /// The given point is not the shard's middle: the base is 0.4 of the height below it and the
    /// tip 0.6 above. With height 0.78 at y = -0.05 the shard runs from -0.362 to 0.418.
    /// </summary>
    private static Drawing Shard(Drawing d, Vector2 at, float half, float height, float tilt)
    {
        var m = Matrix3x2.CreateRotation(tilt * Mathf.Deg2Rad);
        // Turns the corner around the shard's own origin first and then moves it. In the other
        // order the shard would swing around the centre of the icon.
        Vector2 T(Vector2 p) => at + Vector2.Transform(p, m);
        d.Polygon([T(V(-half, -height * 0.4f)), T(V(half, -height * 0.4f)), T(V(half, height * 0.35f)), T(V(0, height * 0.6f)), T(V(-half, height * 0.35f))],
            Paint.Horizontal(P.Lighter(P.Crystal, 0.35f), P.CrystalDark), Ink);
        return d;
    }

    private static Drawing Blueprint(Drawing symbol, Color band)
    {
        var d = SoftShadow(new Drawing(), -0.44f, 0.42f);
        // The sheet comes first, then the two rolls over its upper and lower edges, so it seems to
        // unroll between them.
        d.RoundedRect(V(0, 0), V(0.8f, 0.74f), 0.05f, Paint.Vertical(P.Lighter(P.Parchment, 0.3f), P.Darker(P.Parchment, 0.1f)), Ink);
        d.RoundedRect(V(0, 0.37f), V(0.94f, 0.14f), 0.07f, Paint.Vertical(P.Parchment, P.Darker(P.Parchment, 0.3f)), Ink);
        d.RoundedRect(V(0, -0.37f), V(0.94f, 0.14f), 0.07f, Paint.Vertical(P.Parchment, P.Darker(P.Parchment, 0.3f)), Ink);
        d.RoundedRect(V(0.34f, 0), V(0.08f, 0.6f), 0.02f, Paint.Solid(band));
        // The shift to the left and the scale of 0.55 keep the symbol clear of the stripe. The
        // vest, 0.4 wide on each side, ends at 0.18, while the stripe begins at 0.3.
        return d.Add(symbol, V(-0.04f, 0), 0, 0.55f);
    }

    private static Drawing Question()
    {
        var d = new Drawing();
        // Seven points follow a circle clockwise from 160 to -80 degrees in steps of 40; the
        // eighth is the stem's end, straight under the centre. One stroke through all of them
        // joins hook and stem.
        var hook = new Vector2[8];
        for (var i = 0; i < 7; i++)
        {
            var a = (160 - i * 40) * Mathf.Deg2Rad;
            hook[i] = V(MathF.Cos(a) * 0.2f, 0.18f + MathF.Sin(a) * 0.2f);
        }
        hook[7] = V(0, -0.12f);
        d.Line(hook, 0.12f, P.Ink);
        return d.Circle(V(0, -0.34f), 0.07f, Paint.Solid(P.Ink));
    }

    // ---- equipment ----------------------------------------------------------------------------------------------

    private static Drawing Sling(Func<Color, Color> tint)
    {
        var d = new Drawing();
        // The fork needs two strokes, as a single line cannot branch. Both dark strokes come
        // before both wooden ones; otherwise the second arm's dark edge would cut across the wood
        // at the joint.
        d.Line([V(0, -0.45f), V(0, -0.05f), V(-0.26f, 0.35f)], 0.14f, tint(P.Ink));
        d.Line([V(0, -0.05f), V(0.26f, 0.35f)], 0.14f, tint(P.Ink));
        d.Line([V(0, -0.45f), V(0, -0.05f), V(-0.26f, 0.35f)], 0.08f, tint(P.Wood));
        d.Line([V(0, -0.05f), V(0.26f, 0.35f)], 0.08f, tint(P.Wood));
        d.Line([V(-0.26f, 0.35f), V(0, 0.12f), V(0.26f, 0.35f)], 0.04f, tint(P.Blood));
        return Rock(d, V(0, 0.14f), 0.08f, tint(P.Lighter(P.Stone, 0.2f)), tint(P.StoneDark));
    }

    private static Drawing Blowpipe()
    {
        var d = new Drawing();
        d.Line(V(-0.4f, -0.36f), V(0.36f, 0.32f), 0.16f, P.Ink);
        d.Line(V(-0.4f, -0.36f), V(0.36f, 0.32f), 0.1f, P.Leaf);
        for (var i = 0; i < 3; i++)
        {
            // The rings sit at -0.2, 0 and 0.2 on the diagonal. Each is a short stroke at right
            // angles to 45 degrees, which is close enough to the tube's slope of about 42 to look
            // straight across it.
            var k = -0.2f + i * 0.2f;
            d.Line(V(k - 0.04f, k + 0.04f), V(k + 0.04f, k - 0.04f), 0.04f, P.LeafDark);
        }
        return d.Polygon([V(0.46f, 0.42f), V(0.36f, 0.4f), V(0.44f, 0.32f)], Paint.Solid(P.Bone), new Outline(P.Ink, 0.025f));
    }

    private static Drawing FirePot()
    {
        var d = new Drawing();
        // Painted before the pot, whose body and rim then hide the flame's base, so the fire rises
        // from the opening.
        Flames(d, V(0, 0.24f), 0.2f, c => c);
        d.RoundedPolygon([V(-0.18f, 0.14f), V(0.18f, 0.14f), V(0.34f, -0.1f), V(0.22f, -0.4f), V(-0.22f, -0.4f), V(-0.34f, -0.1f)], 0.1f,
            Paint.Vertical(P.Lighter(P.Fire, 0.1f), P.Darker(P.Wood, 0.2f)), Ink);
        return d.RoundedRect(V(0, 0.14f), V(0.42f, 0.08f), 0.04f, Paint.Solid(P.WoodDark), Ink);
    }

    private static Drawing BoulderBomb()
    {
        var d = new Drawing();
        Rock(d, V(0, -0.08f), 0.34f, P.Lighter(P.Stone, 0.2f), P.StoneDark);
        // The fuse starts at 0.26, the height of the rock's top corner (-0.08 + 0.34). Moving or
        // resizing the rock means moving the fuse and the spark as well.
        d.Line([V(0.08f, 0.26f), V(0.18f, 0.38f), V(0.3f, 0.36f)], 0.05f, P.WoodDark);
        return d.Polygon(Star(6, 0.1f, 0.04f, 0, V(0.34f, 0.38f)), Paint.Solid(P.FireLight), new Outline(P.Fire, 0.02f));
    }

    private static Drawing Vest(Color light, Color dark, bool leaf)
    {
        var d = new Drawing();
        // Both vests share this cut; the flag only changes what is put on it: a vein with ribs for
        // leaf, spots and a bone hem for hide.
        d.RoundedPolygon([V(-0.2f, 0.42f), V(-0.06f, 0.32f), V(0.06f, 0.32f), V(0.2f, 0.42f), V(0.4f, 0.22f), V(0.32f, -0.42f), V(-0.32f, -0.42f), V(-0.4f, 0.22f)], 0.07f,
            Paint.Vertical(P.Lighter(light, 0.2f), dark), Ink);
        if (leaf)
        {
            d.Line([V(0, 0.3f), V(0, -0.38f)], 0.03f, P.Darker(dark, 0.3f));
            for (var i = 0; i < 3; i++)
            {
                // The ribs leave the vein at 0.15, -0.03 and -0.21 and rise by 0.08 towards each
                // side, as on a leaf.
                var y = 0.15f - i * 0.18f;
                d.Line(V(0, y), V(-0.18f, y + 0.08f), 0.025f, P.Darker(dark, 0.3f));
                d.Line(V(0, y), V(0.18f, y + 0.08f), 0.025f, P.Darker(dark, 0.3f));
            }
        }
        else
        {
            d.Circle(V(-0.14f, 0.05f), 0.06f, Paint.Solid(P.Darker(dark, 0.3f)));
            d.Circle(V(0.16f, -0.12f), 0.07f, Paint.Solid(P.Darker(dark, 0.3f)));
            d.Circle(V(-0.05f, -0.28f), 0.05f, Paint.Solid(P.Darker(dark, 0.3f)));
            d.Line(V(-0.3f, -0.38f), V(0.3f, -0.38f), 0.06f, P.Bone);
        }
        return d;
    }

    private static Drawing SkullCap()
    {
        var d = new Drawing();
        // The dome has to come first; the sockets and the crack are plain dark marks laid on it.
        d.RoundedPolygon([V(-0.4f, -0.2f), V(-0.36f, 0.18f), V(0, 0.4f), V(0.36f, 0.18f), V(0.4f, -0.2f), V(0.2f, -0.3f), V(-0.2f, -0.3f)], 0.14f,
            Paint.Vertical(P.Lighter(P.Bone, 0.3f), P.Darker(P.Bone, 0.2f)), Ink);
        d.Ellipse(V(-0.15f, -0.08f), 0.09f, 0.07f, Paint.Solid(P.Ink));
        d.Ellipse(V(0.15f, -0.08f), 0.09f, 0.07f, Paint.Solid(P.Ink));
        return d.Line([V(-0.08f, 0.22f), V(0, 0.14f), V(0.08f, 0.24f)], 0.025f, P.Darker(P.Bone, 0.4f));
    }

    private static Drawing HornedHelm()
    {
        var d = new Drawing();
        // The horns are painted before the cap, which covers their roots. The second horn is the
        // first with its x values negated, so a change to one belongs in both.
        d.RoundedPolygon([V(-0.28f, 0.02f), V(-0.44f, 0.22f), V(-0.46f, 0.44f), V(-0.34f, 0.2f), V(-0.18f, 0.12f)], 0.04f, Paint.Vertical(P.Bone, P.Darker(P.Bone, 0.25f)), Ink);
        d.RoundedPolygon([V(0.28f, 0.02f), V(0.44f, 0.22f), V(0.46f, 0.44f), V(0.34f, 0.2f), V(0.18f, 0.12f)], 0.04f, Paint.Vertical(P.Bone, P.Darker(P.Bone, 0.25f)), Ink);
        d.RoundedPolygon([V(-0.34f, -0.3f), V(-0.32f, 0.06f), V(0, 0.26f), V(0.32f, 0.06f), V(0.34f, -0.3f)], 0.12f, Paint.Vertical(P.Fur, P.Darker(P.Fur, 0.3f)), Ink);
        return d.RoundedRect(V(0, -0.28f), V(0.76f, 0.1f), 0.05f, Paint.Solid(P.StoneDark), Ink);
    }

    // ---- worlds and blocks --------------------------------------------------------------------------------------

    private static Drawing WorldBadge(int world)
    {
        // World 6 has no arm of its own and takes the fallback, here and in the switch below; any
        // other number outside 1 to 5 gets the same volcano.
        var (sky, ground) = world switch
        {
            1 => (P.Sky, P.Leaf),
            2 => (P.Lighter(P.Leaf, 0.5f), P.LeafDark),
            3 => (P.TarSky, P.Tar),
            4 => (P.Ice, P.IceDark),
            5 => (P.SteppeSky, P.Steppe),
            _ => (P.AshSky, P.Ash),
        };
        var d = new Drawing();
        d.Circle(V(0, 0), 0.48f, Paint.Vertical(P.Lighter(sky, 0.3f), sky), new Outline(P.Ink, 0.06f));
        switch (world)
        {
            case 1:
                d.Circle(V(0.22f, 0.22f), 0.1f, Paint.Solid(P.FireLight));
                Rock(d, V(-0.12f, -0.1f), 0.12f, P.Lighter(P.Stone, 0.2f), P.StoneDark);
                break;
            case 2:
                for (var i = -1; i <= 1; i++) d.Line([V(i * 0.18f, -0.3f), V(i * 0.2f + 0.05f, 0.1f), V(i * 0.22f + 0.14f, 0.26f)], 0.07f, P.LeafDark);
                break;
            case 3:
                d.Ellipse(V(0, -0.14f), 0.3f, 0.1f, Paint.Radial(P.Lighter(P.Tar, 0.2f), P.Tar), Ink);
                d.Circle(V(0.12f, -0.1f), 0.04f, Paint.Solid(P.Lighter(P.Tar, 0.4f)));
                break;
            case 4:
                // The icicles hang from y = 0.38. The middle tip is at 0.12 and the outer ones at
                // 0.06, so the side ones are longer.
                for (var i = -1; i <= 1; i++) d.Polygon([V(i * 0.22f - 0.08f, 0.38f), V(i * 0.22f + 0.08f, 0.38f), V(i * 0.22f, 0.12f - MathF.Abs(i) * 0.06f)], Paint.Solid(P.Lighter(P.Ice, 0.4f)), new Outline(P.Ink, 0.03f));
                break;
            case 5:
                d.Ellipse(V(0, -0.05f), 0.26f, 0.16f, Paint.Vertical(P.Fur, P.Darker(P.Fur, 0.3f)), Ink);
                d.Line([V(0.22f, -0.02f), V(0.32f, -0.14f), V(0.26f, -0.22f)], 0.05f, P.Bone);
                break;
            default:
                d.Polygon([V(-0.36f, -0.2f), V(-0.08f, 0.24f), V(0.08f, 0.24f), V(0.36f, -0.2f)], Paint.Vertical(P.Volcano, P.VolcanoDark), Ink);
                // The flame's base is 0.6 * 0.1 under its centre, so it stands at 0.24, exactly on
                // the crater's edge.
                Flames(d, V(0, 0.3f), 0.1f, c => c);
                break;
        }
        // The ground comes last, so it hides whatever scenery reaches below -0.16, such as the
        // feet of the stems in world 2. Its lower corners lie about 0.48 from the centre and so
        // follow the badge's rim.
        return d.Polygon([V(-0.46f, -0.16f), V(0.46f, -0.16f), V(0.34f, -0.34f), V(0, -0.48f), V(-0.34f, -0.34f)], Paint.Vertical(ground, P.Darker(ground, 0.3f)), new Outline(P.Ink, 0.04f));
    }

    /// <summary>A block of the hero's stack, 1.8 wide and 1.63 high: wood, roped wood, stone, banded stone, gilded obsidian.</summary>
    private static Drawing Block(int tier)
    {
        var (light, dark) = tier switch
        {
            0 => (P.Wood, P.WoodDark),
            1 => (P.Lighter(P.Wood, 0.1f), P.WoodDark),
            2 => (P.Stone, P.StoneDark),
            3 => (P.Lighter(P.Stone, 0.1f), P.StoneDark),
            _ => (P.Obsidian, P.ObsidianDark),
        };
        var d = new Drawing();
        // Unlike the icons, a block is not drawn in a unit square; the positions below count from
        // its centre, with edges at 0.9 and 0.815.
        d.RoundedRect(V(0, 0), V(1.8f, 1.63f), 0.16f, Paint.Vertical(P.Lighter(light, 0.15f), dark), new Outline(P.Ink, 0.07f));
        if (tier <= 1)
        {
            // Three seams, at -0.42, 0 and 0.42, split the face into four planks of nearly equal
            // height.
            for (var i = -1; i <= 1; i++) d.Line(V(-0.82f, i * 0.42f), V(0.82f, i * 0.42f), 0.04f, P.Darker(dark, 0.3f));
            d.Circle(V(-0.6f, 0.6f), 0.05f, Paint.Solid(P.Ink));
            d.Circle(V(0.6f, -0.6f), 0.05f, Paint.Solid(P.Ink));
        }
        else
        {
            d.Line([V(-0.82f, 0.1f), V(-0.2f, 0.16f), V(0.3f, 0.04f), V(0.82f, 0.12f)], 0.04f, P.Darker(dark, 0.3f));
            // The two side cracks begin at inner corners of the main crack, (-0.2, 0.16) and (0.3,
            // 0.04). If that line is moved, these points have to move too.
            d.Line([V(-0.3f, 0.8f), V(-0.2f, 0.16f)], 0.04f, P.Darker(dark, 0.3f));
            d.Line([V(0.3f, 0.04f), V(0.24f, -0.8f)], 0.04f, P.Darker(dark, 0.3f));
        }
        // Tiers 1, 3 and 4 get bands, so plain wood and plain stone each come before their banded
        // form. The colour is parchment, copper or gold in that order.
        if (tier == 1 || tier >= 3)
        {
            var band = tier == 1 ? P.Parchment : tier == 3 ? P.Copper : P.Gold;
            d.RoundedRect(V(-0.55f, 0), V(0.16f, 1.63f), 0.04f, Paint.Vertical(P.Lighter(band, 0.2f), P.Darker(band, 0.25f)), new Outline(P.Ink, 0.04f));
            d.RoundedRect(V(0.55f, 0), V(0.16f, 1.63f), 0.04f, Paint.Vertical(P.Lighter(band, 0.2f), P.Darker(band, 0.25f)), new Outline(P.Ink, 0.04f));
        }
        // The turn of 45 degrees points the four tips at the corners instead of up and sideways.
        if (tier == 4) d.Polygon(Star(4, 0.26f, 0.1f, 45), Paint.Solid(P.Lighter(P.Gold, 0.3f)), new Outline(P.Ink, 0.03f));
        return d;
    }

    // ---- evolutions ---------------------------------------------------------------------------------------------

    private static Drawing Arrow(Drawing d, Vector2 from, Vector2 to, float width, Color colour)
    {
        // The two ends must differ: normalizing a zero vector gives NaN, which would spread to all
        // the arrow's points.
        var dir = Vector2.Normalize(to - from);
        var side = V(-dir.Y, dir.X);
        d.Line(from, to - dir * width * 1.2f, width, colour);
        // The tip goes 0.6 widths beyond the target and the head begins 1.6 widths before it, so
        // the shaft, which stops at 1.2, ends inside the head. For a width of 0.1 and a target at
        // 0.34, the tip is at 0.4, the shaft's end at 0.22 and the head's base at 0.18.
        return d.Polygon([to + dir * width * 0.6f, to - dir * width * 1.6f + side * width * 1.3f, to - dir * width * 1.6f - side * width * 1.3f], Paint.Solid(colour), new Outline(P.Ink, 0.03f));
    }

    private static Drawing EvolutionSymbol(int trait)
    {
        // The case numbers are the ids in the evolution_ sprite names, so reordering the cases'
        // numbers would swap icons. Symbols stay within about 0.45 of the centre to fit the badge
        // after scaling.
        var d = new Drawing();
        switch (trait)
        {
            case 0: // damage
                Rock(d, V(-0.08f, -0.08f), 0.22f, P.Lighter(P.Stone, 0.2f), P.StoneDark);
                Arrow(d, V(0.26f, -0.3f), V(0.26f, 0.34f), 0.1f, P.Blood);
                break;
            case 1: // skill damage
                d.Polygon(Star(5, 0.42f, 0.18f, 0), Paint.Vertical(P.FireLight, P.Fire), Ink);
                break;
            case 2: // energy cost
                d.Polygon([V(0.08f, 0.44f), V(-0.26f, -0.04f), V(-0.02f, -0.04f), V(-0.1f, -0.44f), V(0.26f, 0.06f), V(0.02f, 0.06f)], Paint.Vertical(P.Lighter(P.Gem, 0.4f), P.GemDark), Ink);
                break;
            case 3: // attack speed
                // The fourth point pulls the back edge in and turns a triangle into a chevron. The
                // second one is the same shape moved right by 0.36.
                d.Polygon([V(-0.34f, 0.3f), V(-0.04f, 0), V(-0.34f, -0.3f), V(-0.2f, 0)], Paint.Solid(P.Fire), Ink);
                d.Polygon([V(0.02f, 0.3f), V(0.32f, 0), V(0.02f, -0.3f), V(0.16f, 0)], Paint.Solid(P.Fire), Ink);
                break;
            case 4: // crit rate
                // The rings of the target are full discs, so they have to be drawn from the
                // largest to the smallest.
                d.Circle(V(0, 0), 0.38f, Paint.Solid(P.Bone), Ink);
                d.Circle(V(0, 0), 0.24f, Paint.Solid(P.Blood), Ink);
                d.Circle(V(0, 0), 0.1f, Paint.Solid(P.Bone), Ink);
                break;
            case 5: // crit damage
                d.Polygon(Star(8, 0.44f, 0.22f, 0), Paint.Radial(P.FireLight, P.Blood), Ink);
                break;
            case 6: // stun
                // The middle star hangs 0.2 lower than its neighbours, and each is turned 20
                // degrees more than the last, which makes the row look as if it were tumbling.
                for (var i = 0; i < 3; i++) d.Polygon(Star(5, 0.14f, 0.06f, i * 20, V(-0.26f + i * 0.26f, 0.14f - (i % 2) * 0.2f)), Paint.Solid(P.Gold), new Outline(P.Ink, 0.03f));
                break;
            case 7: // push back
                Arrow(d, V(0.34f, 0), V(-0.3f, 0), 0.14f, P.WoodDark);
                break;
            case 8: // bleed
                d.RoundedPolygon([V(0, 0.42f), V(0.26f, -0.08f), V(0.16f, -0.34f), V(-0.16f, -0.34f), V(-0.26f, -0.08f)], 0.12f, Paint.Vertical(P.Lighter(P.Blood, 0.3f), P.Darker(P.Blood, 0.3f)), Ink);
                break;
            case 9: // double shot
                Arrow(d, V(-0.36f, -0.14f), V(0.34f, -0.14f), 0.08f, P.WoodDark);
                Arrow(d, V(-0.36f, 0.16f), V(0.34f, 0.16f), 0.08f, P.WoodDark);
                break;
            case 10: // burn
                Flames(d, V(0, 0), 0.4f, c => c);
                break;
            case 11: // recovery time
                d.Circle(V(0, 0), 0.38f, Paint.Solid(P.Bone), Ink);
                // One line through the centre makes both clock hands.
                d.Line([V(0, 0.24f), V(0, 0), V(0.18f, -0.1f)], 0.06f, P.Ink);
                break;
            case 12: // attack duration
                d.Polygon([V(-0.24f, 0.4f), V(0.24f, 0.4f), V(0.04f, 0), V(0.24f, -0.4f), V(-0.24f, -0.4f), V(-0.04f, 0)], Paint.Vertical(P.Parchment, P.Gold), Ink);
                break;
            case 13: // wider flame
                // Each flame is 0.143 wide on either side of its centre, so the pair stands side
                // by side without the fills overlapping.
                Flames(d, V(-0.18f, -0.04f), 0.26f, c => c);
                Flames(d, V(0.18f, -0.04f), 0.26f, c => c);
                break;
            case 14: // bigger boulder blast
                // A clear fill leaves only the outline, so the two circles read as blast rings
                // around the rock.
                d.Circle(V(0, 0), 0.42f, Paint.Solid(Color.Clear), new Outline(P.Fire, 0.05f));
                d.Circle(V(0, 0), 0.3f, Paint.Solid(Color.Clear), new Outline(P.FireLight, 0.05f));
                Rock(d, V(0, 0), 0.15f, P.Lighter(P.Stone, 0.2f), P.StoneDark);
                break;
            default: // damage with each attack
                for (var i = 0; i < 3; i++)
                    d.RoundedRect(V(-0.24f + i * 0.24f, -0.32f + (i + 1) * 0.1f), V(0.16f, 0.2f + i * 0.2f), 0.04f, Paint.Vertical(P.Leaf, P.LeafDark), Ink);
                break;
        }
        return d;
    }
}
