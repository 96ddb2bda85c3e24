namespace Qel.CrossPromo;

/// <summary>Who asks the server: the app's package and the operation (0 lists promotions).</summary>
public sealed class CrossPostData
{
    public string package_name = "";
    public int operation;
}
