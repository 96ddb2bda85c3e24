using _Game.Scripts.Art;
using Engine;

/// <summary>
/// The raptor as a foe: the raptor rig with the moves an enemy needs on top of its walk. "run" is a quicker stride,
/// "attack" a lunging bite, "climb" a crouch and spring, "die" a roll onto its back. Its own ground shadow is left to
/// the enemy, which hides it in the air.
/// </summary>
public static class RaptorEnemyRig
{
    public static SkeletonData Build()
    {
        var d = RaptorRig.Build();
        d.FindSlot("shadow")!.AttachmentName = null;
        d.AddAnimation("run", 0.45f)
            .Rotate("leg_front", (0, 34), (0.225f, -34), (0.45f, 34))
            .Rotate("leg_back", (0, -34), (0.225f, 34), (0.45f, -34))
            .Translate("hips", (0, 0, 0), (0.11f, 0, 0.1f), (0.225f, 0, 0), (0.34f, 0, 0.1f), (0.45f, 0, 0))
            .Rotate("body", (0, -4), (0.45f, -4))
            .Rotate("tail", (0, 8), (0.225f, -8), (0.45f, 8))
            .Event(0f, "foot")
            .Event(0.225f, "foot");
        d.AddAnimation("idle", 1.2f)
            .Translate("hips", (0, 0, 0), (0.6f, 0, -0.03f), (1.2f, 0, 0))
            .Rotate("tail", (0, 4), (0.6f, -4), (1.2f, 4))
            .Rotate("head", (0, 0), (0.6f, 6), (1.2f, 0));
        d.AddAnimation("attack", 0.45f)
            .Rotate("neck", (0, 0), (0.15f, 18), (0.25f, -30), (0.45f, 0))
            .Rotate("head", (0, 0), (0.15f, 10), (0.25f, -20), (0.45f, 0))
            .Translate("body", (0, 0, 0), (0.25f, -0.15f, -0.05f), (0.45f, 0, 0))
            .Event(0.25f, "attack");
        d.AddAnimation("climb", 0.5f)
            .Translate("hips", (0, 0, 0), (0.12f, 0, -0.15f), (0.3f, 0, 0.1f), (0.5f, 0, 0))
            .Rotate("body", (0, 0), (0.12f, 10), (0.3f, -20), (0.5f, 0))
            .Rotate("leg_front", (0, 0), (0.3f, 50), (0.5f, 0))
            .Rotate("leg_back", (0, 0), (0.3f, -40), (0.5f, 0));
        d.AddAnimation("die", 0.6f)
            .Rotate("root", (0, 0), (0.35f, 150), (0.6f, 180))
            .Translate("root", (0, 0, 0), (0.3f, 0.2f, 0.5f), (0.6f, 0.3f, 1.5f))
            .Rotate("leg_front", (0, 0), (0.6f, 60))
            .Rotate("leg_back", (0, 0), (0.6f, -60));
        return d;
    }
}
