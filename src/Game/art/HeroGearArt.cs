using System.Numerics;
using Engine;

namespace _Game.Scripts.Art;

/// <summary>
/// The hero's gear: the sling and the blowpipe (each a small rig with "idle" and "attack", drawn pointing along +x
/// from the hand that holds it), their pebbles and thorns, the fire pot and the boulder bomb he throws, and what shows
/// over him in battle: his health bar, the shield bubble, the aim marker and the skill's landing mark.
/// </summary>
public static class HeroGearArt
{
    public const string SlingRigName = "gun_sling";
    public const string BlowpipeRigName = "gun_blowpipe";

    /// <summary>The muzzles, from the hand: where the shots leave each gun.</summary>
    public static readonly Vector2 SlingMuzzle = new(0.12f, 0.2f);
    public static readonly Vector2 BlowpipeMuzzle = new(0.86f, 0.0f);

    private static Outline Ink => new(Palette.Ink, 0.04f);
    private static Outline Thin => new(Palette.Ink, 0.025f);

    /// <summary>A wooden fork held upright, its leather band stretched back to a pouch with a pebble.</summary>
    public static Drawing Sling()
    {
        var d = SlingFrame();
        d.Line([new Vector2(-0.1f, 0.3f), new Vector2(-0.3f, 0.16f), new Vector2(0.12f, 0.28f)], 0.035f, Palette.Blood);
        return d.Add(Pebble(0.07f), new Vector2(-0.3f, 0.16f));
    }

    private static Drawing SlingFrame()
    {
        var wood = Paint.Vertical(Palette.WoodLight, Palette.WoodDark);
        return new Drawing()
            .RoundedPolygon([new(-0.05f, -0.22f), new(0.05f, -0.22f), new(0.05f, 0.02f), new(-0.05f, 0.02f)], 0.04f, wood, Ink)
            .RoundedPolygon([new(-0.04f, -0.02f), new(0.02f, 0.02f), new(-0.07f, 0.32f), new(-0.13f, 0.3f)], 0.03f, wood, Ink)
            .RoundedPolygon([new(-0.02f, 0.02f), new(0.04f, -0.02f), new(0.15f, 0.3f), new(0.09f, 0.32f)], 0.03f, wood, Ink)
            .RoundedRect(new Vector2(0, -0.1f), new Vector2(0.12f, 0.06f), 0.02f, Palette.Rope, Thin);
    }

    /// <summary>A bamboo tube with knots and a bone mouthpiece, held near its back end.</summary>
    public static Drawing Blowpipe()
    {
        var d = new Drawing()
            .RoundedRect(new Vector2(0.32f, 0), new Vector2(1.12f, 0.1f), 0.05f, Paint.Vertical(Palette.LeavesLight, Palette.LeafDark), Ink);
        for (var i = 0; i < 4; i++)
            d.Line(new Vector2(0.0f + i * 0.24f, 0.05f), new Vector2(0.0f + i * 0.24f, -0.05f), 0.03f, Palette.LeafDark);
        d.RoundedRect(new Vector2(-0.24f, 0), new Vector2(0.1f, 0.13f), 0.04f, Palette.Bone, Thin);
        return d.RoundedRect(new Vector2(0.0f, -0.02f), new Vector2(0.1f, 0.14f), 0.03f, Palette.Rope, Thin);
    }

    /// <summary>The sling's rig: the frame, and the pouch on its own bone so "attack" can pull it back and let it snap.</summary>
    public static SkeletonData SlingRig()
    {
        var d = new SkeletonData(SlingRigName);
        d.AddBone("root");
        d.AddBone("pouch", "root", x: -0.3f, y: 0.16f);
        d.AddSlot("frame", "root", new Attachment("frame", SlingFrame()));
        d.AddSlot("pouch", "pouch", new Attachment("pouch", new Drawing()
            .Line([new Vector2(0.2f, 0.14f), new Vector2(0, 0), new Vector2(0.42f, 0.12f)], 0.035f, Palette.Blood)
            .Add(Pebble(0.07f), Vector2.Zero)));
        d.AddAnimation("idle", 1f);
        d.AddAnimation("attack", 0.3f)
            .Translate("pouch", (0, 0, 0), (0.12f, -0.14f, -0.03f), (0.18f, 0.32f, 0.04f), (0.3f, 0, 0))
            .Scale("pouch", (0, 1, 1), (0.12f, 1.15f, 1), (0.18f, 0.6f, 1), (0.3f, 1, 1))
            .Event(0.18f, "attack");
        return d;
    }

    /// <summary>The blowpipe's rig: "attack" kicks it back and a puff swells at the muzzle.</summary>
    public static SkeletonData BlowpipeRig()
    {
        var d = new SkeletonData(BlowpipeRigName);
        d.AddBone("root");
        d.AddBone("tube", "root");
        d.AddBone("puff", "tube", x: BlowpipeMuzzle.X + 0.06f, y: BlowpipeMuzzle.Y, scaleX: 0.01f, scaleY: 0.01f);
        d.AddSlot("tube", "tube", new Attachment("tube", Blowpipe()));
        d.AddSlot("puff", "puff", new Attachment("puff", new Drawing()
            .Circle(Vector2.Zero, 0.1f, Palette.Cream.WithAlpha(0.8f))
            .Circle(new Vector2(0.08f, 0.05f), 0.07f, Palette.Cream.WithAlpha(0.7f))
            .Circle(new Vector2(0.08f, -0.05f), 0.06f, Palette.Cream.WithAlpha(0.6f))));
        d.AddAnimation("idle", 1f);
        d.AddAnimation("attack", 0.25f)
            .Translate("tube", (0, 0, 0), (0.05f, -0.1f, 0), (0.25f, 0, 0))
            .Scale("puff", (0, 0.01f, 0.01f), (0.06f, 100, 100), (0.2f, 130, 130), (0.25f, 0.01f, 0.01f))
            .Event(0.05f, "attack");
        return d;
    }

    /// <summary>A grey pebble with a highlight.</summary>
    public static Drawing Pebble(float r) => new Drawing()
        .RoundedPolygon([new(-r, -0.3f * r), new(-0.5f * r, 0.8f * r), new(0.6f * r, 0.85f * r), new(r, 0), new(0.5f * r, -0.8f * r), new(-0.5f * r, -0.85f * r)],
            0.4f * r, Paint.Vertical(Palette.StoneLight, Palette.StoneDark), Thin)
        .Circle(new Vector2(-0.25f * r, 0.35f * r), 0.22f * r, Palette.Lighter(Palette.StoneLight, 0.4f));

    /// <summary>A flying pebble with its blur behind it (pointing along +x).</summary>
    public static Drawing PebbleShot() => new Drawing()
        .RoundedRect(new Vector2(-0.18f, 0), new Vector2(0.32f, 0.08f), 0.04f, Palette.Cream.WithAlpha(0.35f))
        .Add(Pebble(0.09f), Vector2.Zero);

    /// <summary>A poisoned thorn, its tip forward and a tuft of fluff at the back.</summary>
    public static Drawing Thorn() => new Drawing()
        .RoundedPolygon([new(-0.2f, 0.04f), new(0.2f, 0.0f), new(-0.2f, -0.04f)], 0.01f, Paint.Horizontal(Palette.WoodDark, Palette.Leaf), Thin)
        .Circle(new Vector2(-0.22f, 0), 0.06f, Palette.Cream, Thin)
        .Circle(new Vector2(0.16f, 0), 0.025f, Palette.Lighter(Palette.Leaf, 0.4f));

    /// <summary>A clay pot of embers with flames licking over its rim.</summary>
    public static Drawing FirePot()
    {
        var d = new Drawing();
        d.RoundedPolygon([new(-0.16f, 0.12f), new(-0.1f, 0.36f), new(-0.02f, 0.22f), new(0.04f, 0.42f), new(0.1f, 0.22f), new(0.18f, 0.32f), new(0.18f, 0.12f)], 0.05f,
            Paint.Vertical(Palette.FireLight, Palette.Fire));
        d.RoundedPolygon([new(-0.18f, 0.14f), new(0.18f, 0.14f), new(0.32f, -0.08f), new(0.22f, -0.34f), new(-0.22f, -0.34f), new(-0.32f, -0.08f)], 0.1f,
            Paint.Vertical(Palette.ClayLight, Palette.ClayDark), Ink);
        d.Line([new Vector2(-0.24f, -0.1f), new Vector2(0.24f, -0.1f)], 0.035f, Palette.ClayDark);
        d.Circle(new Vector2(-0.08f, -0.2f), 0.035f, Palette.Ember);
        return d.RoundedRect(new Vector2(0, 0.14f), new Vector2(0.4f, 0.08f), 0.04f, Palette.ClayDark, Ink);
    }

    /// <summary>A heavy round rock bound with rope, a lit fuse on top.</summary>
    public static Drawing Boulder()
    {
        var d = new Drawing();
        d.Add(Pebble(0.32f), new Vector2(0, -0.04f));
        d.Line([new Vector2(-0.3f, 0.02f), new Vector2(0.3f, -0.06f)], 0.04f, Palette.Rope);
        d.Line([new Vector2(-0.08f, 0.26f), new Vector2(0.02f, -0.34f)], 0.04f, Palette.Rope);
        d.Line([new Vector2(0.06f, 0.24f), new Vector2(0.14f, 0.38f), new Vector2(0.24f, 0.38f)], 0.04f, Palette.WoodDark);
        return d.Circle(new Vector2(0.26f, 0.39f), 0.06f, Paint.Radial(Palette.FireLight, Palette.Fire));
    }

    /// <summary>The hero's health bar: its back, and a green fill whose left edge is at the bar's left.</summary>
    public static Drawing HealthBack() => new Drawing()
        .RoundedRect(Vector2.Zero, new Vector2(1.24f, 0.2f), 0.1f, Palette.Ink.WithAlpha(0.85f));

    public static Drawing HealthFill() => new Drawing()
        .RoundedRect(new Vector2(0.6f, 0), new Vector2(1.2f, 0.13f), 0.065f, Paint.Vertical(Palette.Lighter(Palette.Leaf, 0.35f), Palette.LeafDark));

    /// <summary>A pale blue bubble with a rim and a glint, round the whole hero.</summary>
    public static Drawing ShieldBubble() => new Drawing()
        .Circle(Vector2.Zero, 1.25f, Paint.Radial(Palette.Ice.WithAlpha(0.08f), Palette.Ice.WithAlpha(0.4f)), new Outline(Palette.Lighter(Palette.Ice, 0.3f).WithAlpha(0.85f), 0.05f))
        .Ellipse(new Vector2(-0.48f, 0.62f), 0.28f, 0.14f, Color.White.WithAlpha(0.5f));

    /// <summary>The aim marker: a row of dashes fading out ahead of the muzzle, ending in an arrow head.</summary>
    public static Drawing AimMarker()
    {
        var d = new Drawing();
        for (var i = 0; i < 6; i++)
        {
            var x = 0.35f + i * 0.42f;
            d.RoundedRect(new Vector2(x, 0), new Vector2(0.24f, 0.09f), 0.045f, Palette.Cream.WithAlpha(0.9f - i * 0.1f), new Outline(Palette.Ink.WithAlpha(0.5f), 0.02f));
        }
        return d.RoundedPolygon([new(2.85f, 0.2f), new(3.2f, 0), new(2.85f, -0.2f)], 0.04f, Palette.Cream.WithAlpha(0.45f), new Outline(Palette.Ink.WithAlpha(0.4f), 0.02f));
    }

    /// <summary>The skill's landing mark on the ground: a flattened red ring with a cross.</summary>
    public static Drawing LandingMark() => new Drawing()
        .Ellipse(Vector2.Zero, 0.8f, 0.26f, Palette.Blood.WithAlpha(0.18f), new Outline(Palette.Blood.WithAlpha(0.85f), 0.06f))
        .Ellipse(Vector2.Zero, 0.42f, 0.13f, Color.White.WithAlpha(0), new Outline(Palette.Cream.WithAlpha(0.8f), 0.04f))
        .Line(new Vector2(-0.16f, 0), new Vector2(0.16f, 0), 0.05f, Palette.Cream)
        .Line(new Vector2(0, -0.06f), new Vector2(0, 0.06f), 0.05f, Palette.Cream);

    /// <summary>A round spark of a burst's particles.</summary>
    public static Drawing Spark(Color c) => new Drawing().Circle(Vector2.Zero, 0.5f, Paint.Radial(Palette.Lighter(c, 0.5f), c));
}
