using Engine;

/// <summary>
/// The single holder of the three saved records. It is made on first use of <see cref="Instance"/>, loads or creates
/// the records, and lives as long as the running host (scene loads keep it).
/// <para>When each record is written: <see cref="UserData"/> and <see cref="SettingData"/> at construction and at
/// every property set; <see cref="SaveGameData"/> when first made, when the app pauses or quits, and once at the end of
/// any frame in which a balance change was announced (<see cref="RaiseCurrencyChanged"/>, which the wallet calls), so a
/// coin spent on a block and the block itself always reach the settings file together.</para>
/// <para>Bad stored text never costs the player more than the bad part. A record whose text reads only in part (an
/// unknown screen name, a weapon given as text, a date that is not a date) keeps everything that reads; each part left
/// out is named in a warning and the full stored text is kept under "&lt;key&gt;.corrupt". A record that cannot be read
/// at all is kept there too, reported, and replaced by a new one, so the player's only copy is never overwritten
/// unseen. A progress record that reads but lacks a collection or worn slot the game relies on gets it back at load
/// (see <see cref="MendLoaded"/>), and stored values out of the game's ranges are brought into them with a warning
/// (see <see cref="RecordBounds"/>).</para>
/// </summary>
public sealed class DataManager
{
    /// <summary>Suffix of the key under which an unreadable stored record is kept.</summary>
    public const string CorruptSuffix = ".corrupt";


    public SaveGameData SaveGameData = null!;
    public UserData UserData = null!;
    public SettingData SettingData = null!;

    /// <summary>Raised by every <see cref="SettingData"/> write (the one at construction included).</summary>
    public event Action? OnSettingChangeCallback;

    /// <summary>Raised after a balance changed: by the wallet, and by a currency counter when its animated add ends.</summary>
    public event Action<ECurrency>? OnCurrencyChanged;

    private readonly EngineHost _host;
    private readonly SettingsStore _store;
    private bool _saveGamePending;

    private DataManager(EngineHost host)
    {
        _host = host;
        _store = host.Store;
        // The pending end-of-frame write goes in just before the store writes its file.
        _store.Saving += WritePendingSaveGame;
        LoadUserData();
        LoadSettingData();
        LoadSaveGameData();
    }

    /// <summary>The single data manager; the first call (in a running host) loads all three records.</summary>
    public static DataManager Instance
    {
        get => PerHost.GetOrAdd(static host => new DataManager(host));
    }

    /// <summary>
    /// Announces a balance change (the wallet, and a currency counter when its animated add ends): the progress record
    /// is written at the end of the frame, then <see cref="OnCurrencyChanged"/> is raised.
    /// </summary>
    public void RaiseCurrencyChanged(ECurrency currency)
    {
        SaveGameAtEndOfFrame();
        OnCurrencyChanged?.Invoke(currency);
    }

    /// <summary>A non-null record first replaces the held one; then the held record is written under "SaveGameData".</summary>
    public void SaveGame(SaveGameData? data = null)
    {
        if (data is not null) SaveGameData = data;
        if (SaveGameData is null) return;
        _saveGamePending = false;
        _store.SetString(CONST.PLAYER_PREF_SAVE_GAME_DATA, JsonForm.Serialize(SaveGameData));
    }

    /// <summary>Writes <see cref="SaveGameData"/>; the same as <see cref="SaveGame"/> without an argument.</summary>
    public void SaveAllData() => SaveGame();

    /// <summary>
    /// Asks for one write of <see cref="SaveGameData"/> at the end of this frame, however many changes the frame makes,
    /// so stored balances and stored purchases agree. Every announced balance change asks for it.
    /// </summary>
    public void SaveGameAtEndOfFrame() => _saveGamePending = true;

    /// <summary>Writes <see cref="UserData"/> under "UserData"; the save handler of <see cref="global::UserData.OnValueChanged"/>.</summary>
    public void SaveUserData()
    {
        if (UserData is null) return;
        _store.SetString(CONST.PLAYER_PREF_USER_DATA, JsonForm.Serialize(UserData));
    }

    /// <summary>
    /// Writes <see cref="SettingData"/> under "SettingData", raises <see cref="OnSettingChangeCallback"/> and sets the
    /// haptics switch to the vibration setting; the save handler of <see cref="global::SettingData.OnValueChanged"/>.
    /// </summary>
    public void SaveSetting()
    {
        if (SettingData is null) return;
        _store.SetString(CONST.PLAYER_PREF_SETTING_DATA, JsonForm.Serialize(SettingData));
        OnSettingChangeCallback?.Invoke();
        _host.Device.HapticsEnabled = SettingData.Vibration;
    }

    /// <summary>Resets all six daily-deal slots (first run and the shop's daily reset).</summary>
    public void ResetDataDailyDeal() => ResetDealSlots(0);

    /// <summary>Resets daily-deal slots 1 to 5; slot 0 keeps its contents (the shop's refresh).</summary>
    public void RefreshDataDailyDeal() => ResetDealSlots(1);

    /// <summary>Clears every chest-granted flag of the current world.</summary>
    public void ResetListChest()
    {
        var flags = SaveGameData.ListChestProClaim;
        for (var i = 0; i < flags.Length; i++) flags[i] = false;
    }

    private void ResetDealSlots(int first)
    {
        Log.Info("=>> Rs DailyDeal");
        var slots = SaveGameData.DailyDealData;
        for (var i = first; i < slots.Length; i++)
        {
            var slot = slots[i] ??= new DailyDealDataSave();
            slot.equipment = new Equipment();
            slot.type = DailyDealType.item;
            slot.typePurchase = DailyDealPurchaseType.Ads;
            slot.quantity = 0;
            slot.isLocked = false;
        }
    }

    private void WritePendingSaveGame()
    {
        if (_saveGamePending) SaveGame();
    }

    private void LoadUserData()
    {
        UserData? data = null;
        if (_store.HasKey(CONST.PLAYER_PREF_USER_DATA))
        {
            var text = _store.GetString(CONST.PLAYER_PREF_USER_DATA);
            Log.Info("User Data: " + text);
            data = ReadStored<UserData>(CONST.PLAYER_PREF_USER_DATA, text, out var keptAside);
            if (data is not null) Bound(CONST.PLAYER_PREF_USER_DATA, text, keptAside, fixes => RecordBounds.Apply(data, fixes));
        }
        if (data is null)
        {
            data = new UserData();
            data.Coin = 100;
        }
        UserData = data;
        UserData.OnValueChanged = SaveUserData;
        SaveUserData();
    }

    private void LoadSettingData()
    {
        SettingData? data = null;
        if (_store.HasKey(CONST.PLAYER_PREF_SETTING_DATA))
        {
            var text = _store.GetString(CONST.PLAYER_PREF_SETTING_DATA);
            Log.Info("Setting Data: " + text);
            data = ReadStored<SettingData>(CONST.PLAYER_PREF_SETTING_DATA, text, out _);
        }
        SettingData = data ?? new SettingData();
        SettingData.OnValueChanged = SaveSetting;
        SaveSetting();
    }

    private void LoadSaveGameData()
    {
        if (_store.HasKey(CONST.PLAYER_PREF_SAVE_GAME_DATA))
        {
            var text = _store.GetString(CONST.PLAYER_PREF_SAVE_GAME_DATA);
            var stored = ReadStored<SaveGameData>(CONST.PLAYER_PREF_SAVE_GAME_DATA, text, out var keptAside);
            if (stored is not null)
            {
                MendLoaded(stored);
                Bound(CONST.PLAYER_PREF_SAVE_GAME_DATA, text, keptAside, fixes => RecordBounds.Apply(stored, fixes));
                SaveGameData = stored;
                return;
            }
        }
        SaveGameData = NewSaveGameData();
        ResetDataDailyDeal();
        SaveGame();
    }

    /// <summary>The first-run progress record (without its daily deals, which <see cref="ResetDataDailyDeal"/> fills).</summary>
    private static SaveGameData NewSaveGameData()
    {
        var data = new SaveGameData
        {
            blocks = new List<BlockData>(),
            selectedWeapons = new List<EWeapon> { EWeapon.Saw, EWeapon.FlameThrower, EWeapon.Crossbow },
            WorldLevel = 1,
        };
        data.bags.Add(new Equipment(EEquipmentType.MainWeapon, 0, Grade.Common));
        data.bags.Add(new Equipment(EEquipmentType.SubWeapon, 0, Grade.Common));
        data.bags.Add(new Equipment(EEquipmentType.Armor, 0, Grade.Common));
        data.bags.Add(new Equipment(EEquipmentType.Helmet, 0, Grade.Common));
        data.playerMainWeapon = new PlayerSlotData(0);
        data.playerSubWeapon = new PlayerSlotData(1);
        data.playerArmor = new PlayerSlotData(2);
        data.playerHelmet = new PlayerSlotData(3);
        for (var i = 0; i < data.ListChestProClaim.Length; i++) data.ListChestProClaim[i] = false;
        data.unlockedFeature[EGameScreen.Character] = false;
        data.unlockedFeature[EGameScreen.Home] = true;
        data.unlockedFeature[EGameScreen.Weapon] = false;
        data.unlockedFeature[EGameScreen.Shop] = false;
        data.unlockedFeature[EGameScreen.Dungeon] = false;
        return data;
    }

    /// <summary>
    /// Gives a progress record read from stored text the collections and worn slots the rest of the game indexes and
    /// walks without checking. A record written before a member existed (or one holding null there) would otherwise
    /// leave it null: the block stack and the weapon choice are not made by the record's constructor. Such members
    /// start from their first-run values (an empty stack; Saw, FlameThrower and Crossbow; the worn slots on bag
    /// indices 0 to 3; the first world) or from the constructor's empty collections; the chest flags and deal slots
    /// keep their stored entries but always number four and six. Every mended member is named in one warning.
    /// </summary>
    private static void MendLoaded(SaveGameData data)
    {
        var mended = new List<string>();
        if (data.selectedWeapons is null)
        {
            data.selectedWeapons = [EWeapon.Saw, EWeapon.FlameThrower, EWeapon.Crossbow];
            mended.Add(nameof(data.selectedWeapons));
        }
        if (data.blocks is null)
        {
            data.blocks = [];
            mended.Add(nameof(data.blocks));
        }
        else if (data.blocks.RemoveAll(static b => b is null) > 0)
        {
            mended.Add(nameof(data.blocks));
        }
        if (data.ListWeaponEvolution is null)
        {
            data.ListWeaponEvolution = [];
            mended.Add(nameof(data.ListWeaponEvolution));
        }
        else
        {
            foreach (var kind in data.ListWeaponEvolution.Keys.ToArray())
            {
                if (data.ListWeaponEvolution[kind] is not null) continue;
                data.ListWeaponEvolution[kind] = [];
                mended.Add($"{nameof(data.ListWeaponEvolution)}.{kind}");
            }
        }
        if (data.unlockedTier is null)
        {
            data.unlockedTier = [];
            mended.Add(nameof(data.unlockedTier));
        }
        data.playerMainWeapon = MendSlot(data.playerMainWeapon, 0, nameof(data.playerMainWeapon), mended);
        data.playerSubWeapon = MendSlot(data.playerSubWeapon, 1, nameof(data.playerSubWeapon), mended);
        data.playerArmor = MendSlot(data.playerArmor, 2, nameof(data.playerArmor), mended);
        data.playerHelmet = MendSlot(data.playerHelmet, 3, nameof(data.playerHelmet), mended);
        if (data.bags is null)
        {
            data.bags = [];
            mended.Add(nameof(data.bags));
        }
        data.ListChestProClaim = MendLength(data.ListChestProClaim, 4, nameof(data.ListChestProClaim), mended);
        data.DailyDealData = MendLength(data.DailyDealData, 6, nameof(data.DailyDealData), mended);
        if (data.unlockedFeature is null)
        {
            data.unlockedFeature = [];
            mended.Add(nameof(data.unlockedFeature));
        }
        if (data.WorldLevel == 0)
        {
            // Worlds count from 1; a record without its world starts in the first.
            data.WorldLevel = 1;
            mended.Add(nameof(data.WorldLevel));
        }
        if (mended.Count > 0)
            Log.Warning($"Stored record \"{CONST.PLAYER_PREF_SAVE_GAME_DATA}\" had no usable {string.Join(", ", mended)}; started them afresh.");
    }

    private static PlayerSlotData MendSlot(PlayerSlotData? slot, int bagIndex, string name, List<string> mended)
    {
        if (slot is not null) return slot;
        mended.Add(name);
        return new PlayerSlotData(bagIndex);
    }

    /// <summary>The stored entries that fit, in an array of the length the game indexes.</summary>
    private static T[] MendLength<T>(T[]? stored, int length, string name, List<string> mended)
    {
        if (stored is not null && stored.Length == length) return stored;
        mended.Add(name);
        var array = new T[length];
        if (stored is not null) Array.Copy(stored, array, Math.Min(stored.Length, length));
        return array;
    }

    /// <summary>
    /// Brings a loaded record into the game's ranges, naming every value it changed in one warning; the stored text is
    /// kept under the backup key (unless reading kept it there already), as the changed record will be written over it.
    /// </summary>
    private void Bound(string key, string text, bool keptAside, Action<List<string>> apply)
    {
        var fixes = new List<string>();
        apply(fixes);
        if (fixes.Count == 0) return;
        var where = keptAside ? "" : $"; the stored text is kept under \"{KeepAside(key, text)}\"";
        Log.Warning($"Stored record \"{key}\" held values out of range: {string.Join(", ", fixes)}; brought them into range{where}.");
    }

    /// <summary>
    /// Reads a stored record, keeping what can be read. When a part of it (or all of it: text that is empty, null or
    /// not an object) does not read, the stored text is kept under a backup key and the loss reported; the caller
    /// starts a new record only when nothing could be read.
    /// </summary>
    private T? ReadStored<T>(string key, string text, out bool keptAside) where T : class
    {
        var dropped = new List<string>();
        var record = JsonSalvage.Read<T>(text, dropped, out var error);
        keptAside = record is null || dropped.Count > 0;
        if (!keptAside) return record;
        var backupKey = KeepAside(key, text);
        if (record is null)
            Log.Error($"Stored record \"{key}\" could not be read ({error}); kept its text under \"{backupKey}\" and started a new record.");
        else
            Log.Warning($"Stored record \"{key}\" was read in part: {string.Join(", ", dropped)} could not be read and kept its first-run value or was left out; the rest is kept, and the full text under \"{backupKey}\".");
        return record;
    }

    /// <summary>Keeps stored text under the record's backup key, never over an earlier backup; answers the key used.</summary>
    private string KeepAside(string key, string text)
    {
        var backupKey = key + CorruptSuffix;
        for (var n = 1; _store.HasKey(backupKey); n++) backupKey = $"{key}{CorruptSuffix}.{n}";
        _store.SetString(backupKey, text);
        return backupKey;
    }
}
