/// <summary>
/// The popup that announces newly available home screens: it opens, then takes the screens to announce one by one,
/// in the order they are given.
/// </summary>
public interface IFeatureUnlockAnnouncement
{
    void Show();

    /// <summary>Adds one screen to the announcement.</summary>
    void Init(EGameScreen screen);
}
