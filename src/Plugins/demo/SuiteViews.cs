/*
 * Adds the suite's demonstration scenes to the app's view registry, each under its scene name with
 * a description and an opener. Each opener goes through Open, which registers the scenes with the
 * host and then loads the chosen one. The home example also starts a routine that presses two of
 * its buttons a little later.
 */
using Engine;
using Qel.CrossPromo;

namespace QelPlugins.Demo;

/// <summary>The suite's views the app can open by name: its demonstration scenes.</summary>
public static class SuiteViews
{
    public static void Register(ViewRegistry views)
    {
        views.Register(SuiteDemoScenes.Home, "cross promotion's home example: frame and list shown, popups and the game example a button away",
            static (host, _) => OpenHome(host));
        views.Register(SuiteDemoScenes.Game, "cross promotion's game example: a frame and a list",
            static (host, _) => Open(host, SuiteDemoScenes.Game));
        views.Register(SuiteDemoScenes.AdsImmediate, "the ads test screen drawn every frame: consent, shows, banners, networks",
            static (host, _) => Open(host, SuiteDemoScenes.AdsImmediate));
        views.Register(SuiteDemoScenes.AdsButtons, "the ads screen with scene buttons and a coin counter",
            static (host, _) => Open(host, SuiteDemoScenes.AdsButtons));
        views.Register(SuiteDemoScenes.Analytics, "the analytics screen: a button per analytics call, in two tabs",
            static (host, _) => Open(host, SuiteDemoScenes.Analytics));
    }

    private static void Open(EngineHost host, string scene)
    {
        // Registration comes before the load by name and is repeated on each opening, so it does
        // not matter which view is opened first.
        SuiteDemoScenes.Register(host);
        host.Scenes.LoadNow(scene);
    }

    /// <summary>The home example hides its frame and list at start; the view shows both, as their buttons would.</summary>
    private static void OpenHome(EngineHost host)
    {
        Open(host, SuiteDemoScenes.Home);
        host.StartRoutine(ShowBoth());

        IEnumerator<object?> ShowBoth()
        {
            // The example hides its frame and list at start; two frames pass first so that the
            // presses come after that hiding.
            yield return Wait.NextFrame;
            yield return Wait.NextFrame;
            foreach (var home in GameObject.FindObjectsOfType<HomeController>())
            {
                home.BtnShowHideFrame?.Press();
                home.BtnShowHideList?.Press();
            }
        }
    }
}
