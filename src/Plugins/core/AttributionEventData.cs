namespace Qel.MOD;

/// <summary>
/// The attribution event table, loaded by the name of its type ("AttributionEventData"): which analytics events the
/// attribution service hears, each with the service's token for it. Names are unique within the table.
/// </summary>
public sealed class AttributionEventData
{
    public const string AssetName = nameof(AttributionEventData);

    public List<EventEntry> EventList = [];
}

/// <summary>One event name with its attribution token.</summary>
public sealed class EventEntry
{
    public string EventName = "";
    public string EventToken = "";
}
