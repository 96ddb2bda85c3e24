using _Game.Scripts.Data;
using _Game.Scripts.GamePlay.DefenseModifiers;
using _Game.Scripts.GamePlay.Stats;
using Engine;

/// <summary>
/// The hero on top of the stack: the one target whose loss ends the battle. This part is his body: health and shield,
/// how a hit is reduced and absorbed, invincibility, regeneration every second, the defence modifiers ticked every
/// frame, the hit colour, the defeat sequence and the victory pose. His guns and skill are in Player.Weapons.cs.
/// </summary>
public partial class Player : Component, IDamageable
{
    /// <summary>Seconds the tint stays pale after a hit.</summary>
    public const float HitColorSeconds = 0.2f;

    /// <summary>Seconds from the fall to the interstitial request, and from that to the result popup.</summary>
    public const float DefeatAdDelay = 1f;
    public const float DefeatPopupDelay = 1.25f;

    /// <summary>Seconds the victory pose lasts before the result popup.</summary>
    public const float VictoryPopupDelay = 1.5f;

    /// <summary>The tint every renderer of the hero rests at, and the pale tint of a hit.</summary>
    public static readonly Color RestTint = new(0, 0, 0, 1);
    public static readonly Color HitTint = new(0.7f, 0.7f, 0.7f, 0);

    /// <summary>The tint colour of the hero's materials.</summary>
    public static readonly int Black = Shader.PropertyToID("_Black");

    /// <summary>Shown while a shield is up.</summary>
    public GameObject? shieldVisual;

    /// <summary>The hero's body.</summary>
    public SkeletonAnimation? playerSkel;

    public int health;

    /// <summary>Hit points absorbed before health.</summary>
    public int shield;

    /// <summary>The bar over the hero, whose sprite's width is the health fraction.</summary>
    public HealthBar? healthBar;

    /// <summary>The reference health of the bar and of the lost-health share.</summary>
    public int initHealth;

    public bool isDeath;
    public bool isInvincible;

    /// <summary>The renderers a hit tints.</summary>
    public List<Renderer> meshRenderers = [];

    public ClothesEquipment? armor;
    public ClothesEquipment? helmet;

    /// <summary>The sum of the armour's and the helmet's numbers.</summary>
    public DefenseStat defenseProperties = new([]);

    /// <summary>The armour's protections, then the helmet's.</summary>
    public List<IDefenseModifier> defenseModifiers = new(6);

    /// <summary>Where the defeat asks for its interstitial (the ads service; a test puts its own here).</summary>
    internal Action<string> requestInterstitial = static placement => Advertisements.Instance.ShowInterstitial(placement);

    private InvincibleBlinkEffect? _invincibleEffect;
    private Rigidbody2D? _rb;
    private Routine _regeneration;
    private float _hitColorTime = -1;
    private int _regenerationAmount;

    /// <summary>True while the every-second regeneration runs.</summary>
    public bool IsRegenerating => _regeneration.IsRunning;

    protected override void Awake()
    {
        _invincibleEffect = GetComponent<InvincibleBlinkEffect>();
        _rb = GetComponent<Rigidbody2D>();
    }

    protected override void OnEnable() => BattleFx.HideHealth(healthBar);

    protected override void OnDisable() => StopAllRoutines();

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        StepHitColor(dt);
        if (isDeath) return;
        for (var i = 0; i < defenseModifiers.Count; i++) defenseModifiers[i].OnTick(this, dt);
    }

    /// <summary>The fight begins: the gun aims by itself, and the armour's regeneration starts when it gives any.</summary>
    public void StartBattle()
    {
        StartAutoAim();
        var total = defenseProperties.TotalHealth;
        var amount = Math.Max(defenseProperties.hpRecovery, 0)
            + (defenseProperties.hpPercentRecovery > 0 ? (int)MathF.Floor(defenseProperties.hpPercentRecovery * total) : 0);
        _regenerationAmount = amount;
        if (amount > 0) _regeneration = StartRoutine(Regenerate());
    }

    private IEnumerator<object?> Regenerate()
    {
        while (!isDeath)
        {
            yield return Wait.Seconds(1f);
            if (isDeath) yield break;
            CheckHeal(-_regenerationAmount, EBulletType.Heal);
        }
    }

    /// <summary>A shield of the fraction of total health (rounded down), replacing what is left of the last one.</summary>
    public void CreateShield(float fraction)
    {
        shield = (int)MathF.Floor(defenseProperties.TotalHealth * fraction);
        shieldVisual?.SetActive(true);
    }

    public void ClearShield()
    {
        shield = 0;
        shieldVisual?.SetActive(false);
    }

    /// <summary>Hits are ignored from now on; the blink shows it for <paramref name="seconds"/>.</summary>
    public void SetInvincible(float seconds)
    {
        isInvincible = true;
        if (_invincibleEffect is not null) _invincibleEffect.StartBlinkEffect(seconds);
    }

    public void DisableInvincible() => isInvincible = false;

    /// <summary>
    /// A hit (positive) or a heal (0 or less). Invincibility ignores hits; the damage reduction and the share of health
    /// lost lessen them; the shield is spent first; every defence modifier hears a hit he survives.
    /// </summary>
    public void CheckHeal(int damage, EBulletType type)
    {
        if (isDeath) return;
        if (damage <= 0)
        {
            var amount = -damage;
            health = Math.Min(health + amount, defenseProperties.TotalHealth);
            ShowHealthBar();
            BattleFx.DamageNumber(EBulletType.Heal, amount, Transform.Position);
            return;
        }
        if (isInvincible) return;
        var lost = initHealth > 0 ? (initHealth - health) / (float)initHealth : 0f;
        var r = MathF.Max(1 - (defenseProperties.damageReduce + defenseProperties.damageReducePerHpLost * lost), 0);
        var taken = (int)MathF.Floor(r * damage);
        if (shield > 0 && shield >= taken)
        {
            shield -= taken;
            if (shield == 0) ClearShield();
            return;
        }
        if (shield > 0)
        {
            health = health + shield - taken;
            ClearShield();
        }
        else
        {
            health -= taken;
        }
        if (health <= 0)
        {
            BattleFx.HideHealth(healthBar);
            shootingDirection?.SetActive(false);
            Fall();
            return;
        }
        PlayOnce("hit");
        StartHitColor();
        ShowHealthBar();
        BattleFx.DamageNumber(type, taken, Transform.Position);
        for (var i = 0; i < defenseModifiers.Count; i++) defenseModifiers[i].OnDamageTaken(this, taken);
    }

    private void ShowHealthBar() =>
        BattleFx.ShowHealth(healthBar, initHealth > 0 ? health / (float)initHealth : 0f);

    /// <summary>Every renderer turns pale at once and back to rest 0.2 s later.</summary>
    private void StartHitColor()
    {
        SetTint(HitTint);
        _hitColorTime = HitColorSeconds;
    }

    private void StepHitColor(float dt)
    {
        if (_hitColorTime < 0) return;
        _hitColorTime -= dt;
        if (_hitColorTime > 0) return;
        _hitColorTime = -1;
        SetTint(RestTint);
    }

    private void SetTint(Color tint)
    {
        for (var i = 0; i < meshRenderers.Count; i++) meshRenderers[i].Material.SetColor(Black, tint);
    }

    /// <summary>Puts every renderer's tint back to rest.</summary>
    public void ResetMaterial() => SetTint(RestTint);

    /// <summary>
    /// The fall, once: the battle is lost at once (lose sound, music off, the end report, normal speed, protections
    /// gone, "dead", the gun hidden, every collider off); the rest follows in <see cref="AfterFall"/>.
    /// </summary>
    private void Fall()
    {
        if (isDeath) return;
        isDeath = true;
        var gm = GameManager.HasInstance ? GameManager.Instance : null;
        if (gm is not null) gm.isLose = true;
        var audio = AudioController.Instance;
        if (audio is not null)
        {
            audio.PlayOneShot(AudioConfig.Instance.SFXLose, 1f);
            audio.StopMusicLoop();
        }
        if (gm is not null)
        {
            gm.InitDataEndLevel(0);
            gm.SetToNormalSpeed();
        }
        if (dragPlayer is not null && dragPlayer.GameObject != GameObject) dragPlayer.GameObject.SetActive(false);
        defenseModifiers.Clear();
        PlayOnce("dead", thenIdle: false);
        if (weapon is not null) weapon.GameObject.SetActive(false);
        if (PlayerController.instance) PlayerController.instance!.DisableCollider();
        if (_rb is not null) _rb.IsKinematic = true;
        StartRoutine(AfterFall());
    }

    /// <summary>1 s after the fall the interstitial may be asked for; 1.25 s after that the hero is gone and the result popup opens.</summary>
    private IEnumerator<object?> AfterFall()
    {
        yield return Wait.Seconds(DefeatAdDelay);
        if (DataManager.Instance.SaveGameData.WorldLevel >= GameConfig.Instance.levelWorldStartShowInter
            && DataManager.Instance.UserData.Tutorial1 > 7)
            requestInterstitial("");

        yield return Wait.Seconds(DefeatPopupDelay);
        // Switching the hero off ends this routine at its next wait; the rest of this step still runs.
        GameObject.SetActive(false);
        if (GameManager.HasInstance) GameManager.Instance.CheckShowPopupReward();
        if (BackgroundController.HasInstance) BackgroundController.Instance.SwapBackgroundId();
        EngineHost.Current.Device.Haptic(HapticPreset.Failure);
    }

    /// <summary>The victory pose: "victory" once, and the result popup 1.5 s later.</summary>
    public IEnumerator<object?> DelayWin()
    {
        PlayOnce("victory", thenIdle: false);
        yield return Wait.Seconds(VictoryPopupDelay);
        if (GameManager.HasInstance) GameManager.Instance.CheckShowPopupReward();
    }

    /// <summary>Starts the victory pose.</summary>
    public void PlayAnimVictory() => StartRoutine(DelayWin());

    /// <summary>After 0.5 s the game stands still.</summary>
    public IEnumerator<object?> DelayPause()
    {
        yield return Wait.Seconds(0.5f);
        Time.TimeScale = 0;
    }

    /// <summary>The body plays an animation once, then idles again unless told not to.</summary>
    private void PlayOnce(string animation, bool thenIdle = true)
    {
        if (playerSkel?.AnimationState is not { } state) return;
        state.SetAnimation(0, animation, false);
        if (thenIdle) state.AddAnimation(0, "idle", true);
    }
}
