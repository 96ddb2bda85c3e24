using Engine;

namespace _Game.Scripts.Scenes;

// The battle test's combat: the cart with a fixed six-block stack rides the world's road, the spawn loop brings the
// world's waves in three lanes, the bases stand at their anchors, and every block carries its own kind of weapon (saw,
// flame, catapult, crossbows and seed gun), whose cuts, fire, stones, arrows and seeds meet the foes and the bases.
public static partial class BattleTestScene
{
    static partial void AddCombat(BattleTestStage test)
    {
        var world = Progress(test.Host).WorldLevel;
        var stage = WaveStage.Build(test.Host, world, WaveStage.TestStack(), weaponTemplate: null, test.Cart.Transform.Position);
        // The real cart takes the stand-in's place, and the camera rides with it; the battle shows the effects now.
        test.Cart.GameObject.SetActive(false);
        test.Stage.Follow.target = stage.Cart.Transform;
        test.Demo.AutoRun = false;
        new GameObject("WaveStagePlay").AddComponent<WaveStagePlay>().stage = stage;
    }
}

/// <summary>The battle test's Play: the level loads at once, and at the moment of Play the battle starts.</summary>
public sealed class WaveStagePlay : Component
{
    public WaveStage? stage;
    private float _clock;
    private bool _played;

    protected override void Start() => stage?.StartLevel();

    protected override void Update()
    {
        if (_played || stage is null) return;
        _clock += Time.UnscaledDeltaTime;
        if (_clock < BattleTestScene.PlayAt) return;
        _played = true;
        stage.Play();
    }
}
