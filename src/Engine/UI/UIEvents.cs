/*
 * Passes an exception thrown by a listener to the current host, else to the log.
 */
namespace Engine.UI;

internal static class UIEvents
{
    public static void Report(Exception e)
    {
        if (EngineHost.HasCurrent) EngineHost.Current.ReportException(e, "UI event listener");
        else Log.Exception(e, "UI event listener");
    }
}
