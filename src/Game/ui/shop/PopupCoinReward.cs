using _Game.Scripts.UI;
using Engine;
using Engine.Tweens;
using Engine.UI;

namespace _Game.Scripts.Popup;

/// <summary>
/// The result popup of a battle that won no bundle: the battle coins, counted up, with "Claim more" (a rewarded video
/// that opens the lucky wheel on the coins) and "No thanks" once the first tutorial is done, or only "Continue" before
/// that. Every road reloads the game scene; the coins stay in <see cref="MainController.battleCoin"/> for the
/// battle controller to pay after the reload.
/// </summary>
public class PopupCoinReward : BasePopup
{
    /// <summary>The rewarded-video placement of "Claim more".</summary>
    public const string ClaimMorePlacement = "ClaimMore";

    /// <summary>The first tutorial step above which the wheel is offered.</summary>
    public const int TutorialDoneStep = 5;

    /// <summary>Seconds from opening to the first button.</summary>
    public const float FirstButtonDelay = 0.5f;

    /// <summary>Seconds from the first button to "No thanks".</summary>
    public const float NoThanksDelay = 2f;

    /// <summary>Seconds from the wheel's landing to going on by itself.</summary>
    public const float ContinueAfterWheel = 2f;

    public CurrencyRewardItem? coinCollected;
    public Button? claimMoreBtn;
    public Button? noThanksBtn;
    public Button? continueBtn;
    public CanvasGroup? claimMoreBtnCanvas;
    public CanvasGroup? noThanksBtnCanvas;
    public bool isClaimMore;

    private Routine? _reveal;
    private Routine? _autoContinue;

    /// <summary>Set once this showing has gone on; a second tap during the closing shrink does nothing.</summary>
    private bool _continued;

    protected override void Start()
    {
        base.Start();
        claimMoreBtn?.onClick.AddListener(ClaimMore);
        continueBtn?.onClick.AddListener(Continue);
    }

    /// <summary>Opens the popup with the battle's coins.</summary>
    public void Show(int coin)
    {
        isClaimMore = false;
        _continued = false;
        coinCollected?.Init(ECurrency.Coin, coin);
        ListenNoThanks();
        Show();
        StopRoutine(_reveal);
        StopRoutine(_autoContinue);
        _reveal = StartRoutine(Reveal());
    }

    private static bool TutorialDone => DataManager.Instance.UserData.Tutorial1 > TutorialDoneStep;

    private IEnumerator<object?> Reveal()
    {
        Close(claimMoreBtnCanvas);
        Close(noThanksBtnCanvas);
        continueBtn?.GameObject.SetActive(false);
        coinCollected?.Show();
        yield return Wait.Seconds(FirstButtonDelay);
        if (TutorialDone) Open(claimMoreBtnCanvas, 0.5f);
        else continueBtn?.GameObject.SetActive(true);
        yield return Wait.Seconds(NoThanksDelay);
        if (TutorialDone && !isClaimMore) Open(noThanksBtnCanvas, 1f);
    }

    private static void Close(CanvasGroup? group)
    {
        if (group is null) return;
        group.DOKill();
        group.alpha = 0;
        group.GameObject.SetActive(false);
    }

    private static void Open(CanvasGroup? group, float fade)
    {
        if (group is null) return;
        group.GameObject.SetActive(true);
        group.DOFade(1, fade);
    }

    private void ClaimMore() => Advertisements.Instance.ShowRewardedVideo(ClaimMorePlacement, completed =>
    {
        if (!completed || _continued || !GameObject.ActiveSelf) return;
        isClaimMore = true;
        claimMoreBtn?.GameObject.SetActive(false);
        noThanksBtn?.GameObject.SetActive(false);
        if (PopupController.Instance.PopupSpin is { } wheel) wheel.Show();
        else
        {
            Log.Error("The popup host has no lucky wheel; the coins go on unchanged.");
            InitMultiple();
        }
    });

    /// <summary>
    /// Called by the wheel when it has landed: a multiplier above 1 multiplies the battle coins (rounded half to even)
    /// and the coin counts up to them; in every case the popup goes on by itself two seconds later.
    /// </summary>
    public void InitMultiple()
    {
        var multiplier = LuckySpin.ChosenMultiplier;
        if (multiplier > 1 && MainController.HasInstance)
        {
            Log.Info("=>> Increase!");
            var main = MainController.Instance;
            main.battleCoin = MathF.Round(main.battleCoin * multiplier, MidpointRounding.ToEven);
            coinCollected?.UpdateValue((int)main.battleCoin);
        }
        ListenNoThanks();
        StopRoutine(_autoContinue);
        _autoContinue = StartRoutine(ContinueLater());
    }

    private IEnumerator<object?> ContinueLater()
    {
        yield return Wait.Seconds(ContinueAfterWheel);
        noThanksBtn?.onClick.Invoke();
    }

    private void ListenNoThanks()
    {
        if (noThanksBtn is null) return;
        noThanksBtn.onClick.RemoveAllListeners();
        noThanksBtn.onClick.AddListener(Continue);
    }

    /// <summary>Closes the popup and reloads the game scene, once per showing.</summary>
    private void Continue()
    {
        if (_continued) return;
        _continued = true;
        Hide();
        PopupController.Instance.Restart(null);
    }
}
