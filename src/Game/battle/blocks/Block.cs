using System.Numerics;
using _Game.Scripts.Data;
using _Game.Scripts.GamePlay.Weapons;
using Engine;

/// <summary>
/// One block of the hero's stack: its health, its tier's picture and its block weapon. Enemy hits flash it and shrink
/// its health bar; at 0 it leaves the fight (hidden, its weapon out of the registry) but stays in the stack's list and
/// in the saved blocks.
/// </summary>
public partial class Block : Component, IDamageable, ICollisionHandler2D
{
    /// <summary>Shader property id of the hit glow, its value while lit, and how long it stays lit.</summary>
    public static readonly int Glow = Shader.PropertyToID("_Glow");

    public const int GlowLit = 3;
    public const float FlashTime = 0.1f;

    /// <summary>The tag of the cart's bed.</summary>
    public const string BodyTag = "Body";

    /// <summary>Its index in the stack and in the saved blocks.</summary>
    public int blockId;

    public int health;
    public int initHealth;
    public SpriteRenderer[] listSprites = [];

    /// <summary>A vertical bar: its sprite's height is the health fraction.</summary>
    public HealthBar? healthBar;

    public BlockData? _data;

    /// <summary>The block rests on the cart's bed (first touched).</summary>
    public bool isBottom;

    public Weapon? currentWeapon;

    private Countdown _flash;
    private bool _destroyed;

    /// <summary>The block's collider (the hero's controller keeps a list of them).</summary>
    public BoxCollider2D? BoxCollider => GetComponent<BoxCollider2D>();

    public Rigidbody2D? Body => GetComponent<Rigidbody2D>();

    /// <summary>Shows the saved block: its tier's picture, its weapon, full health, bar hidden.</summary>
    public void Init(BlockData data)
    {
        healthBar?.GameObject.SetActive(false);
        _data = data;
        if (data.weaponId != EWeapon.None) CreateWeapon(data.weaponId, data.weaponTier);
        var sprite = BlockDataManager.instance?.GetSprite(data.blockTier);
        if (sprite is not null)
            for (var i = 0; i < listSprites.Length; i++) listSprites[i].Sprite = sprite;
        health = initHealth = BlockDataManager.instance?.GetHP(data) ?? 0;
        InitEditing(data);
    }

    /// <summary>The kind's weapon on the block, showing the tier, registered with the stack.</summary>
    public Weapon? CreateWeapon(EWeapon kind, int tier)
    {
        var template = WeaponDataManager.instance?.GetTemplate(kind);
        if (template is null)
        {
            Log.Error($"No template of the weapon {kind}; block {blockId} fights without it.");
            return null;
        }
        var go = template.Instantiate(Transform);
        go.Transform.LocalPosition = Vector3.Zero;
        currentWeapon = go.GetComponent<Weapon>() ?? go.GetComponentInChildren<Weapon>();
        if (currentWeapon is null) return null;
        currentWeapon.type = kind;
        currentWeapon.InitVisual(tier);
        BlockContainer.instance?.AddWeapon(currentWeapon);
        return currentWeapon;
    }

    /// <summary>Battle start: the weapon takes the block's numbers and its kind's saved evolutions; full health again.</summary>
    public void InitWeaponBattle()
    {
        if (_data is null || _data.weaponId == EWeapon.None) return;
        var evolutions = BlockContainer.instance?.SavedEvolutions;
        currentWeapon?.InitBattle(_data, evolutions is not null && evolutions.TryGetValue(_data.weaponId, out var list) ? list : null);
        health = initHealth = BlockDataManager.instance?.GetHP(_data) ?? health;
    }

    protected override void Update()
    {
        if (_flash.Elapsed()) HitLook.SetGlow(listSprites, Glow, 0);
    }

    /// <summary>An enemy's hit. Blocks show no damage numbers.</summary>
    public void CheckHeal(int damage, EBulletType type)
    {
        if (_destroyed) return;
        health -= damage;
        if (health > 0)
        {
            HitLook.SetGlow(listSprites, Glow, GlowLit);
            _flash.Start(FlashTime);
            HitLook.ShowBar(healthBar, health, initHealth, upright: true);
            return;
        }
        _destroyed = true;
        BlockContainer.instance?.OnBlockDestroyed(this);
        if (FxContainer.HasInstance) FxContainer.Instance.ShowFXDestroyBlock(Transform);
        GameObject.SetActive(false);
        EngineHost.Current.Device.Haptic(HapticPreset.MediumImpact);
        AudioController.Instance?.PlayOneShot(AudioConfig.Instance.SFXBlockExplosion, 1f);
    }

    /// <summary>The block has fallen to 0 in this battle.</summary>
    public bool IsFallen => _destroyed;

    public void OnCollisionEnter2D(Collision2D collision)
    {
        if (!isBottom && collision.GameObject.CompareTag(BodyTag)) isBottom = true;
    }
}
