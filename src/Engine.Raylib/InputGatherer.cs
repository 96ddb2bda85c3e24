using System.Numerics;

namespace Engine.Raylib;

/// <summary>
/// Collects what the window's event polls report between two frames and hands the host one frame's worth.
/// The window polls several times while it waits out a frame, so a click pressed and released between two frames
/// is seen here as a press and a release; the host then gets the press this frame and the release the next, and the
/// click is never lost. Keys are handed over the same way: a key tapped within one frame reads as pressed and
/// released in that frame. Allocates nothing once built.
/// </summary>
public sealed class InputGatherer
{
    // Pointer changes not yet handed to the host, oldest first (a ring). A few are plenty: each frame hands one over.
    private const int PendingCapacity = 8;
    private readonly bool[] _pending = new bool[PendingCapacity];
    private int _pendingStart;
    private int _pendingCount;
    private bool _seenDown;

    private readonly bool[] _keyPressed;
    private readonly bool[] _keyDown;
    private float _scroll;

    /// <param name="keyCount">How many keys the window maps; keys are named by their index in that map.</param>
    public InputGatherer(int keyCount)
    {
        _keyPressed = new bool[keyCount];
        _keyDown = new bool[keyCount];
    }

    /// <summary>Whether the pointer was down at the last poll.</summary>
    public bool PointerDown => _seenDown;

    /// <summary>
    /// One poll's view of the mouse button: its press and release edges since the previous poll and whether it is down now.
    /// </summary>
    public void Pointer(bool pressed, bool released, bool down)
    {
        if (pressed && !_seenDown) Push(true);
        if (released && _seenDown) Push(false);
        // The edges can miss a change (a poll the window did not sample); the level never does.
        if (down != _seenDown) Push(down);
    }

    /// <summary>One poll's view of a mapped key: whether it went down since the previous poll and whether it is down now.</summary>
    public void Key(int index, bool pressed, bool down)
    {
        if (pressed) _keyPressed[index] = true;
        _keyDown[index] = down;
    }

    public void Scroll(float delta) => _scroll += delta;

    /// <summary>Whether the key went down since the last hand-over (the window's own shortcuts read this).</summary>
    public bool KeyPressed(int index) => _keyPressed[index];

    /// <summary>Drops what was gathered (the game was in the background); the pointer's present state stays known.</summary>
    public void Discard()
    {
        _pendingCount = 0;
        Array.Clear(_keyPressed);
        _scroll = 0;
    }

    /// <summary>Hands one frame's input to the host: the pointer at its position, the keys in <paramref name="keys"/> order, the wheel.</summary>
    public void Flush(InputState input, Vector2 position, ReadOnlySpan<Key> keys)
    {
        var held = _seenDown;
        if (_pendingCount > 0)
        {
            held = _pending[_pendingStart];
            _pendingStart = (_pendingStart + 1) % PendingCapacity;
            _pendingCount--;
        }
        input.SetPointer(position, held);

        for (var i = 0; i < keys.Length && i < _keyDown.Length; i++)
        {
            // A tap inside one frame is handed over as down then up, which the input state reads as pressed and released.
            if (_keyPressed[i] || _keyDown[i]) input.SetKey(keys[i], true);
            if (!_keyDown[i]) input.SetKey(keys[i], false);
        }
        Array.Clear(_keyPressed);

        if (_scroll != 0) input.AddScroll(_scroll);
        _scroll = 0;
    }

    private void Push(bool down)
    {
        _seenDown = down;
        if (_pendingCount == PendingCapacity)
        {
            // Far more clicks than frames: keep pairs whole by dropping the oldest press and release together.
            _pendingStart = (_pendingStart + 2) % PendingCapacity;
            _pendingCount -= 2;
        }
        _pending[(_pendingStart + _pendingCount) % PendingCapacity] = down;
        _pendingCount++;
    }
}
