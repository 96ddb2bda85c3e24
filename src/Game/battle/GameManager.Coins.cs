using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;

// The battle controller's coins: each gain flies a coin to the HUD's counter, the coins a battle left in the counter
// are paid when the next scene starts, and closing the window pays what is still owed before the records are written.
public partial class GameManager
{
    /// <summary>Battle seconds a coin takes to fly to the counter.</summary>
    public const float CoinFlyTime = 0.5f;

    /// <summary>The battle-coin label of the HUD.</summary>
    public Text? battleCoinTxt;

    /// <summary>The flying coin, drawn from the object pool; where flying coins go.</summary>
    public Template? coinTemplate;

    public Transform? targetCoin;

    private void GainCoins(Vector3 at, float amount)
    {
        if (!MainController.HasInstance) return;
        MainController.Instance.battleCoin += amount;
        if (coinTemplate is null || targetCoin is null)
        {
            ShowBattleCoins();
            return;
        }
        var coin = GamePool.Current.Spawn<FlyingCoin>(coinTemplate, at);
        coin.Fly(at, targetCoin, CoinFlyTime);
    }

    /// <summary>The HUD's counter shows the battle's coins, rounded to whole coins.</summary>
    public void ShowBattleCoins()
    {
        if (battleCoinTxt is null || !MainController.HasInstance) return;
        battleCoinTxt.text = MainController.Instance.battleCoin.ToString("N0", CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// One second of real time after the scene starts, the coins the last battle left in the counter are paid, whole
    /// coins only: through the home counter's fly-in from the screen's centre when the home view is up.
    /// </summary>
    private IEnumerator<object?> PayPendingCoins()
    {
        yield return Wait.RealSeconds(PendingCoinDelay);
        if (!MainController.HasInstance) yield break;
        var main = MainController.Instance;
        if (main.battleCoin <= 0) yield break;
        var coins = (int)main.battleCoin;
        var screen = EngineHost.Current.Screen;
        if (UIGameController.HasInstance && UIGameController.Instance.coinBox is { } box)
            box.AddWithAnimation(coins, new Vector2(screen.Width / 2f, screen.Height / 2f));
        else main.AddCoin(coins);
        main.battleCoin = 0;
    }

    /// <summary>
    /// The window closes: an open reward popup's bundle and the battle's coins are paid first, so the records the app
    /// writes as it quits hold them.
    /// </summary>
    protected override void OnApplicationQuit()
    {
        if (!IsRealBattle) return;
        if (PopupController.HasInstance && PopupController.Instance.PopupReward is { } popup) popup.CollectOnQuit();
        if (MainController.HasInstance)
        {
            var main = MainController.Instance;
            if (main.battleCoin >= 1) main.AddCoin((int)main.battleCoin);
            main.battleCoin = 0;
        }
        DataManager.Instance.SaveGame();
    }
}

/// <summary>A coin flying from a gain to the HUD's counter; on arrival the counter updates and the coin goes back to the pool.</summary>
public sealed class FlyingCoin : Component
{
    private Vector3 _from;
    private Transform? _to;
    private float _time;
    private float _duration;

    public void Fly(Vector3 from, Transform to, float duration)
    {
        _from = from;
        _to = to;
        _time = 0;
        _duration = duration;
        Transform.Position = from;
    }

    protected override void Update()
    {
        if (_to is null) return;
        _time += Time.DeltaTime;
        var t = _duration > 0 ? Math.Min(_time / _duration, 1f) : 1f;
        Transform.Position = Vector3.Lerp(_from, _to.Position, t);
        if (t < 1f) return;
        _to = null;
        if (GameManager.HasInstance) GameManager.Instance.ShowBattleCoins();
        GamePool.Current.Despawn(GameObject);
    }
}
