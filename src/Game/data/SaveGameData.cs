/// <summary>
/// The player's game progress, stored as JSON under "SaveGameData": blocks, bag and worn slots, evolutions, world,
/// shop and chest state, counters and flags. Other systems change its fields in memory; the data manager writes it
/// (see <see cref="DataManager"/> for when). The field order is the stored order: never reorder or rename a field.
/// </summary>
public class SaveGameData
{
    /// <summary>Stored only; nothing changes it.</summary>
    public int NumLevelCompleted;

    /// <summary>Stored only; nothing changes it.</summary>
    public int NumMatchStart;

    /// <summary>Rewarded advertisements shown so far.</summary>
    public int NumVideoAdView;

    /// <summary>Interstitial advertisements shown so far.</summary>
    public int NumInterAdView;

    /// <summary>
    /// Weapon kinds taken into battle. Not made by the constructor; the data manager gives a loaded record that lacks
    /// it the first-run choice.
    /// </summary>
    public List<EWeapon> selectedWeapons = null!;

    /// <summary>
    /// The hero's block stack, by place in the stack. Not made by the constructor; the data manager gives a loaded
    /// record that lacks it an empty stack.
    /// </summary>
    public List<BlockData> blocks = null!;

    /// <summary>Evolutions owned by each weapon kind in the current world.</summary>
    public Dictionary<EWeapon, List<EvolutionDataSave>> ListWeaponEvolution;

    /// <summary>Highest weapon tier reached by each kind in the current world.</summary>
    public Dictionary<EWeapon, int> unlockedTier;

    /// <summary>Current world, counted from 1.</summary>
    public int WorldLevel;

    /// <summary>Energy-refill upgrade level bought in the current world.</summary>
    public int CurrentEnergyLevel;

    public PlayerSlotData playerMainWeapon = null!;
    public PlayerSlotData playerSubWeapon = null!;
    public PlayerSlotData playerArmor = null!;
    public PlayerSlotData playerHelmet = null!;

    /// <summary>Every equipment item owned.</summary>
    public List<Equipment> bags;

    public int FragmentHelmet;
    public int FragmentArmor;
    public int FragmentMainWeapon;
    public int FragmentSubWeapon;

    /// <summary>Per enemy base of the current world: its chest was already granted.</summary>
    public bool[] ListChestProClaim;

    /// <summary>The shop's six daily-deal slots.</summary>
    public DailyDealDataSave[] DailyDealData;

    /// <summary>Slots 1 to 5 hold today's drawn deals.</summary>
    public bool IsRefreshDailyDeal;

    /// <summary>Claims of today's gem deal.</summary>
    public int CurrentAdsDailyDeal;

    /// <summary>Refreshes by advertisement used today.</summary>
    public int AdsRefreshDailyDeal;

    /// <summary>The free refresh was used today.</summary>
    public bool IsUseRefresh;

    /// <summary>Local time of the last daily reset.</summary>
    public DateTime TimeResetDailyDeal;

    /// <summary>Common chests opened by advertisement today.</summary>
    public int AdsCountCommonChest;

    /// <summary>Time from which the common chest is free again.</summary>
    public DateTime TimeOpenCommonChest;

    public bool IsUseFreePremiumChest;

    /// <summary>The free crystal pack was taken; not reset daily.</summary>
    public bool IsUseFreeCrystal;

    /// <summary>Crystal packs taken by advertisement; not reset daily.</summary>
    public int AdsCountCrystal;

    /// <summary>Stored only.</summary>
    public bool IsUseX2Speed;

    /// <summary>A world was just completed.</summary>
    public bool IsChangeWorld;

    /// <summary>The shop unlock is waiting to be announced.</summary>
    public bool IsUnlockShop;

    public bool IsUnlockCharacter;
    public bool IsUnlockWeapon;
    public bool IsUnlockDungeon;

    /// <summary>The first reward popup was shown.</summary>
    public bool IsFirstTimeShowReward;

    /// <summary>The first world was completed.</summary>
    public bool IsPassFirstWorld;

    /// <summary>Which home screens are unlocked.</summary>
    public Dictionary<EGameScreen, bool> unlockedFeature;

    /// <summary>Energy upgrades bought, for the tutorial.</summary>
    public int UpgradeCount;

    /// <summary>Tutorial step 6 was reached.</summary>
    public bool IsActiveStep6Tut1;

    /// <summary>Battles started in the current world.</summary>
    public int TryLevel;

    /// <summary>Boss fights started in the current world.</summary>
    public int TryBoss;

    /// <summary>Battles started in all.</summary>
    public int CampaignMatchStart;

    /// <summary>A new world was just reached; cleared when world completion is shown.</summary>
    public bool IsHighestLevel;

    /// <summary>The first battle was reported.</summary>
    public bool IsFirstTimePlay;

    /// <summary>The last world was completed.</summary>
    public bool IsMaxLevel;

    /// <summary>
    /// An empty record: empty evolution, tier and bag collections, four unclaimed chests, six absent deal slots and no
    /// unlocked screens. The first-run values are filled in by the data manager.
    /// </summary>
    public SaveGameData()
    {
        ListWeaponEvolution = new Dictionary<EWeapon, List<EvolutionDataSave>>();
        unlockedTier = new Dictionary<EWeapon, int>();
        bags = new List<Equipment>();
        ListChestProClaim = new bool[4];
        DailyDealData = new DailyDealDataSave[6];
        unlockedFeature = new Dictionary<EGameScreen, bool>();
    }

    /// <summary>Forgets the evolutions and tiers of the world just completed.</summary>
    public void ResetDataBlock()
    {
        ListWeaponEvolution = new Dictionary<EWeapon, List<EvolutionDataSave>>();
        unlockedTier = new Dictionary<EWeapon, int>();
    }
}
