using System.Numerics;
using _Game.Scripts.Art;
using Engine;

/// <summary>The battle test's target: a straw sack on a post, standing in for an enemy.</summary>
public static class BattleTestArt
{
    private static Outline Ink(float w = 0.06f) => new(Palette.Ink, w);

    /// <summary>A straw sack lashed to a post, a painted ring on its front; its foot at y = 0.</summary>
    public static Drawing Dummy()
    {
        var straw = Palette.Straw;
        var d = StoneAgeArt.Shadow(1.6f);
        d.RoundedRect(new Vector2(0, 1.1f), new Vector2(0.22f, 2.2f), 0.06f, Paint.Horizontal(Palette.Wood, Palette.WoodDark), Ink(0.05f));
        d.RoundedRect(new Vector2(0, 1.55f), new Vector2(1.5f, 0.16f), 0.06f, Palette.WoodDark, Ink(0.045f));
        d.RoundedRect(new Vector2(0, 1.5f), new Vector2(1f, 1.3f), 0.4f, Paint.Vertical(straw, Palette.Darker(straw, 0.25f)), Ink());
        d.Circle(new Vector2(0, 1.5f), 0.32f, Palette.BloodLight, Ink(0.04f));
        d.Circle(new Vector2(0, 1.5f), 0.14f, straw, Ink(0.035f));
        d.Circle(new Vector2(0, 2.4f), 0.3f, Paint.Vertical(straw, Palette.Darker(straw, 0.2f)), Ink(0.05f));
        d.Line(new Vector2(-0.45f, 1.0f), new Vector2(0.45f, 1.05f), 0.05f, Palette.Rope);
        return d;
    }
}
