using System.Globalization;
using Engine;
using Engine.UI;
using Qel.MOD;

/// <summary>
/// The battle controller of the game scene: a scene singleton rebuilt at every load of "SampleScene", so one load is
/// at most one battle. It starts the scene (the level, the skill buttons, the pending coins of the last battle), runs
/// the Play tap and everything it sets going, and ends a won battle; the result popup's collection reloads the scene.
/// </summary>
public partial class GameManager : Component
{
    private static GameManager? instance;

    /// <summary>The camera offset of the battle, set at Play.</summary>
    public static readonly System.Numerics.Vector3 PlayCameraOffset = new(0.5f, 2.85f, -10f);

    /// <summary>Real seconds after the scene starts before the coins left by the last battle fly in.</summary>
    public const float PendingCoinDelay = 1f;

    /// <summary>The tutorial counter from which the wallet is topped up, and the balance it is topped up to.</summary>
    public const int TutorialTopUpStep = 5;

    public const int TutorialTopUpCoins = 90;

    public const float MusicVolume = 0.5f;

    /// <summary>The battle's time scale: 1 when the scene is made, 2 once Play starts the battle.</summary>
    public int speedBundle = 1;

    /// <summary>The battle camera.</summary>
    public CameraFollow? camera;

    /// <summary>The energy costs of the special skills.</summary>
    public WeaponEnergyConfig energyConfig = new();

    /// <summary>The hero's own skill button (his sub weapon).</summary>
    public SkillButton? playerSpecialSkillButton;

    /// <summary>The Play button of the home view.</summary>
    public Button? playBtn;

    /// <summary>The player (the hero on the stack).</summary>
    public Player? player;

    /// <summary>The energy bar of the battle HUD.</summary>
    public Slider? sliderEnergy;

    /// <summary>The home view's cooldown-upgrade button, hidden at Play.</summary>
    public Button? upgradeCooldownBtn;

    /// <summary>The battle HUD and the home interface; Play swaps one for the other.</summary>
    public GameObject? battleAreaUI;

    public GameObject? homeAreaUI;

    /// <summary>The pre-battle coin panel, hidden at Play.</summary>
    public GameObject? coinSide;

    /// <summary>The energy-upgrade price button.</summary>
    public ButtonStatus? EnerGYBtn;

    /// <summary>
    /// Energy taken off each block-weapon kind's skill cost, written by the energy-cost evolution when the battle's
    /// weapons are set up (one entry per kind, however many blocks carry it).
    /// </summary>
    public Dictionary<EWeapon, int> energyCostReduce = new(3);

    /// <summary>The progress bar whose chest icons show.</summary>
    public BattleProgressSystem? progress;

    /// <summary>Battle time (scaled game time) at Play.</summary>
    public float startTime;

    /// <summary>The controller of the loaded game scene.</summary>
    public static GameManager Instance =>
        HasInstance ? instance! : throw new InvalidOperationException("The battle controller has not been created yet.");

    /// <summary>True while the loaded game scene has its battle controller (the one of an unloaded scene is gone).</summary>
    public static bool HasInstance => instance is not null && !instance.IsDestroyed && EngineHost.HasCurrent
        && ReferenceEquals(instance.GameObject.Scene, EngineHost.Current.Scenes.ActiveScene);

    /// <summary>True once the scene start has run (Play is possible from then on).</summary>
    public bool IsStarted { get; private set; }

    /// <summary>
    /// Set by the game scene that wires this controller: only then does the scene start run and do Play and the
    /// window's close touch the player's records. A bare controller (a test's, the battle test's) just holds the
    /// battle's state.
    /// </summary>
    public bool drivesScene;

    private bool IsRealBattle => drivesScene && !isScratchBattle;

    protected override void Awake() => instance = this;

    /// <summary>The scene start, in order: music, fresh bundles, the level, speed 1, a new world's empty stack, the skill buttons, Play, wave 0, the HUD, the pending coins and the tutorial's top-up.</summary>
    protected override void Start()
    {
        if (!IsRealBattle) return;
        var data = DataManager.Instance;
        var save = data.SaveGameData;
        InitAudio();
        listRewards = new List<ProgressRewardData>(2);
        isWin = false;
        InitLevelData();
        Time.TimeScale = 1;
        if (save.IsChangeWorld)
        {
            save.IsChangeWorld = false;
            if (BlockContainer.instance is { } stack) stack.ResetBlockBegin();
            else save.blocks.Clear();
        }
        SetUpHeroSkillButton();
        playBtn?.onClick.AddListener(OnTapPlayBtn);
        UpdateWaveData();
        HideSkillButtons();
        sliderEnergy?.GameObject.SetActive(isPlay);
        ShowBattleInterface(isPlay);
        CalculateSpawnPosition();
        EnergyController.instance?.UpdateEnergyData();
        data.OnCurrencyChanged += OnCurrencyChanged;
        StartRoutine(PayPendingCoins());
        if (PopupController.HasInstance) PopupController.Instance.fadeEffect?.FadeIn();
        TutorialTopUp(data);
        if (!save.IsFirstTimePlay)
        {
            Analytics?.SetUserProperty("world", string.Format(CultureInfo.InvariantCulture, "{0}", save.WorldLevel));
            Analytics?.SetUserProperty("world_difficult_factor",
                string.Format(CultureInfo.InvariantCulture, "{0}", GameConfig.Instance.worldDifficultFactor));
            save.IsFirstTimePlay = true;
        }
        IsStarted = true;
    }

    protected override void OnDestroy()
    {
        if (IsStarted) DataManager.Instance.OnCurrencyChanged -= OnCurrencyChanged;
    }

    /// <summary>The world's home tune while at home, its battle tune once Play is pressed.</summary>
    public void InitAudio()
    {
        if (AudioController.Instance is not { } audio || !WorldManager.HasInstance) return;
        var world = WorldManager.Instance.GetCurrentWorldData();
        var name = isPlay ? world.battleMusic : world.homeMusic;
        audio.PlayMusicLoop(EngineHost.Current.Assets.TryLoad<AudioClip>(name), MusicVolume);
    }

    /// <summary>The camera offset of the battle.</summary>
    public void SetOffSetCamera()
    {
        if (camera is not null) camera.offset = PlayCameraOffset;
    }

    private static void TutorialTopUp(DataManager data)
    {
        var user = data.UserData;
        if (user.Tutorial1 > 2 && user.Tutorial1 <= TutorialTopUpStep) user.Tutorial1 = TutorialTopUpStep;
        if (user.Tutorial1 != TutorialTopUpStep || !MainController.HasInstance) return;
        // Adding nothing answers the balance.
        var coins = MainController.Instance.AddCoin(0);
        if (coins < TutorialTopUpCoins) MainController.Instance.AddCoin(TutorialTopUpCoins - coins);
    }

    private void OnCurrencyChanged(ECurrency currency)
    {
        if (currency != ECurrency.Coin) return;
        AddBlockBtn?.CheckStatus();
        EnerGYBtn?.CheckStatus();
        BlockContainer.instance?.UpdateStatus();
    }

    private void ShowBattleInterface(bool battle)
    {
        battleAreaUI?.SetActive(battle);
        homeAreaUI?.SetActive(!battle);
        if (player?.dragPlayer is { } drag && drag.GameObject != player.GameObject) drag.GameObject.SetActive(battle);
    }

    private void HideSkillButtons()
    {
        for (var i = 0; i < skillButtons.Count; i++) skillButtons[i]?.SetActive(false);
    }

    /// <summary>
    /// Play, in order: the spawn loop (unless waves are passed), the home buttons hidden, the stack's bodies and
    /// weapons ready, the hero, the skills, the cart, the camera, the HUD, double speed, the scan, the tutorial, the
    /// battle tune and the start report.
    /// </summary>
    public void OnTapPlayBtn()
    {
        if (isPlay) return;
        if (!GameConfig.Instance.isPassWave) DelayShowEnermy();
        AddBlockBtn?.GameObject.SetActive(false);
        playBtn?.GameObject.SetActive(false);
        upgradeCooldownBtn?.GameObject.SetActive(false);
        coinSide?.SetActive(false);
        var stack = BlockContainer.instance;
        stack?.HideAllButton();
        stack?.SwapBlockToDynamic();
        stack?.InitBattleWeapons();
        if (PlayerController.instance is { } hero) hero.InitBattle();
        InitSkillButtons();
        Move.instance?.BeginMove();
        if (camera is not null)
        {
            SetOffSetCamera();
            camera.Follow();
        }
        isPlay = true;
        HideSkillButtons();
        sliderEnergy?.GameObject.SetActive(true);
        stack?.CheckInitSkillBtn();
        stack?.CheckFlameBottomAfterDelay();
        ShowBattleInterface(true);
        EnergyController.instance?.CheckSkillEnergyButton();
        speedBundle = 2;
        Time.TimeScale = speedBundle;
        stack?.GetEnemy();
        if (UIGameController.HasInstance) UIGameController.Instance.CheckShowSettingBtn();
        if (!IsRealBattle) return;
        var data = DataManager.Instance;
        if (data.UserData.Tutorial1 <= 4) data.UserData.Tutorial1++;
        InitAudio();
        var save = data.SaveGameData;
        save.TryLevel++;
        save.CampaignMatchStart++;
        startTime = Time.Elapsed;
        Analytics?.LogEvent("level_start", WorldAndTry());
        Analytics?.SetUserProperty("try", string.Format(CultureInfo.InvariantCulture, "{0}", save.TryLevel));
        Analytics?.LogEvent(string.Format(CultureInfo.InvariantCulture, "campaign_match_start_{0}", save.CampaignMatchStart));
    }

    /// <summary>The analytics of the running suite, none when it is not up (a bare test host).</summary>
    private static QelAnalytics? Analytics => QelMOD.IsInitialized ? QelMOD.Analytics : null;

    /// <summary>The parameters "world" and "try" of the running battle, as text.</summary>
    private Dictionary<string, string> WorldAndTry()
    {
        var save = DataManager.Instance.SaveGameData;
        return new Dictionary<string, string>
        {
            ["world"] = save.WorldLevel.ToString(CultureInfo.InvariantCulture),
            ["try"] = save.TryLevel.ToString(CultureInfo.InvariantCulture),
        };
    }
}
