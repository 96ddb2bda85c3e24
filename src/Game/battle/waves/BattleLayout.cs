using System.Numerics;

/// <summary>
/// "BattleLayout": where the battle's pieces stand. Offsets are relative to the cart (the stack stands at the cart's
/// place); heights are world heights with the road at 0.
/// </summary>
public class BattleLayout
{
    /// <summary>The three lanes, nearest first: the road height each walks on and the height of its spawn band above.</summary>
    public List<LaneLayout> lanes = [];

    /// <summary>The spawn point, relative to the cart: past the right edge of the battle view.</summary>
    public LayoutPoint spawnPoint = new() { x = 13, y = 2 };

    /// <summary>Centre of the scan's enemy box and of its base box relative to the stack; their common full size.</summary>
    public LayoutPoint scanOffset = new() { x = 6, y = 3 };

    public LayoutPoint scanBaseOffset = new() { x = 6, y = 3 };
    public LayoutPoint scanSize = new() { x = 12, y = 8 };

    /// <summary>Centre of the cart's two boxes relative to the cart; the push box's and the boss box's sizes.</summary>
    public LayoutPoint cartOffset = new() { x = 1.8f, y = 1.2f };

    public LayoutPoint pushSize = new() { x = 1.4f, y = 2.4f };
    public LayoutPoint bossSize = new() { x = 3f, y = 6f };

    /// <summary>Enemies in the push box that stop the cart.</summary>
    public int enemyCountToStop = 4;

    /// <summary>Road x of each base, in order (one per base of the longest level).</summary>
    public List<float> baseAnchors = [];
}

/// <summary>One lane: the road height and the band above it where the lane's enemies appear.</summary>
public class LaneLayout
{
    public float y;
    public float height = 0.3f;
}

/// <summary>A point or size of the layout.</summary>
public class LayoutPoint
{
    public float x;
    public float y;

    public Vector2 Vector => new(x, y);
}
