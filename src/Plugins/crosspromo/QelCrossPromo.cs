using Engine;
using Qel.CrossPromo;
using QelPlugins;

/// <summary>
/// The cross promotion's entry point: the game starts it (with opening other apps switched off) and sets the four
/// callbacks the frame and list widgets raise when a clip starts playing and when a promotion is clicked.
/// </summary>
public static class QelCrossPromo
{
    public static Action<AdInfo>? OnAdFrameShow;
    public static Action<AdInfo>? OnAdFrameClick;
    public static Action<AdInfo>? OnAdListShow;
    public static Action<AdInfo>? OnAdListClick;

    public static bool _isOpenPackageDefault;

    static QelCrossPromo() => QelRuntime.RegisterReset(static () =>
    {
        OnAdFrameShow = OnAdFrameClick = OnAdListShow = OnAdListClick = null;
        _isOpenPackageDefault = false;
    });

    /// <summary>A click opens the promoted app.</summary>
    public static bool IsOpenPackageDefault
    {
        get
        {
            QelRuntime.EnsureHost();
            return _isOpenPackageDefault;
        }
    }

    /// <summary>Stores the switch, then starts the manager (its body runs once per run).</summary>
    public static void Initialize(bool isOpenPackageDefault)
    {
        QelRuntime.EnsureHost();
        _isOpenPackageDefault = isOpenPackageDefault;
        CrossPromoManager.Instance?.Initialize();
    }

    /// <summary>Asks the server's version and logs it (or the failure).</summary>
    public static void LoadVersion()
    {
        ServerCommunication.Instance?.GetCrossAdVersion(
            v => CrossPromoLog.Info("Cross promotion version " + v.version),
            e => CrossPromoLog.Info("Cross promotion version failed: " + e));
    }
}
