namespace Qel.CrossPromo;

/// <summary>The server's answer to the version request.</summary>
public sealed class CrossPromoVersionData
{
    public int version;
}
