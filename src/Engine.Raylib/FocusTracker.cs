namespace Engine.Raylib;

/// <summary>
/// Turns the window's focus and minimised state into the game's app notices: the first focus is announced; after
/// that, losing focus or being minimised pauses the game (focus-lost and pause notices, the store written) and
/// coming back resumes it (focus and resume notices). A window that never had focus (a virtual display without a
/// window manager) is not a paused game.
/// </summary>
public sealed class FocusTracker
{
    private bool _hadFocus;

    /// <summary>Whether the game is in the background: neither stepped nor heard.</summary>
    public bool Paused { get; private set; }

    /// <summary>Feeds one frame's window state; answers whether <see cref="Paused"/> changed.</summary>
    public bool Update(EngineHost host, bool focused, bool minimised)
    {
        if (focused && !_hadFocus)
        {
            _hadFocus = true;
            host.SetFocused(true);
        }
        if (!_hadFocus) return false;
        var paused = minimised || !focused;
        if (paused == Paused) return false;
        Paused = paused;
        host.SetFocused(!paused);
        host.SetPaused(paused);
        return true;
    }
}
