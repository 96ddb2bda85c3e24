/*
 * Places bare enemies and base boxes in front of a cart with an empty stack, then checks what the
 * scan picks and whether the cart drives. The scan tests call ScanStep by hand, so no time has to
 * pass. The cart tests call Play and run the host, where the crowd check and the scan both act on
 * the cart. Two separate things hold it: isMoving, which the scan sets, and moveSpeed, which the
 * crowd check sets to 0.
 */
using System.Numerics;
using _Game.Scripts.Scenes;
using Engine;
using Game.Tests.Battle.Waves;
using Vector2 = System.Numerics.Vector2;

namespace Game.Tests.Battle.Blocks;

/// <summary>The shared target scan and the cart it lets drive.</summary>
public sealed class ScanAndCartTests
{
    /// <summary>A still enemy of a type with a box, at a place (no body: it stands where it is put).</summary>
    private static Enemy Foe(float x, float y, EnemyType type = EnemyType.MeleeSmall)
    {
        // The object stays inactive while its collider and type are set, so activation comes last
        // and finds both in place. Flyers go on a layer of their own, all other types on lane 1.
        var go = new GameObject($"foe {type}") { Tag = BattleLayers.TagEnemy, Layer = type == EnemyType.FlyingRanger ? BattleLayers.FlyEnemy : BattleLayers.Lane1 };
        go.SetActive(false);
        go.Transform.Position = new Vector3(x, y, 0);
        go.AddComponent<BoxCollider2D>().Size = new Vector2(0.6f, 1f);
        var e = go.AddComponent<Enemy>();
        e.enemyType = type;
        go.SetActive(true);
        return e;
    }

    /// <summary>A base-layer box ahead of the stack, inside its base box.</summary>
    private static GameObject BaseAhead(float x)
    {
        // The box is 2 wide and 3 high around its centre, so a base at x = 6 covers x from 5 to 7
        // and y from 0.5 to 3.5.
        var go = new GameObject("base") { Layer = BattleLayers.Base, Tag = BattleLayers.TagBase };
        go.Transform.Position = new Vector3(x, 2, 0);
        go.AddComponent<BoxCollider2D>().Size = new Vector2(2, 3);
        return go;
    }

    [Fact]
    public void Empty_boxes_give_empty_results_not_the_last_ones_seen()
    {
        using var kit = new WaveKit();
        var stack = kit.Build(blocks: []).Stack;
        var foe = Foe(5, 1.5f);
        var b = BaseAhead(6);
        stack.ScanStep();
        // Keeps the first scan's results, since the second scan overwrites the same three fields.
        var seen = (stack.closestCollider, stack.baseCollier, stack.closestColliderNonFlying);

        // Destroyed immediately and not at the end of the frame, so the colliders are gone when
        // the next scan runs.
        EngineObject.DestroyImmediate(foe.GameObject);
        EngineObject.DestroyImmediate(b);
        stack.ScanStep();

        Assert.NotNull(seen.closestCollider);
        Assert.NotNull(seen.baseCollier);
        Assert.Same(seen.closestCollider, seen.closestColliderNonFlying);
        Assert.Null(stack.closestCollider);
        Assert.Null(stack.baseCollier);
        Assert.Null(stack.closestColliderNonFlying);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_nearest_flyer_is_never_the_ground_target_which_is_the_base_or_nothing(bool withBase)
    {
        using var kit = new WaveKit();
        var stack = kit.Build(blocks: []).Stack;
        // The flyer stands nearer than the walker at x = 5. The walker is there to show that the
        // scan doesn't fall back to the next ground enemy when a flyer is nearest.
        var flyer = Foe(2, 3, EnemyType.FlyingRanger);
        Foe(5, 1.5f);
        var b = withBase ? BaseAhead(7) : null;

        stack.ScanStep();

        Assert.Same(flyer.GameObject, stack.closestCollider!.GameObject);
        // Without a base both sides are null, so the one assertion covers both rows.
        Assert.Equal(b, stack.closestColliderNonFlying?.GameObject);
    }

    [Fact]
    public void The_scan_reads_20_enemies_and_the_21st_is_not_considered()
    {
        using var kit = new WaveKit();
        var stack = kit.Build(blocks: []).Stack;
        // Twenty enemies stand from x = 2 to x = 6.75 in steps of 0.25, and the last one at x = 1,
        // closer than all of them.
        for (var i = 0; i < 20; i++) Foe(2 + i * 0.25f, 1.5f);
        Foe(1, 1.5f);
        var p = stack.Transform.Position;
        var all = new Collider2D[21];
        var centre = new Vector2(p.X + stack.offset.X, p.Y + stack.offset.Y);
        // Repeats the scan's own query with room for 21, which proves that all of them lie inside
        // the box. Whichever comes last in the query's order is the one a buffer of 20 loses.
        Assert.Equal(21, Physics2D.OverlapBoxNonAlloc(centre, stack.radius, 0, all, stack.layerMask));
        var dropped = all[20];

        stack.ScanStep();

        // What the query leaves out past 20 is never the nearest, even when it stands closest.
        Assert.NotSame(dropped, stack.closestCollider);
        var read = all[..20];
        // Squared distance ranks the enemies just as distance does, so this finds the nearest of
        // the 20 that were read.
        var best = read.MinBy(c => Vector3.DistanceSquared(c.Transform.Position, p))!;
        Assert.Same(best, stack.closestCollider);
    }

    [Theory]
    [InlineData(false, 0.5f)]
    [InlineData(true, 5f)]
    public void The_cart_drives_at_0_5_or_at_5_with_the_wave_pass_switch(bool passWave, float speed)
    {
        using var kit = new WaveKit();
        // The switch is set before the stage is built, so the cart starts with the speed that
        // belongs to it.
        GameConfig.Instance.isPassWave = passWave;
        var stage = kit.Build(blocks: []);
        var cart = stage.Cart;

        Assert.False(cart.isMoving);
        stage.Play();
        // One real second gives 1.8 s of driving, so the cart should be at 0.9 with speed 0.5 and
        // at 9 with speed 5.
        kit.Host.RunSeconds(1f, 0.02f);

        Assert.Equal(speed, cart.initialMoveSpeed);
        Assert.True(cart.isMoving);
        // Two battle seconds in one real one; the cart sets off at the scan's first step, 0.2 s in.
        Assert.Equal(speed * 1.8f, cart.Transform.Position.X, 2);
    }

    [Fact]
    public void A_crowd_stops_the_cart_in_its_check_and_the_scan_after_it_has_the_last_word_on_moving()
    {
        using var kit = new WaveKit();
        var stage = kit.Build(blocks: []);
        var cart = stage.Cart;
        var front = cart.Transform.Position + cart.offset;
        var crowd = new List<Enemy>();
        // Puts exactly as many enemies as the stop needs around the centre of the cart's check,
        // 0.2 apart, starting 0.3 behind it.
        for (var i = 0; i < stage.Layout.enemyCountToStop; i++) crowd.Add(Foe(front.X - 0.3f + 0.2f * i, front.Y));
        stage.Play();

        // Long enough for both the crowd check and the first scan to have run. The position is
        // then compared after another 0.2 s to show that the cart stands still even though
        // isMoving is true.
        kit.Host.RunSeconds(0.15f, 0.01f);
        var held = cart.Transform.Position.X;
        kit.Host.RunSeconds(0.2f, 0.01f);

        // The check stopped the cart (speed 0); the scan then found nothing holding it.
        Assert.Equal(0, cart.moveSpeed);
        Assert.True(cart.isMoving);
        Assert.True(cart.isStopEnemy);
        Assert.Equal(held, cart.Transform.Position.X);

        foreach (var e in crowd) EngineObject.DestroyImmediate(e.GameObject);
        kit.Host.RunSeconds(0.5f, 0.01f);

        Assert.Equal(Move.BattleSpeed, cart.moveSpeed);
        Assert.True(cart.Transform.Position.X > held);
        // The flag stays set after the crowd is gone, so it doesn't tell whether the cart is held
        // at this moment. Read moveSpeed for that.
        Assert.True(cart.isStopEnemy);
    }

    [Fact]
    public void A_base_ahead_holds_the_cart_until_it_falls()
    {
        using var kit = new WaveKit();
        var stage = kit.Build(blocks: []);
        var b = BaseAhead(6);
        stage.Play();

        kit.Host.RunSeconds(0.5f, 0.02f);
        // A base holds the cart through isMoving, unlike a crowd, which takes its speed away.
        var held = (stage.Cart.isMoving, stage.Cart.Transform.Position.X);
        // Deactivating the base takes its collider out of the scan, which is all that its fall
        // means to the cart.
        b.SetActive(false);
        kit.Host.RunSeconds(0.5f, 0.02f);

        Assert.False(held.isMoving);
        Assert.True(stage.Cart.isMoving);
        Assert.True(stage.Cart.Transform.Position.X > held.X);
    }

    [Fact]
    public void After_the_boss_stops_it_the_cart_never_moves_again_even_with_empty_boxes()
    {
        using var kit = new WaveKit();
        var stage = kit.Build(blocks: []);
        stage.Play();
        kit.Host.RunSeconds(0.5f, 0.02f);

        stage.Cart.ForceStop();
        var at = stage.Cart.Transform.Position.X;
        // Three seconds cover many scans that find nothing in the way. Each of those would set an
        // ordinary cart moving again, so the forced stop has to outlast them.
        kit.Host.RunSeconds(3f, 0.02f);

        Assert.Equal(at, stage.Cart.Transform.Position.X);
        Assert.Equal(0, stage.Cart.moveSpeed);
    }
}
