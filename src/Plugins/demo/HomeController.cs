using Engine;
using Engine.UI;

namespace Qel.CrossPromo;

/// <summary>
/// The cross promotion's demonstration screen: starts cross promotion with opening other apps allowed, logs the four
/// callbacks, and offers buttons to open the two test popups, to show and hide the frame and the list, and to go
/// between the home and game example scenes.
/// </summary>
public sealed class HomeController : Component
{
    public const string DefaultHomeScene = "Home_Example";
    public const string DefaultGameScene = "Game_Example";

    public Button? BtnShow;
    public Button? BtnShowOneFrame;
    public Button? BtnShowHideFrame;
    public Button? BtnShowHideList;
    public Button? GotoGame;
    public Button? BackToHome;
    public PopupTest? PopupTest_;
    public PopupTest? PopupTestOneFrame;
    public GameObject? GroupFrameHome;
    public GameObject? CrossFrameAd;
    public GameObject? CrossListAd;
    public string SceneHomeName = DefaultHomeScene;
    public string SceneGameName = DefaultGameScene;

    protected override void Start()
    {
        BtnShow?.onClick.AddListener(() => Open(PopupTest_));
        BtnShowOneFrame?.onClick.AddListener(() => Open(PopupTestOneFrame));
        BtnShowHideFrame?.onClick.AddListener(() => Toggle(CrossFrameAd));
        BtnShowHideList?.onClick.AddListener(() => Toggle(CrossListAd));
        GotoGame?.onClick.AddListener(() => EngineHost.Current.Scenes.Load(SceneGameName));
        BackToHome?.onClick.AddListener(() => EngineHost.Current.Scenes.Load(SceneHomeName));
        foreach (var popup in new[] { PopupTest_, PopupTestOneFrame })
            if (popup) popup!.CloseCallback = () => GroupFrameHome?.SetActive(true);

        QelCrossPromo.Initialize(true);
        QelCrossPromo.OnAdFrameShow = info => Log.Info("On Ad Frame Show " + info.package_name);
        QelCrossPromo.OnAdListShow = info => Log.Info("On Ad List Show " + info.package_name);
        QelCrossPromo.OnAdFrameClick = info => Log.Info("On Ad Frame Click " + info.placement_id + " " + info.package_name);
        QelCrossPromo.OnAdListClick = info => Log.Info("On Ad List Click " + info.placement_id + " " + info.package_name);
        CrossFrameAd?.SetActive(false);
        CrossListAd?.SetActive(false);
    }

    private void Open(PopupTest? popup)
    {
        if (!popup) return;
        popup!.Show();
        GroupFrameHome?.SetActive(false);
    }

    private static void Toggle(GameObject? go) => go?.SetActive(!go.ActiveSelf);
}
