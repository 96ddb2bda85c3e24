/*
 * Aims and fires the seed gun. InitBattle loads the numbers, lays out the skill points and starts
 * two routines: one retargets the arrow, the other fires bursts through FireBulletWithDeviation.
 * UseBooster raises isUsingBooster, which holds back normal aiming and fire while DelayFireBooster
 * walks the points, turning the arrow and queueing a seed for each. Update carries out both kinds
 * of work over time: it steps the current turn and fires queued seeds through FireBulletBooster
 * when their delay runs out. Both shot methods add the bonus kept in tmpDamageTrait.
 */
using System.Numerics;
using _Game.Scripts.Data;
using Engine;
using Vector2 = System.Numerics.Vector2;

namespace _Game.Scripts.GamePlay.Weapons;

/// <summary>
/// The seed gun: every 0.1 s it turns to the base ahead or the nearest enemy, and it fires seeds in bursts with a pause
/// between them; within a burst each seed may carry a growing bonus. Its skill sends one big seed to each point of a
/// row in turn over the skill's duration.
/// </summary>
public class SeedGun : Weapon
{
    public const float AimPeriod = 0.1f;
    public const float TurnBackSeconds = 0.3f;
    public const float SkillTurnSeconds = 0.3f;
    public const int MaxSkillSeedsUnderWay = 8;

    public Transform? arrow;
    public float rotationDuration = 0.5f;
    public Transform? headArrow;
    public float deviationAngle;
    public float bulletSpeed = 10f;
    public bool isFiring;
    public float fireDuration;
    public float fireCooldown;
    public Transform? transformBoosterContainer;
    public float distance = 8f;
    public int pointsCount = 7;
    public Template? pointTemplate;
    public List<Transform> listTransformBooster = [];
    public float attackTimescale = 1f;
    public float tmpDamageTrait;
    public float percentTrait;
    public float tmpPercentTrait;

    private WeaponTurn _turn;
    /// <summary>
    /// Skill seeds waiting for the arrow to finish turning, with the seconds left for each; a null
    /// point marks a free slot.
    /// </summary>
    private readonly (Transform? point, float left)[] _skillSeeds = new (Transform?, float)[MaxSkillSeedsUnderWay];

    /// <summary>Seeds fired so far (for the skill view and the tests that count bursts).</summary>
    public int SeedsFired { get; private set; }

    /// <summary>
    /// Replaces the base's enable-then-idle sequence, so this weapon goes straight to its idle
    /// loop.
    /// </summary>
    protected override void OnEnable() => PlayAnimation(idleAnimation, true, 1f);

    public override void InitBattle(BlockData data, List<EvolutionDataSave>? traits)
    {
        base.InitBattle(data, traits);
        // Must follow the base call, whose CalculateData sets distance and pointsCount for the
        // layout.
        GeneratePoints();
        StartRoutine(RotateGunToEnemy());
        StartRoutine(StartBurstsNextFrame());
    }

    public override void CalculateData(BlockData data)
    {
        base.CalculateData(data);
        fireDuration = duration;
        fireCooldown = cooldown;
        if (weaponData is SeedGunData g)
        {
            distance = g.Distance;
            pointsCount = g.BulletBoosterCount;
        }
        SetTimeScaleAnimation();
    }

    /// <summary>The "attack" animation plays once per shot interval.</summary>
    public void SetTimeScaleAnimation()
    {
        var length = weaponSkeleton?.SkeletonData?.FindAnimation(attackAnimation)?.Duration ?? 0f;
        // An animation of 0.5 s with a shot every 0.25 s gives 0.5 / 0.25 = 2, double speed. A
        // missing animation or a zero rate falls back to normal speed.
        attackTimescale = length > 0 && attackRate > 0 ? length / attackRate : 1f;
    }

    public void GeneratePoints() =>
        SkillPoints.Generate(transformBoosterContainer, listTransformBooster, pointTemplate, distance, pointsCount, alongXOnly: true, nameof(SeedGun));

    public override void UseBooster()
    {
        isUsingBooster = true;
        SetBoosterMaterial();
        StartRoutine(DelayFireBooster());
    }

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        _turn.Step(arrow, dt);
        for (var i = 0; i < _skillSeeds.Length; i++)
        {
            // Taken by reference, so the countdown and the clearing below change the array's slot
            // and not a copy.
            ref var s = ref _skillSeeds[i];
            if (s.point is null) continue;
            s.left -= dt;
            if (s.left > 0) continue;
            var point = s.point;
            // The slot is freed before firing, with the point kept in a local, so it can be queued
            // again at once.
            s = default;
            FireBulletBooster(point);
        }
    }

    private IEnumerator<object?> RotateGunToEnemy()
    {
        var wait = Wait.Seconds(AimPeriod);
        while (true)
        {
            // A base in range takes priority over the nearest enemy, here and when firing.
            var target = BattleFlags.BaseInRange ?? BattleFlags.Nearest;
            if (target is not null) RotateGun(target.Transform.Position);
            else if (!isUsingBooster && arrow is not null) _turn.TurnTo(arrow, 0, TurnBackSeconds);
            yield return wait;
        }
    }

    private void RotateGun(Vector3 target)
    {
        // During the skill the arrow belongs to DelayFireBooster, so normal aiming must not
        // replace its turn.
        if (isUsingBooster || BattleFlags.Lost || arrow is null) return;
        _turn.TurnTo(arrow, AngleTo(target), rotationDuration);
    }

    private IEnumerator<object?> StartBurstsNextFrame()
    {
        yield return Wait.Seconds(0);
        yield return FireBullets();
    }

    private IEnumerator<object?> FireBullets()
    {
        while (true)
        {
            while (isFiring) yield return null;
            isFiring = true;
            var t = 0f;
            // With fireDuration 1 and attackRate 0.25, seeds leave at 0, 0.25, 0.5 and 0.75, then
            // the pause begins at 1. attackRate must be above zero or t never advances.
            while (t < fireDuration)
            {
                // Shots held back by the skill are skipped, not postponed; the burst's clock and
                // bonus keep running.
                if (!isUsingBooster) FireBulletWithDeviation(BattleFlags.BaseInRange ?? BattleFlags.Nearest);
                yield return Wait.Seconds(attackRate);
                t += attackRate;
                tmpPercentTrait += percentTrait;
                // With percentTrait 0.25 and damage 40, the first seed gets no bonus, the second
                // 10 and the third 20.
                tmpDamageTrait = tmpPercentTrait * damage;
            }
            yield return Wait.Seconds(fireCooldown);
            isFiring = false;
            // Cleared only after the pause, so a skill seed fired during the pause still carries
            // the finished burst's bonus.
            tmpPercentTrait = 0;
            tmpDamageTrait = 0;
        }
    }

    /// <summary>One seed at the target with the burst's bonus, off by up to the deviation.</summary>
    public void FireBulletWithDeviation(Collider2D? target)
    {
        if (target is null || BattleFlags.Lost) return;
        var go = PoolingSeed.instance?.GetPooledObject(tier);
        if (go?.GetComponent<Bullet>() is not { } bullet) return;
        var (rolled, type) = GetDamageFinal();
        // The bonus is added after the roll, so a critical hit does not multiply it, and its
        // fraction is cut off: a bonus of 10.8 on a roll of 75 gives 85.
        bullet.damage = (int)tmpDamageTrait + rolled;
        bullet.typeBullet = type;
        Log.Info(TypeLine(type));
        // Set on each shot because pooled seeds are reused; it is null when the battle started
        // without saved evolutions.
        bullet.OnHit = OnHit;
        // Placed and turned before activation, so nothing enabled by SetActive starts from the
        // origin, where ShotHolder.Take spawns it.
        go.Transform.Position = Muzzle;
        var angle = AngleTo(target.Transform.Position) + Rng.Range(-deviationAngle, deviationAngle);
        go.Transform.Rotation = angle;
        PlayAnimation(attackAnimation, false, attackTimescale);
        go.SetActive(true);
        Launch(go, angle);
        SeedsFired++;
    }

    private IEnumerator<object?> DelayFireBooster()
    {
        var count = listTransformBooster.Count;
        // Seven points over 3.5 s gives one every 0.5 s. With no points the division is avoided
        // and the skill ends at once.
        var interval = Wait.Seconds(count > 0 ? specialSkillDuration / count : specialSkillDuration);
        for (var i = 0; i < count; i++)
        {
            var point = listTransformBooster[i];
            if (isUsingBooster && arrow is not null)
            {
                _turn.TurnTo(arrow, AngleTo(point.Position), SkillTurnSeconds);
                // The seed waits as long as the turn takes, so it leaves once the arrow faces the
                // point.
                QueueSkillSeed(point);
            }
            yield return interval;
        }
        isUsingBooster = false;
        SetNormalMaterial();
    }

    /// <summary>
    /// Takes the first free slot; when every slot is waiting, the point gets no seed.
    /// </summary>
    private void QueueSkillSeed(Transform point)
    {
        for (var i = 0; i < _skillSeeds.Length; i++)
        {
            if (_skillSeeds[i].point is not null) continue;
            _skillSeeds[i] = (point, SkillTurnSeconds);
            return;
        }
    }

    /// <summary>A big seed along the bow's line towards the point.</summary>
    public void FireBulletBooster(Transform point)
    {
        PlayAnimation(attackAnimation, false, 1f);
        var go = PoolingSeed.instance?.GetPooledObjectBooster(tier);
        if (go?.GetComponent<Bullet>() is not { } bullet) return;
        go.Transform.Position = Muzzle;
        // The look follows the arrow, while the velocity below is worked out from the muzzle to
        // the point, so the two can differ slightly.
        go.Transform.Rotation = arrow?.Rotation ?? 0;
        var (rolled, type) = GetDamageBoosterFinal();
        bullet.damage = (int)tmpDamageTrait + rolled;
        bullet.typeBullet = type;
        bullet.OnHit = OnHit;
        go.SetActive(true);
        var from = go.Transform.Position;
        var d = new Vector2(point.Position.X - from.X, point.Position.Y - from.Y);
        // The squared length is tested, so a point closer than 0.001 gives no direction and no
        // velocity is set; normalising a zero vector would give NaN.
        if (d.LengthSquared() > 1e-6f && go.GetComponent<Rigidbody2D>() is { } body) body.Velocity = Vector2.Normalize(d) * bulletSpeed;
        SeedsFired++;
    }

    private void Launch(GameObject go, float angle)
    {
        // The angle is in degrees from the x axis: 90 gives (0, 1), straight up at bulletSpeed.
        var r = angle * Mathf.Deg2Rad;
        if (go.GetComponent<Rigidbody2D>() is { } body) body.Velocity = new Vector2(MathF.Cos(r), MathF.Sin(r)) * bulletSpeed;
    }

    // The trace line of a seed's kind, made once per kind.
    private static string TypeLine(EBulletType type) => type switch
    {
        EBulletType.Crit => "=>> type: " + nameof(EBulletType.Crit),
        EBulletType.Burn => "=>> type: " + nameof(EBulletType.Burn),
        EBulletType.Bleed => "=>> type: " + nameof(EBulletType.Bleed),
        EBulletType.Poison => "=>> type: " + nameof(EBulletType.Poison),
        EBulletType.Heal => "=>> type: " + nameof(EBulletType.Heal),
        _ => "=>> type: " + nameof(EBulletType.Normal),
    };

    private Vector3 Muzzle => (headArrow ?? arrow ?? Transform).Position;

    /// <summary>
    /// Measured from the arrow's pivot, not the muzzle. A target 3 right and 3 up gives 45 degrees.
    /// </summary>
    private float AngleTo(Vector3 p)
    {
        var from = (arrow ?? Transform).Position;
        return MathF.Atan2(p.Y - from.Y, p.X - from.X) * Mathf.Rad2Deg;
    }
}
