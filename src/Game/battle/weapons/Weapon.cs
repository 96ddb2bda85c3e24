using _Game.Scripts.Data;
using _Game.Scripts.Data.Evolutions.Traits;
using _Game.Scripts.GamePlay.AttackModifiers;
using _Game.Scripts.Helpers;
using Engine;

namespace _Game.Scripts.GamePlay.Weapons;

/// <summary>
/// Base of the five block weapons: the combat numbers taken from the block's saved data, the critical roll, the saved
/// evolutions applied at battle start and the attack modifiers they bring.
/// </summary>
public abstract class Weapon : Component, IWeapon
{
    public EWeapon type;
    public SkeletonAnimation? weaponSkeleton;
    public string idleAnimation = "idle";
    public string idleHomeAnimation = "idle_home";
    public string enableAnimation = "enable";
    public string attackAnimation = "attack";
    public string attackSpecialAnimation = "attack_special";

    /// <summary>The skill look of the weapon's rig.</summary>
    public bool boosterMaterial;

    public bool isInitialized;
    public int damage;
    public float attackRate = 1f;
    public int damageBooster;
    public float specialSkillDuration;
    public float cooldown;
    public float duration;
    public int energyCost;

    /// <summary>Chance of a critical hit in percent (the roll 0 to 99 crits when it is at most this).</summary>
    public int critChance;

    /// <summary>Percent added on a critical hit: 50 deals one and a half times the damage.</summary>
    public int critDamage;

    public bool isUsingBooster;
    public bool isBoosterActive;
    public WeaponData? weaponData;
    public int tier = 1;
    public bool isPlaying;
    public List<AttackModifier> attackModifiers = new(3);

    /// <summary>Runs every modifier's attack step; unset without saved evolutions.</summary>
    public Action? OnAttack;

    /// <summary>Runs every modifier's hit step on the enemy reached; unset without saved evolutions.</summary>
    public Action<BaseEnemy>? OnHit;

    /// <summary>The weapon of the lowest block.</summary>
    public bool isBottom;

    private static readonly WaitSeconds EnableWait = new(1f);

    public virtual int Damage => damage;

    protected override void OnEnable() => StartRoutine(PlayEnableThenIdle());

    protected override void OnDisable() => StopAllRoutines();

    /// <summary>Shows the tier's skin from now on.</summary>
    public void InitVisual(int tier)
    {
        isInitialized = true;
        SetTier(tier);
    }

    public void SetTier(int tier)
    {
        if (!isInitialized || weaponSkeleton?.Skeleton is not { } skeleton) return;
        skeleton.SetSkin(string.Format("age1_tier{0}", tier));
        skeleton.SetSlotsToSetupPose();
    }

    /// <summary>Battle start: the numbers, the saved evolutions in their order, and the modifier callbacks they need.</summary>
    public virtual void InitBattle(BlockData data, List<EvolutionDataSave>? traits)
    {
        CalculateData(data);
        isPlaying = true;
        tier = data.weaponTier;
        if (traits is null) return;
        foreach (var record in traits) ApplyEvolution(record);
        OnAttack = RunAttackModifiers;
        OnHit = RunHitModifiers;
    }

    /// <summary>
    /// One saved evolution made and applied; a record the game cannot read (a trait id or grade it does not know) is
    /// logged and skipped, so a damaged save never stops the battle and the other evolutions still apply.
    /// </summary>
    private void ApplyEvolution(EvolutionDataSave? record)
    {
        if (record is null) return;
        try
        {
            EvolutionTraitFactory.CreateTrait(this, record).Apply();
        }
        catch (ArgumentOutOfRangeException e)
        {
            Log.Error(string.Format("{0}: the saved evolution {1} at grade {2} is skipped: {3}", type, (int)record.id, (int)record.tier, e.Message));
        }
    }

    /// <summary>The numbers of the block's weapon from its kind's definition.</summary>
    public virtual void CalculateData(BlockData data)
    {
        weaponData = WeaponDataManager.instance?.GetData(type);
        var w = weaponData;
        if (w is null) return;
        damage = WeaponCalculatorController.Damage(w.BaseDamage, w.TierDamageFactor, data.weaponTier, w.UpgradeDamageFactor, data.weaponLevel);
        attackRate = w.AttackSpeed;
        damageBooster = WeaponCalculatorController.SpecialDamage(w.BaseSpecialDamage, w.SpecialDamageFactor, data.weaponTier);
        critChance = w.CritChance;
        critDamage = w.CritDamage;
        specialSkillDuration = w.DurationSpecialSkill;
        cooldown = w.Cooldown;
        duration = w.Duration;
    }

    /// <summary>The kind's special skill.</summary>
    public abstract void UseBooster();

    /// <summary>One more attack, asked for by the double shot.</summary>
    public virtual void AttackAgain() { }

    /// <summary>The battle is won: attacks that run on stop.</summary>
    public virtual void Stop() { }

    /// <summary>The damage and kind of one normal shot.</summary>
    public (int damage, EBulletType type) GetDamageFinal() => DamageForRoll(Rng.Range(0, 100), damage);

    /// <summary>The damage and kind of one skill shot.</summary>
    public (int damage, EBulletType type) GetDamageBoosterFinal() => DamageForRoll(Rng.Range(0, 100), damageBooster);

    /// <summary>The crit roll alone.</summary>
    public bool CanCrit() => critChance >= Rng.Range(0, 100);

    /// <summary>
    /// A shot of <paramref name="baseDamage"/> for a roll of 0 to 99: critical when the crit chance is at least the roll
    /// (so a chance of 0 still crits on a roll of 0), dealing (1 + critDamage / 100) times the damage, rounded down.
    /// </summary>
    public (int damage, EBulletType type) DamageForRoll(int roll, int baseDamage)
    {
        if (critChance >= roll) return ((int)MathF.Floor((1 + critDamage / 100f) * baseDamage), EBulletType.Crit);
        return (baseDamage, EBulletType.Normal);
    }

    public void PlayAnimation(string name, bool loop, float timeScale)
    {
        if (weaponSkeleton is null) return;
        // The same animation again restarts its entry, so a weapon that swings once per shot makes nothing new.
        if (weaponSkeleton.AnimationState?.GetCurrent(0) is { } current && current.Animation.Name == name)
        {
            current.TrackTime = 0;
            current.Loop = loop;
        }
        else if (weaponSkeleton.AnimationState is { } state && weaponSkeleton.SkeletonData?.FindAnimation(name) is { } animation)
        {
            // A switch to another animation takes an entry the rig's state hands out again once it stops playing.
            state.Play(0, animation, loop);
        }
        else
        {
            // A rig not set up or without the animation: logged and skipped.
            weaponSkeleton.PlayAnimation(name, loop);
        }
        weaponSkeleton.TimeScale = timeScale;
    }

    /// <summary>True while the named animation is the one on track 0.</summary>
    public bool IsPlayingAnimation(string name) => weaponSkeleton?.AnimationState?.GetCurrent(0)?.Animation.Name == name;

    /// <summary>The skill look: the weapon's rig glows.</summary>
    public void SetBoosterMaterial()
    {
        boosterMaterial = true;
        weaponSkeleton?.Material.SetFloat(Material.GlowId, 2f);
    }

    public void SetNormalMaterial()
    {
        boosterMaterial = false;
        weaponSkeleton?.Material.SetFloat(Material.GlowId, 0f);
    }

    public void AddAttackModifier(AttackModifier modifier) => attackModifiers.Add(modifier);

    /// <summary>Restarts the enable-then-idle sequence.</summary>
    public void PlayIdleHome()
    {
        StopAllRoutines();
        StartRoutine(PlayEnableThenIdle());
    }

    private IEnumerator<object?> PlayEnableThenIdle()
    {
        PlayAnimation(enableAnimation, false, 1f);
        yield return EnableWait;
        PlayAnimation(idleHomeAnimation, true, 1f);
    }

    private void RunAttackModifiers()
    {
        for (var i = 0; i < attackModifiers.Count; i++) attackModifiers[i].OnAttack();
    }

    private void RunHitModifiers(BaseEnemy enemy)
    {
        for (var i = 0; i < attackModifiers.Count; i++) attackModifiers[i].OnHit(enemy);
    }
}
