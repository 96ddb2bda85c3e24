using System.Numerics;
using Engine.UI;

namespace Engine;

/// <summary>
/// The picture of a live skeleton for a UI image: the window draws the skeleton's current pose fitted into the
/// image's rectangle, <see cref="Frame"/> (in skeleton units) filling it.
/// </summary>
public sealed class SkeletonPicture : ISpriteRef
{
    public const float PixelsPerUnit = 100f;

    internal SkeletonPicture(string name, Skeleton skeleton, Rect frame)
    {
        Name = name;
        Skeleton = skeleton;
        Frame = frame;
    }

    public string Name { get; }

    public Skeleton Skeleton { get; }

    /// <summary>The part of the skeleton's space shown in the rectangle.</summary>
    public Rect Frame { get; set; }

    /// <summary>Native size in canvas pixels.</summary>
    public Vector2 Size => Frame.size * PixelsPerUnit;

    /// <summary>Tints every slot (the image's colour multiplies it too).</summary>
    public Color Color { get; set; } = Color.White;
}

/// <summary>
/// A rigged character or chest shown in the UI (the hero on the character screen, a chest opening). Like
/// <see cref="SkeletonAnimation"/> it owns a skeleton and an animation state and advances them each frame; it shows
/// through the <see cref="Image"/> on its object, whose sprite it sets to its <see cref="Picture"/>.
/// </summary>
public sealed class SkeletonGraphic : Component
{
    private SkeletonData? _data;

    public string? SkeletonDataName { get; set; }

    public SkeletonData? SkeletonData
    {
        get => _data;
        set
        {
            _data = value;
            if (Skeleton is not null && value is not null && Skeleton.Data != value) Initialize(overwrite: true);
        }
    }

    public Skeleton? Skeleton { get; private set; }

    public AnimationState? AnimationState { get; private set; }

    public SkeletonPicture? Picture { get; private set; }

    public float TimeScale { get; set; } = 1;

    /// <summary>Runs on real time (a screen shown over a paused game).</summary>
    public bool UseUnscaledTime { get; set; }

    public string InitialSkinName { get; set; } = "";

    public string AnimationName { get; set; } = "";

    public bool Loop { get; set; } = true;

    /// <summary>Room left around the set-up pose when the frame is measured, as a fraction of its size.</summary>
    public float Padding { get; set; } = 0.1f;

    protected internal override void Awake() => Initialize(overwrite: false);

    public void Initialize(bool overwrite)
    {
        if (Skeleton is not null && !overwrite) return;
        _data = SkeletonRun.Resolve(_data, SkeletonDataName, GameObject.Host.Assets);
        if (_data is null) return;
        var (skeleton, state) = SkeletonRun.Create(_data, InitialSkinName);
        Skeleton = skeleton;
        AnimationState = state;
        // The frame is measured on the set-up pose, before any animation moves the bones.
        var b = skeleton.LocalBounds;
        var px = b.width * Padding;
        var py = b.height * Padding;
        Picture = new SkeletonPicture(_data.Name, skeleton, new Rect(b.x - px, b.y - py, b.width + 2 * px, b.height + 2 * py));
        SkeletonRun.Begin(skeleton, state, AnimationName, Loop);
        var image = GetComponent<Image>() ?? GameObject.AddComponent<Image>();
        image.sprite = Picture;
    }

    protected internal override void Update()
    {
        if (Skeleton is null || AnimationState is null) return;
        SkeletonRun.Step(Skeleton, AnimationState, GameObject.Host.Time, UseUnscaledTime, TimeScale);
    }
}
