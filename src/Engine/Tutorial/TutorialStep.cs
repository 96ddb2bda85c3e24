using Engine.UI;

namespace Engine.Tutorial;

/// <summary>
/// One step of a tutorial: its Condition (the step passes when the Condition's test is true, or false when
/// <see cref="Invert"/> is set), the element it points at (<see cref="Highlight"/> for the hole and
/// <see cref="Pointer"/> for the hand, either named by <see cref="TargetPath"/> or aimed from code), the text the
/// player reads, and whether presses outside the hole still reach the game (<see cref="InputThrough"/>).
/// </summary>
public sealed class TutorialStep : Component
{
    public TutorialCondition? Condition;

    /// <summary>The step passes when its Condition's test fails.</summary>
    public bool Invert;

    /// <summary>The scene path or the name of what the step points at; empty for a step that points at nothing.</summary>
    public string TargetPath = "";

    /// <summary>The hole round the target.</summary>
    public TutorialHighlight Highlight = new();

    /// <summary>The hand that points at the target.</summary>
    public TutorialPointer Pointer = new();

    /// <summary>What the text plank says; empty for no plank.</summary>
    public string Text = "";

    /// <summary>Presses outside the hole reach the game too.</summary>
    public bool InputThrough;

    /// <summary>An object shown while the step runs (a tap Cover, a hint).</summary>
    public GameObject? Cover;

    /// <summary>Raised when the step starts, after its Condition is activated and before its first test.</summary>
    public UIEvent OnStart { get; } = new();

    /// <summary>Raised when the step has ended.</summary>
    public UIEvent OnEnd { get; } = new();

    /// <summary>The runner that holds this step.</summary>
    public TutorialRunner? Runner { get; internal set; }

    /// <summary>True when the target was asked for but is not in the scene; the step then lets every press through.</summary>
    public bool TargetMissing { get; internal set; }

    /// <summary>The step points at an element (named by its path or aimed from code).</summary>
    public bool PointsAtSomething => TargetPath.Length > 0 || Highlight.FirstTarget is not null;

    /// <summary>True while the overlay should let presses outside the hole reach the game.</summary>
    public bool LetsInputThrough => InputThrough || TargetMissing;

    /// <summary>The step's pass test: its Condition's test, turned round when the step inverts it.</summary>
    public bool Passes()
    {
        if (Condition is null) return true;
        return Condition.Test() != Invert;
    }
}
