/// <summary>A coin-price button of a block's editing panel, refreshed from the block's saved data.</summary>
public abstract class ButtonBlock : ButtonStatus
{
    public abstract void UpdateStatus(BlockData data);
}
