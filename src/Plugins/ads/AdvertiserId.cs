namespace QelMobileAds;

/// <summary>Up to three unit ids of one format, tried in this order, with the label the settings show.</summary>
public sealed class AdvertiserId
{
    public string id = "";
    public string id2 = "";
    public string id3 = "";
    public string displayName = "";
    public bool notRequired;

    /// <summary>An id the network does not need.</summary>
    public AdvertiserId()
    {
        notRequired = true;
    }

    /// <summary>An id the network needs, shown under that name.</summary>
    public AdvertiserId(string displayName)
    {
        this.displayName = displayName;
        notRequired = false;
    }
}
