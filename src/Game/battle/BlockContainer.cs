using Engine;

/// <summary>The cart's block stack in battle. So far it holds the points around the stack that flyers aim at.</summary>
public partial class BlockContainer : Component
{
    public static BlockContainer? instance;

    /// <summary>Points around the stack that flying enemies fly to, one drawn at random at a time.</summary>
    public List<Transform> randomTargetFlying = [];

    protected override void Awake()
    {
        if (!instance) instance = this;
    }
}
