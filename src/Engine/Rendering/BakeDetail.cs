namespace Engine;

/// <summary>
/// At what detail a drawing is baked into the atlas. A drawing seen at p window pixels per unit is baked a little
/// finer than p, at a step of a half octave, so that small swings of a character's scale or of the window reuse the
/// same picture; it is baked again only when it would show blurred (seen finer than baked) or grainy (seen at less than
/// <see cref="Coarsest"/> of its detail).
/// </summary>
public static class BakeDetail
{
    /// <summary>How much finer than seen a new bake is, at least.</summary>
    public const float Headroom = 1.15f;

    /// <summary>A bake stays in use down to this fraction of its detail.</summary>
    public const float Coarsest = 0.4f;

    /// <summary>The detail (pixels per unit) to bake at for a drawing seen at <paramref name="pixelsPerUnit"/>.</summary>
    public static float For(float pixelsPerUnit)
    {
        if (pixelsPerUnit <= 0) return 0;
        var steps = MathF.Ceiling(MathF.Log2(pixelsPerUnit * Headroom) * 2f);
        return MathF.Pow(2f, steps / 2f);
    }

    /// <summary>Whether a bake at <paramref name="baked"/> pixels per unit shows well at <paramref name="pixelsPerUnit"/>.</summary>
    public static bool Serves(float baked, float pixelsPerUnit) =>
        pixelsPerUnit <= baked * 1.0001f && pixelsPerUnit >= baked * Coarsest;
}
