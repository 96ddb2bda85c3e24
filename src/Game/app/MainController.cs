using Engine;

/// <summary>
/// The app controller: one object that survives scene loads for the whole run. It applies the device settings at
/// start, owns the wallet (add and spend of coins, gems and crystals), keeps the running battle's coins and the
/// background variant across reloads of the game scene, writes the progress record when the app pauses or quits,
/// asks for the notification permission and opens the game's store page.
/// <para>The start-up wiring of the services suite is the partial method <c>StartServices</c>, in
/// MainController.Services.cs.</para>
/// </summary>
public partial class MainController : Component
{
    /// <summary>The permission asked for so the game may post notifications.</summary>
    public const string NotificationPermission = "android.permission.POST_NOTIFICATIONS";

    /// <summary>Link of the game's store page, followed by the app's package identifier.</summary>
    public const string StoreLinkPrefix = "market://details?id=";

    /// <summary>The running host's controller (one per host).</summary>
    private static MainController? instance => PerHost.Get<MainController>();

    /// <summary>The in-game debug overlay, shown at start unless the suite turns in-game debugging off.</summary>
    public GameObject? _inGameDebugObj;

    /// <summary>Coins earned in the running battle; not saved, kept across reloads of the game scene.</summary>
    public float battleCoin;

    /// <summary>Which background variant of the current world is shown; not saved, kept across reloads.</summary>
    public int backgroundId;

    /// <summary>The controller created in the running host.</summary>
    public static MainController Instance =>
        instance ?? throw new InvalidOperationException("The app controller has not been created yet.");

    /// <summary>True once the running host has its app controller.</summary>
    public static bool HasInstance => instance is not null;

    protected override void Awake()
    {
        // Lives in a scene that is loaded only once, so no other controller is looked for.
        DontDestroyOnLoad(GameObject);
        PerHost.Set(this);
    }

    protected override void Start()
    {
        Log.Info("Init Main Controller");
        // The window keeps its own pace at 60 frames per second; the desktop never sleeps the screen while the game
        // runs, and the mouse is its single touch.
        var screen = EngineHost.Current.Screen;
        screen.VSync = false;
        screen.TargetFrameRate = 60;

        StartServices();
    }

    /// <summary>The services suite's start-up wiring.</summary>
    partial void StartServices();

    protected override void OnApplicationPause(bool paused)
    {
        if (paused) DataManager.Instance.SaveGame();
    }

    protected override void OnApplicationQuit() => DataManager.Instance.SaveGame();

    /// <summary>Adds coins when <paramref name="val"/> is positive; answers the coin balance in every case.</summary>
    public int AddCoin(int val) => Add(ECurrency.Coin, val);

    /// <summary>Spends coins; false, changing nothing, when the amount is not positive or the balance is too low.</summary>
    public bool SpendCoin(int val) => Spend(ECurrency.Coin, val);

    public int AddGem(int val) => Add(ECurrency.Gem, val);

    public bool SpendGem(int val) => Spend(ECurrency.Gem, val);

    public int AddCrystal(int val) => Add(ECurrency.Crystal, val);

    public bool SpendCrystal(int val) => Spend(ECurrency.Crystal, val);

    private static int Add(ECurrency currency, int val)
    {
        var user = DataManager.Instance.UserData;
        if (val > 0)
        {
            SetBalance(user, currency, SaturatingAdd(Balance(user, currency), val));
            BalanceChanged(currency);
        }
        return Balance(user, currency);
    }

    private static bool Spend(ECurrency currency, int val)
    {
        var user = DataManager.Instance.UserData;
        var balance = Balance(user, currency);
        if (val <= 0 || balance < val) return false;
        SetBalance(user, currency, balance - val);
        BalanceChanged(currency);
        return true;
    }

    /// <summary>The wallet's three balances; each set writes the user record.</summary>
    private static int Balance(UserData user, ECurrency currency) => currency switch
    {
        ECurrency.Coin => user.Coin,
        ECurrency.Gem => user.Gem,
        ECurrency.Crystal => user.Crystal,
        _ => throw new ArgumentOutOfRangeException(nameof(currency), currency, "the wallet holds coins, gems and crystals"),
    };

    private static void SetBalance(UserData user, ECurrency currency, int value)
    {
        switch (currency)
        {
            case ECurrency.Coin: user.Coin = value; break;
            case ECurrency.Gem: user.Gem = value; break;
            case ECurrency.Crystal: user.Crystal = value; break;
            default: throw new ArgumentOutOfRangeException(nameof(currency), currency, "the wallet holds coins, gems and crystals");
        }
    }

    /// <summary>Asks for the notification permission; the answer is only logged.</summary>
    public void AskRequest()
    {
        var device = EngineHost.Current.Device;
        if (device.HasPermission(NotificationPermission))
        {
            Log.Info("permission granted!!");
            return;
        }
        device.RequestPermission(
            NotificationPermission,
            static name => Log.Info(name + " PermissionCallbacks_PermissionGranted"),
            static name => Log.Info(name + " PermissionCallbacks_PermissionDenied"),
            static name => Log.Info(name + " PermissionDeniedAndDontAskAgain"));
    }

    /// <summary>Opens the game's store page; a machine with no handler for the link only logs it.</summary>
    public void OpenAppInStore()
    {
        var device = EngineHost.Current.Device;
        device.OpenLink(StoreLinkPrefix + device.AppIdentifier);
    }

    /// <summary>
    /// After a balance changed (its record is already written): listeners hear of it, and the progress record is
    /// written once at the end of the frame, so a purchase paid for in coins is never stored without what it bought.
    /// </summary>
    private static void BalanceChanged(ECurrency currency) => DataManager.Instance.RaiseCurrencyChanged(currency);

    /// <summary>A balance add that stops at the largest balance instead of wrapping negative.</summary>
    private static int SaturatingAdd(int balance, int val)
    {
        var sum = (long)balance + val;
        return sum > int.MaxValue ? int.MaxValue : (int)sum;
    }
}
