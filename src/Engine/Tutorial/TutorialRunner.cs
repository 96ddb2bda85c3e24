using Engine.UI;

namespace Engine.Tutorial;

/// <summary>
/// Runs a tutorial's StepList in order in the scene it belongs to. On its first frame (after every object of the
/// scene has started) it skips, from the first, every step that already passes, so a tutorial whose progress is saved
/// resumes at the first step not yet done; then it starts that step. A running step is tested when it starts, when
/// its condition reports a change, and after each click on the button it points at (after that button's own
/// listeners); a step whose target is missing or hidden lets every press through and is tested every frame, so the
/// game never waits on a button it does not show. A step that passes ends: its condition is deactivated, the overlay hides, and the next step starts.
/// </summary>
public sealed class TutorialRunner : Component
{
    /// <summary>The StepList in the order they run.</summary>
    public List<TutorialStep> StepList = [];

    /// <summary>
    /// Finds a target the scene's paths cannot name (a button a controller holds, say); null when it does not know
    /// the name, and then the name is looked up as a path.
    /// </summary>
    public Func<string, GameObject?>? Resolver;

    private bool _begun;
    private bool _starting;
    private Button? _hookedButton;
    private readonly Action _onTargetClick;

    public TutorialRunner() => _onTargetClick = OnTargetClicked;

    /// <summary>The overlay that draws the running step, once it is made.</summary>
    public TutorialOverlay? Overlay { get; set; }

    /// <summary>The index of the running step; -1 before the start, the step count once all have passed.</summary>
    public int CurrentIndex { get; private set; } = -1;

    /// <summary>The running step, or null.</summary>
    public TutorialStep? Current => CurrentIndex >= 0 && CurrentIndex < StepList.Count ? StepList[CurrentIndex] : null;

    /// <summary>True once every step has passed.</summary>
    public bool IsFinished => _begun && CurrentIndex >= StepList.Count;

    /// <summary>Raised once when the last step has passed.</summary>
    public UIEvent OnFinished { get; } = new();

    /// <summary>Adds a step at the end.</summary>
    public void Add(TutorialStep step)
    {
        step.Runner = this;
        if (step.Condition is not null) step.Condition.Step = step;
        StepList.Add(step);
    }

    protected internal override void Update()
    {
        if (!_begun)
        {
            Begin();
            return;
        }
        if (Current is not { } step) return;
        // A target that was not there when the step started may come later (a button shown once its panel opens).
        if (step.TargetMissing)
        {
            AimAtPath(step);
            step.TargetMissing = step.Highlight.FirstTarget is null;
        }
        // Code may aim the running step at another button after it started (the battle aims the weapon step).
        if (ButtonOf(step) != _hookedButton) HookTarget(step);
        // Without its target, or while the target is hidden (the home buttons once a battle runs), a step cannot hear
        // the taps it waits for, so it is tested every frame instead.
        if (step.TargetMissing || step.Highlight.FirstTarget is { } target && !TutorialTargets.TryGetScreenRect(target, out _)) Evaluate(step);
    }

    /// <summary>Skips the StepList that already pass and starts the first one that does not.</summary>
    public void Begin()
    {
        if (_begun) return;
        _begun = true;
        foreach (var s in StepList)
        {
            s.Runner = this;
            if (s.Condition is not null) s.Condition.Step = s;
        }
        var index = 0;
        while (index < StepList.Count && StepList[index].Passes()) index++;
        StartStep(index);
    }

    /// <summary>Tests the step again if it is the one running; a pass ends it.</summary>
    public void Evaluate(TutorialStep step)
    {
        if (step != Current) return;
        // A report made while the step is being set up is answered by the test that ends the set-up.
        if (_starting) return;
        if (step.Passes()) EndStep(step);
    }

    private void StartStep(int index)
    {
        CurrentIndex = index;
        if (index >= StepList.Count)
        {
            Log.Info("Tutorial finished.");
            OnFinished.Invoke();
            return;
        }
        var step = StepList[index];
        _starting = true;
        try
        {
            AimAtPath(step);
            if (step.Condition is { } condition)
            {
                condition.IsActive = true;
                condition.OnActivate();
            }
            step.OnStart.Invoke();
            step.TargetMissing = step.TargetPath.Length > 0 && step.Highlight.FirstTarget is null;
            if (step.TargetMissing)
                Log.Warning($"Tutorial step '{step.Name}': its target '{step.TargetPath}' is not in the scene; every press goes through.");
            HookTarget(step);
            if (step.Cover is not null) step.Cover.SetActive(true);
        }
        finally
        {
            _starting = false;
        }
        if (step.Passes()) EndStep(step);
    }

    private void EndStep(TutorialStep step)
    {
        Unhook();
        if (step.Condition is { } condition)
        {
            condition.IsActive = false;
            condition.OnDeactivate();
        }
        if (step.Cover is not null && !step.Cover.IsDestroyed) step.Cover.SetActive(false);
        step.OnEnd.Invoke();
        StartStep(CurrentIndex + 1);
    }

    private void AimAtPath(TutorialStep step)
    {
        if (step.TargetPath.Length == 0 || step.Highlight.FirstTarget is not null) return;
        var target = Resolver?.Invoke(step.TargetPath) ?? TutorialTargets.Find(step.TargetPath);
        if (target is null) return;
        if (step.Highlight.BoundsModifiers.Count == 0) step.Highlight.BoundsModifiers.Add(new BoundsModifier());
        step.Highlight.BoundsModifiers[0].Target = target;
        if (step.Pointer.TransformModifiers.Count == 0) step.Pointer.TransformModifiers.Add(new TransformModifier());
        step.Pointer.TransformModifiers[0].Target = target.Transform;
    }

    private static Button? ButtonOf(TutorialStep step) =>
        step.Highlight.FirstTarget is { IsDestroyed: false } target ? target.GetComponent<Button>() : null;

    private void HookTarget(TutorialStep step)
    {
        Unhook();
        _hookedButton = ButtonOf(step);
        _hookedButton?.onClick.AddListener(_onTargetClick);
    }

    private void Unhook()
    {
        if (_hookedButton is not null && !_hookedButton.IsDestroyed) _hookedButton.onClick.RemoveListener(_onTargetClick);
        _hookedButton = null;
    }

    private void OnTargetClicked()
    {
        if (Current is { } step) Evaluate(step);
    }

    protected internal override void OnDestroy()
    {
        Unhook();
        if (Current?.Condition is { IsActive: true } condition)
        {
            condition.IsActive = false;
            condition.OnDeactivate();
        }
    }
}
