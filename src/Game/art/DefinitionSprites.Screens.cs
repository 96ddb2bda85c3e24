/*
 * Adds the home screens' icons and the padlock to the name table that BuildTable fills, so they
 * are registered along with the other sprites. Each screen drawing takes a tint function and
 * passes its fill colours through it; the identity gives the coloured icon and P.Gray the locked
 * twin. Outlines and small dark details use P.Ink directly and look the same in both. Shapes are
 * painted in the order of the calls, so later ones cover earlier ones. The helpers V, SoftShadow
 * and Ink come from the class's main part.
 */
using System.Numerics;
using Engine;
using P = Palette;

// The home screens' icons on the task bar and in the unlock announcement, each with a grey twin for a locked
// button, and the stone padlock that hangs over a locked button.
public static partial class DefinitionSprites
{
    /// <summary>The name part of each home screen's icon, by screen number.</summary>
    public static readonly IReadOnlyList<string> ScreenIconKeys = ["home", "shop", "character", "weapon", "dungeon"];

    /// <summary>The stone padlock over a locked task-bar button.</summary>
    public const string PadlockIcon = "icon_padlock";

    /// <summary>
    /// Runs while the class's static fields are still being set up, as BuildTable is called from an
    /// initializer. The keys are therefore written out here: ScreenIconKeys may still be null at
    /// that point, since C# fixes no initializer order across the parts of a class. Both lists must
    /// hold the same keys.
    /// </summary>
    private static void AddScreenIcons(Dictionary<string, Func<Drawing>> t)
    {
        static Color Same(Color c) => c;
        (string Key, Func<Func<Color, Color>, Drawing> Draw)[] screens =
            [("home", Hut), ("shop", Basket), ("character", HeroHead), ("weapon", CrossedWeapons), ("dungeon", Cave)];
        foreach (var (key, draw) in screens)
        {
            // The foreach variables are new in each round, so each lambda keeps its own draw
            // function without a copy.
            t[$"screen_{key}"] = () => draw(Same);
            t[$"screen_{key}_gray"] = () => draw(P.Gray);
        }
        t[PadlockIcon] = Padlock;
    }

    /// <summary>A round hut of hides on poles, smoke curling from its top.</summary>
    private static Drawing Hut(Func<Color, Color> tint)
    {
        var d = SoftShadow(new Drawing(), -0.42f, 0.42f);
        d.Line([V(-0.08f, 0.3f), V(-0.2f, 0.46f)], 0.05f, tint(P.WoodDark));
        d.Line([V(0.08f, 0.3f), V(0.2f, 0.46f)], 0.05f, tint(P.WoodDark));
        d.Polygon([V(-0.42f, -0.36f), V(0, 0.34f), V(0.42f, -0.36f)], Paint.Vertical(tint(P.Fur), tint(P.FurShade)), Ink);
        // The seams stop just inside the hide: at y = -0.02 the tent is 0.216 wide on each side
        // and the seam 0.2, at y = -0.2 it is 0.324 against 0.3.
        d.Line([V(-0.2f, -0.02f), V(0.2f, -0.02f)], 0.035f, tint(P.HideSeam));
        d.Line([V(-0.3f, -0.2f), V(0.3f, -0.2f)], 0.035f, tint(P.HideSeam));
        d.Polygon([V(-0.13f, -0.36f), V(0, -0.06f), V(0.13f, -0.36f)], Paint.Solid(tint(P.Tar)), new Outline(P.Ink, 0.03f));
        // The alpha is set after the tint, so the smoke is equally thin in the coloured and the
        // grey icon.
        d.Circle(V(0.26f, 0.36f), 0.07f, Paint.Solid(tint(P.Cloud).WithAlpha(0.85f)));
        d.Circle(V(0.34f, 0.44f), 0.05f, Paint.Solid(tint(P.Cloud).WithAlpha(0.7f)));
        return d;
    }

    /// <summary>A woven basket with a coin and a gem peeking out: the trader's stall.</summary>
    private static Drawing Basket(Func<Color, Color> tint)
    {
        var d = SoftShadow(new Drawing(), -0.42f, 0.4f);
        // The handle is stroked twice, dark at 0.07 and then rope at 0.035, which leaves a dark
        // rim of 0.0175 on either side.
        d.Line([V(-0.3f, 0.02f), V(-0.22f, 0.34f), V(0, 0.42f), V(0.22f, 0.34f), V(0.3f, 0.02f)], 0.07f, P.Ink);
        d.Line([V(-0.3f, 0.02f), V(-0.22f, 0.34f), V(0, 0.42f), V(0.22f, 0.34f), V(0.3f, 0.02f)], 0.035f, tint(P.Rope));
        d.Circle(V(-0.1f, 0.06f), 0.13f, Paint.Vertical(tint(P.CoinLight), tint(P.CoinDark)), new Outline(P.Ink, 0.03f));
        d.Polygon([V(0.06f, 0.02f), V(0.16f, 0.2f), V(0.26f, 0.02f), V(0.16f, -0.06f)], Paint.Vertical(tint(P.Lighter(P.Gem, 0.3f)), tint(P.GemDark)), new Outline(P.Ink, 0.03f));
        // Painted after coin and gem, so the basket's front hides what lies below its rim at 0.02
        // and they seem to sit inside.
        d.Polygon([V(-0.38f, 0.02f), V(0.38f, 0.02f), V(0.28f, -0.38f), V(-0.28f, -0.38f)], Paint.Vertical(tint(P.WoodLight), tint(P.WoodDark)), Ink);
        for (var i = 0; i < 3; i++)
        {
            // Each strand is 0.1 lower and 0.025 shorter per side, the same slope as the basket's
            // walls (0.1 over a height of 0.4), so all three end 0.015 inside the edge.
            var y = -0.08f - i * 0.1f;
            d.Line([V(-0.34f + i * 0.025f, y), V(0.34f - i * 0.025f, y)], 0.025f, tint(P.WoodDark).WithAlpha(0.8f));
        }
        return d;
    }

    /// <summary>The hero's head: tousled hair, a bone in it, a grin.</summary>
    private static Drawing HeroHead(Func<Color, Color> tint)
    {
        var d = SoftShadow(new Drawing(), -0.44f, 0.34f);
        d.Ellipse(V(0, 0.12f), 0.36f, 0.32f, Paint.Solid(tint(P.Hair)), Ink);
        d.Ellipse(V(0, -0.04f), 0.3f, 0.34f, Paint.Vertical(tint(P.Skin), tint(P.SkinShade)), Ink);
        // The fringe goes over the face, while the hair ellipse above went under it; together they
        // frame the forehead.
        d.Polygon([V(-0.32f, 0.14f), V(-0.2f, 0.36f), V(-0.04f, 0.24f), V(0.08f, 0.38f), V(0.18f, 0.24f), V(0.34f, 0.3f), V(0.3f, 0.08f), V(0, 0.18f)],
            Paint.Solid(tint(P.Hair)), new Outline(P.Ink, 0.03f));
        d.Line([V(0.08f, 0.36f), V(0.32f, 0.46f)], 0.07f, P.Ink);
        d.Line([V(0.08f, 0.36f), V(0.32f, 0.46f)], 0.04f, tint(P.Bone));
        d.Circle(V(-0.11f, 0.0f), 0.04f, Paint.Solid(P.Ink));
        d.Circle(V(0.11f, 0.0f), 0.04f, Paint.Solid(P.Ink));
        d.Line([V(-0.12f, -0.16f), V(0, -0.22f), V(0.12f, -0.16f)], 0.035f, P.Ink);
        d.Circle(V(-0.2f, -0.1f), 0.05f, Paint.Solid(tint(P.Blood).WithAlpha(0.25f)));
        d.Circle(V(0.2f, -0.1f), 0.05f, Paint.Solid(tint(P.Blood).WithAlpha(0.25f)));
        return d;
    }

    /// <summary>A club and a stone axe crossed.</summary>
    private static Drawing CrossedWeapons(Func<Color, Color> tint)
    {
        var d = SoftShadow(new Drawing(), -0.44f, 0.36f);
        d.Line([V(-0.32f, -0.36f), V(0.24f, 0.3f)], 0.12f, P.Ink);
        d.Line([V(-0.32f, -0.36f), V(0.24f, 0.3f)], 0.07f, tint(P.WoodLight));
        d.Ellipse(V(0.24f, 0.3f), 0.14f, 0.16f, Paint.Vertical(tint(P.WoodLight), tint(P.WoodDark)), Ink);
        // The axe is drawn after the club, so its handle passes in front where they cross. The
        // rope comes last to lie over the stone head.
        d.Line([V(0.32f, -0.36f), V(-0.24f, 0.3f)], 0.1f, P.Ink);
        d.Line([V(0.32f, -0.36f), V(-0.24f, 0.3f)], 0.055f, tint(P.Wood));
        d.RoundedPolygon([V(-0.42f, 0.22f), V(-0.2f, 0.42f), V(-0.08f, 0.3f), V(-0.3f, 0.1f)], 0.04f,
            Paint.Vertical(tint(P.StoneLight), tint(P.StoneDark)), Ink);
        d.Line([V(-0.27f, 0.2f), V(-0.17f, 0.3f)], 0.06f, tint(P.Rope));
        return d;
    }

    /// <summary>A cave mouth in a rocky hill, dark inside, with a torch glow.</summary>
    private static Drawing Cave(Func<Color, Color> tint)
    {
        var d = SoftShadow(new Drawing(), -0.42f, 0.44f);
        d.RoundedPolygon([V(-0.46f, -0.36f), V(-0.36f, 0.12f), V(-0.1f, 0.38f), V(0.18f, 0.34f), V(0.4f, 0.08f), V(0.46f, -0.36f)], 0.06f,
            Paint.Vertical(tint(P.StoneLight), tint(P.StoneDark)), Ink);
        d.RoundedPolygon([V(-0.24f, -0.36f), V(-0.2f, -0.02f), V(0, 0.14f), V(0.2f, -0.02f), V(0.24f, -0.36f)], 0.05f,
            Paint.Vertical(tint(P.Obsidian), tint(P.ObsidianDark)), new Outline(P.Ink, 0.03f));
        // The glow has no outline and fades to clear. It has to follow the dark mouth, which would
        // otherwise cover it.
        d.Circle(V(0.06f, -0.14f), 0.1f, Paint.Radial(tint(P.FireLight).WithAlpha(0.75f), Color.Clear));
        d.Line([V(-0.3f, 0.18f), V(-0.16f, 0.24f)], 0.025f, tint(P.StoneDark));
        d.Line([V(0.2f, 0.2f), V(0.32f, 0.08f)], 0.025f, tint(P.StoneDark));
        return d;
    }

    /// <summary>A chunky padlock of grey stone on a bone shackle.</summary>
    private static Drawing Padlock()
    {
        // There is no tint parameter, as the padlock has just one look and no grey twin in the
        // table.
        var d = SoftShadow(new Drawing(), -0.46f, 0.3f);
        d.Line([V(-0.18f, 0.02f), V(-0.18f, 0.22f), V(-0.1f, 0.36f), V(0.1f, 0.36f), V(0.18f, 0.22f), V(0.18f, 0.02f)], 0.14f, P.Ink);
        d.Line([V(-0.18f, 0.02f), V(-0.18f, 0.22f), V(-0.1f, 0.36f), V(0.1f, 0.36f), V(0.18f, 0.22f), V(0.18f, 0.02f)], 0.08f, P.Bone);
        // The block's top edge is at 0.08 and the shackle's ends at 0.02, so painting the block
        // later hides the open ends.
        d.RoundedRect(V(0, -0.16f), V(0.6f, 0.48f), 0.12f, Paint.Vertical(P.StoneLight, P.StoneDark), new Outline(P.Ink, 0.06f));
        d.RoundedRect(V(0, -0.02f), V(0.46f, 0.06f), 0.03f, Color.White.WithAlpha(0.25f));
        d.Circle(V(0, -0.14f), 0.07f, Paint.Solid(P.Ink));
        d.Polygon([V(-0.035f, -0.16f), V(0.035f, -0.16f), V(0.05f, -0.3f), V(-0.05f, -0.3f)], Paint.Solid(P.Ink));
        d.Line([V(0.16f, -0.3f), V(0.22f, -0.22f)], 0.025f, P.StoneDark);
        return d;
    }
}
