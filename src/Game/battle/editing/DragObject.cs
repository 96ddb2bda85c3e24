using System.Numerics;
using Engine;
using Engine.UI;

/// <summary>
/// Drags a block before the battle: held over another block (or over the zone above the stack) it swaps places with
/// it; dropped on the sell area while it is the top block it is sold; otherwise it returns to its place. While a swap
/// runs the block neither follows the pointer nor takes a new target, so one drag never swaps a pair twice.
/// </summary>
public class DragObject : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    /// <summary>Tutorial steps: below the first a press does nothing; the drag follows from the second; presses move the tutorial on until the last.</summary>
    public const int TutorialPressFrom = 4;
    public const int TutorialRaiseUntil = 7;

    public const int DragSortingOrder = 10;

    public Block? block;
    public Vector3 offset;
    public Camera? mainCamera;
    public Vector3 originalPosition;
    public float horizontalProximityThreshold = 100f;
    public float verticalProximityThreshold = 0.5f;
    public bool isMovingToTarget;
    public bool isSwapping;
    public Transform[] targetZones = [];
    public SpriteRenderer? _spriteRenderer;
    public bool isTouching;

    private int _restingOrder;

    protected override void Start()
    {
        block ??= GetComponent<Block>();
        mainCamera = Camera.main;
        originalPosition = Transform.Position;
        _spriteRenderer ??= block?.listSprites.Length > 0 ? block.listSprites[0] : GetComponentInChildren<SpriteRenderer>();
        _restingOrder = _spriteRenderer?.SortingOrder ?? 0;
    }

    private static bool Playing => GameManager.HasInstance && GameManager.Instance.isPlay;

    private static BlockContainer? Stack => BlockContainer.instance;

    private Vector3 WorldPoint(Vector2 screen)
    {
        var cam = mainCamera ?? Camera.main;
        if (cam is null) return Vector3.Zero;
        var p = cam.ScreenToWorldPoint(screen);
        return new Vector3(p.X, p.Y, Transform.Position.Z);
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (Playing || block is null || Stack is not { } stack) return;
        if (EventSystem.current.IsPointerOverGameObject() || EditingEvents.Tutorial < TutorialPressFrom) return;
        if (EditingEvents.Tutorial <= TutorialRaiseUntil) EditingEvents.RaiseTutorial();
        isTouching = true;
        var zones = new Transform[stack.blocks.Count + (stack.topZone is null ? 0 : 1)];
        for (var i = 0; i < stack.blocks.Count; i++) zones[i] = stack.blocks[i].Transform;
        if (stack.topZone is not null) zones[^1] = stack.topZone;
        targetZones = zones;
        if (!isSwapping) offset = Transform.Position - WorldPoint(eventData.position);
        stack.SetBlueExchange(Transform);
        if (_spriteRenderer is not null) _spriteRenderer.SortingOrder = DragSortingOrder;
        Transform.SetAsLastSibling();
        stack.ShowRemoveIcon(block.blockId);
        block.HideUI();
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (Playing || !isTouching || block is null || Stack is not { } stack || EditingEvents.Tutorial < TutorialPressFrom) return;
        stack.SwapToKinematic();
        if (isSwapping) return;
        Transform.Position = WorldPoint(eventData.position) + offset;
        var target = ClosestTarget(stack);
        if (target is null) return;
        isMovingToTarget = true;
        stack.SetBlueExchange(target.Transform);
        StartRoutine(Swap(stack, target));
    }

    /// <summary>The nearest other block within the thresholds; the zone above the stack stands for the top block.</summary>
    private Block? ClosestTarget(BlockContainer stack)
    {
        Transform? best = null;
        var bestScore = float.MaxValue;
        var here = Transform.Position;
        foreach (var zone in targetZones)
        {
            if (zone is null || zone == Transform || zone.GameObject.IsDestroyed) continue;
            var dx = MathF.Abs(zone.Position.X - here.X);
            var dy = MathF.Abs(zone.Position.Y - here.Y);
            if (dx > horizontalProximityThreshold || dy > verticalProximityThreshold) continue;
            var score = dx + dy;
            if (score < bestScore)
            {
                bestScore = score;
                best = zone;
            }
        }
        if (best is null) return null;
        if (best == stack.topZone)
        {
            var top = stack.blocks.Find(b => b.blockId == stack.blocks.Count - 1);
            return top == block ? null : top;
        }
        return best.GameObject.GetComponent<Block>();
    }

    // One step a frame: this block takes the target's place, then the target takes this block's resting place and
    // the two exchange their places, ids and entries.
    private IEnumerator<object?> Swap(BlockContainer stack, Block target)
    {
        isSwapping = true;
        Transform.Position = target.Transform.Position;
        yield return Wait.NextFrame;
        if (block is null || target.IsDestroyed || target.dragObject is not { } other)
        {
            isSwapping = false;
            isMovingToTarget = false;
            yield break;
        }
        target.Transform.Position = originalPosition;
        (originalPosition, other.originalPosition) = (other.originalPosition, originalPosition);
        var a = block.blockId;
        var b = target.blockId;
        (block.blockId, target.blockId) = (b, a);
        stack.SwapDataBlock(a, b);
        stack.SwapDragBlock(a, b);
        isMovingToTarget = false;
        isSwapping = false;
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (Playing || !isTouching || block is null || Stack is not { } stack) return;
        isTouching = false;
        stack.SwapToDynamic();
        stack.HideBlueExchange();
        stack.HideRemoveIcon();
        if (_spriteRenderer is not null) _spriteRenderer.SortingOrder = _restingOrder;
        if (stack.deletionZone is { } bin && Vector3.Distance(Transform.Position, bin.Position) <= stack.deletionRadius
            && stack.CheckIsTopBlock(block.blockId))
        {
            stack.SellBlock(block.blockId);
            return;
        }
        if (!isSwapping) Transform.Position = originalPosition;
        block.ShowUI();
    }
}
