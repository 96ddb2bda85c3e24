using Engine;

/// <summary>The colours of one boss skin: fur or hide, its shade, the belly or face, and the marks (stripes, paint).</summary>
public readonly record struct BossColors(string Skin, Color Main, Color Shade, Color Belly, Color Mark);

/// <summary>
/// Builds a boss rig's slots once per skin: every part is drawn in each skin's colours and kept in that skin under the
/// slot's name; the first skin is also the set-up look.
/// </summary>
internal sealed class BossRigKit(SkeletonData data, IReadOnlyList<BossColors> skins)
{
    public static Outline Ink => new(Palette.Ink, 0.06f);

    public static Outline Thin => new(Palette.Ink, 0.035f);

    public SkeletonData Data { get; } = data;

    /// <summary>A slot on a bone whose picture is drawn per skin, offset in the bone's space.</summary>
    public BossRigKit Part(string slot, string bone, Func<BossColors, Drawing> draw, float x = 0, float y = 0, float rotation = 0)
    {
        var s = Data.AddSlot(slot, bone, new Attachment(slot, draw(skins[0]), x, y, rotation));
        foreach (var look in skins) Data.AddSkin(look.Skin).SetAttachment(s.Index, slot, new Attachment(slot, draw(look), x, y, rotation));
        return this;
    }
}
