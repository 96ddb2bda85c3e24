using System.Globalization;
using Engine;
using Engine.UI;

/// <summary>
/// The battle's energy: it fills unit by unit while a battle runs, at a rate the player raises with coins on the home
/// view (one level at a time, up to level 100, kept in the progress record), and a rewarded video tops it up. Skill
/// buttons spend it. Energy lives in the scene: each load starts again from the scene's starting count and an empty
/// unit. A scene singleton: the first controller of a freshly loaded scene is <see cref="instance"/>.
/// </summary>
public class EnergyController : Component
{
    /// <summary>The highest energy level.</summary>
    public const int MaxLevel = 100;

    /// <summary>The placement name of the rewarded video that tops up the energy.</summary>
    public const string VideoPlacement = "Position ExtraEnergy";

    /// <summary>The rewarded-video button shows from this tutorial step on (exclusive).</summary>
    public const int VideoButtonAfterStep = 4;

    private static EnergyController? _instance;
    private static EngineHost? _instanceHost;

    /// <summary>The controller of the loaded scene, or null when it has none (one of an earlier scene or host is gone).</summary>
    public static EnergyController? instance =>
        _instance is not null && !_instance.IsDestroyed && EngineHost.HasCurrent && ReferenceEquals(_instanceHost, EngineHost.Current)
            ? _instance
            : null;

    /// <summary>The refill and upgrade numbers; the content's when the scene sets none.</summary>
    public EnergyData? energyData;

    /// <summary>How full the unit being gathered is.</summary>
    public Slider? energySlider;

    public float energyPerSecond;

    /// <summary>Whole energy held.</summary>
    public int energyCount;

    public float secondsPerEnergy = float.PositiveInfinity;

    /// <summary>Time gathered towards the next unit.</summary>
    public float timer;

    public ButtonStatus? upgradeBtn;
    public Button? videoAdsBtn;
    public int priceToUpgrade;
    public int energyWatchAds;
    public Text? priceUpgradeTxt;
    public Text? videoAdsEnergyTxt;
    public Text? energyPerSecondTxt;
    public Text? energyCountTxt;
    public List<SkillButton> listEnergy = [];

    /// <summary>Who shows the top-up video: the game's ads service.</summary>
    public IRewardedVideo rewardedVideo = new AdsRewardedVideo();

    private bool _hooked;

    protected override void Awake()
    {
        if (instance is null)
        {
            _instance = this;
            _instanceHost = EngineHost.Current;
        }
        energyData ??= GameContent.Current.energy;
    }

    protected override void Start()
    {
        if (!_hooked)
        {
            _hooked = true;
            upgradeBtn?.onClick.AddListener(OnTapUpgrade);
            videoAdsBtn?.onClick.AddListener(OnTapVideoAds);
        }
        // The home view shows the price and the rate before the battle controller first asks.
        UpdateEnergyData();
    }

    /// <summary>Works out the rate, the upgrade price and the video's grant from the saved level, and shows them.</summary>
    public void UpdateEnergyData()
    {
        var data = energyData ?? new EnergyData();
        var level = DataManager.Instance.SaveGameData.CurrentEnergyLevel;
        var calculator = EnergyCalculatorController.instance;
        if (!calculator) calculator = GameObject.AddComponent<EnergyCalculatorController>();
        energyPerSecond = calculator!.CalculateEnergyPerSecond(data.BaseEnergy, data.EnergyPerUpgrade, level);
        priceToUpgrade = calculator.CalculateEnergyUpgradePrice(data.BaseUpgradeCost, data.UpgradeCostFactor, level);
        energyWatchAds = calculator.CalculateEnergyWatchAds(data.VideoAdsBonus, energyPerSecond);
        secondsPerEnergy = energyPerSecond > 0 ? 1f / energyPerSecond : float.PositiveInfinity;
        SetText();
        RefreshUpgradeButton(level);
    }

    /// <summary>Raises the level by one and works the numbers out again; at level 100 nothing happens.</summary>
    public void UpgradeEnergyLevel()
    {
        var save = DataManager.Instance.SaveGameData;
        if (save.CurrentEnergyLevel >= MaxLevel) return;
        save.CurrentEnergyLevel++;
        UpdateEnergyData();
    }

    /// <summary>Spends the energy of a used skill.</summary>
    public void OnTapSkillBtn(int skillEnergy)
    {
        energyCount -= skillEnergy;
        SetTextEnergyCount();
        CheckSkillEnergyButton();
    }

    /// <summary>Every skill button takes its state from the energy held.</summary>
    public void CheckSkillEnergyButton()
    {
        foreach (var button in listEnergy)
            if (button) button.UpdateStatus();
    }

    public void SetText()
    {
        var text = CultureInfo.InvariantCulture;
        if (priceUpgradeTxt is not null) priceUpgradeTxt.text = priceToUpgrade.ToString(text);
        if (videoAdsEnergyTxt is not null) videoAdsEnergyTxt.text = "+" + energyWatchAds.ToString(text);
        if (energyPerSecondTxt is not null) energyPerSecondTxt.text = energyPerSecond.ToString(text) + "/s";
        SetTextEnergyCount();
    }

    public void SetTextEnergyCount()
    {
        if (energyCountTxt is not null) energyCountTxt.text = energyCount.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The video button shows only past the fourth tutorial step.</summary>
    public void CheckShowAdsBtn()
    {
        videoAdsBtn?.GameObject.SetActive(DataManager.Instance.UserData.Tutorial1 > VideoButtonAfterStep);
    }

    protected override void Update()
    {
        if (!GameManager.HasInstance) return;
        var battle = GameManager.Instance;
        if (!battle.isPlay || battle.isWin || battle.isLose) return;
        timer += Time.DeltaTime;
        energySlider?.SetValueWithoutNotify(Mathf.Clamp01(timer / secondsPerEnergy));
        if (timer < secondsPerEnergy) return;
        // One unit at most per frame; what the frame gathered beyond it is dropped.
        energyCount++;
        SetTextEnergyCount();
        timer = 0;
        energySlider?.SetValueWithoutNotify(0);
        CheckSkillEnergyButton();
    }

    /// <summary>
    /// The upgrade button's tap: buys one level when the wallet holds the price and the level is below 100 (at 100
    /// nothing is spent and the button shows its max badge); in every case the first tutorial's counters move on and
    /// the upgrade sound plays.
    /// </summary>
    public void OnTapUpgrade()
    {
        var save = DataManager.Instance.SaveGameData;
        if (save.CurrentEnergyLevel < MaxLevel && Spend(priceToUpgrade))
            UpgradeEnergyLevel();
        RefreshUpgradeButton(save.CurrentEnergyLevel);

        var user = DataManager.Instance.UserData;
        if (user.Tutorial1 <= 1) user.Tutorial1++;
        if (user.Tutorial1 <= 2) save.UpgradeCount++;
        Log.Info("=>> Check tut: " + user.Tutorial1);
        Log.Info("=>> Check count: " + save.UpgradeCount);
        if (AudioController.Instance is { } audio) audio.PlayOneShot(AudioConfig.Instance.SFXUpgradeEnergy, 1f);
    }

    /// <summary>The video button's tap: a watched video adds its energy; one that fails or is closed early adds nothing.</summary>
    public void OnTapVideoAds()
    {
        rewardedVideo.ShowRewardedVideo(VideoPlacement, watched =>
        {
            if (!watched || !this) return;
            energyCount += energyWatchAds;
            SetTextEnergyCount();
            CheckSkillEnergyButton();
        });
    }

    private void RefreshUpgradeButton(int level)
    {
        if (upgradeBtn is null) return;
        upgradeBtn.coinCheck = priceToUpgrade;
        upgradeBtn.isMaxLevel = level >= MaxLevel;
        upgradeBtn.CheckStatus();
    }

    private static bool Spend(int price)
    {
        if (MainController.HasInstance) return MainController.Instance.SpendCoin(price);
        Log.Warning("No wallet in this scene; the energy upgrade is not bought.");
        return false;
    }
}
