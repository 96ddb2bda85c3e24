using System.Numerics;
using _Game.Scripts.Data;
using _Game.Scripts.Helpers;
using Engine;
using Vector2 = System.Numerics.Vector2;

namespace _Game.Scripts.GamePlay.Weapons;

/// <summary>
/// The crossbow: it turns its bow to the base ahead or the nearest enemy and looses one arrow per period, 0.5 s after
/// the attack (the turn, then the draw); its skill rains skill arrows on arcs over a shuffled row of ground points.
/// </summary>
public class Arrow : Weapon
{
    /// <summary>Seconds of the turn back to rest and of the tilt to the sky; the tilt's angle.</summary>
    public const float TurnBackSeconds = 0.3f;

    public const float SkillTilt = 80f;

    /// <summary>The draw after the turn, for a normal shot and during the skill.</summary>
    public const float ShotDelay = 0.3f;

    public const float SkillShotDelay = 0.2f;

    /// <summary>The skill's wind-up before the first arrow and its rest after the last.</summary>
    public const float SkillWindUp = 0.5f;

    public const float SkillWindDown = 0.5f;

    /// <summary>Shots that may be turning or drawing at once.</summary>
    public const int MaxShotsUnderWay = 8;

    public Transform? arrow;
    public float rotationDuration = 0.2f;
    public Transform? headArrow;
    public float deviationAngle;
    public float bulletSpeed = 10f;
    public float tmpFireRate;
    public float fireRateBooster = 0.1f;
    public bool isRotate;
    public Routine rotateDefault;
    public float fireCooldown;
    public List<Transform> listTransformBooster = [];
    public Transform? transformBoosterContainer;
    public float distance = 8f;
    public int pointsCount = 7;
    public Template? pointTemplate;
    public AudioClip? attackSound;

    private WeaponTurn _turn;
    private readonly ShotUnderWay[] _shots = new ShotUnderWay[MaxShotsUnderWay];

    private struct ShotUnderWay
    {
        public Collider2D? target;
        public float turnLeft;
        public float drawLeft;
        public bool turned;
        public bool live;
    }

    public override void InitBattle(BlockData data, List<EvolutionDataSave>? traits)
    {
        base.InitBattle(data, traits);
        GeneratePoints();
    }

    public override void CalculateData(BlockData data)
    {
        base.CalculateData(data);
        tier = data.weaponTier;
        tmpFireRate = attackRate;
        if (weaponData is BowData bow) pointsCount = bow.BulletBoosterCount;
    }

    public void GeneratePoints() =>
        SkillPoints.Generate(transformBoosterContainer, listTransformBooster, pointTemplate, distance, pointsCount, alongXOnly: false, nameof(Arrow));

    public override void UseBooster() => StartRoutine(FireBooster());

    /// <summary>Shots still turning or drawing die with the weapon's routines.</summary>
    protected override void OnDisable()
    {
        base.OnDisable();
        Array.Clear(_shots);
        _turn.Kill();
    }

    public override void AttackAgain()
    {
        deviationAngle = Rng.Range(-5f, 5f);
        Attack();
    }

    /// <summary>Turns to 80° in 0.3 s (no caller).</summary>
    public void RotateBooster()
    {
        if (arrow is not null) _turn.TurnTo(arrow, SkillTilt, TurnBackSeconds);
    }

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        _turn.Step(arrow, dt);
        StepShots(dt);
        if (!isPlaying) return;
        fireCooldown -= dt;
        if (fireCooldown > 0) return;
        Attack();
        OnAttack?.Invoke();
        fireCooldown = tmpFireRate;
    }

    /// <summary>One attack: aim at the base ahead, else the nearest enemy, and start the shot; the skill tilts the bow instead.</summary>
    public void Attack()
    {
        if (BattleFlags.Lost || arrow is null) return;
        if (isBoosterActive)
        {
            _turn.TurnTo(arrow, SkillTilt, TurnBackSeconds);
            return;
        }
        var target = BattleFlags.BaseInRange ?? BattleFlags.Nearest;
        if (target is null)
        {
            _turn.TurnTo(arrow, 0, TurnBackSeconds);
            return;
        }
        _turn.TurnTo(arrow, AngleTo(target.Transform.Position), rotationDuration);
        for (var i = 0; i < _shots.Length; i++)
        {
            if (_shots[i].live) continue;
            _shots[i] = new ShotUnderWay { target = target, turnLeft = rotationDuration, live = true };
            return;
        }
    }

    private void StepShots(float dt)
    {
        for (var i = 0; i < _shots.Length; i++)
        {
            ref var s = ref _shots[i];
            if (!s.live) continue;
            if (!s.turned)
            {
                s.turnLeft -= dt;
                if (s.turnLeft > 0) continue;
                s.turned = true;
                if (isBoosterActive)
                {
                    if (arrow is not null) _turn.TurnTo(arrow, SkillTilt, TurnBackSeconds);
                    PlayAnimation(attackSpecialAnimation, false, 1f);
                    s.drawLeft = SkillShotDelay + s.turnLeft;
                }
                else
                {
                    PlayAnimation(attackAnimation, false, 1f);
                    s.drawLeft = ShotDelay + s.turnLeft;
                }
                continue;
            }
            s.drawLeft -= dt;
            if (s.drawLeft > 0) continue;
            var target = s.target;
            s = default;
            BattleFlags.PlayOnce(attackSound, 0.5f);
            FireBulletWithDeviation(target);
        }
    }

    /// <summary>Looses one arrow at the target, off by up to the deviation; a target gone meanwhile gets none ("idle").</summary>
    public void FireBulletWithDeviation(Collider2D? target)
    {
        if (!BattleFlags.Exists(target))
        {
            PlayAnimation(idleAnimation, false, 1f);
            return;
        }
        var holder = PoolingArrow.instance;
        var skill = isBoosterActive;
        var go = skill ? holder?.GetPooledObjectBooster(tier) : holder?.GetPooledObject(tier);
        if (go?.GetComponent<Bullet>() is not { } bullet) return;
        (bullet.damage, bullet.typeBullet) = skill ? GetDamageBoosterFinal() : GetDamageFinal();
        bullet.OnHit = OnHit;
        go.Transform.Position = Muzzle;
        var angle = AngleTo(target!.Transform.Position) + Rng.Range(-deviationAngle, deviationAngle);
        go.Transform.Rotation = angle;
        go.SetActive(true);
        var r = angle * Mathf.Deg2Rad;
        if (go.GetComponent<Rigidbody2D>() is { } body) body.Velocity = new Vector2(MathF.Cos(r), MathF.Sin(r)) * bulletSpeed;
    }

    private Vector3 Muzzle => (headArrow ?? arrow ?? Transform).Position;

    private float AngleTo(Vector3 p)
    {
        var from = (arrow ?? Transform).Position;
        return MathF.Atan2(p.Y - from.Y, p.X - from.X) * Mathf.Rad2Deg;
    }

    private IEnumerator<object?> FireBooster()
    {
        CustomFunction.Shuffle(listTransformBooster);
        isBoosterActive = true;
        SetBoosterMaterial();
        yield return Wait.Seconds(SkillWindUp);
        for (var i = 0; i < listTransformBooster.Count; i++)
        {
            if (i > 0) yield return Wait.Seconds(fireRateBooster);
            Fire(listTransformBooster[i]);
        }
        yield return Wait.Seconds(SkillWindDown);
        isBoosterActive = false;
        SetNormalMaterial();
    }

    /// <summary>One skill arrow on an arc to the point.</summary>
    public void Fire(Transform point)
    {
        PlayAnimation(attackSpecialAnimation, false, 1f);
        BattleFlags.PlayOnce(attackSound, 1f);
        var go = PoolingArrow.instance?.GetPooledObjectBooster(tier);
        if (go?.GetComponent<Bullet>() is not { } bullet) return;
        (bullet.damage, bullet.typeBullet) = GetDamageBoosterFinal();
        bullet.OnHit = OnHit;
        go.Transform.Position = Muzzle;
        if (go.GetComponent<CircularArcMovement>() is { } arc) arc.target = point;
        go.SetActive(true);
    }
}
