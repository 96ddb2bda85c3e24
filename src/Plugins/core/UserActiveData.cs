/// <summary>
/// The user-activity record, stored as JSON under "QelPluginsUserActive": sessions started, active days after the
/// first, and the local date of the last start (the minimum date before the first start).
/// </summary>
public sealed class UserActiveData
{
    public const string StoreKey = "QelPluginsUserActive";

    public int UserActiveSession;
    public int UserActiveDay;
    public DateTime LastActiveDateTime = DateTime.MinValue;
}
