using _Game.Scripts.Scenes;
using Engine;

/// <summary>
/// The battle camera's zoom: the view's half-height follows the stack, never below the battle's
/// <see cref="minSize"/>, and tall enough that the hero standing on the top block shows whole below the HUD's top bar,
/// with the view centred at the follow's fixed height over the cart. A new, sold or lost block zooms in or out with a
/// critically damped smoothing of <see cref="smoothTime"/> battle seconds; the first frame takes the fitted size at
/// once, so a scene opens already framed.
/// <para>It steps in the late step beside the follow and changes nothing but the camera's size. What places itself
/// by the view reads <see cref="RightEdge"/> or the camera's size as it is now.</para>
/// </summary>
public sealed class CameraStackFit : SceneSingleton<CameraStackFit>
{
    /// <summary>How far the hero reaches above the top block's top, world units (his helm's crest included).</summary>
    public const float HeroHeight = 2.8f;

    /// <summary>The share of the view's height kept clear at the top, under the battle HUD's top bar.</summary>
    public const float TopBarShare = 0.1f;

    /// <summary>The smallest half-height, world units.</summary>
    public float minSize = BattleStage.ViewSize;

    public float smoothTime = 0.3f;

    /// <summary>The stack whose height the view fits; none keeps the view at <see cref="minSize"/>.</summary>
    public BlockContainer? stack;

    private Camera? _camera;
    private CameraFollow? _follow;
    private float _velocity;
    private bool _placed;

    /// <summary>The half-height the view is heading for.</summary>
    public float GoalSize { get; private set; }

    /// <summary>
    /// The half-height that shows a hero whose top stands <paramref name="heroTopOverCentre"/> above the view's
    /// centre below the top bar: the view's top less the bar's share of its height reaches the hero's top.
    /// </summary>
    public static float FitSize(float heroTopOverCentre, float min) =>
        MathF.Max(min, heroTopOverCentre / (1 - 2 * TopBarShare));

    /// <summary>The half-height for a stack of <paramref name="blocks"/> on a cart with the follow's height over it.</summary>
    public static float SizeFor(int blocks, float blockHeight, float min) =>
        FitSize(WaveStage.StackOnCart.Y + blocks * blockHeight + HeroHeight - CameraFollow.PlayOffset.Y, min);

    /// <summary>The half-height of the tallest stack: what the backgrounds and the cover are made to fill.</summary>
    public static float LargestSize(float min) => SizeFor(BlockContainer.MaxBlocks, BlockContainer.DefaultBlockHeight, min);

    /// <summary>
    /// How far right of the cart the view ends once Play has set the follow's offset, at the larger of the size now
    /// and the size it is heading for (so what is placed past it stays unseen while the view widens).
    /// </summary>
    public float RightEdge
    {
        get
        {
            var camera = Camera;
            var size = MathF.Max(camera?.OrthographicSize ?? minSize, GoalSize);
            return RightEdgeAt(size, camera?.Aspect ?? 16f / 9f);
        }
    }

    /// <summary>How far right of the cart a view of half-height <paramref name="size"/> ends once Play has set the follow's offset.</summary>
    public static float RightEdgeAt(float size, float aspect = 16f / 9f) => size * aspect + CameraFollow.PlayOffset.X;

    private Camera? Camera => _camera ??= GetComponent<Camera>();

    protected override void LateUpdate()
    {
        var camera = Camera;
        if (camera is null) return;
        GoalSize = Goal();
        if (!_placed || smoothTime <= 0)
        {
            _placed = true;
            camera.OrthographicSize = GoalSize;
            _velocity = 0;
            return;
        }
        camera.OrthographicSize = Mathf.SmoothDamp(camera.OrthographicSize, GoalSize, ref _velocity, smoothTime, Time.DeltaTime);
    }

    // A lost block stays in the stack's list, hidden; the blocks above it drop onto the one below.
    private static int Standing(BlockContainer stack)
    {
        var n = 0;
        foreach (var block in stack.blocks)
            if (!block.IsDestroyed && block.GameObject.ActiveSelf) n++;
        return n;
    }

    private float Goal()
    {
        if (stack is null || stack.IsDestroyed) return minSize;
        _follow ??= GetComponent<CameraFollow>();
        // The view's centre is where the follow is taking it: the cart plus the fixed height, not a lagging frame.
        var centre = _follow?.target is { } cart ? cart.Position.Y + _follow.offset.Y : Transform.Position.Y;
        var heroTop = stack.Transform.Position.Y + Standing(stack) * stack.blockHeight + HeroHeight;
        return FitSize(heroTop - centre, minSize);
    }
}
