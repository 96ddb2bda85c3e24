using System.Numerics;
using Engine;

namespace _Game.Scripts.Art;

/// <summary>
/// The hero as a rig: hips, torso, head, two arms and two legs, a club in the front hand. The skin "base_skin"
/// holds the body; "armor_fur" and "helmet_bone" dress him. Animations: "idle" (breathing, looping), "attack"
/// (a club swing with an "attack" event) and "victory".
/// </summary>
public static class HeroRig
{
    private static Outline Ink => new(Palette.Ink, 0.055f);

    public static SkeletonData Build()
    {
        var d = new SkeletonData("hero");
        d.AddBone("root");
        d.AddBone("hips", "root", y: 0.78f);
        d.AddBone("torso", "hips", y: 0.08f);
        d.AddBone("head", "torso", y: 0.72f);
        d.AddBone("arm_back", "torso", x: -0.22f, y: 0.55f, rotation: 12);
        d.AddBone("arm_front", "torso", x: 0.24f, y: 0.55f, rotation: -18);
        d.AddBone("club", "arm_front", y: -0.52f, rotation: 70);
        d.AddBone("leg_back", "hips", x: -0.13f, y: 0.02f);
        d.AddBone("leg_front", "hips", x: 0.15f, y: 0.02f);

        Slot(d, "shadow", "root", new Attachment("shadow", StoneAgeArt.Shadow(1.3f), y: 0.02f));
        Slot(d, "leg_back", "leg_back", new Attachment("leg", Leg(Palette.SkinShade), y: -0.38f));
        Slot(d, "arm_back", "arm_back", new Attachment("arm", Arm(Palette.SkinShade), y: -0.26f));
        Slot(d, "leg_front", "leg_front", new Attachment("leg", Leg(Palette.Skin), y: -0.38f));
        Slot(d, "torso", "torso", new Attachment("torso", Torso(), y: 0.32f));
        Slot(d, "head", "head", new Attachment("head", Head(), y: 0.22f));
        Slot(d, "helmet", "head", null);
        Slot(d, "club", "club", new Attachment("club", Club(), x: 0.38f));
        Slot(d, "arm_front", "arm_front", new Attachment("arm", Arm(Palette.Skin), y: -0.26f));
        d.FindSlot("helmet")!.AttachmentName = "helmet";

        // The base skin is the bare hero; dressing skins put their pictures on the same slots.
        var baseSkin = d.AddSkin("base_skin");
        baseSkin.AddSkin(d.DefaultSkin);
        d.SetSkinAttachment("armor_fur", "torso", new Attachment("fur", FurTunic(), y: 0.32f));
        var helmet = d.AddSkin("helmet_bone");
        helmet.SetAttachment(d.FindSlot("helmet")!.Index, "helmet", new Attachment("bone_helmet", BoneHelmet(), y: 0.42f));

        d.AddAnimation("idle", 1.4f)
            .Translate("hips", (0, 0, 0), (0.7f, 0, -0.04f), (1.4f, 0, 0))
            .Scale("torso", (0, 1, 1), (0.7f, 1.02f, 0.97f), (1.4f, 1, 1))
            .Rotate("head", (0, 0), (0.7f, -4), (1.4f, 0))
            .Rotate("arm_back", (0, 0), (0.7f, 8), (1.4f, 0))
            .Rotate("arm_front", (0, 0), (0.7f, -6), (1.4f, 0));
        d.AddAnimation("attack", 0.6f)
            .Rotate("arm_front", (0, 0), (0.18f, 120), (0.3f, -70), (0.6f, 0))
            .Rotate("torso", (0, 0), (0.18f, 8), (0.3f, -10), (0.6f, 0))
            .Rotate("head", (0, 0), (0.3f, -6), (0.6f, 0))
            .Event(0.3f, "attack");
        d.AddAnimation("victory", 1.0f)
            .Rotate("arm_front", (0, 0), (0.3f, 150), (0.7f, 140), (1.0f, 0))
            .Rotate("arm_back", (0, 0), (0.3f, -150), (0.7f, -140), (1.0f, 0))
            .Translate("hips", (0, 0, 0), (0.3f, 0, 0.25f), (0.6f, 0, 0), (1.0f, 0, 0));
        return d;
    }

    private static void Slot(SkeletonData d, string name, string bone, Attachment? a) => d.AddSlot(name, bone, a);

    private static Drawing Leg(Color skin) => new Drawing()
        .RoundedRect(new Vector2(0, 0.05f), new Vector2(0.2f, 0.62f), 0.09f, skin, Ink)
        .RoundedRect(new Vector2(0.06f, -0.3f), new Vector2(0.34f, 0.16f), 0.07f, Paint.Vertical(Palette.Fur, Palette.FurSpot), Ink);

    private static Drawing Arm(Color skin) => new Drawing()
        .RoundedRect(new Vector2(0, 0), new Vector2(0.19f, 0.6f), 0.09f, skin, Ink)
        .Circle(new Vector2(0, -0.3f), 0.13f, skin, Ink);

    private static Drawing Torso() => new Drawing()
        .RoundedRect(new Vector2(0, 0.05f), new Vector2(0.62f, 0.78f), 0.26f, Paint.Vertical(Palette.Skin, Palette.SkinShade), Ink)
        .RoundedPolygon([new(-0.33f, -0.3f), new(0.33f, -0.3f), new(0.34f, 0.1f), new(-0.05f, 0.42f), new(-0.3f, 0.2f)], 0.06f,
            Paint.Vertical(Palette.Fur, Palette.FurShade), Ink)
        .Circle(new Vector2(-0.12f, -0.05f), 0.05f, Palette.FurSpot)
        .Circle(new Vector2(0.15f, 0.05f), 0.045f, Palette.FurSpot)
        .Circle(new Vector2(0.05f, -0.2f), 0.04f, Palette.FurSpot)
        .RoundedRect(new Vector2(0, -0.3f), new Vector2(0.68f, 0.1f), 0.05f, Palette.WoodDark, Ink);

    private static Drawing FurTunic() => new Drawing()
        .RoundedRect(new Vector2(0, 0.05f), new Vector2(0.62f, 0.78f), 0.26f, Paint.Vertical(Palette.Skin, Palette.SkinShade), Ink)
        .RoundedRect(new Vector2(0, 0.02f), new Vector2(0.7f, 0.72f), 0.22f, Paint.Vertical(Palette.Hide, Palette.HideDark), Ink)
        .Line([new Vector2(-0.2f, 0.25f), new Vector2(0.2f, 0.25f)], 0.04f, Palette.HideSeam)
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

    private static Drawing BoneHelmet() => new Drawing()
        .RoundedRect(new Vector2(0, 0), new Vector2(0.66f, 0.26f), 0.12f, Paint.Vertical(Palette.Snow, Palette.SnowShade), Ink)
        .RoundedPolygon([new(-0.3f, 0.08f), new(-0.46f, 0.32f), new(-0.36f, 0.36f), new(-0.2f, 0.12f)], 0.04f, Palette.Snow, Ink)
        .RoundedPolygon([new(0.3f, 0.08f), new(0.46f, 0.32f), new(0.36f, 0.36f), new(0.2f, 0.12f)], 0.04f, Palette.Snow, Ink);

    private static Drawing Club() => new Drawing()
        .RoundedPolygon([new(-0.5f, -0.06f), new(0.2f, -0.1f), new(0.55f, -0.17f), new(0.62f, 0.0f), new(0.55f, 0.17f), new(0.2f, 0.1f), new(-0.5f, 0.06f)], 0.06f,
            Paint.Vertical(Palette.WoodLight, Palette.WoodDark), Ink)
        .Circle(new Vector2(0.42f, 0.04f), 0.035f, Palette.WoodDark)
        .Circle(new Vector2(0.3f, -0.05f), 0.03f, Palette.WoodDark);
}
