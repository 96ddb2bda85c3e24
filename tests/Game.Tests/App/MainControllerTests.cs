/*
 * Runs the app controller on a TestHost and checks the wallet, when progress is written, what
 * survives reloads, and what start-up does. Most tests go through NewController, which waits until
 * ads and remote config have settled so that later writes and log lines belong to the test. Tests
 * of Start itself add the component by hand and set the switches and fields before the first
 * frame. The static Instance properties follow the current host, so they are read after the host
 * is created.
 */
using System.Text.Json;
using Engine;

namespace Game.Tests.App;

/// <summary>The app controller: wallet, values kept across reloads, and when progress reaches the settings file.</summary>
public sealed class MainControllerTests : IDisposable
{
    private readonly List<string> _dirs = [];

    public void Dispose()
    {
        foreach (var d in _dirs)
        {
            // A folder that cannot be deleted is left behind, so an I/O error during clean-up
            // neither fails a passing test nor stops the remaining folders from being removed.
            try { Directory.Delete(d, recursive: true); }
            catch (IOException) { }
        }
    }

    private static TestHost NewHost(string? dataDir = null) =>
        new(dataDirectory: dataDir);

    private string NewDataDir()
    {
        var d = Directory.CreateTempSubdirectory("stonecart-records-").FullName;
        _dirs.Add(d);
        return d;
    }

    /// <summary>An app controller whose start-up (services, remote fetch, ads) has settled, so later writes are the test's own.</summary>
    private static MainController NewController(EngineHost host)
    {
        var mc = new GameObject("MainController").AddComponent<MainController>();
        // The first frame lets Start run before the conditions are polled. The five frames after
        // the wait leave time for work that the ready services set off.
        host.RunFrames(1);
        Assert.True(host.RunUntil(() => Advertisements.IsInitialized && Qel.MOD.QelRemoteConfig.IsFetchDone, maxFrames: 600));
        host.RunFrames(5);
        return mc;
    }

    public enum Op
    {
        Add,
        Spend,
    }

    /// <summary>
    /// Gives the same eleven rows to each of the three currencies, 33 cases in all, so one currency
    /// cannot drift from the others in its limits.
    /// </summary>
    public static TheoryData<ECurrency, Op, int, int, bool, int> WalletCases()
    {
        var rows = new TheoryData<ECurrency, Op, int, int, bool, int>();
        foreach (var c in new[] { ECurrency.Coin, ECurrency.Gem, ECurrency.Crystal })
        {
            // currency, operation, start balance, amount, changes (and raises), balance after
            rows.Add(c, Op.Add, 50, 7, true, 57);
            // A zero or negative amount is refused: the balance stays, nothing is raised and
            // nothing is stored.
            rows.Add(c, Op.Add, 50, 0, false, 50);
            rows.Add(c, Op.Add, 50, -5, false, 50);
            // The true sum is 7 above int.MaxValue, so the balance must stop at the maximum and
            // not wrap to a negative number.
            rows.Add(c, Op.Add, int.MaxValue - 3, 10, true, int.MaxValue);
            // The balance is already full and cannot move, yet the row still expects the event and
            // the stored record.
            rows.Add(c, Op.Add, int.MaxValue, int.MaxValue, true, int.MaxValue);
            rows.Add(c, Op.Spend, 50, 20, true, 30);
            // Spending the whole balance is allowed and leaves 0, while the next row asks for one
            // more than there is and is refused.
            rows.Add(c, Op.Spend, 50, 50, true, 0);
            rows.Add(c, Op.Spend, 50, 51, false, 50);
            rows.Add(c, Op.Spend, 50, 0, false, 50);
            rows.Add(c, Op.Spend, 50, -1, false, 50);
            // Negating int.MinValue overflows back to itself, so this row guards against
            // arithmetic on the amount ahead of the sign check.
            rows.Add(c, Op.Spend, 0, int.MinValue, false, 0);
        }
        return rows;
    }

    /// <summary>
    /// Anything other than Coin and Gem counts as Crystal, here and in SetBalance, so a new
    /// currency in the rows needs its own case in both.
    /// </summary>
    private static int Balance(UserData u, ECurrency c) => c switch
    {
        ECurrency.Coin => u.Coin,
        ECurrency.Gem => u.Gem,
        _ => u.Crystal,
    };

    private static void SetBalance(UserData u, ECurrency c, int value)
    {
        if (c == ECurrency.Coin) u.Coin = value;
        else if (c == ECurrency.Gem) u.Gem = value;
        else u.Crystal = value;
    }

    /// <summary>
    /// Reads the balance from the stored JSON and not from memory. The property must have exactly
    /// the name of the enum member.
    /// </summary>
    private static int StoredBalance(EngineHost host, ECurrency c)
    {
        using var doc = JsonDocument.Parse(host.Store.GetString("UserData"));
        return doc.RootElement.GetProperty(c.ToString()).GetInt32();
    }

    [Theory]
    [MemberData(nameof(WalletCases))]
    public void Wallet_adds_and_spends(ECurrency currency, Op op, int start, int amount, bool changes, int after)
    {
        using var host = NewHost();
        var mc = NewController(host);
        var data = DataManager.Instance;
        SetBalance(data.UserData, currency, start);
        // Removing the record after the balance is set makes its later presence proof that the
        // operation itself wrote the wallet.
        host.Store.DeleteKey("UserData");
        var events = new List<ECurrency>();
        var storedWhenHeard = new List<int>();
        data.OnCurrencyChanged += c =>
        {
            events.Add(c);
            // Reading the store inside the handler proves the order: the new balance is stored
            // before the event is raised, so a listener can rely on it.
            storedWhenHeard.Add(StoredBalance(host, c));
        };

        if (op == Op.Add)
        {
            var answer = currency switch
            {
                ECurrency.Coin => mc.AddCoin(amount),
                ECurrency.Gem => mc.AddGem(amount),
                _ => mc.AddCrystal(amount),
            };
            // Adding answers with the resulting balance even when refused: 50 with -5 answers 50.
            // Spending answers only whether it went through.
            Assert.Equal(after, answer);
        }
        else
        {
            var ok = currency switch
            {
                ECurrency.Coin => mc.SpendCoin(amount),
                ECurrency.Gem => mc.SpendGem(amount),
                _ => mc.SpendCrystal(amount),
            };
            Assert.Equal(changes, ok);
        }

        Assert.Equal(after, Balance(data.UserData, currency));
        if (changes)
        {
            Assert.Equal([currency], events);
            Assert.Equal([after], storedWhenHeard);
        }
        else
        {
            Assert.Empty(events);
            Assert.False(host.Store.HasKey("UserData"), "a refused operation must not write the wallet");
        }
    }

    [Fact]
    public void A_purchase_reaches_the_settings_file_together_with_what_it_bought()
    {
        var dir = NewDataDir();
        using var host = NewHost(dir);
        var mc = NewController(host);
        var save = DataManager.Instance.SaveGameData;
        // Start-up has writes of its own, so the count is taken here and later checks are relative
        // to it.
        var writes = host.Store.WriteCount;

        // One frame of the block editor: pay for a block and its weapon, then place them.
        Assert.True(mc.SpendCoin(60));
        save.blocks.Add(new BlockData(40));
        Assert.True(mc.SpendCoin(20));
        save.blocks[0].BuyWeapon(EWeapon.Crossbow, 20);
        // The spends alone have not put the new block into the stored progress. The next frame
        // does that, which gives the caller time to place what it paid for before anything reaches
        // the file.
        Assert.DoesNotContain("totalCost", host.Store.GetString("SaveGameData"));
        host.RunFrames(1);

        // Two spends and two changes to the block end in a single write, and the three further
        // frames add none because nothing has changed.
        Assert.Equal(writes + 1, host.Store.WriteCount);
        host.RunFrames(3);
        Assert.Equal(writes + 1, host.Store.WriteCount);

        // The process is killed here: no pause, no quit. The next start reads what the file holds.
        using var next = NewHost(dir);
        // Creating the second host made it the current one, so this is its own data manager,
        // loaded from the file and not from the first host's memory.
        var data = DataManager.Instance;
        // The wallet held 100 at the start, and 60 and 20 were spent.
        Assert.Equal(20, data.UserData.Coin);
        var block = Assert.Single(data.SaveGameData.blocks);
        // The block cost 40 and the weapon 20, so its total is 60.
        Assert.Equal((EWeapon.Crossbow, 60), (block.weaponId, block.totalCost));
    }

    [Fact]
    public void A_corrupt_progress_record_in_the_file_leaves_its_backup_and_a_running_game()
    {
        var dir = NewDataDir();
        // The progress text breaks off inside its bags array while the wallet text is whole, so
        // only progress should fall back to a fresh record.
        File.WriteAllText(Path.Combine(dir, SettingsStore.FileName),
            "{\"strings\":{\"UserData\":\"{\\\"Coin\\\":300}\",\"SaveGameData\":\"{\\\"WorldLevel\\\":3,\\\"bags\\\":[\"},\"ints\":{},\"floats\":{}}");
        using var log = new LogCapture();
        // The braces dispose of this host before the next one opens the same folder, so the second
        // start reads a finished file.
        using (var host = NewHost(dir))
        {
            var mc = NewController(host);
            // The stored 300 plus 50 gives 350. Spending 10 leaves the 340 that the next start
            // must find.
            Assert.Equal(350, mc.AddCoin(50));
            Assert.True(mc.SpendCoin(10));
            host.RunFrames(5);
        }

        using var next = NewHost(dir);
        Assert.Equal("{\"WorldLevel\":3,\"bags\":[", next.Store.GetString("SaveGameData.corrupt"));
        var data = DataManager.Instance;
        Assert.Equal(340, data.UserData.Coin);
        // World 1 and the four bags come from a fresh record. The 3 in the broken text is not
        // salvaged, but the backup still holds it.
        Assert.Equal(1, data.SaveGameData.WorldLevel);
        Assert.Equal(4, data.SaveGameData.bags.Count);
        Assert.Contains(log.Sink.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("\"SaveGameData\""));
    }

    [Fact]
    public void Pause_writes_progress_resume_does_not_and_quit_writes_again()
    {
        using var host = NewHost();
        NewController(host);
        var save = DataManager.Instance.SaveGameData;
        string Stored() => host.Store.GetString("SaveGameData");

        // Changing a field does not mark progress for writing: two frames later the store still
        // holds 0, and only the pause below stores the 1.
        save.TryLevel = 1;
        host.RunFrames(2);
        Assert.Contains("\"TryLevel\":0", Stored());

        host.SetPaused(true);
        Assert.Contains("\"TryLevel\":1", Stored());

        // Changed while paused, so a write on resume would show up as 2 in the store.
        save.TryLevel = 2;
        host.SetPaused(false);
        Assert.Contains("\"TryLevel\":1", Stored());

        host.Quit();
        Assert.Contains("\"TryLevel\":2", Stored());
    }

    [Fact]
    public void Battle_coins_and_background_survive_reloads_of_the_game_scene()
    {
        using var host = NewHost();
        host.Scenes.Register("SampleScene", _ => new GameObject("Battlefield"));
        var mc = NewController(host);
        mc.battleCoin = 12.75f;
        mc.backgroundId = 2;

        // Loads the scene through both calls, then runs frames so that a load left for later is
        // finished before the checks.
        host.Scenes.LoadNow("SampleScene");
        host.Scenes.Load("SampleScene");
        host.RunFrames(3);

        Assert.True(mc.IsAlive);
        Assert.Same(mc, MainController.Instance);
        Assert.Equal((12.75f, 2), (mc.battleCoin, mc.backgroundId));
        // The controller lives in the persistent scene, which is why replacing the game scene does
        // not destroy it.
        Assert.Same(mc.GameObject.Scene, host.Scenes.Persistent);
    }

    [Fact]
    public void Start_sets_the_frame_pace_and_shows_the_debug_overlay()
    {
        using var host = NewHost();
        using var log = new LogCapture();
        // The overlay shows in a developer build: this host is one, in Release too.
        QelPlugins.QelRuntime.EnsureHost();
        // Set after EnsureHost has bound the suite to this host, so that start-up does not put the
        // switch back.
        QelCONST.IsProductBuildConfiguration = false;
        var overlay = new GameObject("InGameDebug");
        // Starts hidden, so finding it active after the frame shows that it was switched on.
        overlay.SetActive(false);
        var mc = new GameObject("MainController").AddComponent<MainController>();
        mc._inGameDebugObj = overlay;

        host.RunFrames(1);

        Assert.True(log.Has("Init Main Controller", LogLevel.Info));
        Assert.Equal((60, false), (host.Screen.TargetFrameRate, host.Screen.VSync));
        Assert.True(overlay.ActiveSelf);
    }

    [Fact]
    public void Start_hides_the_debug_overlay_when_the_suite_turns_in_game_debugging_off()
    {
        using var host = NewHost();
        // The switch as the suite holds it, and as its common settings give it should start-up copy them first.
        host.Assets.Register(Qel.Common.CommonSettings.AssetName, new Qel.Common.CommonSettings { DisableInGameDebug = true });
        var overlay = new GameObject("InGameDebug");
        var mc = new GameObject("MainController").AddComponent<MainController>();
        // Assigned before the first frame because Start runs in that frame and acts on this
        // object.
        mc._inGameDebugObj = overlay;
        // The suite's statics are bound to this host first, so its start-up does not put the switch back.
        QelPlugins.QelRuntime.EnsureHost();
        QelCONST.DisableInGameDebug = true;
        try
        {
            host.RunFrames(1);
        }
        finally
        {
            // Put back even if the frame throws, so the switch does not stay on after this test.
            QelCONST.DisableInGameDebug = false;
        }

        Assert.False(overlay.ActiveSelf);
    }

    [Fact]
    public void The_notification_permission_is_asked_once_and_then_known()
    {
        using var host = NewHost();
        // Capturing starts before the controller exists, because the first permission request is
        // made during its start-up.
        using var log = new LogCapture();
        var mc = NewController(host);
        // The start-up asked when the services answered; from then on the permission is known.
        Assert.Equal(1, log.Count("android.permission.POST_NOTIFICATIONS PermissionCallbacks_PermissionGranted"));
        Assert.Equal(0, log.Count("permission granted!!"));

        mc.AskRequest();
        mc.AskRequest();

        // The two further requests bring no new grant callback, so that count stays at 1. Each
        // logs the known permission instead, taking the other count from 0 to 2.
        Assert.Equal(1, log.Count("android.permission.POST_NOTIFICATIONS PermissionCallbacks_PermissionGranted"));
        Assert.Equal(2, log.Count("permission granted!!"));
    }

    [Fact]
    public void The_store_page_opens_through_the_link_opener()
    {
        using var host = NewHost();
        var mc = NewController(host);
        var opened = new List<string>();
        // Takes the place of the device's link opener, so the address is recorded and nothing is
        // launched. Returning true reports the link as opened.
        host.Device.LinkOpener = uri =>
        {
            opened.Add(uri.OriginalString);
            return true;
        };

        mc.OpenAppInStore();

        Assert.Equal(["market://details?id=" + host.Device.AppIdentifier], opened);
    }

    [Fact]
    public void Two_hosts_in_one_process_keep_separate_app_controllers_and_data_managers()
    {
        using var first = NewHost();
        var firstController = NewController(first);
        var firstData = DataManager.Instance;
        using var second = NewHost();
        // Creating the second host made it current, and it has no controller yet although the
        // first host's is still alive.
        Assert.False(MainController.HasInstance);
        var secondController = NewController(second);

        Assert.Same(secondController, MainController.Instance);
        Assert.NotSame(firstData, DataManager.Instance);
        // Making the first host current again switches both Instance properties back to its own
        // objects, while the second host keeps running.
        first.Host.MakeCurrent();
        Assert.Same(firstController, MainController.Instance);
        Assert.Same(firstData, DataManager.Instance);
    }
}
