using System.Numerics;
using Engine;
using Engine.UI;

namespace StoneCart.Tests.Shared;

/// <summary>
/// The player's hands for tests: taps, drags, keys, typing and the wheel, written into the host's input state and
/// played one frame at a time, so they reach the game through the event system like the window's own input.
/// Points are window pixels, origin at the top left, y down.
/// </summary>
public static class InputKit
{
    /// <summary>Press and release at a window point, one frame each.</summary>
    public static void Tap(EngineHost host, Vector2 at)
    {
        Press(host, at);
        Release(host, at);
    }

    /// <summary>Presses (or, held already, moves) at a window point for one frame, and keeps holding.</summary>
    public static void Press(EngineHost host, Vector2 at)
    {
        host.Input.SetPointer(at, true);
        host.RunFrames(1);
    }

    /// <summary>Lets go at a window point, one frame.</summary>
    public static void Release(EngineHost host, Vector2 at)
    {
        host.Input.SetPointer(at, false);
        host.RunFrames(1);
    }

    /// <summary>Press and release over the centre of a UI element (a button, a toggle, a panel).</summary>
    public static void Tap(EngineHost host, Component target) => Tap(host, Centre(target));

    /// <summary>Presses at one point, moves to another in <paramref name="steps"/> frames, and lets go unless told.</summary>
    public static void Drag(EngineHost host, Vector2 from, Vector2 to, int steps, bool release = true)
    {
        host.Input.SetPointer(from, true);
        host.RunFrames(1);
        for (var i = 1; i <= steps; i++)
        {
            host.Input.SetPointer(Vector2.Lerp(from, to, i / (float)steps), true);
            host.RunFrames(1);
        }
        if (!release) return;
        host.Input.SetPointer(to, false);
        host.RunFrames(1);
    }

    /// <summary>Holds a key down for one frame and lets it go in the next.</summary>
    public static void PressKey(EngineHost host, Key key)
    {
        host.Input.SetKey(key, true);
        host.RunFrames(1);
        host.Input.SetKey(key, false);
        host.RunFrames(1);
    }

    /// <summary>Types characters in one frame (into the selected input field).</summary>
    public static void Type(EngineHost host, string text)
    {
        host.Input.Type(text);
        host.RunFrames(1);
    }

    /// <summary>Turns the wheel over a window point for one frame (positive scrolls up).</summary>
    public static void Wheel(EngineHost host, Vector2 at, float delta)
    {
        host.Input.MovePointer(at);
        host.Input.AddScroll(delta);
        host.RunFrames(1);
    }

    /// <summary>
    /// Lays world-space canvases (a block's buttons) over the world through the main camera, as the window's renderer
    /// does, so their buttons are tapped where they are drawn.
    /// </summary>
    public static void ProjectWorldCanvases(EngineHost host) => host.GetSystem<UISystem>().worldProjection = MainCamera.Instance;

    private sealed class MainCamera : IScreenProjection
    {
        public static readonly MainCamera Instance = new();

        public Vector2 WorldToScreen(Vector2 world) =>
            Camera.main is { } cam ? Flat(cam.WorldToScreenPoint(new Vector3(world, 0))) : world;

        public Vector2 ScreenToWorld(Vector2 screen) => Camera.main is { } cam ? Flat(cam.ScreenToWorldPoint(screen)) : screen;

        private static Vector2 Flat(Vector3 p) => new(p.X, p.Y);
    }

    /// <summary>The window point at the centre of a UI element's rectangle.</summary>
    public static Vector2 Centre(Component target) =>
        RectTransformUtility.GetScreenCenter(target as RectTransform ?? RectTransform.Of(target.GameObject));
}
