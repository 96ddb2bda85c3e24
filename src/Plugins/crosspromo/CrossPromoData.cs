namespace Qel.CrossPromo;

/// <summary>
/// One promotion as the server sends it, and as the device keeps it in its saved record: the asset's address, the
/// promoted app, picture (0) or clip (1), the asset's version, and the three fields set on the device (its cache file
/// name, whether that file of this version is in the cache, and the placement).
/// </summary>
public sealed class CrossPromoData
{
    public string url_asset = "";
    public string package_name = "";
    public int type;
    public int v;
    public string unique_hash = "";
    public bool download_success;
    public string placement_id = "";

    public bool IsVideo => type > 0;

    /// <summary>Text fields read as null (from a stored record or an answer) become empty.</summary>
    internal void MendNulls()
    {
        url_asset ??= "";
        package_name ??= "";
        unique_hash ??= "";
        placement_id ??= "";
    }
}
