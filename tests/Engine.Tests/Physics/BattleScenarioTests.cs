using System.Numerics;
using Engine;
using static Engine.Tests.Physics.PhysicsScene;

namespace Engine.Tests.Physics;

/// <summary>The physics the battle leans on: the stack riding the cart, and enemies walking in lanes.</summary>
public class BattleScenarioTests
{
    private const float BlockHeight = 1.63f;

    /// <summary>Drives its object right every frame, as the cart does.</summary>
    private sealed class Drive : Component
    {
        public float Speed = 0.5f;

        protected internal override void Update() => Transform.Position += new Vector3(Speed * Time.DeltaTime, 0, 0);
    }

    /// <summary>Walks left at a fixed speed every physics step, keeping the vertical velocity.</summary>
    private sealed class Walk : Component
    {
        public float Speed = 2f;

        protected internal override void FixedUpdate()
        {
            var rb = GetComponent<Rigidbody2D>()!;
            rb.Velocity = new Vector2(-Speed, rb.Velocity.Y);
        }
    }

    private static (GameObject Cart, GameObject[] Blocks) BuildCartWithStack(int count)
    {
        Floor();
        var cart = Box("Cart", new Vector2(0, 0.5f), new Vector2(3, 1), RigidbodyType2D.Kinematic, tag: "Body");
        cart.AddComponent<Drive>();
        var container = new GameObject("BlockContainer", cart.Transform);
        container.Transform.LocalPosition = new Vector3(0, 0.5f, 0);
        var blocks = new GameObject[count];
        for (var i = 0; i < count; i++)
        {
            blocks[i] = Box("Block" + (i + 1), Vector2.Zero, new Vector2(1.6f, BlockHeight), RigidbodyType2D.Kinematic,
                tag: "Block", parent: container.Transform);
            blocks[i].Transform.LocalPosition = new Vector3(0, BlockHeight * i + BlockHeight * 0.5f, 0);
        }
        return (cart, blocks);
    }

    private static void AssertStacked(GameObject cart, IReadOnlyList<GameObject> blocks)
    {
        var cartTop = Pos(cart).Y + 0.5f;
        Assert.InRange(Pos(blocks[0]).Y - BlockHeight / 2, cartTop - 0.05f, cartTop + 0.05f);
        for (var i = 0; i < blocks.Count; i++)
        {
            Assert.InRange(Pos(blocks[i]).X - Pos(cart).X, -0.1f, 0.1f);
            Assert.InRange(blocks[i].Transform.Rotation, -2f, 2f);
            if (i > 0) Assert.InRange(Pos(blocks[i]).Y - Pos(blocks[i - 1]).Y, BlockHeight - 0.05f, BlockHeight + 0.05f);
        }
    }

    [Fact]
    public void DynamicStackRidesTheDrivingCartForAMinuteAndSettlesWhenAMiddleBlockGoes()
    {
        using var host = new TestHost();
        var (cart, blocks) = BuildCartWithStack(6);
        host.RunSeconds(0.5f);

        // Battle start: the blocks turn dynamic and the battle runs at double speed.
        foreach (var b in blocks) b.GetComponent<Rigidbody2D>()!.BodyType = RigidbodyType2D.Dynamic;
        host.Time.TimeScale = 2;
        host.RunSeconds(30f);

        Assert.InRange(Pos(cart).X, 29.5f, 30.5f);
        AssertStacked(cart, blocks);

        // A middle block is destroyed in battle (hidden): the blocks above fall onto the one below.
        var before = blocks.Select(b => Pos(b).Y).ToArray();
        blocks[2].SetActive(false);
        host.RunSeconds(2f);

        for (var i = 0; i < 2; i++) Assert.InRange(Pos(blocks[i]).Y - before[i], -0.02f, 0.02f);
        for (var i = 3; i < 6; i++) Assert.InRange(before[i] - Pos(blocks[i]).Y, BlockHeight - 0.06f, BlockHeight + 0.06f);
        AssertStacked(cart, [blocks[0], blocks[1], blocks[3], blocks[4], blocks[5]]);
    }

    [Fact]
    public void KinematicStackKeepsItsPlacesOnTheCartWithoutFalling()
    {
        using var host = new TestHost();
        var (cart, blocks) = BuildCartWithStack(3);
        blocks[0].SetActive(false);

        host.RunSeconds(4f);

        // Before battle nothing falls: the blocks above the hidden one hang where the stack put them.
        Assert.InRange(Pos(cart).X, 1.9f, 2.1f);
        Assert.Equal(Pos(cart).Y + 0.5f + BlockHeight * 1.5f, Pos(blocks[1]).Y, 3);
        Assert.Equal(Pos(cart).X, Pos(blocks[2]).X, 3);
    }

    [Fact]
    public void EnemiesInOneLaneQueueBehindEachOtherAndPassThroughAnotherLane()
    {
        using var host = new TestHost();
        const int ground = 6, lane1 = 8, lane2 = 9, player = 11;
        var layers = Physics2D.Layers;
        layers.Define(ground, "Ground");
        layers.Define(lane1, "Lane1");
        layers.Define(lane2, "Lane2");
        layers.Define(player, "Player");
        Physics2D.IgnoreLayerCollision(lane1, lane2);
        Floor(layer: ground);
        Box("Cart", new Vector2(-0.5f, 1), new Vector2(1, 2), body: null, layer: player, tag: "Player");

        var queue = new GameObject[4];
        for (var i = 0; i < queue.Length; i++)
        {
            queue[i] = Box("Lane1Enemy" + i, new Vector2(4 + i * 2.5f, 0.5f), Vector2.One, layer: lane1, tag: "Enermy");
            queue[i].AddComponent<Walk>();
        }
        var runner = Box("Lane2Enemy", new Vector2(20, 0.5f), Vector2.One, layer: lane2, tag: "Enermy");
        runner.AddComponent<Walk>().Speed = 4;
        var runnerLog = runner.AddComponent<ReportLog>();

        host.RunSeconds(10f);

        // Lane 1 stands in a queue against the cart, shoulder to shoulder, none climbing or passing another.
        Assert.InRange(Pos(queue[0]).X, 0.45f, 0.6f);
        for (var i = 1; i < queue.Length; i++)
        {
            Assert.InRange(Pos(queue[i]).X - Pos(queue[i - 1]).X, 0.95f, 1.1f);
            Assert.InRange(Pos(queue[i]).Y, 0.45f, 0.55f);
        }
        // The lane-2 enemy walked through all of them and reached the cart too.
        Assert.InRange(Pos(runner).X, 0.45f, 0.6f);
        Assert.DoesNotContain(runnerLog.Events, e => e.Contains("Lane1Enemy", StringComparison.Ordinal));
        Assert.Contains("CollisionEnter:Cart", runnerLog.Events);
    }

    [Fact]
    public void A_crowd_of_pills_and_round_walkers_presses_flat_against_the_cart_none_riding_up()
    {
        using var host = new TestHost();
        Floor();
        Box("Cart", new Vector2(-0.5f, 2), new Vector2(1, 4), body: null, tag: "Player");
        var crowd = new List<GameObject>();
        for (var i = 0; i < 12; i++)
        {
            // Tall pills and wide ones (a wide upright pill is a circle), each driven into the one in front.
            var go = new GameObject("Walker" + i);
            go.Transform.Position = new Vector3(2 + i * 1.2f, 0, 0);
            var rb = go.AddComponent<Rigidbody2D>();
            rb.Constraints = RigidbodyConstraints2D.FreezeRotation;
            var pill = go.AddComponent<CapsuleCollider2D>();
            var tall = i % 3 != 2;
            pill.Size = tall ? new Vector2(0.65f, 1.5f) : new Vector2(0.9f, 0.6f);
            pill.Offset = new Vector2(0, tall ? 0.75f : 0.45f);
            go.AddComponent<Walk>().Speed = 3;
            crowd.Add(go);
        }

        host.RunSeconds(8f);

        // Every walker stands on the floor: pushing on the one in front never lifts it onto it.
        Assert.All(crowd, go => Assert.InRange(Pos(go).Y, -0.02f, 0.05f));
        var xs = crowd.Select(go => Pos(go).X).Order().ToList();
        Assert.InRange(xs[0], 0f, 0.5f);
        for (var i = 1; i < xs.Count; i++) Assert.InRange(xs[i] - xs[i - 1], 0.6f, 0.95f);
    }

    [Fact]
    public void BlockingTwoLayersAtRunTimeEndsTheirContactAndLetsThemPass()
    {
        using var host = new TestHost();
        Physics2D.Layers.Define(8, "Lane1");
        Physics2D.Layers.Define(12, "EnemyBlocker");
        Floor();
        Box("Wall", new Vector2(0, 1), new Vector2(1, 2), body: null, layer: 12);
        var enemy = Box("Enemy", new Vector2(2, 0.5f), Vector2.One, layer: 8);
        enemy.AddComponent<Walk>();
        var log = enemy.AddComponent<ReportLog>();
        host.RunSeconds(2f);
        Assert.InRange(Pos(enemy).X, 0.95f, 1.1f);

        Physics2D.IgnoreLayerCollision(8, 12);
        host.RunSeconds(2f);

        Assert.True(Physics2D.GetIgnoreLayerCollision(12, 8));
        Assert.Single(log.Events, e => e == "CollisionExit:Wall");
        Assert.Single(log.Events, e => e == "CollisionEnter:Wall");
        Assert.True(Pos(enemy).X < -2, "the enemy walks on through the wall");
    }
}
