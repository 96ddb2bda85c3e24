/*
 * Draws the two shop chests as vector art and assembles them into animated skeletons. Get looks a
 * rig up in the asset registry and, on a miss, calls Build and registers the result. Build sets up
 * the bones, puts a drawing in each slot and keys three animations, with one flag choosing the
 * wooden or the stone parts. Both chests share the bones and keyframes, so a changed part has to
 * fit the same pivots. The animations chain as idle1, open, idle2: the end pose of one equals the
 * start pose of the next.
 */
using System.Numerics;
using Engine;
using P = Palette;

namespace _Game.Scripts.Art;

/// <summary>
/// The two shop chests as rigs: the common one of lashed wooden planks, the premium one of carved stone with gold
/// bands and a gem clasp. Bones: the body, the lid on its hinge and the glow inside. Animations: "idle1" (closed,
/// rocking as if something inside wants out), "open" (a squash, the lid flies up and the glow bursts out) and
/// "idle2" (open, the glow breathing).
/// </summary>
public static class ChestRigs
{
    public const string CommonName = "chest_common";
    public const string PremiumName = "chest_premium";

    private static readonly Outline Ink = new(P.Ink, 0.06f);

    private static Vector2 V(float x, float y) => new(x, y);

    /// <summary>The rig of that chest, registered by its name on first use.</summary>
    public static SkeletonData Get(AssetRegistry assets, bool premium)
    {
        var name = premium ? PremiumName : CommonName;
        // A non-null hit is returned as it stands, so a rig registered earlier under this name is
        // used in place of a built one. Null falls through to Build, which makes a new skeleton on
        // each call.
        if (assets.TryLoad<SkeletonData>(name) is { } known) return known;
        var data = Build(premium);
        assets.Register(name, data);
        return data;
    }

    public static SkeletonData Build(bool premium)
    {
        // The same choice as in Get, so the skeleton's own name equals its registry key; change
        // both together.
        var d = new SkeletonData(premium ? PremiumName : CommonName);
        d.AddBone("root");
        // The body drawings reach about 0.62 below their own origin, so this height stands the
        // chest on the root's ground line. Glow and lid hang from the body and follow its squash
        // and rocking; the shadow sits on the root and stays still.
        d.AddBone("body", "root", y: 0.62f);
        d.AddBone("glow", "body", y: 0.55f);
        d.AddBone("lid", "body", y: 0.5f);

        d.AddSlot("shadow", "root", new Attachment("shadow", new Drawing().Ellipse(V(0, 0.04f), 1.25f, 0.16f, Paint.Radial(P.Shadow, Color.Clear))));
        d.AddSlot("glow", "glow", new Attachment("glow", Glow(premium)));
        d.AddSlot("body", "body", new Attachment("body", premium ? StoneBody() : WoodBody()));
        // Both lids are drawn with their lower edge at -0.22. The offset of 0.28 puts that edge
        // 0.06 above the bone, so the lid tilts about a point just under its rim.
        d.AddSlot("lid", "lid", new Attachment("lid", premium ? StoneLid() : WoodLid(), y: 0.28f));

        // Scale 0 at both ends hides the glow while the chest is shut. The lid hops by 0.09 at 0.3
        // s and is down again at 0.42 s, the body rocks from 0.6 to 0.9 s, then 0.7 s of rest
        // follow. First and last keys agree, so a repeat shows no jump.
        d.AddAnimation("idle1", 1.6f)
            .Scale("glow", (0, 0, 0), (1.6f, 0, 0))
            .Scale("body", (0, 1, 1), (0.2f, 1.04f, 0.95f), (0.4f, 1, 1), (1.6f, 1, 1))
            .Translate("lid", (0, 0, 0), (0.2f, 0, 0.02f), (0.3f, 0, 0.09f), (0.42f, 0, 0), (1.6f, 0, 0))
            .Rotate("lid", (0, 0), (0.3f, 4), (0.42f, 0), (1.6f, 0))
            .Rotate("body", (0, 0), (0.6f, 0), (0.7f, 2.5f), (0.8f, -2.5f), (0.9f, 0), (1.6f, 0));
        // The glow stays at 0 until the squash is deepest at 0.12 s, and peaks at 0.34 s, just
        // after the lid's highest point at 0.3 s. The final keys are the first keys of idle2;
        // change one and the other must follow, or the lid jumps at the switch.
        d.AddAnimation("open", 0.6f)
            .Scale("body", (0, 1, 1), (0.12f, 1.12f, 0.84f), (0.26f, 0.95f, 1.06f), (0.6f, 1, 1))
            .Translate("lid", (0, 0, 0), (0.12f, 0, -0.04f), (0.3f, -0.12f, 0.72f), (0.6f, -0.1f, 0.55f))
            .Rotate("lid", (0, 0), (0.3f, 24), (0.6f, 16))
            .Scale("lid", (0, 1, 1), (0.3f, 1, 0.7f), (0.6f, 1, 0.75f))
            .Scale("glow", (0, 0, 0), (0.12f, 0, 0), (0.34f, 1.25f, 1.25f), (0.6f, 1, 1));
        d.AddAnimation("idle2", 1.8f)
            .Translate("lid", (0, -0.1f, 0.55f), (0.9f, -0.1f, 0.6f), (1.8f, -0.1f, 0.55f))
            .Rotate("lid", (0, 16), (0.9f, 18), (1.8f, 16))
            .Scale("lid", (0, 1, 0.75f), (1.8f, 1, 0.75f))
            .Scale("glow", (0, 1, 1), (0.9f, 1.14f, 1.14f), (1.8f, 1, 1))
            .Scale("body", (0, 1, 1), (0.9f, 1.01f, 0.99f), (1.8f, 1, 1));
        return d;
    }

    private static Drawing Glow(bool premium)
    {
        var core = premium ? P.ChestGlow : P.Lighter(P.Sand, 0.4f);
        var d = new Drawing().Ellipse(V(0, 0.35f), 1.35f, 1.05f, Paint.Radial(core.WithAlpha(0.95f), P.ChestGlowRim));
        // Beams fanning up out of the box.
        for (var i = -2; i <= 2; i++)
        {
            // For i = 2 the beam's foot is centred on 0.52 and its top on 1.352, so outer beams
            // lean further out. The top corners go right then left, which keeps the outline from
            // crossing itself.
            var x = i * 0.26f;
            d.Polygon([V(x - 0.06f, 0), V(x + 0.06f, 0), V(x * 2.6f + 0.16f, 1.3f), V(x * 2.6f - 0.16f, 1.3f)], Paint.Vertical(core.WithAlpha(0.7f), core.WithAlpha(0f)));
        }
        return d;
    }

    private static Drawing WoodBody()
    {
        var d = new Drawing()
            .RoundedRect(V(0, -0.05f), V(2.0f, 1.12f), 0.14f, Paint.Vertical(P.Wood, P.WoodDark), Ink);
        // Planks and their grain.
        foreach (var y in new[] { 0.18f, -0.2f })
            d.Line(V(-0.96f, y), V(0.96f, y), 0.035f, P.Darker(P.WoodDark, 0.25f));
        // The grain lines lie between the seams at 0.18 and -0.2: one in the top plank, one in the
        // middle plank.
        d.Line(V(-0.6f, 0.34f), V(0.2f, 0.34f), 0.02f, P.WoodLight.WithAlpha(0.5f));
        d.Line(V(-0.2f, -0.04f), V(0.7f, -0.04f), 0.02f, P.WoodLight.WithAlpha(0.5f));
        // Rope lashings and a bone clasp.
        foreach (var x in new[] { -0.62f, 0.62f })
            d.RoundedRect(V(x, -0.05f), V(0.18f, 1.14f), 0.06f, Paint.Horizontal(P.Rope, P.Darker(P.Rope, 0.3f)), new Outline(P.Ink, 0.04f));
        d.RoundedRect(V(0, 0.22f), V(0.3f, 0.36f), 0.08f, Paint.Vertical(P.Bone, P.Darker(P.Bone, 0.25f)), new Outline(P.Ink, 0.04f));
        d.Circle(V(0, 0.2f), 0.05f, P.Ink);
        return d;
    }

    /// <summary>
    /// The rope strips use the same x of 0.62 and width of 0.18 as those in WoodBody, so the
    /// lashings run on from box to lid when it is shut.
    /// </summary>
    private static Drawing WoodLid() => new Drawing()
        .RoundedPolygon([V(-1.04f, -0.22f), V(1.04f, -0.22f), V(0.94f, 0.2f), V(0.5f, 0.32f), V(-0.5f, 0.32f), V(-0.94f, 0.2f)], 0.1f,
            Paint.Vertical(P.WoodLight, P.Wood), Ink)
        .Line(V(-0.8f, 0.06f), V(0.8f, 0.06f), 0.03f, P.WoodDark)
        .RoundedRect(V(-0.62f, 0.02f), V(0.18f, 0.5f), 0.06f, Paint.Horizontal(P.Rope, P.Darker(P.Rope, 0.3f)), new Outline(P.Ink, 0.04f))
        .RoundedRect(V(0.62f, 0.02f), V(0.18f, 0.5f), 0.06f, Paint.Horizontal(P.Rope, P.Darker(P.Rope, 0.3f)), new Outline(P.Ink, 0.04f));

    private static Drawing StoneBody()
    {
        var d = new Drawing()
            .RoundedRect(V(0, -0.05f), V(2.1f, 1.16f), 0.2f, Paint.Vertical(P.ChestStone, P.ChestStoneDark), Ink);
        // Carved cracks and specks.
        d.Line([V(-0.8f, 0.3f), V(-0.66f, 0.12f), V(-0.72f, -0.1f)], 0.025f, P.Darker(P.ChestStoneDark, 0.3f));
        d.Line([V(0.5f, -0.4f), V(0.62f, -0.22f)], 0.025f, P.Darker(P.ChestStoneDark, 0.3f));
        d.Circle(V(0.82f, 0.28f), 0.04f, P.StoneLight.WithAlpha(0.6f));
        // Gold bands with rivets, and a gem clasp.
        foreach (var x in new[] { -0.66f, 0.66f })
        {
            d.RoundedRect(V(x, -0.05f), V(0.22f, 1.18f), 0.06f, Paint.Horizontal(P.Lighter(P.Gold, 0.3f), P.GoldDark), new Outline(P.Ink, 0.045f));
            foreach (var y in new[] { 0.36f, -0.05f, -0.46f }) d.Circle(V(x, y), 0.035f, P.GoldDark);
        }
        d.RoundedRect(V(0, -0.52f), V(2.08f, 0.16f), 0.06f, Paint.Vertical(P.Gold, P.GoldDark), new Outline(P.Ink, 0.04f));
        d.RoundedRect(V(0, 0.2f), V(0.42f, 0.46f), 0.1f, Paint.Vertical(P.Lighter(P.Gold, 0.3f), P.GoldDark), new Outline(P.Ink, 0.045f));
        // The gem spans 0.06 to 0.4 in height, inside the gold clasp's -0.03 to 0.43, and is drawn
        // after it to lie on top.
        d.Polygon([V(-0.12f, 0.26f), V(0, 0.4f), V(0.12f, 0.26f), V(0, 0.06f)], Paint.Vertical(P.Lighter(P.Gem, 0.4f), P.GemDark), new Outline(P.Ink, 0.03f));
        return d;
    }

    /// <summary>
    /// The gold bands repeat the 0.66 and 0.22 of StoneBody so that they line up. The lower edge
    /// stays at -0.22 as in WoodLid, because both lids share one offset in Build.
    /// </summary>
    private static Drawing StoneLid() => new Drawing()
        .RoundedPolygon([V(-1.1f, -0.22f), V(1.1f, -0.22f), V(1.0f, 0.22f), V(0.55f, 0.36f), V(-0.55f, 0.36f), V(-1.0f, 0.22f)], 0.12f,
            Paint.Vertical(P.Lighter(P.ChestStone, 0.2f), P.ChestStone), Ink)
        .RoundedRect(V(0, -0.16f), V(2.16f, 0.14f), 0.06f, Paint.Vertical(P.Gold, P.GoldDark), new Outline(P.Ink, 0.04f))
        .RoundedRect(V(-0.66f, 0.06f), V(0.22f, 0.52f), 0.06f, Paint.Horizontal(P.Lighter(P.Gold, 0.3f), P.GoldDark), new Outline(P.Ink, 0.04f))
        .RoundedRect(V(0.66f, 0.06f), V(0.22f, 0.52f), 0.06f, Paint.Horizontal(P.Lighter(P.Gold, 0.3f), P.GoldDark), new Outline(P.Ink, 0.04f))
        .Circle(V(0, 0.14f), 0.1f, Paint.Vertical(P.Lighter(P.Gem, 0.4f), P.GemDark), new Outline(P.Ink, 0.03f));
}
