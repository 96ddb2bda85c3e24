using _Game.Scripts.Data;
using _Game.Scripts.Scenes;
using Engine;
using Game.Tests.Battle.Waves;
using Vector3 = System.Numerics.Vector3;

namespace Game.Tests.Battle.Presentation;

/// <summary>The battle camera's zoom over the stack: the hero stays in sight, and enemies still come in unseen.</summary>
public sealed class CameraStackFitTests : IDisposable
{
    private readonly WaveKit _kit = new();
    private BattleStage _view = null!;

    public void Dispose() => _kit.Dispose();

    private WaveStage Build(int blocks)
    {
        _view = BattleStage.Build(_kit.Host, GameContent.Current.backgrounds, new ScratchBackgroundProgress(1), Vector3.Zero);
        var road = _kit.Build(1, WaveStage.TestStack()[..blocks]);
        _kit.KeepStackStanding();
        _view.Follow.target = road.Cart.Transform;
        return road;
    }

    private Camera Cam => _view.Camera;

    // The top of the hero standing on the highest standing block, world y.
    private static float HeroTop(WaveStage road)
    {
        var top = float.MinValue;
        foreach (var b in road.Stack.blocks)
            if (b.GameObject.ActiveSelf) top = MathF.Max(top, b.Transform.Position.Y + road.Stack.blockHeight / 2);
        return top + CameraStackFit.HeroHeight;
    }

    // The lowest point the HUD's top bar leaves clear: a tenth of the view's height below its top.
    private float ClearTop => Cam.ViewRect.yMax - 0.1f * Cam.ViewRect.height;

    [Theory]
    [InlineData(6)]
    [InlineData(5)]
    [InlineData(2)]
    public void The_view_shows_the_hero_below_the_top_bar_and_is_never_smaller_than_the_battle_view(int blocks)
    {
        var road = Build(blocks);
        road.Play();
        _kit.Host.RunSeconds(3);
        Assert.True(HeroTop(road) <= ClearTop, $"hero top {HeroTop(road)} above the clear top {ClearTop}");
        Assert.True(Cam.OrthographicSize >= BattleStage.ViewSize);
        if (blocks <= 2) Assert.Equal(BattleStage.ViewSize, Cam.OrthographicSize, 3);
        // The follow's height is kept: the cart's ground stays at the fixed offset below the centre.
        Assert.Equal(road.Cart.Transform.Position.Y + CameraFollow.PlayOffset.Y, Cam.Transform.Position.Y, 3);
    }

    [Fact]
    public void Losing_blocks_zooms_back_in_smoothly_to_the_battle_view()
    {
        var road = Build(6);
        road.Play();
        _kit.Host.RunSeconds(3);
        var wide = Cam.OrthographicSize;
        Assert.True(wide > BattleStage.ViewSize + 3, $"six blocks fit in {wide}");
        for (var i = 5; i >= 2; i--) road.Stack.blocks[i].CheckHeal(int.MaxValue / 2, EBulletType.Normal);
        _kit.Host.RunFrames(1);
        Assert.True(Cam.OrthographicSize > wide - 0.5f, $"one frame after the loss the view is {Cam.OrthographicSize}, from {wide}");
        _kit.Host.RunSeconds(3);
        Assert.Equal(BattleStage.ViewSize, Cam.OrthographicSize, 2);
        Assert.True(HeroTop(road) <= ClearTop);
    }

    [Fact]
    public void At_the_largest_zoom_enemies_come_in_past_the_right_edge_of_the_view()
    {
        var road = Build(6);
        road.Play();
        _kit.Host.RunSeconds(3);
        Assert.True(road.Layout.spawnPoint.x < CameraStackFit.Instance.RightEdge, "the content's spawn point is inside the zoomed view");
        var enemy = road.Game.SpawnEnemy();
        Assert.NotNull(enemy);
        var edge = Cam.ViewRect.xMax;
        Assert.True(enemy.Transform.Position.X >= edge + GameManager.SpawnPastEdge - 0.01f, $"spawned at {enemy.Transform.Position.X}, the view ends at {edge}");
    }
}
