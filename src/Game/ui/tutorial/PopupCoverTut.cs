using Engine;

namespace _Game.Scripts.Tutorial;

/// <summary>
/// A full-screen tap cover of the tutorial: the first press of each tap raises the tutorial counter by one while it is
/// below <see cref="tutCondition"/>. It reads the raw press, so whatever lies under it still gets the tap. The press
/// that brought the cover up (a tap that ended the step before) is not counted again.
/// </summary>
public class PopupCoverTut : Component
{
    public int tutCondition;

    private long _shownFrame = -1;

    protected override void OnEnable() => _shownFrame = Time.FrameCount;

    protected override void Update()
    {
        if (!EngineHost.Current.Input.PointerPressed || Time.FrameCount == _shownFrame) return;
        var user = DataManager.Instance.UserData;
        if (user.Tutorial1 < tutCondition) user.Tutorial1++;
    }
}
