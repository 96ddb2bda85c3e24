using System.Numerics;
using _Game.Scripts.Data;
using Engine;
using Engine.Tweens;
using Vector2 = System.Numerics.Vector2;

/// <summary>
/// What every enemy shares: stats taken from the running wave at each enable, hits through
/// <see cref="CheckHeal"/>, death with its coin, the status effects it carries, the hit flash and the health bar.
/// </summary>
public abstract class BaseEnemy : Component, IDamageable
{
    /// <summary>Length of the hit flash.</summary>
    public const float FlashDuration = 0.2f;

    /// <summary>The tint of the darks at rest, and at the height of a hit's flash.</summary>
    public static readonly Color RestTint = new(0, 0, 0, 1);

    public static readonly Color FlashTint = new(0.7f, 0.7f, 0.7f, 0);

    /// <summary>Shader property id of the enemy's tint colour.</summary>
    public static readonly int Black = Shader.PropertyToID("_Black");

    public DataEnemy dataEnemy = new();
    public bool isBoss;

    /// <summary>Where the stun stars are shown.</summary>
    public Transform? stunTransform;

    /// <summary>The shadow under the enemy, shown while it lives and stands on ground.</summary>
    public GameObject? shadow;

    public int health;
    public int damage;
    public float attackInterval = 1f;
    public float speed = 2f;
    public bool isMoving = true;
    public bool isDeath;
    public Rigidbody2D? rb2d;

    /// <summary>The health bar: a bar object with a sprite whose width is the health fraction.</summary>
    public HealthBar? healthBar;

    /// <summary>The mask of the enemy's own layer; the climbing check finds enemies of the same lane with it.</summary>
    public LayerMask layerMask;

    /// <summary>
    /// Room for the effects a foe at the front carries at once under a full field's fire: one each of stun, poison,
    /// bleed, burn and slow, which never stack, and a push for each pushing hit of the last second, which do (some
    /// forty land on the front foe). Made with the foe, so its list never grows in a running battle.
    /// </summary>
    public const int CarriedEffectsRoom = 64;

    public List<StatusEffect> activeEffects = new(CarriedEffectsRoom);
    public List<Renderer> meshRenderers = [];

    /// <summary>The health at the last enable: the health bar's full width.</summary>
    public int initHealth;

    private float flashTime = -1f;
    private Color flashFrom;

    public bool IsStunned { get; set; }
    public bool IsBurning { get; set; }
    public bool IsBleeding { get; set; }
    public bool IsPoisoning { get; set; }
    public bool IsPushing { get; set; }

    /// <summary>A slow is running (a second one is refused).</summary>
    public bool IsSlowed { get; set; }

    public new bool IsAlive => health > 0;

    protected override void Awake()
    {
        rb2d = GetComponent<Rigidbody2D>();
        meshRenderers.Clear();
        meshRenderers.AddRange(GetComponentsInChildren<SkeletonAnimation>(includeInactive: true));
    }

    protected override void OnEnable()
    {
        for (var i = 0; i < activeEffects.Count; i++)
        {
            activeEffects[i].EndEffect(this);
            activeEffects[i].Shed();
        }
        activeEffects.Clear();
        UpdateDataEnemy();
        isMoving = true;
        isDeath = false;
        initHealth = health;
        BattleFx.HideHealth(healthBar);
        flashTime = -1f;
        SetTint(RestTint);
        InitAnim();
        shadow?.SetActive(true);
    }

    protected override void OnDisable() => StopAllRoutines();

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        for (var i = activeEffects.Count - 1; i >= 0; i--)
        {
            if (i >= activeEffects.Count) continue;
            var effect = activeEffects[i];
            effect.UpdateEffect(dt, this);
            if (!effect.IsFinished || i >= activeEffects.Count || activeEffects[i] != effect) continue;
            activeEffects.RemoveAt(i);
            effect.Shed();
        }
        StepFlash(dt);
    }

    /// <summary>The stats of this life, from the running wave, the template's factors and the world.</summary>
    private void UpdateDataEnemy()
    {
        var calc = WaveCalculatorController.instance;
        if (!calc || !GameManager.HasInstance)
        {
            Log.Warning($"Enemy '{Name}' enabled without a battle controller and wave calculator; it keeps its stats.");
            speed = dataEnemy.moveSpeed;
            return;
        }
        var gm = GameManager.Instance;
        var world = gm.WorldLevel;
        health = GameConfig.Instance.isPassBoss ? 1 : calc!.CalculateHpEnemy(gm.waveHp, dataEnemy.HpFactor, world);
        attackInterval = calc!.CalculateEnemyAtkSpeed(gm.waveAtkSpeed, dataEnemy.AtkSpeedFactor);
        damage = calc.CalculateEnemyAtk(gm.waveAtk, dataEnemy.AtkFactor, world);
        speed = dataEnemy.moveSpeed;
    }

    /// <summary>The one way damage reaches an enemy; nothing once it is dead.</summary>
    public virtual void CheckHeal(int damage, EBulletType type)
    {
        if (isDeath) return;
        health -= damage;
        if (health <= 0)
        {
            isMoving = false;
            isDeath = true;
            BattleFx.HideHealth(healthBar);
            shadow?.SetActive(false);
            OnDeath();
            BattleFx.DestroyEnemy(Transform);
            if (GameManager.HasInstance) GameManager.Instance.AddCoinEnemyDrop(Transform, dataEnemy.coinFactor);
        }
        else
        {
            BattleFx.ShowHealth(healthBar, initHealth > 0 ? health / (float)initHealth : 0f);
            StartFlash();
        }
        BattleFx.DamageNumber(type, damage, Transform.Position);
    }

    /// <summary>Puts an effect on the enemy; the status-effect manager decides beforehand whether it is refused.</summary>
    public void ApplyStatusEffect(StatusEffect effect)
    {
        effect.ApplyEffect(this);
        activeEffects.Add(effect);
    }

    public virtual void InitAnim() => ToggleMoving(speed > 0);

    public abstract void OnDeath();

    public abstract void SetAnimation(EnemyAnimationState state);

    /// <summary>Lets the walking part drive the body or not; a dead enemy stays still.</summary>
    public virtual void ToggleMoving(bool value)
    {
        if (!isDeath) isMoving = value;
    }

    /// <summary>The tint of the darks on every renderer of the enemy now.</summary>
    public Color Tint => meshRenderers.Count > 0 ? meshRenderers[0].Material.GetColor(Black) : RestTint;

    // The hit flash: the darks lift to a pale grey over 0.2 s (ease out), then snap back. A new hit restarts it from
    // wherever the last one had got to.
    private void StartFlash()
    {
        flashFrom = Tint;
        flashTime = 0f;
    }

    private void StepFlash(float dt)
    {
        if (flashTime < 0) return;
        flashTime += dt;
        if (flashTime >= FlashDuration)
        {
            flashTime = -1f;
            SetTint(RestTint);
            return;
        }
        var k = EaseCurves.Evaluate(Ease.OutQuad, flashTime / FlashDuration);
        SetTint(Color.Lerp(flashFrom, FlashTint, k));
    }

    private void SetTint(Color c)
    {
        for (var i = 0; i < meshRenderers.Count; i++) meshRenderers[i].Material.SetColor(Black, c);
    }

    /// <summary>The enemy's place in the plane.</summary>
    protected Vector2 Position2D
    {
        get
        {
            var p = Transform.Position;
            return new Vector2(p.X, p.Y);
        }
    }
}
