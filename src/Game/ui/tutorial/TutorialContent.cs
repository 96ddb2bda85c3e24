using Engine;

namespace _Game.Scripts.Tutorial;

/// <summary>One step of the first tutorial as the content file gives it.</summary>
public class TutorialStepData
{
    /// <summary>The step's name (for the log and the tests).</summary>
    public string name = "";

    /// <summary>The pass condition, by its class name.</summary>
    public string condition = "";

    /// <summary>The step passes when the condition fails.</summary>
    public bool invert;

    /// <summary>What the step points at: a battle member ("GameManager.playBtn"), a scene path or an object name; empty for nothing.</summary>
    public string target = "";

    /// <summary>Where the hand's fingertip sits from the target's centre, in window pixels (y down).</summary>
    public float handOffsetX;

    public float handOffsetY;

    /// <summary>The text on the plank; empty for none.</summary>
    public string text = "";

    /// <summary>Presses outside the hole reach the game too.</summary>
    public bool inputThrough;

    /// <summary>When above 0, a tap cover runs with the step and raises the counter up to this value.</summary>
    public int coverTutCondition;

    /// <summary>Seconds a delay condition waits.</summary>
    public float timeDelay;
}

/// <summary>
/// "Tutorial": the first tutorial's steps in order. Checked when read: a step whose condition the game does not know
/// is left out, a negative delay or cover value counts as 0, and a missing text or target counts as none. Each error
/// names the file and the field.
/// </summary>
public class TutorialContent
{
    public const string AssetName = "Tutorial";

    public List<TutorialStepData> steps = [];

    /// <summary>The running host's tutorial, read once and kept in its registry.</summary>
    public static TutorialContent Current => ContentReader.Held(AssetName, static assets => Load(assets, out _));

    /// <summary>Reads and checks "Tutorial.json"; a missing or unreadable file gives no tutorial (reported).</summary>
    public static TutorialContent Load(AssetRegistry assets, out ContentReport report)
    {
        var content = ContentReader.LoadObject<TutorialContent>(assets, AssetName, out report);
        Check(content, report);
        return content;
    }

    public static void Check(TutorialContent c, ContentReport r)
    {
        c.steps ??= [];
        var kept = new List<TutorialStepData>(c.steps.Count);
        for (var i = 0; i < c.steps.Count; i++)
        {
            var s = c.steps[i];
            var at = $"steps[{i}]";
            if (s is null) continue;
            s.name ??= "";
            s.text ??= "";
            s.target ??= "";
            s.condition ??= "";
            if (!FirstTutorialBuilder.Conditions.Contains(s.condition))
            {
                r.Error(at + ".condition", $"'{s.condition}' is not a tutorial condition of the game; the step is left out");
                continue;
            }
            if (!(s.timeDelay >= 0) || !float.IsFinite(s.timeDelay))
            {
                r.Error(at + ".timeDelay", $"{s.timeDelay} is not a number of seconds of 0 or more; 0 is used");
                s.timeDelay = 0;
            }
            if (s.coverTutCondition < 0)
            {
                r.Error(at + ".coverTutCondition", $"{s.coverTutCondition} is negative; no cover is used");
                s.coverTutCondition = 0;
            }
            if (!float.IsFinite(s.handOffsetX) || !float.IsFinite(s.handOffsetY))
            {
                r.Error(at + ".handOffset", "is not a number; the hand points at the target's centre");
                s.handOffsetX = s.handOffsetY = 0;
            }
            if (s.name.Length == 0) s.name = "Step " + (i + 1);
            kept.Add(s);
        }
        c.steps = kept;
    }
}
