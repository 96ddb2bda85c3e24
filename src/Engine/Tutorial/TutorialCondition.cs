namespace Engine.Tutorial;

/// <summary>
/// What a tutorial step waits for. The runner holds one per step and uses four operations: <see cref="Test"/> (does
/// the step's goal hold now?), <see cref="OnActivate"/> when the step starts and <see cref="OnDeactivate"/> when it
/// ends (a condition that listens to something adds its listener in the first and removes exactly that one in the
/// second), and <see cref="ReportChange"/>, through which the condition asks the runner to test again.
/// </summary>
public abstract class TutorialCondition : Component
{
    /// <summary>The step this condition belongs to (set by the runner).</summary>
    public TutorialStep? Step { get; internal set; }

    /// <summary>True between the step's start and its end.</summary>
    public bool IsActive { get; internal set; }

    /// <summary>True when the step's goal holds now.</summary>
    public abstract bool Test();

    /// <summary>Called when the step starts, before its first test.</summary>
    public virtual void OnActivate() { }

    /// <summary>Called when the step ends.</summary>
    public virtual void OnDeactivate() { }

    /// <summary>Asks the runner to test this step again; ignored once the step is no longer running.</summary>
    protected void ReportChange()
    {
        if (!IsActive || Step?.Runner is not { } runner) return;
        runner.Evaluate(Step);
    }
}
