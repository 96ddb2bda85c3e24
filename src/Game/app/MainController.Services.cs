/// <summary>
/// The services suite's start-up wiring. Only cross promotion is wired here so far: it starts with opening other apps
/// switched off, and the game does nothing with its four callbacks.
/// </summary>
public partial class MainController
{
    partial void StartServices()
    {
        QelCrossPromo.Initialize(false);
        QelCrossPromo.OnAdFrameShow = static _ => { };
        QelCrossPromo.OnAdFrameClick = static _ => { };
        QelCrossPromo.OnAdListShow = static _ => { };
        QelCrossPromo.OnAdListClick = static _ => { };
    }
}
