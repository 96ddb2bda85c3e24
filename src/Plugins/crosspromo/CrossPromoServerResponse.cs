namespace Qel.CrossPromo;

/// <summary>The server's answer to a placement's list: whether it worked and the promotions in show order.</summary>
public sealed class CrossPromoServerResponse
{
    public bool success;
    public List<CrossPromoData> data = [];
}
