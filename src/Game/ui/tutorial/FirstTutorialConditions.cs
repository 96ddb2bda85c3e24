using Engine;
using Engine.UI;

namespace _Game.Scripts.Tutorial;

/// <summary>Passes once the tutorial has begun; tested again at each tap of Play.</summary>
public class ConditionStep1Tut1 : ButtonTapCondition
{
    public override bool Test() => T > 0;

    protected override Button? ListenedButton => BattleLinks.PlayButton;
}

/// <summary>Passes from step 2 on while no battle runs (tested whenever the runner tests it).</summary>
public class ConditionStep2Tut1 : FirstTutorialCondition
{
    public override bool Test() => T >= 2 && !(GameManager.HasInstance && GameManager.Instance.isPlay);
}

/// <summary>Passes once the tutorial has begun; tested again at each tap of the add-block button.</summary>
public class ConditionStep3Tut1 : ButtonTapCondition
{
    public override bool Test() => T > 0;

    protected override Button? ListenedButton => BattleLinks.AddBlockButton;
}

/// <summary>Passes past step 1 once more than three energy upgrades were made; tested again at each upgrade tap.</summary>
public class ConditionStep4Tut1 : ButtonTapCondition
{
    public override bool Test() => T > 1 && DataManager.Instance.SaveGameData.UpgradeCount > 3;

    protected override Button? ListenedButton => EnergyController.instance?.upgradeBtn?.button;
}

/// <summary>Passes past step 2; tested again at each tap of Play.</summary>
public class ConditionStep5Tut1 : ButtonTapCondition
{
    public override bool Test() => T > 2;

    protected override Button? ListenedButton => BattleLinks.PlayButton;
}

/// <summary>Passes past step 3; tested at each record change. Ending it hides the hero-skill hint at step 4.</summary>
public class ConditionStep6Tut1 : CounterCondition
{
    public override bool Test() => T > 3;

    public override void OnDeactivate()
    {
        base.OnDeactivate();
        if (GameManager.HasInstance) GameManager.Instance.CheckStep7Tut1(false);
    }
}

/// <summary>Passes past step 4; tested again at each tap of the hero's skill button.</summary>
public class ConditionStep7Tut1 : ButtonTapCondition
{
    public override bool Test() => T > 4;

    protected override Button? ListenedButton =>
        GameManager.HasInstance ? GameManager.Instance.playerSpecialSkillButton?.button : null;
}

/// <summary>Passes past step 5; tested at each record change.</summary>
public class ConditionStep8Tut1 : CounterCondition
{
    public override bool Test() => T > 5;
}

/// <summary>Passes past step 7 (the tutorial's end); tested at each record change.</summary>
public class ConditionStep9Tut1 : CounterCondition
{
    public override bool Test() => T > 7;
}

/// <summary>Passes once the first foes have come (or past step 4); tested again at each such spawn.</summary>
public class ConditionStepDelay56Tut1 : FirstTutorialCondition
{
    private GameManager? _listened;
    private readonly Action _report;

    public ConditionStepDelay56Tut1() => _report = ReportChange;

    public override bool Test() => DataManager.Instance.SaveGameData.IsActiveStep6Tut1 || T > 4;

    public override void OnActivate()
    {
        _listened = GameManager.HasInstance ? GameManager.Instance : null;
        if (_listened is not null) BattleLinks.ListenToSpawn(_listened, _report, listen: true);
    }

    public override void OnDeactivate()
    {
        if (_listened is not null) BattleLinks.ListenToSpawn(_listened, _report, listen: false);
        _listened = null;
    }
}

/// <summary>Passes past step 6; tested at each record change.</summary>
public class ConditionStepDelay89Tut1 : CounterCondition
{
    public override bool Test() => T > 6;
}

/// <summary>Passes past step 4; tested at each record change.</summary>
public class ConditionStepWaitingCoin : CounterCondition
{
    public override bool Test() => T > 4;
}

/// <summary>Passes <see cref="timeDelay"/> seconds of game time after its step starts (a paused game waits).</summary>
public class ConditionStepDelay : FirstTutorialCondition
{
    public float timeDelay;
    public bool isPassing;

    public override bool Test() => isPassing;

    public override void OnActivate() => StartRoutine(Delay());

    private IEnumerator<object?> Delay()
    {
        yield return Wait.Seconds(timeDelay);
        isPassing = true;
        ReportChange();
    }
}

/// <summary>Always passes.</summary>
public class PassingAddFoodRestaurant : FirstTutorialCondition
{
    public override bool Test() => true;
}
