using System.Numerics;
using Engine;

namespace _Game.Scripts.Art;

/// <summary>
/// The hero as a rig: hips, torso, head, two arms reaching forward to hold his gun, two legs. The skin "base_skin"
/// holds the bare body; every armour, helmet and weapon of the equipment has its own skin by its skin name (the
/// armour dresses the torso, the helmet the head, a gun the front hand and a sub weapon the belt). Animations: "idle"
/// (breathing, looping), "attack" (the recoil of a shot, with an "attack" event), "hit" (a flinch), "dead" (he
/// topples and stays down) and "victory".
/// </summary>
public static class HeroRig
{
    public const string Name = "hero";

    /// <summary>The skins of the equipment, by the skin names of the equipment content.</summary>
    public const string LeafVest = "armor_leaf";
    public const string FurTunic = "armor_fur";
    public const string SkullCap = "helmet_bone";
    public const string HornedHelm = "helmet_horn";
    public const string SlingSkin = "main_sling";
    public const string BlowpipeSkin = "main_blowpipe";
    public const string FirePotSkin = "sub_firepot";
    public const string BoulderSkin = "sub_boulder";

    /// <summary>Where the hands meet in front of him, in rig units from the feet: the gun is held here.</summary>
    public static readonly Vector2 GunGrip = new(0.8f, 1.33f);

    private static Outline Ink => new(Palette.Ink, 0.055f);

    public static SkeletonData Build()
    {
        var d = new SkeletonData(Name);
        d.AddBone("root");
        d.AddBone("hips", "root", y: 0.78f);
        d.AddBone("torso", "hips", y: 0.08f);
        d.AddBone("head", "torso", y: 0.72f);
        d.AddBone("arm_back", "torso", x: -0.16f, y: 0.55f, rotation: 62);
        d.AddBone("arm_front", "torso", x: 0.22f, y: 0.55f, rotation: 78);
        d.AddBone("hand", "arm_front", y: -0.5f, rotation: -78);
        d.AddBone("belt", "hips", x: -0.28f, y: 0.02f);
        d.AddBone("leg_back", "hips", x: -0.13f, y: 0.02f);
        d.AddBone("leg_front", "hips", x: 0.15f, y: 0.02f);

        d.AddSlot("shadow", "root", new Attachment("shadow", StoneAgeArt.Shadow(1.3f), y: 0.02f));
        d.AddSlot("arm_back", "arm_back", new Attachment("arm", Arm(Palette.SkinShade), y: -0.26f));
        d.AddSlot("leg_back", "leg_back", new Attachment("leg", Leg(Palette.SkinShade), y: -0.38f));
        d.AddSlot("leg_front", "leg_front", new Attachment("leg", Leg(Palette.Skin), y: -0.38f));
        d.AddSlot("belt_item", "belt", null);
        d.AddSlot("torso", "torso", new Attachment("torso", Torso(), y: 0.32f));
        d.AddSlot("head", "head", new Attachment("head", Head(), y: 0.22f));
        d.AddSlot("helmet", "head", null);
        d.AddSlot("hand_item", "hand", null);
        d.AddSlot("arm_front", "arm_front", new Attachment("arm", Arm(Palette.Skin), y: -0.26f));
        d.FindSlot("helmet")!.AttachmentName = "helmet";
        // The equipment skins file their pictures under the slot's own name, so the set-up pose looks for that name.
        d.FindSlot("hand_item")!.AttachmentName = "hand_item";
        d.FindSlot("belt_item")!.AttachmentName = "belt_item";

        // The base skin is the bare hero; the equipment skins put their pictures on his slots.
        d.AddSkin("base_skin").AddSkin(d.DefaultSkin);
        d.SetSkinAttachment(LeafVest, "torso", new Attachment("leaf_vest", LeafVestDrawing(), y: 0.32f));
        d.SetSkinAttachment(FurTunic, "torso", new Attachment("fur", FurTunicDrawing(), y: 0.32f));
        d.SetSkinAttachment(SkullCap, "helmet", new Attachment("helmet", SkullCapDrawing(), y: 0.4f));
        d.SetSkinAttachment(HornedHelm, "helmet", new Attachment("helmet", HornedHelmDrawing(), y: 0.42f));
        d.SetSkinAttachment(SlingSkin, "hand_item", new Attachment("item", HeroGearArt.Sling(), x: 0.05f));
        d.SetSkinAttachment(BlowpipeSkin, "hand_item", new Attachment("item", HeroGearArt.Blowpipe(), x: 0.3f));
        d.SetSkinAttachment(FirePotSkin, "belt_item", new Attachment("item", HeroGearArt.FirePot(), scaleX: 0.6f, scaleY: 0.6f));
        d.SetSkinAttachment(BoulderSkin, "belt_item", new Attachment("item", HeroGearArt.Boulder(), scaleX: 0.6f, scaleY: 0.6f));

        d.AddAnimation("idle", 1.4f)
            .Translate("hips", (0, 0, 0), (0.7f, 0, -0.04f), (1.4f, 0, 0))
            .Scale("torso", (0, 1, 1), (0.7f, 1.02f, 0.97f), (1.4f, 1, 1))
            .Rotate("head", (0, 0), (0.7f, -4), (1.4f, 0))
            .Rotate("arm_back", (0, 0), (0.7f, 3), (1.4f, 0))
            .Rotate("arm_front", (0, 0), (0.7f, -3), (1.4f, 0));
        d.AddAnimation("attack", 0.35f)
            .Rotate("torso", (0, 0), (0.06f, 6), (0.35f, 0))
            .Rotate("arm_front", (0, 0), (0.06f, 10), (0.35f, 0))
            .Rotate("arm_back", (0, 0), (0.06f, -14), (0.2f, 4), (0.35f, 0))
            .Rotate("head", (0, 0), (0.1f, 4), (0.35f, 0))
            .Event(0.06f, "attack");
        d.AddAnimation("hit", 0.3f)
            .Rotate("torso", (0, 0), (0.06f, 12), (0.3f, 0))
            .Rotate("head", (0, 0), (0.06f, 14), (0.3f, 0))
            .Translate("hips", (0, 0, 0), (0.06f, -0.06f, -0.03f), (0.3f, 0, 0))
            .Rotate("arm_back", (0, 0), (0.06f, 20), (0.3f, 0));
        d.AddAnimation("dead", 0.8f)
            .Rotate("hips", (0, 0), (0.15f, -8), (0.55f, 84), (0.7f, 78), (0.8f, 80))
            .Translate("hips", (0, 0, 0), (0.15f, 0, 0.08f), (0.55f, 0.3f, -0.5f), (0.8f, 0.32f, -0.52f))
            .Rotate("head", (0, 0), (0.55f, 20), (0.8f, 14))
            .Rotate("arm_front", (0, 0), (0.55f, 60), (0.8f, 70))
            .Rotate("arm_back", (0, 0), (0.55f, 80), (0.8f, 90))
            .Rotate("leg_front", (0, 0), (0.55f, -20), (0.8f, -26));
        d.AddAnimation("victory", 1.0f)
            .Rotate("arm_front", (0, 0), (0.3f, 80), (0.7f, 76), (1.0f, 0))
            .Rotate("arm_back", (0, 0), (0.3f, -170), (0.7f, -160), (1.0f, 0))
            .Translate("hips", (0, 0, 0), (0.3f, 0, 0.25f), (0.6f, 0, 0), (1.0f, 0, 0));
        return d;
    }

    private static Drawing Leg(Color skin) => new Drawing()
        .RoundedRect(new Vector2(0, 0.05f), new Vector2(0.2f, 0.62f), 0.09f, skin, Ink)
        .RoundedRect(new Vector2(0.06f, -0.3f), new Vector2(0.34f, 0.16f), 0.07f, Paint.Vertical(Palette.Fur, Palette.FurSpot), Ink);

    private static Drawing Arm(Color skin) => new Drawing()
        .RoundedRect(new Vector2(0, 0), new Vector2(0.19f, 0.6f), 0.09f, skin, Ink)
        .Circle(new Vector2(0, -0.3f), 0.13f, skin, Ink);

    /// <summary>The bare torso with a loincloth of spotted fur and a belt.</summary>
    private static Drawing Torso() => new Drawing()
        .RoundedRect(new Vector2(0, 0.05f), new Vector2(0.62f, 0.78f), 0.26f, Paint.Vertical(Palette.Skin, Palette.SkinShade), Ink)
        .Line([new Vector2(-0.1f, 0.18f), new Vector2(0.0f, 0.12f), new Vector2(0.1f, 0.18f)], 0.025f, Palette.Darker(Palette.SkinShade, 0.15f))
        .RoundedPolygon([new(-0.33f, -0.34f), new(0.33f, -0.34f), new(0.3f, -0.16f), new(-0.3f, -0.16f)], 0.05f,
            Paint.Vertical(Palette.Fur, Palette.FurShade), Ink)
        .Circle(new Vector2(-0.14f, -0.26f), 0.04f, Palette.FurSpot)
        .Circle(new Vector2(0.12f, -0.24f), 0.035f, Palette.FurSpot)
        .RoundedRect(new Vector2(0, -0.16f), new Vector2(0.68f, 0.09f), 0.045f, Palette.WoodDark, Ink);

    /// <summary>A vest of overlapping broad leaves tied over one shoulder, veins drawn in.</summary>
    private static Drawing LeafVestDrawing()
    {
        var d = Torso();
        d.RoundedPolygon([new(-0.33f, -0.2f), new(0.33f, -0.2f), new(0.35f, 0.16f), new(0.16f, 0.4f), new(-0.12f, 0.36f), new(-0.35f, 0.12f)], 0.1f,
            Paint.Vertical(Palette.LeafDark, Palette.Darker(Palette.LeafDark, 0.2f)), Ink);
        // Broad leaves hanging from the neckline, the lower ones over the upper, each with its midrib.
        (float X, float Y, float R)[] leaves =
        [
            (-0.2f, 0.2f, -14), (0.16f, 0.22f, 12), (-0.02f, 0.16f, 0),
            (-0.22f, -0.04f, -10), (0.2f, -0.02f, 10), (0.0f, -0.06f, 2),
        ];
        var i = 0;
        foreach (var (x, y, r) in leaves)
        {
            var light = (i++ % 3) switch { 0 => Palette.Leaf, 1 => Palette.LeavesLight, _ => Palette.Lighter(Palette.Leaf, 0.1f) };
            d.Add(Leaf(light), new Vector2(x, y), r);
        }
        // The shoulder tie.
        d.Line([new Vector2(0.12f, 0.36f), new Vector2(0.2f, 0.46f)], 0.05f, Palette.Rope);
        return d.RoundedRect(new Vector2(0, -0.16f), new Vector2(0.68f, 0.09f), 0.045f, Palette.WoodDark, Ink);
    }

    /// <summary>One broad leaf hanging point down from its stalk at the origin.</summary>
    private static Drawing Leaf(Color light) => new Drawing()
        .RoundedPolygon([new(0, 0.05f), new(0.13f, -0.05f), new(0.15f, -0.16f), new(0.08f, -0.28f), new(0, -0.34f), new(-0.08f, -0.28f), new(-0.15f, -0.16f), new(-0.13f, -0.05f)], 0.05f,
            Paint.Vertical(Palette.Lighter(light, 0.15f), Palette.Darker(light, 0.2f)), new Outline(Palette.Ink, 0.035f))
        .Line([new Vector2(0, 0.02f), new Vector2(0, -0.28f)], 0.022f, Palette.LeafDark)
        .Line([new Vector2(0, -0.1f), new Vector2(0.07f, -0.05f)], 0.015f, Palette.LeafDark)
        .Line([new Vector2(0, -0.16f), new Vector2(-0.07f, -0.11f)], 0.015f, Palette.LeafDark);

    private static Drawing FurTunicDrawing() => new Drawing()
        .RoundedRect(new Vector2(0, 0.05f), new Vector2(0.62f, 0.78f), 0.26f, Paint.Vertical(Palette.Skin, Palette.SkinShade), Ink)
        .RoundedRect(new Vector2(0, 0.02f), new Vector2(0.7f, 0.72f), 0.22f, Paint.Vertical(Palette.Hide, Palette.HideDark), Ink)
        .Line([new Vector2(-0.2f, 0.25f), new Vector2(0.2f, 0.25f)], 0.04f, Palette.HideSeam)
        .Circle(new Vector2(-0.14f, 0.02f), 0.05f, Palette.Darker(Palette.HideDark, 0.2f))
        .Circle(new Vector2(0.16f, -0.1f), 0.06f, Palette.Darker(Palette.HideDark, 0.2f))
        .RoundedRect(new Vector2(0, -0.3f), new Vector2(0.74f, 0.12f), 0.05f, Palette.StoneDark, Ink);

    private static Drawing Head()
    {
        var d = new Drawing();
        // Hair behind the face, then the face, brow, eye, nose and a grin.
        d.RoundedPolygon([new(-0.36f, -0.05f), new(-0.34f, 0.32f), new(-0.1f, 0.5f), new(0.22f, 0.46f), new(0.36f, 0.25f), new(0.2f, 0.12f), new(-0.1f, -0.2f)], 0.08f, Palette.Hair, Ink);
        d.RoundedRect(new Vector2(0.03f, 0.02f), new Vector2(0.56f, 0.6f), 0.24f, Paint.Vertical(Palette.Skin, Palette.SkinShade), Ink);
        d.RoundedPolygon([new(-0.3f, 0.18f), new(-0.2f, 0.42f), new(0.1f, 0.45f), new(0.32f, 0.3f), new(0.05f, 0.26f), new(-0.1f, 0.34f)], 0.05f, Palette.Hair);
        d.RoundedRect(new Vector2(0.14f, 0.13f), new Vector2(0.22f, 0.05f), 0.025f, Palette.Hair);
        d.Circle(new Vector2(0.16f, 0.05f), 0.045f, Palette.Ink);
        d.Circle(new Vector2(0.172f, 0.065f), 0.014f, Color.White);
        d.Ellipse(new Vector2(0.3f, -0.03f), 0.07f, 0.06f, Palette.SkinShade, Ink);
        d.Line([new Vector2(0.08f, -0.15f), new Vector2(0.16f, -0.18f), new Vector2(0.24f, -0.14f)], 0.03f, Palette.Ink);
        d.Ellipse(new Vector2(-0.2f, 0.0f), 0.07f, 0.09f, Palette.SkinShade, Ink);
        return d;
    }

    /// <summary>An animal skull worn as a cap: a bone dome, its eye holes over the brow, a row of teeth at the rim.</summary>
    private static Drawing SkullCapDrawing()
    {
        var bone = Paint.Vertical(Palette.Lighter(Palette.Bone, 0.3f), Palette.Darker(Palette.Bone, 0.15f));
        var d = new Drawing()
            .RoundedPolygon([new(-0.36f, -0.12f), new(-0.34f, 0.12f), new(-0.14f, 0.3f), new(0.14f, 0.32f), new(0.36f, 0.18f), new(0.44f, -0.04f), new(0.38f, -0.14f)], 0.12f, bone, Ink)
            .Ellipse(new Vector2(0.14f, 0.02f), 0.075f, 0.06f, Palette.Ink)
            .Ellipse(new Vector2(0.32f, 0.0f), 0.05f, 0.045f, Palette.Ink)
            .Line([new Vector2(-0.1f, 0.22f), new Vector2(-0.02f, 0.14f), new Vector2(0.06f, 0.24f)], 0.025f, Palette.Darker(Palette.Bone, 0.35f));
        for (var i = 0; i < 4; i++)
            d.RoundedRect(new Vector2(0.1f + i * 0.085f, -0.15f), new Vector2(0.06f, 0.08f), 0.02f, Palette.Lighter(Palette.Bone, 0.35f), new Outline(Palette.Ink, 0.025f));
        return d;
    }

    /// <summary>A fur cap with two curved bone horns and a stone band.</summary>
    private static Drawing HornedHelmDrawing()
    {
        var horn = Paint.Vertical(Palette.Bone, Palette.Darker(Palette.Bone, 0.25f));
        return new Drawing()
            .RoundedPolygon([new(-0.16f, 0.12f), new(-0.34f, 0.22f), new(-0.48f, 0.46f), new(-0.44f, 0.2f), new(-0.26f, 0.0f)], 0.04f, horn, Ink)
            .RoundedPolygon([new(0.26f, 0.0f), new(0.44f, 0.2f), new(0.48f, 0.46f), new(0.34f, 0.22f), new(0.16f, 0.12f)], 0.04f, horn, Ink)
            .RoundedPolygon([new(-0.34f, -0.12f), new(-0.32f, 0.12f), new(0, 0.3f), new(0.32f, 0.12f), new(0.36f, -0.12f)], 0.12f, Paint.Vertical(Palette.Fur, Palette.FurShade), Ink)
            .RoundedRect(new Vector2(0.02f, -0.12f), new Vector2(0.76f, 0.1f), 0.05f, Palette.StoneDark, Ink);
    }
}
