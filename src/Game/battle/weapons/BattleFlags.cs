using Engine;

namespace _Game.Scripts.GamePlay.Weapons;

/// <summary>What the block weapons read of the battle: its end flags, the cart's state, the stack's scan, and their sounds.</summary>
internal static class BattleFlags
{
    public static bool Playing => GameManager.HasInstance && GameManager.Instance.isPlay;
    public static bool Won => GameManager.HasInstance && GameManager.Instance.isWin;
    public static bool Lost => GameManager.HasInstance && GameManager.Instance.isLose;
    public static bool CartStoppedByEnemies => Move.instance is { } cart && cart.isStopEnemy;

    public static Collider2D? Nearest => Live(BlockContainer.instance?.closestCollider);
    public static Collider2D? BaseInRange => Live(BlockContainer.instance?.baseCollier);
    public static Collider2D? GroundTarget => Live(BlockContainer.instance?.closestColliderNonFlying);

    /// <summary>A target that still stands in the fight (not destroyed, not put back in the pool).</summary>
    public static bool Exists(Collider2D? c) => c is not null && !c.IsDestroyed && c.GameObject.ActiveInHierarchy;

    public static Collider2D? Live(Collider2D? c) => Exists(c) ? c : null;

    public static void PlayOnce(AudioClip? clip, float volume = 1f)
    {
        if (clip is not null) AudioController.Instance?.PlayOneShot(clip, volume);
    }

    public static void PlayOnce(AudioClip? clip, float chance, float volume)
    {
        if (clip is not null) AudioController.Instance?.PlayOneShotPercent(clip, chance, volume);
    }

    public static void Loop(AudioClip? clip)
    {
        if (clip is not null) AudioController.Instance?.PlayLoopSoundEffect(clip, 1f, false);
    }

    public static void StopLoop(AudioClip? clip)
    {
        if (clip is not null) AudioController.Instance?.StopLoopSoundEffect(clip);
    }
}
