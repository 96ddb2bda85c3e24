using System.Numerics;
using _Game.Scripts.Data;
using _Game.Scripts.Helpers;
using Engine;

/// <summary>
/// An enemy base on the road. Hits lower its health; while it stands each hit flashes it, shows its health bar and
/// number and pays the hit's coins. Its fall advances the wave, pauses spawning, pays its coins and its chest, kills
/// the field and, at the last wave entry, brings the boss.
/// </summary>
public class Base : Component, IDamageable
{
    /// <summary>Shader property id of the hit glow, its value while lit, and how long it stays lit.</summary>
    public static readonly int Glow = Shader.PropertyToID("_Glow");

    public const int GlowLit = 3;
    public const float FlashTime = 0.1f;

    /// <summary>The blast is shown this far below the base's place.</summary>
    public const float BlastDrop = 1f;

    /// <summary>Which chest the base gives (0 to 3).</summary>
    public int id;

    public int health;
    public SpriteRenderer[] listSprites = [];
    public HealthBar? healthBar;
    public int initHealth;

    /// <summary>The health in short form ("1.5K").</summary>
    public WorldText? healthTxt;

    public bool _isAlive = true;

    private Countdown _flash;
    private int _shownKey = int.MinValue;

    /// <summary>Fresh health: none at all with the wave-pass switch (the first hit brings it down); bar hidden, number shown.</summary>
    public void InitData()
    {
        if (GameConfig.Instance.isPassWave) health = 0;
        initHealth = health;
        healthBar?.GameObject.SetActive(false);
        ShowHealth();
        _isAlive = true;
    }

    protected override void Update()
    {
        if (_flash.Elapsed()) HitLook.SetGlow(listSprites, Glow, 0);
    }

    /// <summary>A hit: health always drops; a standing base flashes, shows its bar and number and pays; at 0 it falls.</summary>
    public void CheckHeal(int damage, EBulletType type)
    {
        health -= damage;
        if (!_isAlive) return;
        if (health > 0)
        {
            HitLook.SetGlow(listSprites, Glow, GlowLit);
            _flash.Start(FlashTime);
            HitLook.ShowBar(healthBar, health, initHealth, upright: false);
            ShowHealth();
            BattleFx.DamageNumber(type, damage, Transform.Position);
            if (GameManager.HasInstance) GameManager.Instance.AddCoinAttackBase(Transform, damage, initHealth);
            return;
        }
        Fall();
    }

    /// <summary>The fall, in the game's order; see the class summary.</summary>
    private void Fall()
    {
        _isAlive = false;
        if (!GameManager.HasInstance)
        {
            Hide();
            return;
        }
        var gm = GameManager.Instance;
        gm.currentWaveIndex++;
        gm.DelayNextWave();
        EngineHost.Current.Device.Haptic(HapticPreset.MediumImpact);
        AudioController.Instance?.PlayOneShot(AudioConfig.Instance.SFXBaseExplosion, 1f);
        var waves = gm.levelData?.waves.Count ?? 0;
        if (gm.currentWaveIndex < waves - 1)
        {
            gm.AddCoinBaseDrop(Transform);
            gm.UpdateWaveData();
            gm.GetBaseReward(id);
            EnermyPool.instance?.DestroyAllEnemies();
        }
        else if (gm.levelData is { listBoss.Count: > 0 })
        {
            EnermyPool.instance?.DestroyAllEnemies();
            gm.AddCoinBaseDrop(Transform);
            gm.GetBaseReward(id);
            gm.InitBoss();
        }
        else
        {
            // A level without a boss is mended when the content loads, so this is a level built by hand.
            Log.Error("The last base fell in a level without a boss; the battle cannot be won.");
            GameObject.SetActive(false);
            return;
        }
        Hide();
    }

    private void Hide()
    {
        healthBar?.GameObject.SetActive(false);
        if (FxContainer.HasInstance)
        {
            var p = Transform.Position;
            FxContainer.Instance.ShowFXDestroyBase(new Vector3(p.X, p.Y - BlastDrop, 0));
        }
        GameObject.SetActive(false);
    }

    // The label is rebuilt only when its short form can have changed, so a stream of small hits makes no new text.
    private void ShowHealth()
    {
        if (healthTxt is null) return;
        var h = Math.Max(health, 0);
        var key = h < 1000 ? h : -(int)MathF.Round(h / 100f);
        if (key == _shownKey) return;
        _shownKey = key;
        healthTxt.Text = NumberFormatter.FormatNumber(h);
    }
}
