using System.Numerics;
using _Game.Scripts.UI;
using Engine;
using Engine.Tweens;
using Engine.UI;

namespace _Game.Scripts.Popup;

/// <summary>
/// The result popup of a battle that won bundles: a chest drops in, the light behind it fades up, and the items and
/// currencies pop out one by one; "Claim x2" plays a rewarded video that opens the lucky wheel on the currencies, and
/// "No thanks" collects as it is. Collecting pays the bundle and the battle coins, then reloads the game scene or,
/// after a world's last battle, opens the world-complete popup.
/// </summary>
public class PopupReward : BasePopup
{
    /// <summary>The rewarded-video placement of "Claim x2".</summary>
    public const string MoreRewardPlacement = "MoreReward";

    /// <summary>Seconds of the chest's drop.</summary>
    public const float ChestDropDuration = ChestDrop.Duration;

    /// <summary>How far above its place the chest starts, in canvas units.</summary>
    public const float ChestDropHeight = ChestDrop.Height;

    /// <summary>Seconds of the cover's fade.</summary>
    public const float CoverFade = 0.25f;

    /// <summary>Seconds after the last entry before "Claim x2".</summary>
    public const float ButtonsDelay = 0.25f;

    /// <summary>Seconds from "Claim x2" to "No thanks".</summary>
    public const float NoThanksDelay = 2f;

    /// <summary>Seconds from the wheel's landing to collecting by itself.</summary>
    public const float CollectAfterWheel = 3f;

    public Button? claimX2Btn;
    public Button? noThanksBtn;
    public CanvasGroup? noThanksBtnCanvasGroup;
    public Template? equipmentRewardTemplate;
    public Template? currencyRewardTemplate;
    public Transform? content;
    public GameObject? chestObject;
    public CanvasGroup? cover;
    public float delayFromStart = 0.5f;
    public float intervalEquipmentAppear = 0.35f;
    public float intervalCurrencyAppear = 0.2f;
    public ProgressRewardData? tmpData;
    public List<EquipmentRewardItem> equipmentRewards = [];
    public List<CurrencyRewardItem> currencyRewards = new(5);
    public bool isClaimMore;

    private Sequence? _sq;
    private Routine? _reveal;
    private Routine? _autoCollect;
    private Vector2 _chestRest;
    private bool _chestRestKnown;

    /// <summary>Set once this showing's bundle is paid; a second tap during the closing shrink pays nothing.</summary>
    private bool _collected;

    /// <summary>Opens the popup with the battle's bundle.</summary>
    public void Show(ProgressRewardData data)
    {
        Fill(data);
        Show();
        PlaySound(AudioConfig.Instance.SFXOpenChest);
        var save = DataManager.Instance.SaveGameData;
        if (!save.IsFirstTimeShowReward)
        {
            // The first reward of a save opens the Character and Shop screens, announced after the reload.
            save.IsFirstTimeShowReward = true;
            save.IsUnlockCharacter = true;
            save.IsUnlockShop = true;
        }
        StopRoutine(_reveal);
        StopRoutine(_autoCollect);
        _reveal = StartRoutine(Reveal());
    }

    /// <summary>Fades the cover away, then closes as every popup does.</summary>
    public override void Hide()
    {
        if (cover is not null)
        {
            cover.DOKill();
            cover.alpha = 0;
        }
        base.Hide();
    }

    private void Fill(ProgressRewardData data)
    {
        isClaimMore = false;
        _collected = false;
        claimX2Btn?.onClick.RemoveAllListeners();
        noThanksBtn?.onClick.RemoveAllListeners();
        currencyRewards.Clear();
        equipmentRewards.Clear();
        if (content is not null)
        {
            var old = new List<Transform>(content.Children);
            foreach (var child in old) DestroyImmediate(child.GameObject);
        }
        tmpData = data;
        if (content is not null)
        {
            if (data.equipments is not null && equipmentRewardTemplate is not null)
                foreach (var item in data.equipments)
                {
                    var entry = equipmentRewardTemplate.Instantiate<EquipmentRewardItem>(content);
                    entry.Init(item);
                    equipmentRewards.Add(entry);
                }
            if (data.currencyRewards is not null && currencyRewardTemplate is not null)
                foreach (var (currency, amount) in data.currencyRewards)
                {
                    var entry = currencyRewardTemplate.Instantiate<CurrencyRewardItem>(content);
                    entry.Init(currency, amount);
                    currencyRewards.Add(entry);
                }
        }
        claimX2Btn?.onClick.AddListener(ClaimX2);
        noThanksBtn?.onClick.AddListener(Collect);
    }

    private IEnumerator<object?> Reveal()
    {
        noThanksBtnCanvasGroup?.GameObject.SetActive(false);
        claimX2Btn?.GameObject.SetActive(false);
        if (cover is not null)
        {
            cover.DOKill();
            cover.alpha = 0;
        }
        DropChest();
        yield return Wait.Seconds(delayFromStart);

        cover?.DOFade(1, CoverFade);
        foreach (var entry in equipmentRewards)
        {
            entry.Show();
            PlaySound(AudioConfig.Instance.SFXOpenChestEquipment);
            yield return Wait.Seconds(intervalEquipmentAppear);
        }
        foreach (var entry in currencyRewards)
        {
            entry.Show();
            PlaySound(AudioConfig.Instance.SFXOpenChestOther);
            yield return Wait.Seconds(intervalCurrencyAppear);
        }
        yield return Wait.Seconds(ButtonsDelay);

        claimX2Btn?.GameObject.SetActive(true);
        yield return Wait.Seconds(NoThanksDelay);

        if (!isClaimMore && noThanksBtnCanvasGroup is not null)
        {
            noThanksBtnCanvasGroup.GameObject.SetActive(true);
            noThanksBtnCanvasGroup.alpha = 0;
            noThanksBtnCanvasGroup.DOFade(1, CoverFade);
        }
    }

    private void DropChest()
    {
        if (_sq is not null && _sq.IsActive()) _sq.Kill();
        if (chestObject is null) return;
        var chest = RectTransform.Of(chestObject);
        if (!_chestRestKnown)
        {
            _chestRest = chest.anchoredPosition;
            _chestRestKnown = true;
        }
        _sq = ChestDrop.Play(chest, _chestRest);
    }

    private void ClaimX2() => Advertisements.Instance.ShowRewardedVideo(MoreRewardPlacement, OnMoreRewardVideo);

    /// <summary>
    /// The end of the "Claim x2" video: a completed one opens the wheel; one that did not complete changes nothing,
    /// so "Claim x2" stays and "No thanks" still comes on time.
    /// </summary>
    public void OnMoreRewardVideo(bool completed)
    {
        if (!completed || _collected || !GameObject.ActiveSelf) return;
        claimX2Btn?.GameObject.SetActive(false);
        isClaimMore = true;
        if (PopupController.Instance.PopupSpin is { } wheel) wheel.Show();
        else
        {
            Log.Error("The popup host has no lucky wheel; the bundle is collected unchanged.");
            InitMultiple();
        }
    }

    /// <summary>
    /// Called by the wheel when it has landed: a multiplier above 1 multiplies every currency of the bundle (rounded
    /// down; items stay as they are) and each entry counts to its new amount; in every case the popup collects by
    /// itself three seconds later.
    /// </summary>
    public void InitMultiple()
    {
        noThanksBtnCanvasGroup?.GameObject.SetActive(false);
        var multiplier = LuckySpin.ChosenMultiplier;
        if (multiplier > 1 && tmpData is not null)
        {
            tmpData.Multiply(multiplier);
            foreach (var entry in currencyRewards)
                if (tmpData.currencyRewards.TryGetValue(entry.type, out var amount)) entry.UpdateValue(amount);
        }
        if (noThanksBtn is not null)
        {
            noThanksBtn.onClick.RemoveAllListeners();
            noThanksBtn.onClick.AddListener(Collect);
            noThanksBtn.GameObject.SetActive(false);
        }
        StopRoutine(_autoCollect);
        _autoCollect = StartRoutine(CollectLater());
    }

    private IEnumerator<object?> CollectLater()
    {
        yield return Wait.Seconds(CollectAfterWheel);
        Collect();
    }

    /// <summary>
    /// Pays the bundle and the battle coins (never multiplied here), closes, and goes on: to the world-complete popup
    /// after a world's last battle, otherwise to a reload of the game scene. Once per showing.
    /// </summary>
    private void Collect()
    {
        if (_collected) return;
        _collected = true;
        if (tmpData is not null)
        {
            if (GameManager.HasInstance) GameManager.Instance.GetReward(tmpData);
            else Log.Warning("No battle controller to pay the reward bundle: " + tmpData);
        }
        if (MainController.HasInstance)
        {
            var main = MainController.Instance;
            main.AddCoin((int)main.battleCoin);
            Hide();
            main.battleCoin = 0;
        }
        else
        {
            Log.Warning("No app controller to pay the battle coins.");
            Hide();
        }
        var save = DataManager.Instance.SaveGameData;
        var popups = PopupController.Instance;
        if (save.IsChangeWorld && save.IsHighestLevel)
        {
            if (popups.PopupWorldComplete is { } worldComplete)
            {
                worldComplete.Show();
                save.IsHighestLevel = false;
                return;
            }
            Log.Warning("The world-complete popup is not in the popup host yet; the game scene restarts instead.");
        }
        popups.Restart(null);
    }

    private static void PlaySound(AudioClip? clip)
    {
        if (AudioController.Instance is { } audio) audio.PlayOneShot(clip, 1f);
    }

    /// <summary>
    /// A developer tool: shows a random bundle (each currency with an even chance, 100 to 999 of it, and up to five
    /// items of id 0 or 1, any grade and any type).
    /// </summary>
    public void TestFx()
    {
        var data = new ProgressRewardData();
        foreach (var currency in Enum.GetValues<ECurrency>())
            if (Rng.Value < 0.5f) data.currencyRewards[currency] = Rng.Range(100, 1000);
        var items = Rng.Range(0, 6);
        for (var i = 0; i < items; i++)
            data.equipments.Add(new Equipment((EEquipmentType)Rng.Range(0, 4), Rng.Range(0, 2), (Grade)Rng.Range(0, 7)));
        Show(data);
    }
}
