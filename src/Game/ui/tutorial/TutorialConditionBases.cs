using Engine.Tutorial;
using Engine.UI;

namespace _Game.Scripts.Tutorial;

/// <summary>A first-tutorial condition: it compares the saved tutorial counter with its threshold.</summary>
public abstract class FirstTutorialCondition : TutorialCondition
{
    /// <summary>The first tutorial's counter.</summary>
    protected static int T => DataManager.Instance.UserData.Tutorial1;
}

/// <summary>
/// A condition tested again after each tap of one button. Its listener is added when the step starts, so it comes
/// after the button's own (added when the scene started) and the test sees what the tap has just changed; it is
/// removed from that same button when the step ends.
/// </summary>
public abstract class ButtonTapCondition : FirstTutorialCondition
{
    private Button? _listened;
    private readonly Action _report;

    protected ButtonTapCondition() => _report = ReportChange;

    /// <summary>The button whose taps are listened to; null when the scene has none.</summary>
    protected abstract Button? ListenedButton { get; }

    public override void OnActivate()
    {
        _listened = ListenedButton;
        _listened?.onClick.AddListener(_report);
    }

    public override void OnDeactivate()
    {
        _listened?.onClick.RemoveListener(_report);
        _listened = null;
    }
}

/// <summary>A condition tested again at each change of the player's record (the tutorial counter among them).</summary>
public abstract class CounterCondition : FirstTutorialCondition
{
    private UserData? _listened;
    private readonly Action _report;

    protected CounterCondition() => _report = ReportChange;

    public override void OnActivate()
    {
        _listened = DataManager.Instance.UserData;
        _listened.OnValueChanged += _report;
    }

    public override void OnDeactivate()
    {
        if (_listened is not null) _listened.OnValueChanged -= _report;
        _listened = null;
    }
}
