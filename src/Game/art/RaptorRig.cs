/*
 * Builds the raptor's skeleton data in code: a tree of bones, a drawing hung on each visible one,
 * and two timed animations. Build runs the steps in that order, and the later ones find bones by
 * the name strings given in the first. Each drawing is laid out around its own bone's origin,
 * which is the point it turns about, with negative x toward the snout.
 */
using System.Numerics;
using Engine;

namespace _Game.Scripts.Art;

/// <summary>
/// A small raptor that runs at the cart, facing left: body, head, tail and two legs. "walk" loops with a "foot"
/// event on each step; "hit" is a short flinch.
/// </summary>
public static class RaptorRig
{

    private static Outline Ink => new(Palette.Ink, 0.055f);

    /// <summary>
    /// Nothing is kept between calls, so each call makes the drawings and the data anew.
    /// </summary>
    public static SkeletonData Build()
    {
        var d = new SkeletonData("raptor");
        d.AddBone("root");
        // Offsets are relative to the parent, so they add up: the neck sits at (-0.45, 1.05) from
        // the root and the head at (-0.65, 1.35).
        d.AddBone("hips", "root", y: 0.8f);
        // Shares the hips' position but turns on its own, so the flinch tilts body, neck, head and
        // tail while the legs stay put.
        d.AddBone("body", "hips");
        d.AddBone("neck", "body", x: -0.45f, y: 0.25f);
        d.AddBone("head", "neck", x: -0.2f, y: 0.3f);
        d.AddBone("tail", "body", x: 0.45f, y: 0.05f);
        d.AddBone("leg_back", "hips", x: 0.12f, y: -0.05f);
        d.AddBone("leg_front", "hips", x: -0.12f, y: -0.05f);

        // Slots are listed from back to front, the far leg before the body and the near leg last.
        // The shadow hangs on the root, so it stays on the ground while the hips bob.
        d.AddSlot("shadow", "root", new Attachment("shadow", StoneAgeArt.Shadow(1.5f), y: 0.02f));
        d.AddSlot("tail", "tail", new Attachment("tail", Tail()));
        d.AddSlot("leg_back", "leg_back", new Attachment("leg", Leg(Palette.ScaleDark)));
        d.AddSlot("body", "body", new Attachment("body", Body()));
        d.AddSlot("head", "head", new Attachment("head", Head()));
        d.AddSlot("leg_front", "leg_front", new Attachment("leg", Leg(Palette.Scale)));

        // Each track ends on its starting value, so the loop has no jump. The legs swing in
        // opposite phase and the hips rise as they pass, at 0.15 and 0.45. There is no step event
        // at 0.6, since that is time 0 of the next round.
        d.AddAnimation("walk", 0.6f)
            .Rotate("leg_front", (0, 28), (0.3f, -28), (0.6f, 28))
            .Rotate("leg_back", (0, -28), (0.3f, 28), (0.6f, -28))
            .Translate("hips", (0, 0, 0), (0.15f, 0, 0.08f), (0.3f, 0, 0), (0.45f, 0, 0.08f), (0.6f, 0, 0))
            .Rotate("tail", (0, 6), (0.3f, -6), (0.6f, 6))
            .Rotate("head", (0, -4), (0.3f, 4), (0.6f, -4))
            .Event(0f, "foot")
            .Event(0.3f, "foot");
        // The head hangs from the body, so at 0.08 its 14 degrees against the body's -8 leave it
        // turned by 6.
        d.AddAnimation("hit", 0.25f)
            .Rotate("body", (0, 0), (0.08f, -8), (0.25f, 0))
            .Rotate("head", (0, 0), (0.08f, 14), (0.25f, 0));
        return d;
    }

    private static Drawing Body() => new Drawing()
        .Ellipse(Vector2.Zero, 0.62f, 0.36f, Paint.Vertical(Palette.Scale, Palette.ScaleDark), Ink)
        .Ellipse(new Vector2(-0.1f, -0.15f), 0.42f, 0.17f, Palette.Belly)
        .RoundedPolygon([new(-0.1f, 0.3f), new(0.05f, 0.42f), new(0.15f, 0.3f)], 0.03f, Palette.ScaleStripe)
        .RoundedPolygon([new(0.15f, 0.3f), new(0.3f, 0.4f), new(0.38f, 0.24f)], 0.03f, Palette.ScaleStripe)
        .RoundedRect(new Vector2(-0.42f, 0.02f), new Vector2(0.2f, 0.08f), 0.04f, Palette.ScaleDark);

    private static Drawing Head() => new Drawing()
        .RoundedRect(new Vector2(0.05f, -0.12f), new Vector2(0.22f, 0.42f), 0.1f, Paint.Vertical(Palette.Scale, Palette.ScaleDark), Ink)
        .RoundedPolygon([new(-0.5f, -0.05f), new(-0.45f, 0.15f), new(-0.1f, 0.28f), new(0.2f, 0.22f), new(0.22f, -0.05f), new(-0.1f, -0.12f)], 0.08f,
            Paint.Vertical(Palette.Scale, Palette.ScaleDark), Ink)
        .Line([new Vector2(-0.45f, -0.01f), new Vector2(-0.05f, -0.03f)], 0.03f, Palette.Ink)
        .RoundedPolygon([new(-0.38f, -0.02f), new(-0.35f, -0.09f), new(-0.32f, -0.02f)], 0.005f, Color.White)
        .RoundedPolygon([new(-0.26f, -0.03f), new(-0.23f, -0.1f), new(-0.2f, -0.03f)], 0.005f, Color.White)
        .Circle(new Vector2(-0.05f, 0.12f), 0.07f, Color.White, new Outline(Palette.Ink, 0.03f))
        .Circle(new Vector2(-0.07f, 0.12f), 0.035f, Palette.Ink)
        .RoundedRect(new Vector2(-0.06f, 0.21f), new Vector2(0.18f, 0.04f), 0.02f, Palette.Ink);

    /// <summary>
    /// Begins slightly past its pivot, so the body drawn over it hides the joint.
    /// </summary>
    private static Drawing Tail() => new Drawing()
        .RoundedPolygon([new(-0.05f, 0.18f), new(0.55f, 0.12f), new(1.05f, 0.2f), new(0.6f, -0.08f), new(-0.05f, -0.16f)], 0.06f,
            Paint.Vertical(Palette.Scale, Palette.ScaleDark), Ink)
        .RoundedPolygon([new(0.4f, 0.1f), new(0.5f, 0.2f), new(0.58f, 0.08f)], 0.02f, Palette.ScaleStripe);

    /// <summary>
    /// The shank spans y 0 to -0.6, putting the pivot at its top so that it swings from the hip.
    /// </summary>
    private static Drawing Leg(Color c) => new Drawing()
        .RoundedRect(new Vector2(0, -0.3f), new Vector2(0.18f, 0.6f), 0.08f, c, Ink)
        .RoundedRect(new Vector2(-0.08f, -0.62f), new Vector2(0.3f, 0.12f), 0.05f, c, Ink);
}
