/*
 * Drives a pointer over a stack of three blocks and checks what a press, a drag and a drop do to
 * the stack, its saved list and the wallet. Each test makes its own WaveKit, has Stack add the
 * camera, the two drop zones and the drag objects, then turns world positions into screen points
 * for Drag and Release. The coins and the tutorial step live in the shared DataManager, so Stack
 * sets both for each test. Where a block must be looked at in mid-drag, the drag runs with
 * release: false and a separate Release ends it.
 */
using System.Numerics;
using _Game.Scripts.Scenes;
using Engine;
using Game.Tests.Battle.Waves;
using static StoneCart.Tests.Shared.InputKit;
using Vector2 = System.Numerics.Vector2;

namespace Game.Tests.Battle.Editing;

/// <summary>Dragging blocks with the pointer before the battle: swaps, the sell bin, the tutorial's lock, Play.</summary>
public sealed class BlockDragTests
{
    private static UserData User => DataManager.Instance.UserData;

    /// <summary>Three saved blocks (the top one worth 230), a camera on them, the blocks' drags and the sell bin left of the cart.</summary>
    private static BlockContainer Stack(WaveKit kit, int tutorial = 8)
    {
        var stack = kit.Build(blocks: [new BlockData(10), new BlockData(20), new BlockData(230)], start: false).Stack;
        var cam = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        cam.Transform.Position = new Vector3(0, 3, -10);
        cam.AddComponent<Camera>().OrthographicSize = 6;
        BlockEditingTemplate.RegisterRaycaster(kit.Host);
        var top = new GameObject("TopZone", stack.Transform).Transform;
        // Measured in block heights from the stack's own origin, which puts the zone above the
        // three blocks whatever their height.
        top.LocalPosition = new Vector3(0, stack.blockHeight * 3.5f, 0);
        stack.topZone = top;
        stack.deletionZone = new GameObject("Bin").Transform;
        stack.deletionZone.Position = new Vector3(-4, 2, 0);
        foreach (var b in stack.blocks)
        {
            b.dragObject = b.GameObject.AddComponent<DragObject>();
            b.dragObject.horizontalProximityThreshold = BlockEditingTemplate.SwapReach;
        }
        User.Tutorial1 = tutorial;
        User.Coin = 0;
        kit.Host.RunFrames(2);
        return stack;
    }

    /// <summary>
    /// The var pattern matches any value, so it only names the point to drop its Z, and the default
    /// branch is not reached. It reads Camera.main, so Stack must have run first.
    /// </summary>
    private static Vector2 Screen(Vector3 world) => Camera.main!.WorldToScreenPoint(world) is var s ? new Vector2(s.X, s.Y) : default;

    [Theory]
    [InlineData(3, false)]
    [InlineData(4, true)]
    public void Before_the_fourth_tutorial_step_a_press_moves_no_block(int tutorial, bool follows)
    {
        using var kit = new WaveKit();
        var stack = Stack(kit, tutorial);
        var block = stack.blocks[1];
        var rest = block.Transform.Position;

        Drag(kit.Host, Screen(rest), Screen(rest + new Vector3(2.5f, 0, 0)), steps: 4, release: false);

        // The pointer goes 2.5 units sideways, so a shift of more than 1 proves that the block
        // followed without asking it to sit exactly under the pointer. It is read before the
        // release, because a drop can move the block again.
        Assert.Equal(follows, Vector3.Distance(rest, block.Transform.Position) > 1f);
        Release(kit.Host, Screen(rest + new Vector3(2.5f, 0, 0)));
    }

    [Fact]
    public void The_bottom_block_dropped_on_the_zone_above_the_stack_swaps_with_the_top_one_once()
    {
        using var kit = new WaveKit();
        var stack = Stack(kit);
        // Blocks, data and positions are taken before the drag, as the swap reorders the very
        // lists they come from.
        var (bottom, middle, top) = (stack.blocks[0], stack.blocks[1], stack.blocks[2]);
        var (bottomData, topData) = (stack.EditedBlocks[0], stack.EditedBlocks[2]);
        var (bottomAt, topAt) = (bottom.Transform.Position, top.Transform.Position);

        // One move, straight from its place to the zone.
        Drag(kit.Host, Screen(bottomAt), Screen(stack.topZone!.Position), steps: 1);
        kit.Host.RunFrames(2);

        Assert.Equal([top, middle, bottom], stack.blocks);
        Assert.Same(topData, stack.EditedBlocks[0]);
        Assert.Same(bottomData, stack.EditedBlocks[2]);
        // The ids must follow the new order: the old bottom block goes from 0 to 2 and the old top
        // one from 2 to 0.
        Assert.Equal((2, 0), (bottom.blockId, top.blockId));
        Assert.Equal(bottomAt, top.Transform.Position);
        // The dragged block is checked by the home position its drag object keeps, the displaced
        // one by where it stands.
        Assert.Equal(topAt, bottom.dragObject!.originalPosition);
    }

    [Fact]
    public void A_block_below_the_top_dropped_on_the_bin_returns_to_its_place_unsold()
    {
        using var kit = new WaveKit();
        var stack = Stack(kit);
        var middle = stack.blocks[1];
        var rest = middle.Transform.Position;

        Drag(kit.Host, Screen(rest), Screen(stack.deletionZone!.Position), steps: 4);

        Assert.Equal(3, stack.BlockCount());
        Assert.Equal(rest, middle.Transform.Position);
        Assert.Equal(0, User.Coin);
    }

    [Fact]
    public void The_top_block_dropped_on_the_bin_sells_for_its_cost()
    {
        using var kit = new WaveKit();
        var stack = Stack(kit);
        var top = stack.blocks[2];

        Drag(kit.Host, Screen(top.Transform.Position), Screen(stack.deletionZone!.Position), steps: 4);

        Assert.Equal(2, stack.BlockCount());
        // Stack empties the wallet and gives the blocks the costs 10, 20 and 230, so this sum also
        // shows which block was sold.
        Assert.Equal(230, User.Coin);
    }

    [Fact]
    public void During_the_battle_a_drag_is_ignored()
    {
        using var kit = new WaveKit();
        var stack = Stack(kit);
        kit.Game.isPlay = true;
        var top = stack.blocks[2];
        var rest = top.Transform.Position;

        Drag(kit.Host, Screen(rest), Screen(stack.deletionZone!.Position), steps: 4, release: false);
        // Read while the pointer is still down: after the release, a block that had moved and come
        // back would look the same as one that never moved.
        var during = top.Transform.Position;
        Release(kit.Host, Screen(stack.deletionZone.Position));

        Assert.Equal(rest, during);
        Assert.Equal(3, stack.BlockCount());
        Assert.Equal(0, User.Coin);
    }
}
