using System.Numerics;
using _Game.Scripts.Helpers;
using Engine;
using Engine.Tweens;
using Engine.UI;

namespace _Game.Scripts.UI;

/// <summary>
/// One currency in a reward list: its icon on a plate, the amount below it (which can count to a new amount), and
/// sparkles in the currency's colour. It waits at scale 0 until <see cref="Show"/> pops it in.
/// </summary>
public class CurrencyRewardItem : Component
{
    /// <summary>Seconds of the pop-in.</summary>
    public const float PopDuration = 0.35f;

    public ECurrency type;
    public Image? icon;
    public Transform? content;
    public CountToTargetReward? counter;
    public Text? valueText;
    public List<RewardSparkles> effects = [];
    public AnimationCurve? animationCurve;
    public CurrencySpriteDictionary currencySprites = new();
    public CurrencyColorDictionary currencyColors = new();

    /// <summary>Shows <paramref name="value"/> of <paramref name="currency"/>, still hidden at scale 0.</summary>
    public void Init(ECurrency currency, int value)
    {
        type = currency;
        if (icon is not null)
        {
            if (currencySprites.TryGetValue(currency, out var name) && Resources.Load<Sprite>(name) is { } sprite) icon.sprite = sprite;
            else Log.Warning($"No icon for the currency {currency} in the reward list");
        }
        if (counter is not null) counter.currentValue = value;
        if (valueText is not null) valueText.text = CustomFunction.FormatNumber(value);
        if (currencyColors.TryGetValue(currency, out var colour))
            foreach (var e in effects) e.startColor = colour;
        if (content is not null) content.LocalScale = Vector3.Zero;
    }

    /// <summary>Pops the entry in.</summary>
    public void Show()
    {
        if (content is null) return;
        var pop = content.DOScale(Vector3.One, PopDuration);
        if (animationCurve is not null) pop.SetEase(animationCurve);
    }

    /// <summary>Counts the shown amount to <paramref name="value"/>.</summary>
    public void UpdateValue(int value)
    {
        if (counter is null) return;
        counter.targetValue = value;
        counter.Count();
    }
}
