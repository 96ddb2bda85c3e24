using Engine;

namespace QelMobileAds;

/// <summary>The content of one native ad, as a network delivers it.</summary>
public sealed class NativeAdData
{
    public Texture2D? IconTexture;
    public Texture2D? IconAdChoicesTexture;
    public List<Texture2D> ImageTextures = [];
    public string HeadlineText = "";
    public string BodyText = "";
    public string CallToActionText = "";
    public string AdvertiserText = "";
    public string Store = "";
    public double StarRating;
}
