using _Game.Scripts.Helpers;
using Engine;
using Engine.UI;

namespace _Game.Scripts.UI;

/// <summary>
/// A number that counts up (or down) to a new amount in one second, turning from its start colour to its target
/// colour as it goes: the short number form while it runs, the plain number once it has arrived.
/// </summary>
public class CountToTargetReward : Component
{
    /// <summary>Seconds a count takes.</summary>
    public const float CountDuration = 1f;

    public int currentValue;
    public int targetValue = 100;
    public Text? displayText;
    public Color startColor = new(1, 1, 1, 1);
    public Color targetColor = new(0, 1, 0, 1);

    private Routine? _running;

    /// <summary>Counts from <see cref="currentValue"/> to <see cref="targetValue"/> in one second of game time.</summary>
    public void Count()
    {
        StopRoutine(_running);
        _running = StartRoutine(CountTo(currentValue, targetValue, CountDuration));
    }

    private IEnumerator<object?> CountTo(int start, int target, float duration)
    {
        var elapsed = 0f;
        while (true)
        {
            elapsed += Time.DeltaTime;
            if (elapsed >= duration)
            {
                currentValue = target;
                if (displayText is not null)
                {
                    // The last frame shows the whole number, however large.
                    displayText.text = target.ToString(System.Globalization.CultureInfo.InvariantCulture);
                    displayText.color = targetColor;
                }
                _running = null;
                yield break;
            }
            var t = Math.Clamp(elapsed / duration, 0f, 1f);
            var value = (int)MathF.Round(start + ((float)target - start) * t, MidpointRounding.ToEven);
            currentValue = value;
            if (displayText is not null)
            {
                displayText.text = CustomFunction.FormatNumber(value);
                displayText.color = Color.Lerp(startColor, targetColor, t);
            }
            yield return null;
        }
    }

    protected override void OnDisable()
    {
        if (displayText is not null) displayText.color = startColor;
    }
}
