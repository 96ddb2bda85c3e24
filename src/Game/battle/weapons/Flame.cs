using System.Numerics;
using _Game.Scripts.Data;
using Engine;
using Engine.Tweens;
using Vector2 = System.Numerics.Vector2;

namespace _Game.Scripts.GamePlay.Weapons;

/// <summary>
/// The flame thrower: it burns in phases. During a phase every collider in the box in front of its nozzle takes the
/// phase's damage each tick; then it rests. Its skill lays hotter numbers, a bigger box and three more jets over the
/// running phase for the skill's duration, then a second's pause before the normal numbers come back.
/// </summary>
public class Flame : Weapon
{
    /// <summary>The most colliders one tick burns.</summary>
    public const int MaxTargets = 20;

    public const float TurnBackSeconds = 0.3f;
    public const float StoppedTurnSeconds = 0.7f;
    public const float MovingTurnSeconds = 0.2f;

    /// <summary>The fire fades for this long before its effect hides; the skill's swap second.</summary>
    public const float FadeSeconds = 1f;

    public const float SwapSeconds = 1f;

    public Transform? arrow;
    public float rotationDuration = 0.2f;
    public ParticleSystem? FireFx;
    public ParticleSystem? FireFxBooster;
    public ParticleSystem? FireFxBooster1;
    public ParticleSystem? FireFxBooster2;
    public float rateOverTime = 25f;
    public Vector2 radius = new(3, 1.2f);
    public Vector2 tmpRadius;
    public Vector2 radiusCheck = new(4, 2);
    public float attackTimer;
    public float cooldownTimer;
    public bool isAttacking;
    public LayerMask mask = new(BattleLayers.EnemyMask | (1 << BattleLayers.Base));
    public float fireRateBooster = 0.1f;
    public float cooldownBooster = 1f;
    public Vector2 radiusBooster = new(4, 1.6f);
    public float tmpFireRate;
    public int tmpDamage;
    public float tmpAttackDuration;
    public float tmpCooldown;
    public bool canAttack = true;
    public bool enemyCheck;

    /// <summary>Widening of the normal box and the fire's speed (the flame's area evolution, a fraction).</summary>
    public float bonusAOE;

    public bool isSwapBooster;
    public float endTime;
    public AudioClip? attackStartClip;
    public AudioClip? attackLoopClip;
    public AudioClip? attackEndClip;
    public AudioClip? attackSpecialLoopClip;
    public bool startAttack;

    private readonly Collider2D[] _found = new Collider2D[MaxTargets];
    private readonly HashSet<GameObject> _warned = [];
    private readonly Phase _phase;
    private WeaponTurn _turn;
    private float _hideFireIn;

    public Flame() => _phase = new Phase(this);

    /// <summary>Ticks burnt so far.</summary>
    public int Ticks { get; private set; }

    public override void InitBattle(BlockData data, List<EvolutionDataSave>? traits)
    {
        base.InitBattle(data, traits);
        radius.X += radius.X * bonusAOE;
        InitDataDefault();
        InitStartSpeed();
    }

    /// <summary>The widening step alone (no caller).</summary>
    public void InitRadius() => radius.X += radius.X * bonusAOE;

    /// <summary>The fire's particles fly faster with the area evolution.</summary>
    public void InitStartSpeed()
    {
        if (FireFx is null) return;
        var s = FireFx.StartSpeed;
        FireFx.StartSpeed = new MinMax(s.Min + s.Min * bonusAOE, s.Max + s.Max * bonusAOE);
    }

    public void InitDataDefault()
    {
        tmpFireRate = attackRate;
        tmpDamage = GetDamageFinal().damage;
        tmpAttackDuration = duration;
        tmpCooldown = cooldown;
        tmpRadius = radius;
        endTime = Time.Elapsed + tmpAttackDuration;
    }

    public void InitDataBooster()
    {
        tmpFireRate = fireRateBooster;
        tmpDamage = GetDamageBoosterFinal().damage;
        tmpAttackDuration = specialSkillDuration;
        tmpCooldown = cooldownBooster;
        tmpRadius = radiusBooster;
        endTime = Time.Elapsed + tmpAttackDuration;
    }

    public override void UseBooster() => StartRoutine(DelayBooster(specialSkillDuration));

    /// <summary>The same as the skill (no caller).</summary>
    public void OnTapBooster() => StartRoutine(DelayBooster(specialSkillDuration));

    public override void Stop()
    {
        base.Stop();
        StopLoops();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        StopLoops();
    }

    private void StopLoops()
    {
        BattleFlags.StopLoop(attackLoopClip);
        BattleFlags.StopLoop(attackSpecialLoopClip);
    }

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        _turn.Step(arrow, dt);
        if (_hideFireIn > 0 && (_hideFireIn -= dt) <= 0 && FireFx is not null) FireFx.GameObject.SetActive(false);
        if (!BattleFlags.Playing) return;
        rotationDuration = BattleFlags.CartStoppedByEnemies ? StoppedTurnSeconds : MovingTurnSeconds;
        if (canAttack && !BattleFlags.Lost) StartRoutine(_phase);
    }

    /// <summary>Something stands in the front box (the box of <see cref="radiusCheck"/> at the weapon, unturned).</summary>
    public bool CheckEnemyFront()
    {
        var p = Transform.Position;
        return Physics2D.OverlapBox(new Vector2(p.X, p.Y), radiusCheck, 0, mask) is not null;
    }

    private void Tick()
    {
        if (BattleFlags.Nearest is null || !CheckEnemyFront())
        {
            if (BattleFlags.BaseInRange is not null) Attack();
            if (arrow is not null) _turn.TurnTo(arrow, 0, TurnBackSeconds);
            if (!isUsingBooster && !IsPlayingAnimation(idleAnimation)) PlayAnimation(idleAnimation, true, 1f);
            return;
        }
        if (isSwapBooster) return;
        Attack();
        if (!isUsingBooster) PlayAttackAnimation();
    }

    /// <summary>One tick: the modifiers' attack step, then every collider in the turned box burns.</summary>
    public void Attack()
    {
        OnAttack?.Invoke();
        var p = Transform.Position;
        var angle = arrow?.Rotation ?? 0;
        var count = Physics2D.OverlapBoxNonAlloc(new Vector2(p.X, p.Y), tmpRadius, angle, _found, mask);
        if (isBottom || !CheckEnemyFront())
        {
            if (arrow is not null) _turn.TurnTo(arrow, 0, TurnBackSeconds);
        }
        else if (BattleFlags.Nearest is { } nearest)
        {
            RotateGun(nearest.Transform.Position);
        }
        Ticks++;
        for (var i = 0; i < count; i++)
        {
            var go = _found[i].GameObject;
            _found[i] = null!;
            if (go.GetComponentInParent<IDamageable>() is not { } target)
            {
                // Scene data put a collider without health on the flame's layers: it is passed over.
                if (_warned.Add(go)) Log.Warning(string.Format("{0}: {1} on the flame's layers takes no damage; it is skipped", nameof(Flame), go.Name));
                continue;
            }
            target.CheckHeal(tmpDamage, EBulletType.Normal);
            if (OnHit is not null && target is BaseEnemy enemy) OnHit(enemy);
        }
    }

    /// <summary>Turns the nozzle towards the enemy the shorter way, in <see cref="rotationDuration"/> with a cubic ease-out.</summary>
    public void RotateGun(Vector3 enemy)
    {
        if (BattleFlags.Lost || arrow is null) return;
        var aim = BattleFlags.CartStoppedByEnemies ? enemy : new Vector3(enemy.X - 0.5f, enemy.Y, 0);
        var from = arrow.Position;
        var d = new Vector2(aim.X - from.X, aim.Y - from.Y);
        if (d.LengthSquared() < 1e-8f) return;
        d = Vector2.Normalize(d);
        _turn.TurnTo(arrow, MathF.Atan2(d.Y + 0.3f, d.X) * Mathf.Rad2Deg, rotationDuration, Ease.OutCubic);
    }

    private void PlayAttackAnimation()
    {
        Show(FireFx);
        _hideFireIn = 0;
        if (IsPlayingAnimation(attackAnimation)) return;
        BattleFlags.Loop(attackLoopClip);
        PlayAnimation(attackAnimation, true, 1f);
    }

    private void HideFireFX()
    {
        if (!IsPlayingAnimation(idleAnimation)) PlayAnimation(idleAnimation, true, 1f);
        if (FireFx is null) return;
        FireFx.RateOverTime = 0;
        _hideFireIn = FadeSeconds;
    }

    private void Show(ParticleSystem? fx)
    {
        if (fx is null) return;
        fx.RateOverTime = rateOverTime;
        if (!fx.GameObject.ActiveSelf) fx.GameObject.SetActive(true);
        if (!fx.IsPlaying) fx.Play();
    }

    private static void Fade(ParticleSystem? fx)
    {
        if (fx is not null) fx.RateOverTime = 0;
    }

    private static void Hide(ParticleSystem? fx) => fx?.GameObject.SetActive(false);

    private IEnumerator<object?> DelayBooster(float seconds)
    {
        Hide(FireFx);
        isUsingBooster = true;
        InitDataBooster();
        Show(FireFxBooster);
        Show(FireFxBooster1);
        Show(FireFxBooster2);
        SetBoosterMaterial();
        BattleFlags.Loop(attackSpecialLoopClip);
        PlayAnimation(attackSpecialAnimation, true, 1f);
        yield return Wait.Seconds(seconds);
        isSwapBooster = true;
        BattleFlags.StopLoop(attackSpecialLoopClip);
        Fade(FireFxBooster);
        Fade(FireFxBooster1);
        Fade(FireFxBooster2);
        PlayAnimation(idleAnimation, true, 1f);
        yield return Wait.Seconds(SwapSeconds);
        Hide(FireFxBooster);
        Hide(FireFxBooster1);
        Hide(FireFxBooster2);
        InitDataDefault();
        SetNormalMaterial();
        isUsingBooster = false;
        isSwapBooster = false;
    }

    /// <summary>One phase of fire, reused by every phase (only one runs at a time).</summary>
    private sealed class Phase(Flame f) : ReusableRoutine
    {
        protected override bool Step(int step, out object? wait)
        {
            wait = null;
            if (step == 0)
            {
                f.canAttack = false;
                f._phaseResting = false;
                f.endTime = Time.Elapsed + f.tmpAttackDuration;
            }
            if (f._phaseResting)
            {
                f._phaseResting = false;
                f.canAttack = true;
                return false;
            }
            if (Time.Elapsed < f.endTime && !BattleFlags.Won)
            {
                f.Tick();
                wait = Wait.Seconds(f.tmpFireRate);
                return true;
            }
            BattleFlags.StopLoop(f.attackLoopClip);
            if (!f.isUsingBooster)
            {
                f.HideFireFX();
                BattleFlags.PlayOnce(f.attackEndClip);
            }
            f._phaseResting = true;
            wait = Wait.Seconds(f.tmpCooldown);
            return true;
        }
    }

    private bool _phaseResting;
}
