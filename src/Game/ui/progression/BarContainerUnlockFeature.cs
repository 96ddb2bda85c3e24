using Engine;

/// <summary>
/// Where each screen's task-bar button sits, as points of the announcement's own (indexed by screen number). The
/// announcement outlives the scene's bar, so it keeps its own marks over the bar's buttons.
/// </summary>
public class BarContainerUnlockFeature : Component
{
    public List<Transform> listTransform = [];
}
