/*
 * Exercises the hero's gun on a HeroKit, from a single volley up to aiming. The volley tests call
 * Attack directly and step small frames to see when bullets appear and when CanAttack turns true
 * again. The auto-aim tests place targets in known directions, so the gun's angle tells what it
 * chose. The drag tests send real pointer presses at screen points computed from the gun's
 * position, except one that sets the drag state by hand. Through all of them isAttacking marks a
 * turn under way, and it must be cleared again or the gun would not aim by itself.
 */
using System.Numerics;
using _Game.Scripts.Data;
using Engine;
using Engine.UI;
using Vector2 = System.Numerics.Vector2;

namespace Game.Tests.Battle.Hero;

/// <summary>The hero's gun: volleys, cooldown and spread; aiming by himself and by the player's drag.</summary>
public class PlayerWeaponTests
{
    /// <summary>
    /// Gives Attack a bare target, since these tests need only a position to shoot at.
    /// </summary>
    private static Transform Point(Vector3 at)
    {
        var t = new GameObject("point").Transform;
        t.Position = at;
        return t;
    }

    /// <summary>
    /// Attack speed is a time in seconds that the bonus shortens: 1 with a bonus of 0.3 gives 0.7.
    /// A bonus of 2 would take the result below zero, so the wait is held at 0.05 s.
    /// </summary>
    [Theory]
    // attack speed, bonus -> seconds until the next volley
    [InlineData(1f, 0f, 1f)]
    [InlineData(1f, 0.3f, 0.7f)]
    [InlineData(0.8f, 2f, 0.05f)]
    public void A_volley_spreads_its_bullets_over_0_27_to_0_40_s_and_the_next_waits_for_the_cooldown(float speed, float bonus, float cooldown)
    {
        using var kit = new HeroKit();
        var gun = kit.Hero.weapon!;
        gun.mainWeaponContext!.attackSpeed = speed;
        gun.mainWeaponContext.bonusAttackSpeed = bonus;
        var pool = GamePool.Current;
        var before = pool.Count;
        var shots = new List<float>();

        gun.Attack(Point(gun.Transform.Position + new Vector3(8, 0, 0)));
        // The cooldown starts with the call, before the first bullet has left the gun.
        Assert.False(gun.CanAttack());
        for (var t = 0.005f; t < 0.5f; t += 0.005f)
        {
            kit.Host.RunFrames(1, 0.005f);
            // The pool's growth, less the shots already noted, is what this frame fired. Each
            // bullet gets its own entry, so two in one frame are noted twice with the same time.
            for (var n = pool.Count - before - shots.Count; n > 0; n--) shots.Add(t);
        }

        Assert.Equal(6, shots.Count);
        // The margin of 0.006 s covers one frame of 0.005 s and a little rounding.
        Assert.All(shots, t => Assert.InRange(t, 0.27f - 0.006f, 0.40f + 0.006f));
        // The loop has already used about 0.5 s. A cooldown of 1 s therefore runs 0.48 s more and
        // stops at about 0.98 s, still locked, and the next 0.04 s takes it past the end. For 0.05
        // s both waits are zero, as the gun has long been ready.
        kit.Host.RunSeconds(Math.Max(cooldown - 0.5f - 0.02f, 0), 0.005f);
        Assert.Equal(cooldown > 0.5f, !gun.CanAttack());
        kit.Host.RunSeconds(cooldown > 0.5f ? 0.04f : 0, 0.005f);
        Assert.True(gun.CanAttack());
    }

    /// <summary>
    /// The spread runs from minus half the angle up to, but not including, plus half, with the half
    /// cut to a whole number. An angle of 7 halves to 3 and gives -3 to 2.
    /// </summary>
    [Theory]
    // spread angle -> lowest and highest whole-degree spread
    [InlineData(10, -5, 4)]
    [InlineData(7, -3, 2)]
    public void Each_bullet_gets_a_whole_degree_spread_of_its_own(int angle, int low, int high)
    {
        using var kit = new HeroKit();
        var gun = kit.Hero.weapon!;
        gun.mainWeaponContext!.attackAngle = angle;
        // With 60 bullets for at most ten possible degrees, each degree is likely to turn up at
        // least once.
        gun.mainWeaponContext.bulletCount = 60;
        // The bullets fly at a point 0.5 over the target: level with the gun here.
        gun.Attack(Point(gun.Transform.Position + new Vector3(8, -0.5f, 0)));
        kit.Host.RunSeconds(0.45f);

        // The aim is level, at 0 degrees, so a bullet's rotation is its spread alone.
        var spreads = GameObject.FindObjectsOfType<Bullet>().Select(b => (int)MathF.Round(b.Transform.Rotation)).Distinct().Order().ToList();
        Assert.Equal(Enumerable.Range(low, high - low + 1), spreads);
        // The spread turns a bullet's flight but must not change its speed of 15.
        Assert.All(GameObject.FindObjectsOfType<Bullet>(), b => Assert.Equal(15f, b.GetComponent<Rigidbody2D>()!.Velocity.Length(), 3));
    }

    /// <summary>
    /// Puts the base straight above the gun (90 degrees) and the enemy straight ahead (0 degrees),
    /// so the final angle shows which was chosen. The stack knows of neither until the test assigns
    /// them.
    /// </summary>
    private static (BlockContainer Stack, Collider2D Base, Collider2D Enemy) Targets(HeroKit kit)
    {
        var g = kit.Hero.weapon!.Transform.Position;
        var stack = new GameObject("Stack").AddComponent<BlockContainer>();
        var bas = kit.Battle.Box(BattleLayers.TagBase, BattleLayers.Base, new Vector2(g.X, g.Y + 5), Vector2.One).GetComponent<BoxCollider2D>()!;
        var enemy = kit.Battle.Box(BattleLayers.TagEnemy, BattleLayers.Lane1, new Vector2(g.X + 5, g.Y), Vector2.One).GetComponent<BoxCollider2D>()!;
        return (stack, bas, enemy);
    }

    [Fact]
    public void The_gun_turns_to_the_enemy_base_before_the_nearest_enemy_and_fires_when_the_turn_ends()
    {
        using var kit = new HeroKit();
        var (stack, bas, enemy) = Targets(kit);
        stack.baseCollier = bas;
        stack.closestCollider = enemy;
        var gun = kit.Hero.weapon!;

        kit.Hero.StartBattle();
        // At 0.1 s the gun is still turning and has not fired, so CanAttack is still true. By 0.25
        // s the turn is over and the shot has started the cooldown.
        kit.Host.RunSeconds(0.1f);
        Assert.True(kit.Hero.isAttacking);
        Assert.True(gun.CanAttack());
        kit.Host.RunSeconds(0.15f);

        Assert.Equal(90f, gun.Transform.Rotation, 1);
        Assert.False(kit.Hero.isAttacking);
        Assert.False(gun.CanAttack());
        Assert.Equal("attack", kit.BodyAnimation);
    }

    [Fact]
    public void A_target_gone_by_the_end_of_the_turn_still_frees_the_auto_aim()
    {
        using var kit = new HeroKit();
        var (_, _, enemy) = Targets(kit);
        var gun = kit.Hero.weapon!;

        kit.Hero.AimStep(enemy);
        Assert.True(kit.Hero.isAttacking);
        // The target is destroyed before any frame runs, so the turn ends with nothing to shoot
        // at.
        EngineObject.Destroy(enemy.GameObject);
        kit.Host.RunSeconds(0.3f);

        // The flag must clear even without a shot, or the hero would wait for ever on a turn that
        // is over. CanAttack stays true because no volley spent the cooldown.
        Assert.False(kit.Hero.isAttacking);
        Assert.True(gun.CanAttack());
    }

    [Fact]
    public void While_the_player_drags_the_gun_fires_at_the_drag_point_and_does_not_turn_by_itself()
    {
        using var kit = new HeroKit();
        var (_, _, enemy) = Targets(kit);
        var gun = kit.Hero.weapon!;
        kit.Hero.dragPlayer!.isDragging = true;
        // This point lies about 18 degrees above level, so a gun that turned to it by itself would
        // not stay at 0.
        kit.Hero.dragPlayer.inputTransform!.Position = gun.Transform.Position + new Vector3(3, 1, 0);

        kit.Hero.AimStep(enemy);

        Assert.False(kit.Hero.isAttacking);
        Assert.Equal(0f, gun.Transform.Rotation, 3);
        // The shot goes off within the same AimStep call, without the wait for a turn that the
        // automatic aim has.
        Assert.False(gun.CanAttack());
        Assert.True(kit.Hero.isFire);
        Assert.Equal(kit.Hero.dragPlayer.inputTransform.Position, kit.Hero.transformDrag!.Position);
        kit.Host.RunSeconds(0.25f);
        Assert.False(kit.Hero.isFire);
    }

    private static Vector2 Screen(HeroKit kit, Vector3 world)
    {
        var s = kit.Camera.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }

    /// <summary>
    /// Only the distance ahead is held between 1 and 5; the height is kept as it is. A pointer
    /// behind the gun at (-3, 1) becomes (1, 1), hence 45 degrees, and one at (9, 0) becomes (5,
    /// 0).
    /// </summary>
    [Theory]
    // pointer relative to the gun -> aim point relative to the gun, gun angle
    [InlineData(-3f, 1f, 1f, 45f)]
    [InlineData(0.2f, -1f, 1f, -45f)]
    [InlineData(3f, 3f, 3f, 45f)]
    [InlineData(9f, 0f, 5f, 0f)]
    public void Dragging_aims_between_1_and_5_units_ahead_of_the_gun(float dx, float dy, float aheadX, float angle)
    {
        using var kit = new HeroKit();
        var gun = kit.Hero.weapon!;
        var g = gun.Transform.Position;
        var drag = kit.Hero.dragPlayer!;

        InputKit.Press(kit.Host, Screen(kit, g + new Vector3(dx, dy, 0)));

        Assert.True(drag.isDragging);
        Assert.True(kit.Hero.shootingDirection!.ActiveSelf);
        // Two decimals are enough, because the point has gone from world to screen and back.
        Assert.Equal(g.X + aheadX, drag.inputTransform!.Position.X, 2);
        Assert.Equal(g.Y + dy, drag.inputTransform.Position.Y, 2);
        Assert.Equal(angle, gun.Transform.Rotation, 1);
        Assert.Equal(angle, kit.Hero.shootingDirection.Transform.Rotation, 1);
    }

    [Fact]
    public void Letting_go_hides_the_marker_and_lets_the_gun_aim_by_itself_again()
    {
        using var kit = new HeroKit();
        var g = kit.Hero.weapon!.Transform.Position;
        InputKit.Press(kit.Host, Screen(kit, g + new Vector3(2, 0, 0)));
        // Set by hand to act as a turn left unfinished, which the release has to clear.
        kit.Hero.isAttacking = true;

        InputKit.Release(kit.Host, Screen(kit, g + new Vector3(2, 0, 0)));

        Assert.False(kit.Hero.dragPlayer!.isDragging);
        Assert.False(kit.Hero.isAttacking);
        Assert.False(kit.Hero.shootingDirection!.ActiveSelf);
    }

    [Fact]
    public void A_press_over_the_interface_is_left_to_it()
    {
        using var kit = new HeroKit();
        var canvas = new GameObject("Hud");
        canvas.AddComponent<Canvas>();
        var panel = RectTransform.Create("Panel", RectTransform.Of(canvas));
        // Anchors from corner to corner stretch the panel over the whole canvas, so it lies under
        // the pointer wherever the press lands.
        panel.anchorMin = Vector2.Zero;
        panel.anchorMax = Vector2.One;
        panel.GameObject.AddComponent<Image>();
        kit.Host.RunFrames(1);

        // The point is 2 units ahead of the gun, within the range where a press would otherwise
        // begin a drag, so it is the panel that makes the difference.
        InputKit.Press(kit.Host, Screen(kit, kit.Hero.weapon!.Transform.Position + new Vector3(2, 0, 0)));

        Assert.False(kit.Hero.dragPlayer!.isDragging);
        Assert.False(kit.Hero.shootingDirection!.ActiveSelf);
    }
}
