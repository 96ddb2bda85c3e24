namespace QelMobileAds;

/// <summary>A form with no dialog: it is loaded, shown and done as soon as it is initialised.</summary>
public sealed class GPDRConsentFormDefault : GDPRConsentForm
{
    public override void Initialize()
    {
        _isLoaded = true;
        _isShow = true;
        _isDone = true;
    }

    public override void Show() => _isShow = true;

    public override void SetDone() => _isDone = true;
}
