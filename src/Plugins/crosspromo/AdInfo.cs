namespace Qel.CrossPromo;

/// <summary>The promotion a widget reports to the game's callbacks: which app, in which placement, picture or clip.</summary>
public sealed class AdInfo
{
    public string package_name = "";
    public string placement_id = "";

    /// <summary>0 picture, 1 clip.</summary>
    public int type;

    public AdInfo()
    {
    }

    public AdInfo(CrossPromoData data)
    {
        package_name = data.package_name;
        placement_id = data.placement_id;
        type = data.type;
    }
}
