/// <summary>One paid ad impression, as the network adapter reports it with the ads facade's paid event.</summary>
public sealed class AdPaidData
{
    public double DefaultValue;
    public double Value;
    public double MicroValue;
    public string CurrencyCode = "";
    public string Precision = "";
    public string AdUnit = "";
    public string Mediation = "";
    public string Placement = "";
}
