using Engine;

// The stack's entry to the hero's skill (the scan and its results are in BlockContainer.Scan.cs).
public partial class BlockContainer
{
    /// <summary>The hero's skill button was used: the hero throws his sub weapon.</summary>
    public void OnTapPlayerBooster()
    {
        if (PlayerController.instance && PlayerController.instance!.player is { } hero) hero.OnTapBoosterPlayer();
    }
}
