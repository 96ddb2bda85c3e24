/*
 * Builds a winged foe's skeleton from a name and two colours, in fixed measures with no size
 * factor. Build sets the bones, fills the slots from the private draw methods and keys the same
 * five animation names as the other enemy rigs, so a caller can play them without knowing the kind
 * of foe. Each call returns a new SkeletonData.
 */
using System.Numerics;
using Engine;

/// <summary>
/// A leathery cave flyer facing left: body, crested head, two wings and a tail. "run" (its flight) and "idle" flap,
/// "attack" is a dive and peck, "climb" a hard flap upwards, "die" a tumbling fall.
/// </summary>
public static class FlyerEnemyRig
{
    private static Outline Ink => new(Palette.Ink, 0.05f);

    public static SkeletonData Build(string name, Color body, Color wing)
    {
        var d = new SkeletonData(name);
        d.AddBone("root");
        d.AddBone("body", "root", y: 0.2f);
        // The head picture reaches 0.55 further left, which puts the beak tip 1.0 ahead of the
        // body's centre.
        d.AddBone("head", "body", x: -0.45f, y: 0.1f);
        d.AddBone("tail", "body", x: 0.4f);
        d.AddBone("wing_back", "body", x: 0.05f, y: 0.12f);
        d.AddBone("wing_front", "body", x: -0.05f, y: 0.1f);

        // Slots go in from back to front, so the far wing lies behind the body and the near one
        // over it. The far wing is darker to tell the two apart.
        d.AddSlot("wing_back", "wing_back", new Attachment("wing", Wing(Palette.Darker(wing, 0.2f))));
        d.AddSlot("tail", "tail", new Attachment("tail", Tail(body)));
        d.AddSlot("body", "body", new Attachment("body", Body(body)));
        d.AddSlot("head", "head", new Attachment("head", Head(body)));
        d.AddSlot("wing_front", "wing_front", new Attachment("wing", Wing(wing)));

        // The body is highest at 0.2, when the wings reach their other extreme, so each beat seems
        // to lift it. Equal first and last keys close the loop.
        d.AddAnimation("run", 0.4f)
            .Rotate("wing_front", (0, 35), (0.2f, -40), (0.4f, 35))
            .Rotate("wing_back", (0, 25), (0.2f, -45), (0.4f, 25))
            .Translate("body", (0, 0, 0.2f), (0.2f, 0, 0.32f), (0.4f, 0, 0.2f))
            .Rotate("tail", (0, -6), (0.2f, 6), (0.4f, -6));
        d.AddAnimation("idle", 0.5f)
            .Rotate("wing_front", (0, 30), (0.25f, -35), (0.5f, 30))
            .Rotate("wing_back", (0, 20), (0.25f, -40), (0.5f, 20));
        // The event shares its time, 0.3, with the head's furthest key, so the peck and the hit
        // fall together. The near wing ends at 30, the angle where "idle" starts it.
        d.AddAnimation("attack", 0.5f)
            .Rotate("body", (0, 0), (0.2f, 25), (0.35f, -10), (0.5f, 0))
            .Rotate("head", (0, 0), (0.2f, 20), (0.3f, -25), (0.5f, 0))
            .Rotate("wing_front", (0, 60), (0.3f, 70), (0.5f, 30))
            .Event(0.3f, "attack");
        // The near wing sweeps 120 degrees each way, against 75 in "run" over the same 0.4, so it
        // beats harder.
        d.AddAnimation("climb", 0.4f)
            .Rotate("wing_front", (0, 60), (0.2f, -60), (0.4f, 60))
            .Rotate("wing_back", (0, 50), (0.2f, -60), (0.4f, 50));
        // The root turns and sinks, taking all the parts along, and stays there at the end.
        d.AddAnimation("die", 0.6f)
            .Rotate("root", (0, 0), (0.6f, 200))
            .Translate("root", (0, 0, 0), (0.6f, 0.2f, -0.6f))
            .Rotate("wing_front", (0, 0), (0.6f, 80))
            .Rotate("wing_back", (0, 0), (0.6f, 70));
        return d;
    }

    private static Drawing Body(Color c) => new Drawing()
        .Ellipse(Vector2.Zero, 0.42f, 0.22f, Paint.Vertical(c, Palette.Darker(c, 0.25f)), Ink)
        .Ellipse(new Vector2(-0.05f, -0.08f), 0.28f, 0.1f, Palette.Lighter(c, 0.3f));

    /// <summary>
    /// The pupil sits slightly left of the eye's centre, so the flyer looks ahead.
    /// </summary>
    private static Drawing Head(Color c) => new Drawing()
        .RoundedPolygon([new(0.15f, -0.1f), new(-0.55f, -0.02f), new(-0.1f, 0.08f), new(0.1f, 0.28f), new(0.2f, 0.08f)], 0.04f,
            Paint.Vertical(c, Palette.Darker(c, 0.2f)), Ink)
        .Circle(new Vector2(0.02f, 0.04f), 0.05f, Color.White, new Outline(Palette.Ink, 0.02f))
        .Circle(new Vector2(0.005f, 0.04f), 0.025f, Palette.Ink);

    // A membrane from the shoulder out to the wing tip, its trailing edge scalloped between three finger bones.
    private static Drawing Wing(Color c) => new Drawing()
        .RoundedPolygon(
            [new(-0.12f, 0), new(0.12f, 0.02f), new(0.35f, 0.42f), new(0.2f, 0.85f), new(0.02f, 0.6f), new(-0.12f, 0.7f), new(-0.2f, 0.45f),
             new(-0.36f, 0.5f), new(-0.3f, 0.22f)],
            0.05f, Paint.Vertical(Palette.Lighter(c, 0.2f), c), Ink)
        .Line([new Vector2(0, 0.02f), new Vector2(0.3f, 0.42f), new Vector2(0.2f, 0.82f)], 0.035f, Palette.Darker(c, 0.4f))
        .Line([new Vector2(0.1f, 0.3f), new Vector2(-0.1f, 0.66f)], 0.025f, Palette.Darker(c, 0.3f))
        .Line([new Vector2(0.05f, 0.2f), new Vector2(-0.32f, 0.46f)], 0.025f, Palette.Darker(c, 0.3f));

    /// <summary>
    /// The base starts at -0.05, a little inside the body from the pivot, so the joint stays
    /// covered as the tail swings.
    /// </summary>
    private static Drawing Tail(Color c) => new Drawing()
        .RoundedPolygon([new(-0.05f, 0.06f), new(0.5f, 0.02f), new(0.62f, 0.1f), new(0.6f, -0.06f), new(-0.05f, -0.06f)], 0.03f, c, Ink);
}
