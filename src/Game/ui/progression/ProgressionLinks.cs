using Engine;

/// <summary>
/// The two calls world completion and the weapon choice make into battle pieces that come with the block stack and
/// the evolutions: clearing the stack for the next world and working out the evolutions the chosen kinds offer. Each
/// piece hands in its call when it is made; until then a call is only logged. One set per host.
/// </summary>
public sealed class ProgressionLinks
{
    /// <summary>Clears the hero's block stack for a new world (the block stack's reset).</summary>
    public Action? resetBlock;

    /// <summary>Works out the evolutions the chosen weapon kinds offer (the evolution manager's set-up).</summary>
    public Action? initEvolutions;

    public static ProgressionLinks Current => PerHost.GetOrAdd(static _ => new ProgressionLinks());

    public void ResetBlock()
    {
        if (resetBlock is null) Log.Info("The block stack is not in the game yet; nothing to reset.");
        else resetBlock();
    }

    public void InitEvolutions()
    {
        if (initEvolutions is null) Log.Info("The evolutions are not in the game yet; nothing to work out.");
        else initEvolutions();
    }
}
