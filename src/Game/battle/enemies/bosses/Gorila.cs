using System.Numerics;
using Engine;
using Vector2 = System.Numerics.Vector2;

/// <summary>
/// The great ape: it comes unseen, then drops from the sky onto the road, lands with a thud that shakes the camera,
/// beats its chest and roars, and only then walks at the stack.
/// </summary>
public class Gorila : Boss
{
    /// <summary>How far above its place the ape starts its drop.</summary>
    public const float DropHeight = 20f;

    public LayerMask groundLayer = (1 << BattleLayers.Road1) | (1 << BattleLayers.Road2) | (1 << BattleLayers.Road3) | (1 << BattleLayers.Ground);
    public AudioClip? jumpClip;
    public AudioClip? roarClip;
    public string fallAnimation = "fall";
    public bool _isGrounded;

    protected override void Start()
    {
        bossSkel?.GameObject.SetActive(false);
        shadow?.SetActive(false);
    }

    protected override void Update()
    {
        if (!isFinishedAppearAnim) _isGrounded = Physics2D.OverlapCircle(Position2D, 0.25f, groundLayer) is not null;
        base.Update();
    }

    public override IEnumerator<object?> ShowAppearAnimation(Action onFinished)
    {
        isMoving = false;
        var p = Transform.Position;
        Transform.Position = new Vector3(p.X, p.Y + DropHeight, 0);
        if (rb2d is not null) rb2d.Velocity = Vector2.Zero;
        bossSkel?.GameObject.SetActive(true);
        Play(fallAnimation, true);
        _isGrounded = false;
        while (!_isGrounded) yield return null;

        PlayClip(jumpClip, 1f);
        SetAnimation(EnemyAnimationState.Appear);
        ShakeCamera(0.5f);
        shadow?.SetActive(true);
        PlayClip(roarClip, 1f);
        yield return Wait.Seconds(3f);

        FinishAppearance();
    }
}
