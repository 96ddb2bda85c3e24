using System.Globalization;
using Engine;
using Engine.UI;

namespace QelMobileAds;

/// <summary>
/// One native ad inside the game's own screens: picture, icon, ad-choices badge, headline, advertiser, rating, call
/// to action and store badge. It fills itself from the ads facade's native data and registers each element with the
/// network that supplied the ad. Hidden until it was filled once; no network of the game delivers native ads, so in
/// the game it stays hidden.
/// </summary>
public sealed class NativeAdPanel : Component
{
    public const string DefaultCallToAction = "INSTALL";

    public string AdsPosition = "native_panel";
    public GameObject? ContainerObj;
    public RawImage? ContentImage;
    public RawImage? IconLogoImage;
    public RawImage? IconAdChoicesImage;
    public Text? HeadLineText;
    public Text? CallToActionText;
    public Text? AdvertiserText;
    public Text? RatingText;
    public GameObject? StoreGoogleObj;
    public GameObject? StoreAppleObj;
    public bool initAds;

    /// <summary>
    /// Where the elements are registered; the facade's registration unless replaced (a view that fills the panel
    /// with sample data has no network to register with).
    /// </summary>
    public Action<NativeAdComponentType, object>? Registrar;

    private bool _subscribedLoaded;

    protected override void Awake()
    {
        initAds = false;
        Hide();
    }

    protected override void Start()
    {
        Advertisements.Instance.OnAdShow += PanelShow;
        Advertisements.Instance.OnAdHide += PanelHide;
    }

    protected override void OnDestroy()
    {
        if (!Advertisements.HasInstance) return;
        Advertisements.Instance.OnAdShow -= PanelShow;
        Advertisements.Instance.OnAdHide -= PanelHide;
    }

    protected override void OnEnable()
    {
        if (initAds) Show();
        else Hide();
        var ads = Advertisements.Instance;
        if (ads.IsNativeAdReady()) Fill(ads.GetNativeData(AdsPosition));
        ads.OnNativeAdLoaded += HandleNativeAdLoaded;
        _subscribedLoaded = true;
    }

    protected override void OnDisable()
    {
        if (!_subscribedLoaded || !Advertisements.HasInstance) return;
        Advertisements.Instance.OnNativeAdLoaded -= HandleNativeAdLoaded;
        _subscribedLoaded = false;
    }

    public void Show() => ContainerObj?.SetActive(true);

    public void Hide() => ContainerObj?.SetActive(false);

    public void HandleNativeAdLoaded(string network) => Fill(Advertisements.Instance.GetNativeData(AdsPosition));

    public void PanelShow(SupportedAdTypes type)
    {
    }

    public void PanelHide(SupportedAdTypes type)
    {
    }

    /// <summary>Asks the facade for one native ad after 0.5 s of game time.</summary>
    public void DelayReloadNativeAd() => StartRoutine(Reload());

    private IEnumerator<object?> Reload()
    {
        yield return Wait.Seconds(0.5f);
        Advertisements.Instance.LoadNativeAd();
    }

    /// <summary>No data leaves the panel as it is.</summary>
    private void Fill(NativeAdData? data)
    {
        if (data is not null) Init(data);
    }

    /// <summary>Fills every element from the ad and registers them with the network.</summary>
    public void Init(NativeAdData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        initAds = true;
        Show();

        if (ContentImage is not null)
        {
            if (data.ImageTextures is { Count: > 0 } pictures) ContentImage.texture = Sprite.Create(pictures[0]);
            ContentImage.color = Color.White;
        }
        if (IconLogoImage is not null)
        {
            if (data.IconTexture is not null) IconLogoImage.texture = Sprite.Create(data.IconTexture);
            IconLogoImage.color = Color.White;
        }
        if (IconAdChoicesImage is not null)
        {
            IconAdChoicesImage.GameObject.SetActive(false);
            if (data.IconAdChoicesTexture is not null)
            {
                IconAdChoicesImage.GameObject.SetActive(true);
                IconAdChoicesImage.texture = Sprite.Create(data.IconAdChoicesTexture);
                IconAdChoicesImage.color = Color.White;
            }
        }

        if (HeadLineText is not null) HeadLineText.text = data.HeadlineText ?? "";
        if (AdvertiserText is not null) AdvertiserText.text = data.AdvertiserText ?? "";
        if (RatingText is not null) RatingText.text = data.StarRating.ToString("F1", CultureInfo.InvariantCulture);
        if (CallToActionText is not null)
            CallToActionText.text = string.IsNullOrEmpty(data.CallToActionText) ? DefaultCallToAction : data.CallToActionText;

        var apple = data.Store is "APPSTORE" or "APPS TORE";
        StoreAppleObj?.SetActive(apple);
        StoreGoogleObj?.SetActive(!apple);

        var register = Registrar ?? Advertisements.Instance.NativeAdRegisterObject;
        if (ContentImage is not null) register(NativeAdComponentType.Image, ContentImage.GameObject);
        if (IconAdChoicesImage is not null) register(NativeAdComponentType.AdChoices, IconAdChoicesImage.GameObject);
        if (HeadLineText is not null) register(NativeAdComponentType.HeadlineText, HeadLineText.GameObject);
        if (CallToActionText is not null) register(NativeAdComponentType.CTA, CallToActionText.GameObject);
        if (AdvertiserText is not null) register(NativeAdComponentType.AdvertiserText, AdvertiserText.GameObject);
        if (IconLogoImage is not null) register(NativeAdComponentType.Icon, IconLogoImage.GameObject);
        var store = apple ? StoreAppleObj : StoreGoogleObj;
        if (store is not null) register(NativeAdComponentType.Store, store);
    }
}
