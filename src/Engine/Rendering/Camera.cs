using System.Numerics;

namespace Engine;

/// <summary>
/// An orthographic camera looking along +z at the world from its object's position. <see cref="OrthographicSize"/>
/// is half the visible height in world units; the width follows the screen's aspect. Screen points are window
/// pixels of the game's 16:9 view (<see cref="EngineHost.Screen"/>), origin at the top left, y down, as the pointer
/// reports them. Cameras draw in order of <see cref="Depth"/>; the first clears the view with its background colour.
/// </summary>
public sealed class Camera : Component
{
    public const string MainCameraTag = "MainCamera";

    public float OrthographicSize { get; set; } = 5f;

    public Color BackgroundColor { get; set; } = new(0.49f, 0.75f, 0.93f);

    /// <summary>Whether this camera clears the view before drawing (the first camera always does).</summary>
    public bool ClearBackground { get; set; } = true;

    /// <summary>Drawing order among cameras: lower first.</summary>
    public float Depth
    {
        get => _depth;
        set
        {
            if (_depth == value) return;
            _depth = value;
            if (GameObject.IsAlive) GameObject.Host.FindSystem<RenderSystem>()?.CamerasChanged();
        }
    }

    private float _depth;

    /// <summary>The main camera: the first enabled camera tagged "MainCamera", else the first enabled camera.</summary>
    public static Camera? main => EngineHost.HasCurrent ? EngineHost.Current.FindSystem<RenderSystem>()?.MainCamera : null;

    private ScreenState Screen => GameObject.Host.Screen;

    public float Aspect => Screen.Width / (float)Math.Max(1, Screen.Height);

    /// <summary>Screen pixels per world unit.</summary>
    public float PixelsPerUnit => Screen.Height / (2f * MathF.Max(1e-4f, OrthographicSize));

    /// <summary>The part of the world the camera sees.</summary>
    public Rect ViewRect
    {
        get
        {
            var p = Transform.Position;
            var h = OrthographicSize;
            var w = h * Aspect;
            return new Rect(p.X - w, p.Y - h, 2 * w, 2 * h);
        }
    }

    /// <summary>A world point in screen pixels; z is the distance in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var p = Transform.Position;
        var ppu = PixelsPerUnit;
        return new Vector3(Screen.Width / 2f + (world.X - p.X) * ppu, Screen.Height / 2f - (world.Y - p.Y) * ppu, world.Z - p.Z);
    }

    /// <summary>A screen point in the world; its z says how far in front of the camera (0 lands on the camera's plane).</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var p = Transform.Position;
        var ppu = PixelsPerUnit;
        return new Vector3(p.X + (screen.X - Screen.Width / 2f) / ppu, p.Y - (screen.Y - Screen.Height / 2f) / ppu, p.Z + screen.Z);
    }

    public Vector3 ScreenToWorldPoint(Vector2 screen) => ScreenToWorldPoint(new Vector3(screen, 0));

    /// <summary>World to screen as a matrix (the window uses it for whole meshes).</summary>
    public Matrix3x2 WorldToScreenMatrix
    {
        get
        {
            var p = Transform.Position;
            var ppu = PixelsPerUnit;
            return Matrix3x2.CreateTranslation(-p.X, -p.Y) * Matrix3x2.CreateScale(ppu, -ppu)
                * Matrix3x2.CreateTranslation(Screen.Width / 2f, Screen.Height / 2f);
        }
    }

    protected internal override void OnEnable() => GameObject.Host.GetSystem<RenderSystem>().AddCamera(this);

    protected internal override void OnDisable() => GameObject.Host.FindSystem<RenderSystem>()?.RemoveCamera(this);
}
