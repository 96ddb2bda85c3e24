using System.Numerics;
using _Game.Scripts.Helpers;
using Engine;
using Engine.Tweens;
using Engine.UI;

/// <summary>
/// One balance counter of the home screens (coins, gems or crystals). It shows the balance in the shared number
/// format, counts to a new balance when the wallet announces a change (while <see cref="autoSync"/> is set), and pays
/// amounts with a fly-in: icons burst out from a screen point and arc into the counter, and the number counts up only
/// once the last icon has landed.
/// </summary>
public class CurrencyBox : Component
{
    /// <summary>Seconds of the count to a new balance.</summary>
    public const float CountSeconds = 0.5f;

    /// <summary>Fewest icons of one flight.</summary>
    public const int MinIcon = 5;

    /// <summary>Which balance it shows; Coin, Gem and Crystal are handled, any other reads 0 and writes nothing.</summary>
    public ECurrency type;

    public Text? valueText;

    /// <summary>Currency amount per flying icon.</summary>
    public int baseUnit = 20;

    /// <summary>Most icons in one flight.</summary>
    public int maxIcon = 30;

    /// <summary>Whether the counter follows the wallet's change announcements by itself.</summary>
    public bool autoSync;

    /// <summary>The flying icon.</summary>
    public Template? currencyTemplate;

    private Sequence? _sq;
    private int _currentValue;
    private readonly int _amountCurrencyPool = 20;
    private readonly List<GameObject> _listCurrencyFly = [];
    private Canvas? _canvas;
    private DataManager? _data;

    /// <summary>The balance this counter shows, read from and written to the user record (each write saves it).</summary>
    public int CurrentValue
    {
        get
        {
            var user = DataManager.Instance.UserData;
            return type switch
            {
                ECurrency.Coin => user.Coin,
                ECurrency.Gem => user.Gem,
                ECurrency.Crystal => user.Crystal,
                _ => 0,
            };
        }
        set
        {
            var user = DataManager.Instance.UserData;
            switch (type)
            {
                case ECurrency.Coin: user.Coin = value; break;
                case ECurrency.Gem: user.Gem = value; break;
                case ECurrency.Crystal: user.Crystal = value; break;
            }
        }
    }

    /// <summary>The value the label shows, or is counting to.</summary>
    public int ShownValue => _currentValue;

    /// <summary>Icons kept for the next flights (active ones are in the air).</summary>
    public IReadOnlyList<GameObject> FlyingIcons => _listCurrencyFly;

    protected override void Awake()
    {
        _data = DataManager.Instance;
        _data.OnCurrencyChanged += OnCurrencyChanged;
        _currentValue = CurrentValue;
        _canvas = GetComponentInParent<Canvas>()?.rootCanvas;
    }

    protected override void OnEnable() => UpdateGemImmediately(CurrentValue);

    protected override void Start() => UpdateGemImmediately(CurrentValue);

    protected override void OnDestroy()
    {
        if (_data is not null) _data.OnCurrencyChanged -= OnCurrencyChanged;
    }

    public void Show() => GameObject.SetActive(true);

    public void Hide() => GameObject.SetActive(false);

    private void OnCurrencyChanged(ECurrency changed)
    {
        if (autoSync && changed == type) UpdateValueTween(CountSeconds, null);
    }

    /// <summary>Writes the value to the label at once.</summary>
    public void UpdateGemImmediately(int value)
    {
        if (valueText is not null) valueText.text = CustomFunction.FormatNumber(value);
    }

    /// <summary>
    /// Counts the label from the shown value to the balance over <paramref name="duration"/>, then runs the callback;
    /// a count still running is completed first.
    /// </summary>
    public void UpdateValueTween(float duration, Action? callback)
    {
        var running = _sq;
        _sq = null;
        running?.Kill(complete: true);
        var target = CurrentValue;
        if (valueText is not null)
        {
            _sq = CustomFunction.TweenNumber(_currentValue, target, valueText, duration, "", callback);
        }
        else
        {
            _sq = Tween.Sequence().AppendInterval(duration).SetLink(GameObject);
            if (callback is not null) _sq.OnComplete(callback);
        }
        _currentValue = target;
    }

    /// <summary>
    /// Pays <paramref name="val"/> with the fly-in from a window point: the balance is written at once (stopping at the
    /// largest balance, as the wallet does), icons fly from the point into the counter, and when the last one lands the
    /// label counts to the new balance in 0.5 s. A counter that follows change announcements stops following them for
    /// the flight and announces the change itself when its count ends, so the label keeps the old number until the
    /// icons arrive. An amount that is not positive pays nothing.
    /// </summary>
    public void AddWithAnimation(int val, Vector2 screenPoint)
    {
        if (val <= 0)
        {
            Log.Warning($"A {type} counter was asked to pay {val}; nothing is paid.");
            return;
        }
        Action finish;
        if (autoSync)
        {
            autoSync = false;
            finish = () => UpdateValueTween(CountSeconds, () =>
            {
                autoSync = true;
                DataManager.Instance.RaiseCurrencyChanged(type);
            });
        }
        else
        {
            finish = () => UpdateValueTween(CountSeconds, null);
        }
        var sum = (long)CurrentValue + val;
        CurrentValue = sum > int.MaxValue ? int.MaxValue : (int)sum;
        EffCoinFlying(val, screenPoint, finish);
    }

    /// <summary>How many icons a payment of <paramref name="val"/> flies: one per base unit, 5 to the most icons.</summary>
    public int IconCount(int val)
    {
        var n = baseUnit > 0 ? val / baseUnit : maxIcon;
        n = Math.Min(n, maxIcon);
        return Math.Max(n, MinIcon);
    }

    /// <summary>Plays the sound of this counter's currency.</summary>
    public void PlaySound()
    {
        var audio = AudioController.Instance;
        if (audio is null) return;
        var table = AudioConfig.Instance;
        var clip = type switch
        {
            ECurrency.Coin => table.SFXGold,
            ECurrency.Gem => table.SFXDiamond,
            ECurrency.Crystal => table.SFXCrystal,
            _ => null,
        };
        if (clip is not null) audio.PlayOneShot(clip, 1f);
    }

    private void EffCoinFlying(int val, Vector2 screenPoint, Action onDone)
    {
        if (currencyTemplate is null || _canvas is null)
        {
            Log.Warning($"The {type} counter has no flying icon; it counts without the fly-in.");
            onDone();
            return;
        }
        StartCoinFly(IconCount(val), screenPoint, onDone);
    }

    private void StartCoinFly(int count, Vector2 screenPoint, Action onDone)
    {
        var world = _canvas!.ScreenToWorld(screenPoint);
        var start = new Vector3(world, Transform.Position.Z);
        var scale = _canvas.renderMode == RenderMode.ScreenSpaceOverlay ? 100f : 1f;
        var sequence = Tween.Sequence().SetLink(GameObject);
        for (var i = 0; i < count; i++) sequence.Join(EffectFly(start, scale));
        sequence.OnComplete(onDone);
    }

    /// <summary>One icon: a burst to a random point near the start, then a swoop into the counter.</summary>
    private Sequence EffectFly(Vector3 start, float scale)
    {
        var (icon, isNew) = TakeIcon();
        icon.Transform.LocalScale = Vector3.One;
        icon.Layer = GameObject.Layer;
        icon.Transform.Position = start;
        icon.SetActive(true);
        var burst = start + new Vector3(Rng.Range(-1f, 1f) * scale, Rng.Range(-0.5f, 1f) * scale, 0);
        var t = icon.Transform;
        return Tween.Sequence()
            .Append(t.DOMove(burst, Rng.Range(0.4f, 0.6f)).SetEase(Ease.OutExpo))
            .Append(t.DOMove(Transform.Position, 0.8f + Rng.Range(0.1f, 0.4f)).SetEase(Ease.InBack))
            .OnComplete(() => Land(icon, isNew));
    }

    private (GameObject Icon, bool IsNew) TakeIcon()
    {
        foreach (var pooled in _listCurrencyFly)
            if (pooled && !pooled.ActiveSelf) return (pooled, false);
        var made = currencyTemplate!.Instantiate(Transform);
        made.SetActive(false);
        return (made, true);
    }

    private void Land(GameObject icon, bool isNew)
    {
        if (!icon) return;
        icon.SetActive(false);
        if (isNew)
        {
            if (_listCurrencyFly.Count < _amountCurrencyPool) _listCurrencyFly.Add(icon);
            else Destroy(icon);
        }
        if (valueText is not null)
        {
            valueText.Transform.DOComplete();
            valueText.Transform.DOPunchScale(new Vector3(0.25f, 0.25f, 0.25f), 0.2f, 1, 0f);
        }
        PlaySound();
    }
}
