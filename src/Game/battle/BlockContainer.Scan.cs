using Engine;

// What the stack's scan found, which the block weapons and the hero's gun aim at, and the stack's entry to the hero's skill.
public partial class BlockContainer
{
    /// <summary>The closest enemy's collider, or none.</summary>
    public Collider2D? closestCollider;

    /// <summary>The enemy base's collider while the scan has one, or none.</summary>
    public Collider2D? baseCollier;

    /// <summary>The hero's skill button was used: the hero throws his sub weapon.</summary>
    public void OnTapPlayerBooster()
    {
        if (PlayerController.instance && PlayerController.instance!.player is { } hero) hero.OnTapBoosterPlayer();
    }
}
