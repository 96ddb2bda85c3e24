using _Game.Scripts.Scenes;
using Engine;
using Engine.Tutorial;

namespace _Game.Scripts.Tutorial;

/// <summary>
/// Builds the first tutorial in the game scene from its content file: a runner with one object per step (its
/// condition, a tap cover when the step has one) and the overlay that shows the running step.
/// </summary>
public static class FirstTutorialBuilder
{
    public const string RunnerName = "Tutorial";

    /// <summary>The target of the step the battle controller aims at block 0's first weapon-purchase button.</summary>
    public const string WeaponStepTarget = "GameManager.step";

    /// <summary>The game's pass conditions, by class name.</summary>
    public static readonly TutorialConditions Conditions = new TutorialConditions()
        .Add<ConditionStep1Tut1>()
        .Add<ConditionStep2Tut1>()
        .Add<ConditionStep3Tut1>()
        .Add<ConditionStep4Tut1>()
        .Add<ConditionStep5Tut1>()
        .Add<ConditionStep6Tut1>()
        .Add<ConditionStep7Tut1>()
        .Add<ConditionStep8Tut1>()
        .Add<ConditionStep9Tut1>()
        .Add<ConditionStepDelay56Tut1>()
        .Add<ConditionStepDelay89Tut1>()
        .Add<ConditionStepWaitingCoin>()
        .Add<ConditionStepDelay>()
        .Add<PassingAddFoodRestaurant>();

    /// <summary>Makes the runner and its overlay for <paramref name="content"/> (the content file's steps when not given).</summary>
    public static TutorialRunner Build(TutorialContent? content = null)
    {
        content ??= TutorialContent.Current;
        var go = new GameObject(RunnerName);
        var runner = go.AddComponent<TutorialRunner>();
        runner.Resolver = Resolve;
        foreach (var data in content.steps) runner.Add(Step(go.Transform, data));
        TutorialOverlayTemplate.Build(runner);
        return runner;
    }

    private static TutorialStep Step(Transform parent, TutorialStepData data)
    {
        var go = new GameObject(data.name, parent);
        var step = go.AddComponent<TutorialStep>();
        step.Condition = Conditions.Create(data.condition, go);
        if (step.Condition is ConditionStepDelay delay) delay.timeDelay = data.timeDelay;
        step.Invert = data.invert;
        step.TargetPath = data.target;
        step.Text = data.text;
        step.InputThrough = data.inputThrough;
        step.Pointer.TransformModifiers[0].Offset = new System.Numerics.Vector2(data.handOffsetX, data.handOffsetY);
        if (data.coverTutCondition > 0)
        {
            var cover = new GameObject("PopupCoverTut", go.Transform);
            cover.SetActive(false);
            cover.AddComponent<PopupCoverTut>().tutCondition = data.coverTutCondition;
            step.Cover = cover;
        }
        if (data.target == WeaponStepTarget) step.OnStart.AddListener(() => AimWeaponStep(step));
        return step;
    }

    /// <summary>Hands the weapon step to the battle controller, which aims it at the first weapon-purchase button.</summary>
    private static void AimWeaponStep(TutorialStep step)
    {
        if (!GameManager.HasInstance) return;
        var battle = GameManager.Instance;
        battle.step = step;
        battle.SetHighlightTarget();
    }

    /// <summary>The targets that are members of the battle's controllers rather than scene paths.</summary>
    private static GameObject? Resolve(string name) => name switch
    {
        "GameManager.playBtn" => BattleLinks.PlayButton?.GameObject,
        "GameManager.playerSpecialSkillButton" => GameManager.HasInstance ? ButtonObject(GameManager.Instance.playerSpecialSkillButton?.button) : null,
        "BlockContainer.addBlockBtn" => BattleLinks.AddBlockButton?.GameObject,
        "EnergyController.upgradeBtn" => ButtonObject(EnergyController.instance?.upgradeBtn?.button),
        _ => null,
    };

    private static GameObject? ButtonObject(Engine.UI.Button? button) => button is { IsDestroyed: false } ? button.GameObject : null;
}
