using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Tweens;
using Engine.UI;

namespace _Game.Scripts.Popup;

/// <summary>
/// The lucky wheel a rewarded video opens over a result popup. Each time it opens it waits half a second, spins to a
/// slot drawn by weight (several whole turns, overshooting a little, then settling back), ticks as slot edges pass
/// the pointer, and on landing hands its multiplier to the battle controller and tells the result popup on show to
/// apply it. Two seconds after the main turn it closes by itself. Its backdrop catches every tap meanwhile.
/// </summary>
public class LuckySpin : BasePopup
{
    /// <summary>Degrees of one slot as the tick sound counts them.</summary>
    public const int SLOT_ANGLE = 60;

    /// <summary>Half-width in degrees of the band around each slot edge where the tick sounds.</summary>
    public const float EDGE_THRESHOLD = 5.0f;

    /// <summary>Real seconds from opening to the start of the spin.</summary>
    public const float StartDelay = 0.5f;

    /// <summary>Seconds the wheel takes to settle back from its overshoot.</summary>
    public const float SettleDuration = 1f;

    /// <summary>Seconds the wheel stays after its main turn before it closes.</summary>
    public const float StayAfterTurn = 2f;

    /// <summary>The multiplier of a wheel that has no slots.</summary>
    public const float NoSlotsNumber = 1f;

    private static readonly float[] Edges = [30f, 90f, 150f, 210f, 270f, 330f];

    public Transform? spinWheel;
    public List<SpinConfigRandom> spinNumbers = [];
    public List<RectTransform> spinNumbersTransforms = [];
    public float spinDuration = 3f;
    public int minFullRotations = 3;
    public int maxFullRotations = 6;
    public float extraRotation = 15f;
    public bool isSpinning;
    public float lastRotation;

    /// <summary>The multiplier of the last landing (the battle controller holds it too, when there is one).</summary>
    public float landedNumber;

    /// <summary>The slot the last spin chose; -1 before any, and for a wheel without slots.</summary>
    public int landedIndex = -1;

    /// <summary>
    /// The multiplier the result popups apply: the battle controller's, or where the scene has none (a view of the
    /// popups alone) the wheel's own last landing.
    /// </summary>
    public static float ChosenMultiplier =>
        GameManager.HasInstance ? GameManager.Instance.multipleReward
        : PopupController.HasInstance && PopupController.Instance.PopupSpin is { } wheel ? wheel.landedNumber : 0f;

    protected override void OnEnable()
    {
        StartRoutine(SpinAfterDelay());
        StartRoutine(HideAfterTurn());
    }

    protected override void OnDisable()
    {
        // A wheel switched off mid-spin starts afresh when it opens again.
        if (spinWheel is not null) spinWheel.DOKill();
        isSpinning = false;
    }

    private IEnumerator<object?> SpinAfterDelay()
    {
        yield return Wait.RealSeconds(StartDelay);
        Spin();
    }

    private IEnumerator<object?> HideAfterTurn()
    {
        yield return Wait.Seconds(spinDuration + StayAfterTurn);
        Hide();
    }

    /// <summary>Starts a spin unless one is under way.</summary>
    public void Spin()
    {
        if (isSpinning) return;
        isSpinning = true;
        if (spinNumbers.Count == 0)
        {
            // Nothing to land on: the popups still hear of a landing (with no gain), so they go on by themselves.
            Log.Warning("No numbers configured for the spin!");
            Land(-1, NoSlotsNumber);
            return;
        }
        var total = 0f;
        foreach (var s in spinNumbers) total += s.weight;
        var index = Pick(spinNumbers, Rng.Range(0f, total));
        var n = spinNumbers.Count;
        var turns = Rng.Range(minFullRotations, maxFullRotations + 1);
        var jitter = Rng.Range(-120f / n, 120f / n);
        var target = jitter + index * 360f / n + turns * 360f;
        var number = spinNumbers[index].number;
        if (spinWheel is null)
        {
            Log.Error("The lucky wheel has nothing to turn; it lands at once.");
            Land(index, number);
            return;
        }
        // Each spin starts from the wheel's angle within one turn, so it makes all its whole turns.
        spinWheel.LocalRotation = Normalize(spinWheel.LocalRotation);
        lastRotation = spinWheel.LocalRotation;
        var wheel = spinWheel;
        wheel.DOLocalRotate(-(target + extraRotation), spinDuration, RotateMode.FastBeyond360)
            .SetEase(Ease.OutCubic)
            .OnUpdate(Tick)
            .OnComplete(() => wheel.DOLocalRotate(-target, SettleDuration).OnComplete(() => Land(index, number)));
    }

    /// <summary>
    /// The slot a draw <paramref name="r"/> in [0, total weight] picks: the first whose running sum of weights
    /// exceeds it, or the last slot when none does (a draw equal to the total).
    /// </summary>
    public static int Pick(IReadOnlyList<SpinConfigRandom> slots, float r)
    {
        var sum = 0f;
        for (var i = 0; i < slots.Count; i++)
        {
            sum += slots[i].weight;
            if (sum > r) return i;
        }
        return slots.Count - 1;
    }

    /// <summary>The angle brought into [0°, 360°).</summary>
    public static float Normalize(float degrees)
    {
        var a = degrees % 360f;
        return a < 0 ? a + 360f : a;
    }

    /// <summary>
    /// Ticks once when the wheel's angle enters the band around a slot edge, then remembers the angle. The angles are
    /// read within one turn; a step across 0° is measured the short way, so passing 0° is no crossing of its own and
    /// an edge passed in that same step still ticks.
    /// </summary>
    private void Tick()
    {
        if (spinWheel is null) return;
        var current = Normalize(spinWheel.LocalRotation);
        var previous = lastRotation;
        if (previous - current > 180f) previous -= 360f;
        else if (current - previous > 180f) previous += 360f;
        foreach (var edge in Edges)
        {
            var rising = previous < edge - EDGE_THRESHOLD && current >= edge - EDGE_THRESHOLD;
            var falling = previous > edge + EDGE_THRESHOLD && current <= edge + EDGE_THRESHOLD;
            if (!rising && !falling) continue;
            PlaySound(AudioConfig.Instance.SFXLuckySpin);
            break;
        }
        lastRotation = current;
    }

    private void Land(int index, float number)
    {
        isSpinning = false;
        landedIndex = index;
        landedNumber = number;
        PlaySound(AudioConfig.Instance.SFXLuckySpinComplete);
        if (index >= 0 && index < spinNumbersTransforms.Count && spinNumbersTransforms[index] is { } label)
            label.Transform.DOPunchScale(new Vector3(1, 1, 0), 0.5f, 1, 0f);
        var shown = number.ToString(CultureInfo.InvariantCulture);
        Log.Info("Spin Complete! Landed on number: " + shown);
        Log.Info("You got number " + shown + "!");
        if (GameManager.HasInstance) GameManager.Instance.multipleReward = number;
        if (!PopupController.HasInstance) return;
        var popups = PopupController.Instance;
        if (popups.PopupReward is { } reward && reward && reward.GameObject.ActiveSelf) reward.InitMultiple();
        else if (popups.PopupCoinReward is { } coin && coin && coin.GameObject.ActiveSelf) coin.InitMultiple();
    }

    private static void PlaySound(AudioClip? clip)
    {
        if (AudioController.Instance is { } audio) audio.PlayOneShot(clip, 1f);
    }
}
