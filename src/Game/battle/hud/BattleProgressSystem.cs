using Engine;
using Engine.UI;

/// <summary>
/// The road-progress strip along the top of the battle: it fills as the hero rides from where he started towards the
/// last target, measured a little ahead of him, and shows full for the last stretch. Chest icons mark the enemy bases
/// whose chests are still to win.
/// </summary>
public class BattleProgressSystem : Component
{
    /// <summary>How far ahead of the hero the road is measured.</summary>
    public const float LookAhead = 3f;

    /// <summary>From this share of the road on, the strip shows full.</summary>
    public const float ShownFullFrom = 0.78f;

    public Transform? player;

    /// <summary>Points along the road; the last one is its end.</summary>
    public List<Transform> targets = [];

    public Image? progressImage;
    public float startX;
    public float totalDistance;

    /// <summary>One chest icon per enemy base.</summary>
    public List<GameObject> listChestIconProgress = [];

    private bool _ready;

    protected override void Start()
    {
        if (player is null || targets.Count == 0 || targets[^1] is null || progressImage is null)
        {
            Log.Error("Targets or progress image not assigned!");
            return;
        }
        startX = player.Position.X;
        totalDistance = targets[^1].Position.X - startX;
        _ready = true;
    }

    protected override void Update()
    {
        if (!_ready || player is null || progressImage is null) return;
        var fill = totalDistance > 0 ? Mathf.Clamp01((player.Position.X + LookAhead - startX) / totalDistance) : 1f;
        progressImage.fillAmount = fill >= ShownFullFrom ? 1f : fill;
    }

    /// <summary>Shows the chest icon of base <paramref name="idChest"/> while that base's chest is not won yet.</summary>
    public void CheckChestIcon(int idChest)
    {
        var claimed = DataManager.Instance.SaveGameData.ListChestProClaim;
        if (idChest < 0 || idChest >= listChestIconProgress.Count || idChest >= claimed.Length)
        {
            Log.Error($"No chest icon {idChest} on the road strip.");
            return;
        }
        if (!claimed[idChest]) listChestIconProgress[idChest].SetActive(true);
    }
}
