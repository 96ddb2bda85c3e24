using System.Numerics;

namespace Engine;

/// <summary>Keys the game's window shortcuts use.</summary>
public enum Key
{
    None = 0,
    Escape,
    Enter,
    Space,
    Backspace,
    Tab,
    Left,
    Right,
    Up,
    Down,
    F1,
    F2,
    F3,
    F11,
    F12,

    // Digits and letters of the battle test's shortcuts.
    Alpha1,
    Alpha2,
    Alpha3,
    Alpha4,
    Alpha5,
    Alpha6,
    Alpha7,
    B,
    D,
    S,
}

/// <summary>
/// The single touch (the mouse's left button on the desktop) and the keyboard, as seen this frame.
/// The window writes it before the frame; tests write it to press and drag. Positions are in window pixels,
/// origin at the top left, y down.
/// </summary>
public sealed class InputState
{
    private readonly HashSet<Key> _held = [];
    private readonly HashSet<Key> _pressed = [];
    private readonly HashSet<Key> _released = [];
    private readonly HashSet<Key> _nextDown = [];
    private readonly HashSet<Key> _nextUp = [];
    private bool _nextPointerHeld;
    private readonly System.Text.StringBuilder _typed = new();
    private readonly System.Text.StringBuilder _nextTyped = new();

    public Vector2 PointerPosition { get; private set; }

    public bool PointerHeld { get; private set; }

    public bool PointerPressed { get; private set; }

    public bool PointerReleased { get; private set; }

    public float ScrollDelta { get; private set; }

    private float _nextScroll;

    /// <summary>Characters typed this frame (for input fields).</summary>
    public string TypedText => _typed.ToString();

    public bool GetKey(Key key) => _held.Contains(key);

    public bool GetKeyDown(Key key) => _pressed.Contains(key);

    public bool GetKeyUp(Key key) => _released.Contains(key);

    // --- written by the window or a test before a frame ---

    public void SetPointer(Vector2 position, bool held)
    {
        PointerPosition = position;
        _nextPointerHeld = held;
    }

    public void MovePointer(Vector2 position) => PointerPosition = position;

    public void SetKey(Key key, bool down)
    {
        if (down) _nextDown.Add(key);
        else _nextUp.Add(key);
    }

    public void AddScroll(float delta) => _nextScroll += delta;

    public void Type(string text) => _nextTyped.Append(text);

    // --- frame boundaries, called by the host ---

    internal void BeginFrame()
    {
        PointerPressed = _nextPointerHeld && !PointerHeld;
        PointerReleased = !_nextPointerHeld && PointerHeld;
        PointerHeld = _nextPointerHeld;
        ScrollDelta = _nextScroll;
        _nextScroll = 0;
        _pressed.Clear();
        _released.Clear();
        foreach (var k in _nextDown)
            if (_held.Add(k)) _pressed.Add(k);
        foreach (var k in _nextUp)
            if (_held.Remove(k)) _released.Add(k);
        _nextDown.Clear();
        _nextUp.Clear();
        _typed.Clear();
        _typed.Append(_nextTyped);
        _nextTyped.Clear();
    }

    internal void EndFrame() { }
}

/// <summary>The window's size in pixels.</summary>
public sealed class ScreenState
{
    public ScreenState(int width, int height)
    {
        Width = width;
        Height = height;
    }

    public int Width { get; private set; }

    public int Height { get; private set; }

    /// <summary>Bumped on every resize so layouts know to rebuild.</summary>
    public int Version { get; private set; }

    public bool Fullscreen { get; set; }

    /// <summary>Frames per second the window aims for; -1 leaves the pace to the window backend.</summary>
    public int TargetFrameRate { get; set; } = -1;

    /// <summary>Whether the window waits for the display's vertical sync.</summary>
    public bool VSync { get; set; } = true;

    public void Resize(int width, int height)
    {
        if (width == Width && height == Height) return;
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
        Version++;
    }
}
