/*
 * Runs the saw's close-range cutting and its skill. InitBattle loads the numbers and starts a
 * routine that tests the circle on each tick, switches between the idle and cutting states, and
 * calls Attack while something is inside. Attack() collects the colliders and passes each enemy to
 * Attack(BaseEnemy), which rolls damage and runs the modifiers. UseBooster raises isUsingBooster,
 * which pauses the cutting but not the routine, and sends a pooled SawBooster along the x axis by
 * tween. Update only times the blood effect.
 */
using System.Numerics;
using _Game.Scripts.Data;
using Engine;
using Engine.Tweens;
using Vector2 = System.Numerics.Vector2;

namespace _Game.Scripts.GamePlay.Weapons;

/// <summary>
/// The saw: every 0.1 s it cuts every enemy inside the circle in front of it, each with its own roll, and splashes
/// blood at most every 0.5 s. Its skill sends a big travelling saw rolling down the road that hits each enemy and base
/// it passes once.
/// </summary>
public class Saw : Weapon
{
    public const float CutPeriod = 0.1f;
    public const float BloodPeriod = 0.5f;
    public const float BloodJitter = 0.1f;
    public const float BloodSoundChance = 0.2f;
    public const float SkillBlockSeconds = 1f;
    public const int MaxTargets = 20;

    public Routine damageRoutine;
    public Transform? initPositionSawBooster;
    public Transform? targetPositionSawBooster;

    /// <summary>Centre of the cutting circle relative to the saw.</summary>
    public Vector3 offset;

    public float radius = 1f;
    public Vector2 radiusCheck;
    public LayerMask layerMask = new(BattleLayers.EnemyMask);
    public Transform? bloodTransform;
    public AudioClip? sawAttackClip;
    public AudioClip? sawEndAttackClip;
    public AudioClip? sawSpecialAttackClip;
    public AudioClip? bloodSplatClip;
    public float _fxCooldown;
    public bool _canSpawnFx = true;
    public bool _isAttacking;

    private readonly Collider2D[] _found = new Collider2D[MaxTargets];

    /// <summary>Blood effects shown so far.</summary>
    public int BloodShown { get; private set; }

    /// <summary>
    /// The base call comes first because it runs CalculateData, so radius and the damage numbers
    /// are set before the first cut.
    /// </summary>
    public override void InitBattle(BlockData data, List<EvolutionDataSave>? traits)
    {
        base.InitBattle(data, traits);
        PlayAnimation(idleAnimation, true, 1f);
        StartRoutine(AttackCocoutine());
    }

    public override void CalculateData(BlockData data)
    {
        base.CalculateData(data);
        // The circle's size comes from the weapon data; without SawData the radius already set on
        // the component stays in use.
        if (weaponData is SawData s) radius = s.AOE;
        tier = data.weaponTier;
    }

    public override void Stop()
    {
        base.Stop();
        BattleFlags.StopLoop(sawAttackClip);
    }

    /// <summary>
    /// The base call stops the routines, so the clean-up at the end of AttackCocoutine does not
    /// run; the looping sound has to be silenced here.
    /// </summary>
    protected override void OnDisable()
    {
        base.OnDisable();
        BattleFlags.StopLoop(sawAttackClip);
    }

    protected override void Update()
    {
        // Counts the time since the last blood effect. All cuts share it, so when three enemies
        // are cut in one tick only the first can show blood.
        _fxCooldown += Time.DeltaTime;
        if (_fxCooldown > BloodPeriod) _canSpawnFx = true;
    }

    private Vector2 Centre
    {
        get
        {
            var p = Transform.Position + offset;
            return new Vector2(p.X, p.Y);
        }
    }

    private IEnumerator<object?> AttackCocoutine()
    {
        var wait = Wait.Seconds(CutPeriod);
        while (!BattleFlags.Lost)
        {
            if (!isUsingBooster)
            {
                // This test only asks whether anything on the mask is inside; the tag and activity
                // checks follow in Attack.
                if (Physics2D.OverlapCircle(Centre, radius, layerMask) is not null)
                {
                    // The animation and loop start only on the change from idle to cutting, so a
                    // steady cut does not restart them every tick.
                    if (!_isAttacking)
                    {
                        _isAttacking = true;
                        PlayAnimation(attackAnimation, true, 1f);
                        BattleFlags.Loop(sawAttackClip);
                    }
                    Attack();
                }
                else if (_isAttacking)
                {
                    _isAttacking = false;
                    PlayAnimation(idleAnimation, true, 1f);
                    BattleFlags.StopLoop(sawAttackClip);
                    BattleFlags.PlayOnce(sawEndAttackClip);
                }
            }
            yield return wait;
        }
        // Reached when the battle is lost, possibly in mid-cut, so the state and the loop are
        // cleared here too.
        _isAttacking = false;
        BattleFlags.StopLoop(sawAttackClip);
    }

    /// <summary>Cuts every active enemy in the circle; bases are not cut.</summary>
    public void Attack()
    {
        // Fills the reused buffer, so one tick handles at most MaxTargets colliders and makes no
        // new array.
        var count = Physics2D.OverlapCircleNonAlloc(Centre, radius, _found, layerMask);
        for (var i = 0; i < count; i++)
        {
            var go = _found[i].GameObject;
            // Drops the reference at once, so the buffer does not keep a dead enemy's collider
            // alive between ticks.
            _found[i] = null!;
            if (!go.CompareTag(BattleLayers.TagEnemy) || !go.ActiveInHierarchy) continue;
            if (go.GetComponentInParent<BaseEnemy>() is { } enemy) Attack(enemy);
        }
    }

    /// <summary>One cut: the modifiers' attack step, a fresh roll, blood at most every 0.5 s, then the hit modifiers.</summary>
    public void Attack(BaseEnemy enemy)
    {
        OnAttack?.Invoke();
        enemy.CheckHeal(GetDamageFinal().damage, EBulletType.Normal);
        if (_canSpawnFx)
        {
            _canSpawnFx = false;
            _fxCooldown = 0;
            var at = (bloodTransform ?? Transform).Position + new Vector3(0, Rng.Range(-BloodJitter, BloodJitter), 0);
            if (FxContainer.HasInstance) FxContainer.Instance.ShowFXSawBlood(at);
            BloodShown++;
            BattleFlags.PlayOnce(bloodSplatClip, BloodSoundChance, 1f);
        }
        // Runs after the damage, so the hit modifiers see the enemy with this cut already applied.
        OnHit?.Invoke(enemy);
    }

    /// <summary>Cuts one enemy every 0.1 s while it stays active (no caller).</summary>
    public void AutoAttack(BaseEnemy enemy) => StartRoutine(AutoAttackRoutine(enemy));

    private IEnumerator<object?> AutoAttackRoutine(BaseEnemy enemy)
    {
        var wait = Wait.Seconds(CutPeriod);
        while (enemy.GameObject.ActiveInHierarchy)
        {
            Attack(enemy);
            yield return wait;
        }
    }

    /// <summary>The skill's swing and glow alone (no caller).</summary>
    public void PlayAnimBooster() => StartRoutine(BoosterAnimation());

    public override void UseBooster()
    {
        isUsingBooster = true;
        StartRoutine(BoosterAnimation());
        // Lifts the block on cutting after one second, whatever specialSkillDuration is. With a
        // skill of 3 s, cutting resumes while the travelling saw still has 2 s to go.
        StartRoutine(ClearBoosterLater());
        var go = PoolingSaw.instance?.GetPooledObject(tier);
        if (go is null) return;
        var from = (initPositionSawBooster ?? Transform).Position;
        // The saw is placed and given its damage while inactive, so nothing enabled by SetActive
        // starts from the origin, where ShotHolder.Take spawns it.
        go.Transform.Position = from;
        var travelling = go.GetComponent<SawBooster>();
        // Rolled once per skill, so everything this saw touches takes the same damage and the same
        // critical result.
        if (travelling is not null) (travelling.damage, travelling.type) = GetDamageBoosterFinal();
        go.SetActive(true);
        BattleFlags.PlayOnce(sawSpecialAttackClip);
        var endX = (targetPositionSawBooster ?? Transform).Position.X;
        // Only x is tweened, so the saw keeps its starting height; switching it off on arrival
        // ends its run.
        go.Transform.DOMoveX(endX, specialSkillDuration).OnComplete(() => go.SetActive(false));
    }

    private IEnumerator<object?> BoosterAnimation()
    {
        PlayAnimation(attackSpecialAnimation, false, 1f);
        SetBoosterMaterial();
        yield return Wait.Seconds(SkillBlockSeconds);
        PlayAnimation(idleAnimation, true, 1f);
        SetNormalMaterial();
        isUsingBooster = false;
    }

    private IEnumerator<object?> ClearBoosterLater()
    {
        yield return Wait.Seconds(SkillBlockSeconds);
        isUsingBooster = false;
    }
}
