using System.Numerics;
using Engine;
using Vector2 = System.Numerics.Vector2;

/// <summary>
/// A world's boss. It walks at the stack, idle or hidden, until the hero is inside its check box; then the fight begins
/// (a report, the try counter, the cover lifted 3 s later) and its kind plays the appearance. Only after the
/// appearance does it walk and strike at the attack component's word. Its death plays out over 1.5 s, then wins the
/// battle, grants the final reward and moves the player on to the next world.
/// </summary>
public abstract partial class Boss : BaseEnemy
{
    /// <summary>How long the death plays before the battle is won.</summary>
    public const float DeathDelay = 1.5f;

    /// <summary>How long after the fight begins the cover over the battlefield goes.</summary>
    public const float CoverDelay = 3f;

    /// <summary>Twice the size of the box the hero must enter to start the fight.</summary>
    public Vector2 radiusCheckPlayer = new(16, 8);

    public LayerMask layerPlayer = 1 << BattleLayers.Player;
    public SkeletonAnimation? bossSkel;

    public bool isShowedAppearAnim;
    public bool isFinishedAppearAnim;
    public bool isStopping;

    public string idleAnimation = "idle";
    public string appearAnimation = "perform";
    public string moveAnimation = "walk";
    public List<string> attackAnimations = ["attack"];
    public string dieAnimation = "die";

    /// <summary>One clip per entry of <see cref="attackAnimations"/>, or none.</summary>
    public List<AudioClip> attackClips = new(2);

    public AudioClip? deathClip;

    protected override void Awake()
    {
        isBoss = true;
        base.Awake();
    }

    protected override void OnEnable()
    {
        isShowedAppearAnim = false;
        isFinishedAppearAnim = false;
        isStopping = false;
        base.OnEnable();
        isMoving = true;
    }

    protected override void Update()
    {
        if (!isShowedAppearAnim) CheckAppear();
        base.Update();
    }

    // The fight begins once the hero is inside the (half-size) box round the boss.
    private void CheckAppear()
    {
        var size = new Vector2(radiusCheckPlayer.X * 0.5f, radiusCheckPlayer.Y * 0.5f);
        if (Physics2D.OverlapBox(Position2D, size, 0, layerPlayer) is null) return;
        isMoving = false;
        isShowedAppearAnim = true;
        if (!BossBattle.IsScratch)
        {
            var save = DataManager.Instance.SaveGameData;
            BossReports.Fight(save.WorldLevel, save.TryLevel, save.TryBoss);
            save.TryBoss += 1;
        }
        StartRoutine(HideCoverLater());
        StartRoutine(ShowAppearAnimation(() => isFinishedAppearAnim = true));
    }

    private IEnumerator<object?> HideCoverLater()
    {
        yield return Wait.Seconds(CoverDelay);
        BossBattle.HideCover();
    }

    /// <summary>
    /// The kind's appearance. Each kind sets <see cref="isFinishedAppearAnim"/> itself at its end; the callback is
    /// not invoked.
    /// </summary>
    public abstract IEnumerator<object?> ShowAppearAnimation(Action onFinished);

    /// <summary>
    /// The appearance's last step: the boss walks on the bosses' layer. A boss killed meanwhile stays dead, off the
    /// weapons' scan; its appearance only counts as over.
    /// </summary>
    protected void FinishAppearance()
    {
        if (!isDeath)
        {
            isMoving = true;
            SetAnimation(EnemyAnimationState.Moving);
            SetLayer(BattleLayers.Boss);
        }
        isFinishedAppearAnim = true;
    }

    /// <summary>Until the appearance is over nothing may stop or start the boss's walk.</summary>
    public override void ToggleMoving(bool value)
    {
        if (!isFinishedAppearAnim || isDeath) return;
        var was = isMoving;
        base.ToggleMoving(value);
        if (was == isMoving) return;
        // The body follows: it walks, or stands between blows.
        if (isMoving) SetAnimation(EnemyAnimationState.Moving);
        else if (!IsPlayingOnce) SetAnimation(EnemyAnimationState.Idle);
    }

    public override void InitAnim()
    {
        // Before the appearance the boss walks in whatever its body shows; the kinds set that up.
    }

    private bool IsPlayingOnce => bossSkel?.AnimationState?.GetCurrent(0) is { Loop: false } t && !t.IsComplete;

    public override void SetAnimation(EnemyAnimationState state)
    {
        var anim = bossSkel?.AnimationState;
        if (anim is null) return;
        switch (state)
        {
            case EnemyAnimationState.Idle:
                Play(idleAnimation, true);
                break;
            case EnemyAnimationState.Moving:
                Play(moveAnimation, true);
                break;
            case EnemyAnimationState.Attack:
            case EnemyAnimationState.SpecialAttack:
                if (attackAnimations.Count == 0) break;
                var i = Rng.Range(0, attackAnimations.Count);
                Play(attackAnimations[i], false);
                // After the blow the body goes back to standing (or walking, should the attack let it walk).
                anim.AddAnimation(0, isMoving ? moveAnimation : idleAnimation, true);
                if (attackClips.Count > 0) AudioController.Instance?.PlayOneShot(attackClips[Math.Min(i, attackClips.Count - 1)], 1f);
                break;
            case EnemyAnimationState.Die:
                Play(dieAnimation, false);
                break;
            case EnemyAnimationState.Appear:
                Play(appearAnimation, false);
                break;
        }
    }

    protected void Play(string name, bool loop)
    {
        // Once dead the body only plays its death: a later step of the appearance changes nothing.
        if (isDeath && name != dieAnimation) return;
        var anim = bossSkel?.AnimationState;
        if (anim is null || bossSkel!.SkeletonData?.FindAnimation(name) is null) return;
        anim.SetAnimation(0, name, loop);
    }

    /// <summary>Once: the body stands idle and the boss stops.</summary>
    public void SetAnimStopping()
    {
        if (isStopping) return;
        Play(idleAnimation, true);
        isStopping = true;
        isMoving = false;
    }

    /// <summary>Puts the boss and all its parts on a layer.</summary>
    protected void SetLayer(int layer) => SetLayerRecursive(Transform, layer);

    private static void SetLayerRecursive(Transform t, int layer)
    {
        t.GameObject.Layer = layer;
        var children = t.Children;
        for (var i = 0; i < children.Count; i++) SetLayerRecursive(children[i], layer);
    }

    /// <summary>Plays a clip once at a volume, when there is one.</summary>
    protected static void PlayClip(AudioClip? clip, float volume)
    {
        if (clip is not null) AudioController.Instance?.PlayOneShot(clip, volume);
    }
}
