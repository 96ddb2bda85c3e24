/*
 * Checks aiming and flight geometry against numbers worked out by hand. Each test that needs a
 * battle builds its own WeaponKit, places weapons or pooled stones in it, steps the host, and
 * reads the resulting transforms. The stone's flight is watched frame by frame, because its peak
 * exists only in mid-air. The skill point rows need no running battle, so those weapons are made
 * with begin: false and GeneratePoints is called directly.
 */
using System.Numerics;
using _Game.Scripts.GamePlay.Weapons;
using Engine;

namespace Game.Tests.Battle.Weapons.Kinds;

/// <summary>The arcs of stones and skill arrows, the weapons' turn the shorter way, and the rows of skill points.</summary>
public class AimAndArcTests
{
    /// <summary>
    /// The cases sit on the edges of the height bands: 2 still gives 2.5 and 8 still gives 4.5,
    /// while 0, anything tested below it and 8.1 give 5.
    /// </summary>
    [Theory]
    [InlineData(0f, 5f)]
    [InlineData(0.01f, 2.5f)]
    [InlineData(2f, 2.5f)]
    [InlineData(2.5f, 3f)]
    [InlineData(6f, 4f)]
    [InlineData(8f, 4.5f)]
    [InlineData(8.1f, 5f)]
    [InlineData(-1f, 5f)]
    public void Arc_height_follows_the_launch_height(float y, float height) =>
        Assert.Equal(height, CircularArcMovement.CheckArcHeight(y));

    [Fact]
    public void A_stone_from_height_2_5_rises_3_over_its_line_lands_where_the_target_stood_and_flies_straight_when_reused()
    {
        using var kit = new WeaponKit();
        var target = new GameObject("target").Transform;
        target.Position = new Vector3(10, 2.5f, 0);
        var stone = PoolingStone.instance!.GetPooledObject()!;
        var arc = stone.GetComponent<CircularArcMovement>()!;
        arc.duration = 2f;
        arc.arcHeightMultiply = 1f;
        arc.target = target;
        stone.Transform.Position = new Vector3(0, 2.5f, 0);
        stone.SetActive(true);
        // The target moves after activation, yet the stone must land at (10, 2.5, 0), so the
        // landing point is the one held when the stone became active.
        target.Position = new Vector3(14, 0, 0);

        var highest = 0f;
        var frames = 0;
        // The loop ends with the flight; 300 frames only bound a flight that never finishes. Two
        // seconds take about 120 frames.
        while (arc.currentRoutine.IsRunning && frames++ < 300)
        {
            kit.Host.Frame(WeaponKit.Frame);
            highest = MathF.Max(highest, stone.Transform.Position.Y - 2.5f);
        }
        Assert.Equal(3f, highest, 0.01f);
        Assert.InRange(frames, 119, 122);
        Assert.Equal(new Vector3(10, 2.5f, 0), stone.Transform.Position);

        // The pool hands back the same object, so a target left over from the first flight would
        // bend the second. With the target cleared no arc starts, and velocity 5 for 0.5 s carries
        // the stone about 2.5 units at an unchanged height.
        GamePool.Current.Despawn(stone);
        Assert.Null(arc.target);
        var again = PoolingStone.instance.GetPooledObject()!;
        Assert.Same(stone, again);
        again.Transform.Position = new Vector3(0, 2.5f, 0);
        again.SetActive(true);
        again.GetComponent<Rigidbody2D>()!.Velocity = new System.Numerics.Vector2(5, 0);
        kit.Run(0.5f);
        Assert.False(arc.currentRoutine.IsRunning);
        Assert.Equal(2.5f, again.Transform.Position.Y, 0.01f);
        Assert.True(again.Transform.Position.X > 2f);
    }

    /// <summary>
    /// From 350 to 10 the plain difference is -340, but the shorter way is +20. The rotation is
    /// compared unwrapped, so 370 is expected rather than 10, and -10 rather than 350 in the other
    /// case.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, 20f)]
    [InlineData(10f, 350f, -20f)]
    public void The_crossbow_turns_the_shorter_way(float from, float towards, float change)
    {
        using var kit = new WeaponKit();
        var bow = kit.Weapon<Arrow>(EWeapon.Crossbow, new Vector3(0, 1, 0));
        var pivot = bow.arrow!.Position;
        var r = towards * Mathf.Deg2Rad;
        var enemy = kit.Enemy(pivot.X + 8 * MathF.Cos(r), pivot.Y + 8 * MathF.Sin(r));
        kit.Scan(enemy);
        bow.arrow.Rotation = from;
        kit.Run(0.25f);
        Assert.Equal(from + change, bow.arrow.Rotation, 0.05f);
    }

    [Fact]
    public void Skill_points_spread_over_the_distance_along_the_anchor_for_the_crossbow_and_along_x_for_the_seed_gun()
    {
        using var kit = new WeaponKit();
        kit.Anchor.Transform.Position = new Vector3(4, 1, 0);
        kit.Anchor.Transform.Rotation = 30;
        var bow = kit.Weapon<Arrow>(EWeapon.Crossbow, Vector3.Zero, begin: false);
        var gun = kit.Weapon<SeedGun>(EWeapon.SeedGun, Vector3.Zero, begin: false);
        bow.distance = gun.distance = 8;
        bow.pointsCount = gun.pointsCount = 7;
        bow.GeneratePoints();
        gun.GeneratePoints();

        Assert.Equal(7, bow.listTransformBooster.Count);
        Assert.Equal(7, gun.listTransformBooster.Count);
        var right = new Vector3(MathF.Cos(MathF.PI / 6), MathF.Sin(MathF.PI / 6), 0);
        for (var i = 0; i < 7; i++)
        {
            // Seven points leave six gaps, so the step is 8/6 and the last point lies the full 8
            // units from the anchor.
            var onRight = new Vector3(4, 1, 0) + right * (8f / 6f * i);
            Assert.True(Vector3.Distance(onRight, bow.listTransformBooster[i].Position) < 1e-4f, $"crossbow point {i}");
            Assert.True(Vector3.Distance(new Vector3(4 + 8f / 6f * i, 1, 0), gun.listTransformBooster[i].Position) < 1e-4f, $"seed gun point {i}");
        }

        // A second battle start replaces the row instead of adding to it.
        bow.GeneratePoints();
        kit.Host.RunFrames(1);
        Assert.Equal(7, bow.transformBoosterContainer!.ChildCount);
    }

    /// <summary>
    /// One point leaves no gap to divide the distance by, so this count is a case of its own: the
    /// point goes to the anchor and a message is logged.
    /// </summary>
    [Fact]
    public void A_row_of_one_point_puts_it_at_the_anchor()
    {
        using var kit = new WeaponKit();
        using var log = new LogCapture();
        var bow = kit.Weapon<Arrow>(EWeapon.Crossbow, Vector3.Zero, begin: false);
        bow.pointsCount = 1;
        bow.GeneratePoints();
        Assert.Single(bow.listTransformBooster);
        Assert.Equal(kit.Anchor.Transform.Position, bow.listTransformBooster[0].Position);
        Assert.Contains(log.Sink.Lines, l => l.Message.Contains("1 skill points"));
    }
}
