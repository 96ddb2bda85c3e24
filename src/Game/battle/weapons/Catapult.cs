using System.Numerics;
using _Game.Scripts.Data;
using Engine;
using Vector2 = System.Numerics.Vector2;

namespace _Game.Scripts.GamePlay.Weapons;

/// <summary>
/// The catapult: every attack period, while a ground target stands in range, it winds up for 0.6 s and lobs a stone
/// on an arc to where that target stood; the stone strikes everything in its circle. Its skill throws one glowing
/// boulder at every point of a row, all together, after a wind-up.
/// </summary>
public class Catapult : Weapon
{
    /// <summary>The wind-up of a normal throw.</summary>
    public const float WindUp = 0.6f;

    /// <summary>Throws that may be winding up at once (they overlap when the period is under the wind-up).</summary>
    public const int MaxThrowsUnderWay = 4;

    public Vector2 cannonPosition;
    public Vector2 mousePosition;
    public Vector2 direction;
    public Transform? firePoint;
    public Transform? transformBoosterContainer;
    public float distance = 8f;
    public int pointsCount = 7;
    public Template? pointTemplate;
    public List<Transform> listTransformBooster = [];

    /// <summary>Extra radius of a normal stone's circle (the catapult's area evolution).</summary>
    public float bonusAOE;

    /// <summary>The circle of a normal stone before the bonus: the stone template's radius.</summary>
    public float stoneRadius = 1f;

    public AudioClip? throwSound;

    private readonly float[] _windUps = new float[MaxThrowsUnderWay];

    /// <summary>Normal stones thrown so far.</summary>
    public int StonesThrown { get; private set; }

    public override void InitBattle(BlockData data, List<EvolutionDataSave>? traits)
    {
        base.InitBattle(data, traits);
        GeneratePoints();
        StartRoutine(StartLoopAtEndOfFrame());
    }

    public override void CalculateData(BlockData data)
    {
        base.CalculateData(data);
        if (weaponData is CatapultData c)
        {
            distance = c.Distance;
            pointsCount = c.BulletBoosterCount;
        }
    }

    public void GeneratePoints() =>
        SkillPoints.Generate(transformBoosterContainer, listTransformBooster, pointTemplate, distance, pointsCount, alongXOnly: false, nameof(Catapult));

    public override void UseBooster() => StartRoutine(DelayFireBooster());

    private IEnumerator<object?> StartLoopAtEndOfFrame()
    {
        yield return Wait.EndOfFrame;
        yield return FireBullets();
    }

    private IEnumerator<object?> FireBullets()
    {
        while (true)
        {
            if (BattleFlags.GroundTarget is not null && !BattleFlags.Lost && BattleFlags.Nearest is not null)
            {
                DelayAttack();
                OnAttack?.Invoke();
            }
            yield return Wait.Seconds(attackRate);
        }
    }

    /// <summary>One throw: the arm swings, and 0.6 s later the stone leaves unless the skill began meanwhile.</summary>
    public void DelayAttack()
    {
        if (isUsingBooster) return;
        PlayAnimation(attackAnimation, false, 1f);
        for (var i = 0; i < _windUps.Length; i++)
        {
            if (_windUps[i] > 0) continue;
            _windUps[i] = WindUp;
            return;
        }
    }

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        for (var i = 0; i < _windUps.Length; i++)
        {
            if (_windUps[i] <= 0) continue;
            _windUps[i] -= dt;
            if (_windUps[i] > 0) continue;
            _windUps[i] = 0;
            if (isUsingBooster) continue;
            var target = BattleFlags.BaseInRange ?? (BattleFlags.Nearest is not null ? BattleFlags.GroundTarget : null);
            if (target is not null) FireDefault(target.Transform);
        }
    }

    /// <summary>A normal stone on an arc to where the target stands now.</summary>
    public void FireDefault(Transform target)
    {
        var go = PoolingStone.instance?.GetPooledObject();
        if (go?.GetComponent<BulletAOE>() is not { } stone) return;
        (stone.damage, stone.typeBullet) = GetDamageFinal();
        stone.radius = stoneRadius + bonusAOE;
        stone.OnHit = OnHit;
        Launch(go, target);
        BattleFlags.PlayOnce(throwSound, 0.7f);
        StonesThrown++;
    }

    /// <summary>A skill boulder on an arc to the point; its circle stays the template's.</summary>
    public void Fire(Transform point)
    {
        var go = PoolingStone.instance?.GetPooledObjectBooster();
        if (go?.GetComponent<BulletAOE>() is not { } stone) return;
        (stone.damage, stone.typeBullet) = GetDamageBoosterFinal();
        stone.OnHit = OnHit;
        Launch(go, point);
    }

    private void Launch(GameObject go, Transform target)
    {
        go.Transform.Position = (firePoint ?? Transform).Position;
        if (go.GetComponent<CircularArcMovement>() is { } arc) arc.target = target;
        go.SetActive(true);
    }

    private IEnumerator<object?> DelayFireBooster()
    {
        isUsingBooster = true;
        PlayAnimation(attackSpecialAnimation, false, 1f);
        SetBoosterMaterial();
        yield return Wait.Seconds(specialSkillDuration);
        for (var i = 0; i < listTransformBooster.Count; i++) Fire(listTransformBooster[i]);
        BattleFlags.PlayOnce(throwSound, 1f);
        isUsingBooster = false;
        SetNormalMaterial();
    }

    /// <summary>A lead point ahead of a walking enemy, from the marker holder (no caller).</summary>
    public Transform? GetPredicTransform(Transform enemy)
    {
        var marker = PoolingPredictTransform.instance?.GetPooledObject();
        if (marker is null) return null;
        var e = enemy.Position;
        marker.Transform.Position = new Vector3(e.X - GetDistance(Transform.Position, e) / 5f, e.Y, e.Z);
        marker.SetActive(true);
        return marker.Transform;
    }

    public static float GetDistance(Vector3 a, Vector3 b) => MathF.Abs(a.X - b.X);
}
