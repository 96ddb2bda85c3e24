using Engine;

// The hero's controller keeps the colliders of the stack's blocks; the stack adds a block's when it builds it and
// takes it out when the block leaves the stack.
public partial class PlayerController : Component
{
    /// <summary>The box colliders of the blocks in the stack.</summary>
    public List<BoxCollider2D> listColliders = [];

    public void AddBlockCollier(Block block)
    {
        if (block.BoxCollider is { } box) listColliders.Add(box);
    }

    public void RemoveBlockCollider(Block block)
    {
        if (block.BoxCollider is { } box) listColliders.Remove(box);
    }
}
