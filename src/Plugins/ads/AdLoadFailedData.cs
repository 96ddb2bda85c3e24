/// <summary>Why an ad failed to load, passed with every load-failed event of the ads facade.</summary>
public sealed class AdLoadFailedData
{
    public string ErrorDomain = "";
    public string ErrorCode = "";
    public string ErrorMessage = "";
    public string ErrorResponse = "";

    /// <summary>Left empty by the network adapter.</summary>
    public string InternetStatus = "";
}
