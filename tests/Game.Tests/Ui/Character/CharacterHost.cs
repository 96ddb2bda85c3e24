using _Game.Scripts.Popup;
using _Game.Scripts.Scenes;
using _Game.Scripts.UI;
using Engine;
using Engine.UI;
using Qel.Common;
using Qel.MOD;
using QelPlugins;
using static StoneCart.Tests.Shared.InputKit;

namespace Game.Tests.Ui.Character;

/// <summary>
/// The character page on a headless host as the player meets it: the wallet, the sound, the popup host from its real
/// templates and the page itself, built from a save the test prepares (its bag, worn slots, crystals and blueprints)
/// and shown. Taps go through the event system.
/// </summary>
internal sealed class CharacterHost : IDisposable
{
    private const string SceneName = "CharacterTest";
    private readonly TestHost _test;

    /// <param name="withHero">The scene also holds the battle hero built from the save, as the game scene does.</param>
    public CharacterHost(Action<SaveGameData, UserData>? prepare = null, bool withHero = false)
    {
        Log.AddSink(Logs);
        _test = new TestHost(seed: 1, withDataDirectory: true);
        Host.Assets.Register(CommonSettings.AssetName, new CommonSettings { DomainsCheckInternet = ["http://127.0.0.1:9/"] });
        QelRuntime.EnsureHost();
        var analytics = QelMOD.Analytics;
        analytics.EnableAnalytics = true;
        analytics.IsBackendInitialized = true;
        prepare?.Invoke(Save, User);
        new GameObject("MainController").AddComponent<MainController>();
        new GameObject("AudioController").AddComponent<AudioController>();
        Popups = PopupControllerTemplate.Create();
        // A hero left registered by an earlier test's host is never destroyed, so each scene starts with its own.
        PlayerController.instance = null;
        Host.Scenes.Register(SceneName, _ =>
        {
            if (withHero)
            {
                new GameObject("PlayerEquipmentManager").AddComponent<PlayerEquipmentManager>();
                Hero = HeroTemplates.Build(Host, null!, System.Numerics.Vector3.Zero, onStack: true);
            }
            Screen = CharacterViews.Page(Host);
        });
        Host.Scenes.LoadNow(SceneName);
        Host.RunFrames(2);
        Screen.Show();
        Host.RunFrames(2);
    }

    public EngineHost Host => _test.Host;

    public PopupController Popups { get; }

    public CharacterScreen Screen { get; private set; } = null!;

    /// <summary>The battle hero's controller, with <c>withHero</c>.</summary>
    public PlayerController? Hero { get; private set; }

    public MemorySink Logs { get; } = new();

    public static SaveGameData Save => DataManager.Instance.SaveGameData;

    public static UserData User => DataManager.Instance.UserData;

    /// <summary>The progress record as it was last written to the store.</summary>
    public SaveGameData Stored => JsonForm.Deserialize<SaveGameData>(Host.Store.GetString("SaveGameData", "{}"))!;

    public PopupItemInfo ItemInfo => Popups.PopupItemInfo!;

    public PopupWeaponSlot WeaponSlot => Popups.PopupWeaponSlot!;

    public PopupInfo Info => Popups.PopupInfo!;

    public InventoryMergeContainer MergeBag => Screen.inventoryMergeContainer!;

    /// <summary>The bag's items in the order the grid shows them, as bag indices.</summary>
    public List<int> BagOrder => Screen.inventoryContainer!.content!.Children.Select(c => c.GameObject.GetComponent<InventoryItem>()!.index).ToList();

    /// <summary>The merge bag's visible items, as bag indices, in grid order.</summary>
    public List<int> MergeVisible => MergeBag.content!.Children.Where(c => c.GameObject.ActiveSelf)
        .Select(c => c.GameObject.GetComponent<InventoryMergeItem>()!.index).ToList();

    public InventoryItem BagItem(int index) => Screen.inventoryContainer!.items.Single(i => i.index == index);

    public InventoryMergeItem MergeItem(int index) => MergeBag.items.Single(i => i.index == index);

    /// <summary>The slot buttons in the order main weapon, sub weapon, helmet, armour.</summary>
    public List<ButtonSlotEquipment> Slots => Screen.equipmentContainer!.slots;

    /// <summary>The events the game sent, with their parameters as text.</summary>
    public List<(string Name, (string Name, string Value)[] Parameters)> Events =>
        QelServices.Current.Analytics.Records.Where(r => r.Kind == AnalyticsRecord.EventKind)
            .Select(r => (r.Name, r.Parameters.Select(p => (p.Name, p.ValueText)).ToArray())).ToList();

    /// <summary>True when the event was sent with exactly these parameters, in this order.</summary>
    public bool Sent(string name, params (string Name, string Value)[] parameters) =>
        Events.Any(e => e.Name == name && e.Parameters.SequenceEqual(parameters));

    public int SentCount(string name) => Events.Count(e => e.Name == name);

    /// <summary>Every play of the sound of that name so far (the mixer keeps the last 64).</summary>
    public int Plays(string clip) => Host.GetSystem<AudioSystem>().Mixer.RecentPlays.Count(n => n == clip);

    public bool Logged(string line) => Logs.Lines.Any(l => l.Message == line);

    public bool LoggedError(string start) => Logs.Lines.Any(l => l.Level == LogLevel.Error && l.Message.StartsWith(start, StringComparison.Ordinal));

    /// <summary>Taps a widget the way a player does and lets a frame pass.</summary>
    public void Press(Component widget)
    {
        Tap(Host, widget);
        Host.RunFrames(1);
    }

    /// <summary>Lets the popups' opening and closing animations end.</summary>
    public void Settle(int frames = 40) => Host.RunFrames(frames);

    /// <summary>A bag of these items, worn slots on the given indices at level 0.</summary>
    public static void Bag(SaveGameData save, params Equipment[] items)
    {
        save.bags = [.. items];
        save.playerMainWeapon = new PlayerSlotData(-1);
        save.playerSubWeapon = new PlayerSlotData(-1);
        save.playerArmor = new PlayerSlotData(-1);
        save.playerHelmet = new PlayerSlotData(-1);
        // Every kind wears its first item in the bag, as a player's save always does.
        foreach (var kind in new[] { EEquipmentType.MainWeapon, EEquipmentType.SubWeapon, EEquipmentType.Armor, EEquipmentType.Helmet })
        {
            var first = save.bags.FindIndex(e => e.type == kind);
            if (first >= 0) SlotOf(save, kind).equipmentIndex = first;
        }
    }

    public static PlayerSlotData SlotOf(SaveGameData save, EEquipmentType kind) => kind switch
    {
        EEquipmentType.MainWeapon => save.playerMainWeapon,
        EEquipmentType.SubWeapon => save.playerSubWeapon,
        EEquipmentType.Armor => save.playerArmor,
        _ => save.playerHelmet,
    };

    public static Equipment Item(EEquipmentType type, int id, Grade grade) => new(type, id, grade);

    public static string TextOf(Text? text) => text?.text ?? "";

    public void Dispose()
    {
        _test.Dispose();
        Log.RemoveSink(Logs);
    }
}
