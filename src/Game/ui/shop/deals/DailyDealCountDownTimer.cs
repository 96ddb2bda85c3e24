using Engine;
using Engine.UI;

namespace _Game.Scripts.UI;

/// <summary>
/// The time left until the next local midnight, when the deals change. It only shows the time: the deals are reset
/// by the shop's next start on the new day.
/// </summary>
public class DailyDealCountDownTimer : Component
{
    public Text? countdownText;
    public DateTime endTime;

    protected override void Start() => endTime = DeviceClock.Now.Date.AddDays(1);

    protected override void Update()
    {
        var now = DeviceClock.Now;
        var left = endTime - now;
        if (left > TimeSpan.Zero)
        {
            if (countdownText is not null) countdownText.text = ShopKit.Countdown(left);
            return;
        }
        Log.Info("Countdown Complete! Resetting for the next 24-hour cycle.");
        endTime = now.Date.AddDays(1);
    }
}
