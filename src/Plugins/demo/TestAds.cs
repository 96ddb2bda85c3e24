/*
 * Draws a test screen for the ads plugin with immediate buttons: one call per frame both places a
 * button and tells whether it was pressed. Start initializes the ads when a consent is already
 * stored; otherwise answering the question does it. Update reads the stored consent each frame to
 * pick the question or the buttons, and draws them between Begin and End. Positions come from one
 * grid of cells, and buttons for ads that are not ready are left out.
 */
using Engine;
using QelMobileAds;

namespace QelPlugins.Demo;

/// <summary>
/// The ads demonstration screen drawn every frame: the consent question until a general consent is stored, then the
/// consent and details switches at the bottom, the show, banner and switch buttons at the top, and in details mode one
/// button per network of the rewarded, interstitial and banner waterfalls whose ad is ready.
/// </summary>
public sealed class TestAds : Component
{
    public const string ConsentQuestion = "Do you prefer random ads in your app or ads relevant to you? If you choose Random no personalized data will be collected. If you choose personal all data collected will be used only to serve ads relevant to you.";
    private const float ScreenWidth = 1920f;
    private const float ScreenHeight = 1080f;

    /// <summary>
    /// With the defaults a cell is 480 wide and about 83 high, so the screen holds 4 columns and 13
    /// rows.
    /// </summary>
    public float buttonWidth = ScreenWidth / 4;
    public float buttonHeight = ScreenHeight / 13;
    /// <summary>
    /// Sets the columns of the details grid only; the top block has a fixed three. Grid divides by
    /// it, so it must not be zero.
    /// </summary>
    public int nrOfButtons = 4;
    public bool showDetails;
    /// <summary>
    /// Holds the place for the next press of Switch Banner, not where the banner is now.
    /// </summary>
    public bool bottom = true;

    /// <summary>The screen's buttons, set by the scene.</summary>
    public ImmediateButtons? Gui;

    protected override void Start()
    {
        if (Advertisements.Instance.UserConsentWasSet()) Advertisements.Instance.Initialize(false);
    }

    protected override void Update()
    {
        if (Gui is null) return;
        Gui.Begin();
        var ads = Advertisements.Instance;
        if (!ads.UserConsentWasSet()) AskConsent(ads);
        else Buttons(ads);
        Gui.End();
    }

    private void AskConsent(Advertisements ads)
    {
        Gui!.Label(new Rect(0, 0, ScreenWidth, buttonHeight * 3), ConsentQuestion);
        if (Gui.Button(Cell(0, 4), "Personalized")) Choose(ads, true);
        if (Gui.Button(Cell(1, 4), "Random")) Choose(ads, false);
    }

    private static void Choose(Advertisements ads, bool personalized)
    {
        // The consent is stored before Initialize; once it is stored, the next Update draws the
        // buttons instead of the question.
        ads.SetUserConsent(personalized);
        ads.Initialize(false);
    }

    private void Buttons(Advertisements ads)
    {
        // The top block fills the first two rows, three to a row.
        var k = 0;
        // The index grows only when a button is drawn, because && skips the rest when no ad is
        // ready. With only an interstitial ready, Show Interstitial takes index 0 and Show Banner
        // index 1, leaving no gap.
        if (ads.IsRewardVideoAvailable() && Gui!.Button(Top(k++), "Show Rewarded"))
            ads.ShowRewardedVideo("button_test", (completed, network) => CompleteMethod(completed, network));
        if (ads.IsInterstitialAvailable() && Gui!.Button(Top(k++), "Show Interstitial"))
            ads.ShowInterstitial("button_test", network => InterstitialClosed(network));
        if (Gui!.Button(Top(k++), "Show Banner")) ads.ShowBanner(BannerPosition.BOTTOM, BannerType.SmartBanner);
        if (Gui.Button(Top(k++), "On Screen?")) Log.Info("Banner is on screen: " + ads.IsBannerOnScreen());
        if (Gui.Button(Top(k++), "Hide Banner")) ads.HideBanner();
        if (Gui.Button(Top(k), "Switch Banner"))
        {
            ads.ShowBanner(bottom ? BannerPosition.BOTTOM : BannerPosition.TOP, BannerType.SmartBanner);
            bottom = !bottom;
        }

        // With the defaults 1080 / 83.08 gives 13, less one is row 12, which ends at the screen's
        // bottom edge.
        var last = (int)(ScreenHeight / buttonHeight) - 1;
        if (Gui.Button(Cell(0, last), "Show Details")) showDetails = !showDetails;
        if (Gui.Button(Cell(1, last), "Consent:\nTrue")) ads.SetUserConsent(true);
        if (Gui.Button(Cell(2, last), "Consent:\nFalse")) ads.SetUserConsent(false);
        if (showDetails) Details(ads);
    }

    /// <summary>One button per ready network, in a grid of <see cref="nrOfButtons"/> columns from the third row.</summary>
    private void Details(Advertisements ads)
    {
        // One count runs through the three loops, so the networks follow each other without gaps.
        // After two rewarded and three interstitial buttons the first banner has index 5: column 5
        // % 4 = 1, row 2 + 5 / 4 = 3.
        var n = 0;
        foreach (var a in ads.GetRewardedAdvertisers())
        {
            if (!a.advertiserScript.IsRewardVideoAvailable()) continue;
            var network = a.advertiser;
            if (Gui!.Button(Grid(n++), network + " Rewarded"))
                ads.ShowRewardedVideo(network, "button_test", completed => CompleteMethod(completed, network.ToString()));
        }
        foreach (var a in ads.GetInterstitialAdvertisers())
        {
            if (!a.advertiserScript.IsInterstitialAvailable()) continue;
            var network = a.advertiser;
            if (Gui!.Button(Grid(n++), network + " Interstitial"))
                ads.ShowInterstitial(network, "button_test", () => InterstitialClosed(network.ToString()));
        }
        foreach (var a in ads.GetBannerAdvertisers())
        {
            if (!a.advertiserScript.IsBannerAvailable()) continue;
            var network = a.advertiser;
            if (Gui!.Button(Grid(n++), network + " Banner")) ads.ShowBanner(network, BannerPosition.BOTTOM, BannerType.SmartBanner);
        }
    }

    private static void CompleteMethod(bool completed, string network) =>
        Log.Info("Closed rewarded from: " + network + " -> Completed " + completed);

    private static void InterstitialClosed(string network) => Log.Info("Interstitial closed from: " + network + " -> Resume Game ");

    private Rect Cell(int column, int row) => new(column * buttonWidth, row * buttonHeight, buttonWidth, buttonHeight);

    private Rect Top(int index) => Cell(index % 3, index / 3);

    private Rect Grid(int index) => Cell(index % nrOfButtons, 2 + index / nrOfButtons);
}
