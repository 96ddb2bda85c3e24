using System.Numerics;

namespace Engine;

/// <summary>
/// A rigged character in the world: it owns a <see cref="Skeleton"/> of its <see cref="SkeletonData"/> and an
/// <see cref="AnimationState"/>, advances the state each frame by the scaled frame time × <see cref="TimeScale"/>,
/// poses the skeleton and draws its attachments in slot order. Set <see cref="SkeletonDataName"/> (loaded from the
/// asset registry) or <see cref="SkeletonData"/> before it wakes, or call <see cref="Initialize"/> afterwards.
/// </summary>
public sealed class SkeletonAnimation : Renderer
{
    private SkeletonData? _data;

    public override RendererKind Kind => RendererKind.Skeleton;

    /// <summary>Name of the rig in the asset registry.</summary>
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

    /// <summary>The state (null before the rig is known).</summary>
    public AnimationState? state => AnimationState;

    /// <summary>Speed of this character's animations; 0 freezes it.</summary>
    public float TimeScale { get; set; } = 1;

    /// <summary>Runs on real time (menus under a paused game).</summary>
    public bool UseUnscaledTime { get; set; }

    /// <summary>Skin used when the rig is first set up (empty keeps the default skin).</summary>
    public string InitialSkinName { get; set; } = "";

    /// <summary>Animation started on track 0 when the rig is set up (empty starts none).</summary>
    public string AnimationName { get; set; } = "";

    public bool Loop { get; set; } = true;

    /// <summary>Tints every slot.</summary>
    public Color Color { get; set; } = Color.White;

    public bool IsValid => Skeleton is not null;

    protected internal override void Awake() => Initialize(overwrite: false);

    /// <summary>Makes the skeleton and state from the rig (again when <paramref name="overwrite"/>).</summary>
    public void Initialize(bool overwrite)
    {
        if (Skeleton is not null && !overwrite) return;
        _data = SkeletonRun.Resolve(_data, SkeletonDataName, GameObject.Host.Assets);
        if (_data is null) return;
        var (skeleton, state) = SkeletonRun.Create(_data, InitialSkinName);
        Skeleton = skeleton;
        AnimationState = state;
        SkeletonRun.Begin(skeleton, state, AnimationName, Loop);
    }

    protected internal override void Update()
    {
        if (Skeleton is null || AnimationState is null) return;
        SkeletonRun.Step(Skeleton, AnimationState, GameObject.Host.Time, UseUnscaledTime, TimeScale);
    }

    /// <summary>Where the named bone is in the world now (the object's position when there is no such bone).</summary>
    public Vector3 GetBoneWorldPosition(string bone)
    {
        var b = Skeleton?.FindBone(bone);
        if (b is null) return Transform.Position;
        return new Vector3(Vector2.Transform(b.WorldPosition, Transform.WorldMatrix), Transform.Position.Z);
    }

    /// <summary>From the skeleton's space to the world.</summary>
    public Matrix3x2 SkeletonToWorld => Transform.WorldMatrix;

    public override Rect Bounds
    {
        get
        {
            if (Skeleton is null)
            {
                var p = Transform.Position;
                return new Rect(p.X, p.Y, 0, 0);
            }
            return TransformBounds(Skeleton.LocalBounds, Transform.WorldMatrix);
        }
    }
}
