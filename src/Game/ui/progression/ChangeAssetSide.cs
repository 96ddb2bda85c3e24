using System.Numerics;
using _Game.Scripts.Helpers;
using Engine;
using Engine.Tweens;
using Engine.UI;

/// <summary>
/// The first half of the world-complete popup: the coins counted down into crystals across an arrow. The exchange
/// (a hundred coins a crystal, halves to even) is paid the moment the count starts; the coins start the new world at
/// the configured amount. Then the half gives way to the world cards.
/// </summary>
public class ChangeAssetSide : Component
{
    public const float StartDelay = 0.5f;
    public const float CountDuration = 1f;
    public const float EndDelay = 1.5f;

    /// <summary>Coins per crystal.</summary>
    public const float CoinsPerCrystal = 100f;

    public Text? coinTxt;
    public Text? crystalTxt;
    public GameObject? arrow;
    public Vector3 initTransform;

    /// <summary>The world half that follows.</summary>
    public ChangeWorldSide? worldSide;

    /// <summary>The crystals a coin balance buys: a hundredth, halves rounded to even.</summary>
    public static int CrystalsFor(int coins) => (int)MathF.Round(coins / CoinsPerCrystal, MidpointRounding.ToEven);

    protected override void OnEnable()
    {
        if (arrow is not null) initTransform = arrow.Transform.Position;
        var coins = DataManager.Instance.UserData.Coin;
        if (coinTxt is not null) coinTxt.text = "X" + NumberFormatter.FormatNumber(coins);
        if (crystalTxt is not null) crystalTxt.text = "X0";
        StartRoutine(Exchange());
    }

    private IEnumerator<object?> Exchange()
    {
        yield return Wait.Seconds(StartDelay);
        var data = DataManager.Instance;
        var coins = data.UserData.Coin;
        var crystals = CrystalsFor(coins);
        Tween.Int(coins, 0, CountDuration, v => Show(coinTxt, v)).SetTarget(this);
        Tween.Int(0, crystals, CountDuration, v => Show(crystalTxt, v)).SetTarget(this);
        if (AudioController.Instance is { } audio) audio.PlayOneShot(AudioConfig.Instance.SFXMoneyCounter, 1f);
        data.UserData.Coin = GameConfig.Instance.goldNewWorld;
        data.UserData.Crystal = crystals + data.UserData.Crystal;
        data.SaveGameAtEndOfFrame();
        if (arrow is not null)
            arrow.Transform.DOMoveX(initTransform.X + 30, 0.25f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine);

        yield return Wait.Seconds(EndDelay);
        if (arrow is not null)
        {
            arrow.Transform.DOKill();
            arrow.Transform.Position = initTransform;
        }
        worldSide?.GameObject.SetActive(true);
        GameObject.SetActive(false);
    }

    private static void Show(Text? label, int value)
    {
        if (label is not null) label.text = "x" + CustomFunction.FormatNumber(value);
    }

    protected override void OnDisable() => this.DOKill();
}
