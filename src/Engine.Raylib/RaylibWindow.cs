using System.Numerics;
using Raylib_cs;
using Color = Engine.Color;

namespace Engine.Raylib;

/// <summary>How the window opens and when it closes by itself.</summary>
public sealed class WindowOptions
{
    /// <summary>The window's caption; the app sets it.</summary>
    public string Title { get; init; } = "";
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;

    /// <summary>The shape of the game's view; the window letterboxes around it.</summary>
    public float AspectRatio { get; init; } = 16f / 9f;

    public int TargetFps { get; init; } = 60;

    /// <summary>
    /// Smooths shape edges with 4× multisampling. Off by default: baked drawings come smoothed already, and
    /// multisampling doubles the cost of showing a frame under a software renderer.
    /// </summary>
    public bool Antialias { get; init; }

    /// <summary>Holds the frame rate at <see cref="TargetFps"/> (or the rate the game asks for on its screen state); off lets the bench run flat out.</summary>
    public bool LimitFps { get; init; } = true;

    /// <summary>Quit after this many frames (0 runs until the window closes).</summary>
    public int MaxFrames { get; init; }

    /// <summary>Writes a PNG of the last frame here when the run ends.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>The TTF used for every text; the bundled font when null.</summary>
    public string? FontPath { get; init; }

    /// <summary>Feeds the frames a fixed delta (1 / target fps) instead of the measured one, so runs repeat exactly.</summary>
    public bool FixedDelta { get; init; }
}

/// <summary>
/// The game's window: opens it, runs the host frame by frame at 60 frames per second, hands the mouse to the host
/// as the single touch and the keys it knows, toggles fullscreen with F11, saves a screenshot into the data folder
/// with F12, plays the mixer through the sound card and takes screenshots. When the window is minimised or loses
/// focus the host is paused and, as on a phone in the background, neither stepped nor heard until it comes back.
/// Closing the window quits the host (quit notices delivered, the store written).
/// </summary>
public sealed class RaylibWindow : IDisposable
{
    private static readonly (KeyboardKey From, Key To)[] KeyMap =
    [
        (KeyboardKey.Escape, Key.Escape), (KeyboardKey.Enter, Key.Enter), (KeyboardKey.Space, Key.Space),
        (KeyboardKey.Backspace, Key.Backspace), (KeyboardKey.Tab, Key.Tab), (KeyboardKey.Left, Key.Left),
        (KeyboardKey.Right, Key.Right), (KeyboardKey.Up, Key.Up), (KeyboardKey.Down, Key.Down),
        (KeyboardKey.F1, Key.F1), (KeyboardKey.F2, Key.F2), (KeyboardKey.F3, Key.F3),
        (KeyboardKey.F11, Key.F11), (KeyboardKey.F12, Key.F12),
        (KeyboardKey.One, Key.Alpha1), (KeyboardKey.Two, Key.Alpha2), (KeyboardKey.Three, Key.Alpha3),
        (KeyboardKey.Four, Key.Alpha4), (KeyboardKey.Five, Key.Alpha5), (KeyboardKey.Six, Key.Alpha6),
        (KeyboardKey.Seven, Key.Alpha7), (KeyboardKey.B, Key.B), (KeyboardKey.D, Key.D), (KeyboardKey.S, Key.S),
    ];

    private static readonly Key[] MappedKeys = BuildMappedKeys();
    private static readonly int F11Index = Array.IndexOf(MappedKeys, Key.F11);
    private static readonly int F12Index = Array.IndexOf(MappedKeys, Key.F12);

    private readonly WindowOptions _options;
    private readonly RaylibAudio _audio = new();
    private readonly InputGatherer _input = new(KeyMap.Length);
    private readonly System.Diagnostics.Stopwatch _clock = new();
    private double _frameStartedAt;
    private double _nextFrameAt;
    private double _lastFrameSeconds;
    private readonly System.Text.StringBuilder _typing = new();
    private string? _screenshotRequest;
    private readonly FocusTracker _focus = new();
    private bool _open;

    public RaylibWindow(WindowOptions? options = null)
    {
        _options = options ?? new WindowOptions();
    }

    public RaylibRenderer Renderer { get; } = new();

    public long FrameCount { get; private set; }

    /// <summary>Called after each frame is drawn (the bench measures here).</summary>
    public event Action<RaylibWindow>? FrameDrawn;

    /// <summary>The default bundled font beside the program.</summary>
    public static string BundledFontPath => Path.Combine(AppContext.BaseDirectory, "assets", "fonts", "Comfortaa-Bold.ttf");

    /// <summary>Asks for a PNG of the next frame.</summary>
    public void RequestScreenshot(string path) => _screenshotRequest = path;

    /// <summary>Opens the window; false (with an error logged) when no window can be had.</summary>
    public bool Open()
    {
        Raylib_cs.Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib_cs.Raylib.SetConfigFlags(_options.Antialias ? ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint : ConfigFlags.ResizableWindow);
        Raylib_cs.Raylib.InitWindow(_options.Width, _options.Height, _options.Title);
        if (!Raylib_cs.Raylib.IsWindowReady())
        {
            Log.Error("The window could not be opened (no display?).");
            return false;
        }
        _open = true;
        Raylib_cs.Raylib.SetWindowMinSize(320, 180);
        // The window paces the frames itself so that it can keep polling input while it waits (see WaitForFrame).
        Raylib_cs.Raylib.SetTargetFPS(0);
        // Escape is the game's back key, not a way out.
        Raylib_cs.Raylib.SetExitKey(KeyboardKey.Null);
        Renderer.LoadFont(_options.FontPath ?? BundledFontPath);
        return true;
    }

    /// <summary>Draws the picture (centred on its box) into the window's icon.</summary>
    public unsafe void SetIcon(Drawing picture, int size = 64)
    {
        if (!_open) return;
        var target = Raylib_cs.Raylib.LoadRenderTexture(size, size);
        Raylib_cs.Raylib.BeginTextureMode(target);
        Raylib_cs.Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
        Rlgl.DisableBackfaceCulling();
        var b = picture.Bounds;
        var scale = size / MathF.Max(b.width, b.height);
        var m = Matrix3x2.CreateTranslation(-b.center.X, -b.center.Y) * Matrix3x2.CreateScale(scale, -scale) * Matrix3x2.CreateTranslation(size / 2f, size / 2f);
        Renderer.DrawMesh(picture.Mesh, m, Color.White, Shade.None);
        Renderer.Flush();
        Rlgl.EnableBackfaceCulling();
        Raylib_cs.Raylib.EndTextureMode();
        var img = Raylib_cs.Raylib.LoadImageFromTexture(target.Texture);
        // Render targets are stored bottom row first.
        Raylib_cs.Raylib.ImageFlipVertical(&img);
        Raylib_cs.Raylib.SetWindowIcon(img);
        Raylib_cs.Raylib.UnloadImage(img);
        Raylib_cs.Raylib.UnloadRenderTexture(target);
    }

    /// <summary>Runs the host until the window closes, the host quits or the frame limit is reached. Answers the exit code.</summary>
    public int Run(EngineHost host)
    {
        if (!_open && !Open()) return 1;
        _audio.Open(host);
        host.Renderer = Renderer;
        try
        {
            while (!host.QuitRequested)
            {
                if (Raylib_cs.Raylib.WindowShouldClose()) break;
                var last = _options.MaxFrames > 0 && FrameCount + 1 >= _options.MaxFrames;
                if (last && _options.ScreenshotPath is not null) _screenshotRequest = _options.ScreenshotPath;
                Step(host);
                if (last) break;
            }
        }
        finally
        {
            host.Quit();
            host.Renderer = null;
        }
        return 0;
    }

    /// <summary>One frame: window state, input, the host's frame (which draws), audio, screenshot.</summary>
    public void Step(EngineHost host)
    {
        WaitForFrame(host.Screen.TargetFrameRate > 0 ? host.Screen.TargetFrameRate : _options.TargetFps);
        if (_input.KeyPressed(F11Index))
        {
            Raylib_cs.Raylib.ToggleBorderlessWindowed();
            host.Screen.Fullscreen = !host.Screen.Fullscreen;
        }
        if (_input.KeyPressed(F12Index) && host.DataDirectory is { } data)
            _screenshotRequest = Path.Combine(data, "screenshots", $"StoneCart-{DateTime.Now:yyyyMMdd-HHmmss}.png");
        TrackFocus(host);
        var vp = Letterbox(Raylib_cs.Raylib.GetScreenWidth(), Raylib_cs.Raylib.GetScreenHeight(), _options.AspectRatio);
        Renderer.Viewport = vp;
        host.Screen.Resize((int)vp.Width, (int)vp.Height);
        if (_focus.Paused)
        {
            // In the background the game stands still, as on a phone: the last picture is shown, nothing steps.
            Raylib_cs.Raylib.BeginDrawing();
            Raylib_cs.Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 255));
            Renderer.Render(host);
            Raylib_cs.Raylib.EndDrawing();
            // What was clicked or typed in the background is not the game's.
            _input.Discard();
            _typing.Clear();
            return;
        }
        var mouse = Raylib_cs.Raylib.GetMousePosition();
        _input.Flush(host.Input, new Vector2(mouse.X - vp.X, mouse.Y - vp.Y), MappedKeys);
        ReadTyping(host.Input);

        var dt = _options.FixedDelta || FrameCount == 0 ? 1f / _options.TargetFps : (float)_lastFrameSeconds;
        Raylib_cs.Raylib.BeginDrawing();
        Raylib_cs.Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 255));
        host.Frame(dt);
        _audio.Pump(host);
        if (_screenshotRequest is { } path)
        {
            _screenshotRequest = null;
            Rlgl.DrawRenderBatchActive();
            SaveScreenshot(path, vp);
        }
        Raylib_cs.Raylib.EndDrawing();
        FrameCount++;
        FrameDrawn?.Invoke(this);
    }

    /// <summary>The largest rectangle of the aspect ratio centred in the window.</summary>
    public static Rectangle Letterbox(int width, int height, float aspect)
    {
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        float w = width, h = height;
        if (w / h > aspect) w = MathF.Round(h * aspect);
        else h = MathF.Round(w / aspect);
        return new Rectangle(MathF.Floor((width - w) / 2), MathF.Floor((height - h) / 2), w, h);
    }

    private void TrackFocus(EngineHost host)
    {
        if (_focus.Update(host, Raylib_cs.Raylib.IsWindowFocused(), Raylib_cs.Raylib.IsWindowMinimized()))
            _audio.SetPaused(_focus.Paused);
    }

    /// <summary>
    /// Waits until the next frame is due (when the frame rate is held), polling the window's events every
    /// millisecond or so and gathering what each poll brought, so no press or release falls between two frames
    /// unseen. Also measures the frame's real delta. The pace is the game's target frame rate when it sets one.
    /// </summary>
    private void WaitForFrame(int fps)
    {
        if (!_clock.IsRunning) _clock.Start();
        // The poll that ended the last frame (inside EndDrawing) comes first.
        GatherPoll();
        if (_options.LimitFps && fps > 0)
        {
            var budget = 1.0 / fps;
            var now = _clock.Elapsed.TotalSeconds;
            // After a stall, pace from now rather than rushing to catch up.
            if (_nextFrameAt < now - budget) _nextFrameAt = now;
            while (_nextFrameAt - now > 0.0005)
            {
                Thread.Sleep(_nextFrameAt - now > 0.0015 ? 1 : 0);
                Raylib_cs.Raylib.PollInputEvents();
                GatherPoll();
                now = _clock.Elapsed.TotalSeconds;
            }
            _nextFrameAt += budget;
        }
        var started = _clock.Elapsed.TotalSeconds;
        _lastFrameSeconds = _frameStartedAt > 0 ? started - _frameStartedAt : 1.0 / Math.Max(1, fps);
        _frameStartedAt = started;
    }

    /// <summary>Takes what one event poll brought: the button's edges and level, key presses (queued, so a tap within one poll counts), the wheel.</summary>
    private void GatherPoll()
    {
        _input.Pointer(
            Raylib_cs.Raylib.IsMouseButtonPressed(MouseButton.Left),
            Raylib_cs.Raylib.IsMouseButtonReleased(MouseButton.Left),
            Raylib_cs.Raylib.IsMouseButtonDown(MouseButton.Left));
        int code;
        while ((code = Raylib_cs.Raylib.GetKeyPressed()) != 0)
        {
            for (var i = 0; i < KeyMap.Length; i++)
                if ((int)KeyMap[i].From == code) _input.Key(i, true, Raylib_cs.Raylib.IsKeyDown(KeyMap[i].From));
        }
        for (var i = 0; i < KeyMap.Length; i++) _input.Key(i, false, Raylib_cs.Raylib.IsKeyDown(KeyMap[i].From));
        var wheel = Raylib_cs.Raylib.GetMouseWheelMove();
        if (wheel != 0) _input.Scroll(wheel);
        int c;
        while ((c = Raylib_cs.Raylib.GetCharPressed()) > 0)
        {
            if (c >= 32) _typing.Append(char.ConvertFromUtf32(c));
        }
    }

    private void ReadTyping(InputState input)
    {
        if (_typing.Length == 0) return;
        input.Type(_typing.ToString());
        _typing.Clear();
    }

    private static Key[] BuildMappedKeys()
    {
        var keys = new Key[KeyMap.Length];
        for (var i = 0; i < keys.Length; i++) keys[i] = KeyMap[i].To;
        return keys;
    }

    private static unsafe void SaveScreenshot(string path, Rectangle vp)
    {
        try
        {
            var dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (dir is not null) Directory.CreateDirectory(dir);
            var img = Raylib_cs.Raylib.LoadImageFromScreen();
            if (vp.X > 0 || vp.Y > 0 || vp.Width < img.Width || vp.Height < img.Height) Raylib_cs.Raylib.ImageCrop(&img, vp);
            var ok = Raylib_cs.Raylib.ExportImage(img, path);
            Raylib_cs.Raylib.UnloadImage(img);
            if (ok) Log.Info($"Screenshot written to {path}");
            else Log.Error($"Screenshot could not be written to {path}");
        }
        catch (Exception e)
        {
            // Whatever stops the picture (a folder that cannot be made, no permission, a bad name) is one line.
            Log.Error($"Screenshot could not be written to {path}: {e.Message}");
        }
    }

    public void Dispose()
    {
        _audio.Dispose();
        Renderer.Dispose();
        if (_open) Raylib_cs.Raylib.CloseWindow();
        _open = false;
    }
}
