using Engine;

/// <summary>
/// The sound table: the clip the game plays for each moment, read through <see cref="Instance"/> and played with
/// <see cref="AudioController.PlayOneShot(AudioClip?, float)"/> by whoever owns the moment. It is a configuration asset
/// loaded by name (<see cref="AssetName"/>) once per running host; the sound bank registers one filled with its own
/// clips, and without any asset a table of the bank's clips takes its place.
/// </summary>
public class AudioConfig
{
    /// <summary>The name the table is loaded under.</summary>
    public const string AssetName = "AudioConfig";


    public AudioClip? SFXClick;
    public AudioClip? SFXOpenChest;
    public AudioClip? SFXOpenChestEquipment;
    public AudioClip? SFXOpenChestOther;
    public AudioClip? SFXGold;
    public AudioClip? SFXDiamond;
    public AudioClip? SFXCrystal;
    public AudioClip? SFXWin;
    public AudioClip? SFXLose;
    public AudioClip? SFXSellBlock;
    public AudioClip? SFXBaseExplosion;
    public AudioClip? SFXBlockExplosion;
    public AudioClip? SFXLuckySpin;
    public AudioClip? SFXLuckySpinComplete;
    public AudioClip? SFXEquipClothes;
    public AudioClip? SFXEquipWeapon;
    public AudioClip? SFXEquipSubWeapon;
    public AudioClip? SFXPurchaseItem;
    public AudioClip? SFXUpgradeEnergy;
    public AudioClip? SFXBuyBlock;
    public AudioClip? SFXUpgradeBlock;
    public AudioClip? SFXUpgradeWeapon;
    public AudioClip? SFXUpgradeSlot;
    public AudioClip? SFXMerge;
    public AudioClip? SFXMoneyCounter;
    public AudioClip? SFXTransition;

    /// <summary>
    /// The running host's table: loaded by name on first use (the sound bank is installed first, so its table is
    /// there unless another was registered), then kept for the run. Without a host, a table of the bank's clips.
    /// </summary>
    public static AudioConfig Instance
    {
        get => EngineHost.HasCurrent ? PerHost.GetOrAdd(static host => Load(host)) : Load(null);
    }

    /// <summary>Replaces the running host's table (a test's own; null loads it again on next use).</summary>
    internal static void SetInstance(AudioConfig? config)
    {
        if (EngineHost.HasCurrent) PerHost.Set(config);
    }

    private static AudioConfig Load(EngineHost? host)
    {
        if (host is null) return FromBank();
        SoundBank.Install(host.Assets);
        return host.Assets.TryLoad<AudioConfig>(AssetName) ?? FromClips(host.Assets);
    }

    /// <summary>A table of the bank's own clips.</summary>
    public static AudioConfig FromBank() => Fill(static name => SoundBank.Get(name));

    /// <summary>A table of the clips a registry holds under the bank's names (the bank's unless replaced).</summary>
    internal static AudioConfig FromClips(AssetRegistry assets) => Fill(name => assets.TryLoad<AudioClip>(name) ?? SoundBank.Get(name));

    private static AudioConfig Fill(Func<string, AudioClip?> clip) => new()
    {
        SFXClick = clip(SoundEffects.Names.Click),
        SFXOpenChest = clip(SoundEffects.Names.OpenChest),
        SFXOpenChestEquipment = clip(SoundEffects.Names.OpenChestEquipment),
        SFXOpenChestOther = clip(SoundEffects.Names.OpenChestOther),
        SFXGold = clip(SoundEffects.Names.Gold),
        SFXDiamond = clip(SoundEffects.Names.Diamond),
        SFXCrystal = clip(SoundEffects.Names.Crystal),
        SFXWin = clip(SoundEffects.Names.Win),
        SFXLose = clip(SoundEffects.Names.Lose),
        SFXSellBlock = clip(SoundEffects.Names.SellBlock),
        SFXBaseExplosion = clip(SoundEffects.Names.BaseExplosion),
        SFXBlockExplosion = clip(SoundEffects.Names.BlockExplosion),
        SFXLuckySpin = clip(SoundEffects.Names.LuckySpin),
        SFXLuckySpinComplete = clip(SoundEffects.Names.LuckySpinComplete),
        SFXEquipClothes = clip(SoundEffects.Names.EquipClothes),
        SFXEquipWeapon = clip(SoundEffects.Names.EquipWeapon),
        SFXEquipSubWeapon = clip(SoundEffects.Names.EquipSubWeapon),
        SFXPurchaseItem = clip(SoundEffects.Names.PurchaseItem),
        SFXUpgradeEnergy = clip(SoundEffects.Names.UpgradeEnergy),
        SFXBuyBlock = clip(SoundEffects.Names.BuyBlock),
        SFXUpgradeBlock = clip(SoundEffects.Names.UpgradeBlock),
        SFXUpgradeWeapon = clip(SoundEffects.Names.UpgradeWeapon),
        SFXUpgradeSlot = clip(SoundEffects.Names.UpgradeSlot),
        SFXMerge = clip(SoundEffects.Names.Merge),
        SFXMoneyCounter = clip(SoundEffects.Names.MoneyCounter),
        SFXTransition = clip(SoundEffects.Names.Transition),
    };
}
