using Engine;
using Engine.Tweens;
using Engine.UI;

namespace _Game.Scripts.Helpers;

// Counting labels: the balance counters run their number up or down through these.
public static partial class CustomFunction
{
    /// <summary>
    /// Counts a label from one number to another over the duration with the tween library's default ease, writing
    /// <see cref="FormatNumber(long, string)"/> of each value; at the end the label shows the target (also when the
    /// last step fell short of it, or the caller completes the sequence early) and then the callback runs. The caller
    /// may kill the returned sequence; it also dies with <paramref name="owner"/> when one is given.
    /// </summary>
    public static Sequence TweenNumber(long from, long to, Action<string> showText, float duration, string prefix = "",
        Action? callback = null, EngineObject? owner = null)
    {
        var count = Tween.Long(from, to, duration, v => showText(FormatNumber(v, prefix))).SetEase(Tween.DefaultEase);
        var sequence = Tween.Sequence().Append(count).SetLink(owner);
        sequence.OnComplete(() =>
        {
            showText(FormatNumber(to, prefix));
            callback?.Invoke();
        });
        return sequence;
    }

    /// <summary><see cref="TweenNumber(long, long, Action{string}, float, string, Action?, EngineObject?)"/> on a world label.</summary>
    public static Sequence TweenNumber(long from, long to, WorldText label, float duration, string prefix = "", Action? callback = null) =>
        TweenNumber(from, to, s => label.Text = s, duration, prefix, callback, label.GameObject);

    /// <summary><see cref="TweenNumber(long, long, Action{string}, float, string, Action?, EngineObject?)"/> on an interface label.</summary>
    public static Sequence TweenNumber(long from, long to, Text label, float duration, string prefix = "", Action? callback = null) =>
        TweenNumber(from, to, s => label.text = s, duration, prefix, callback, label.GameObject);
}
