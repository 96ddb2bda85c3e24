using System.Collections;
using Engine;

namespace Qel.CrossPromo;

/// <summary>
/// The promotion server's client: four requests to SERVER_DOMAIN + "/v2/{operation}", each a timed routine on this
/// persistent object whose callbacks run on the main thread. Answers are untrusted: they are read up to the settings'
/// byte cap, a body that does not parse reaches the failure callback with the reason, and a list keeps at most the
/// settings' number of entries, each with a package and an address. With the local server switched on and no stored
/// address, the local promotion server is started at the first request and answers them all.
/// </summary>
public sealed class ServerCommunication : PersistentLazySingleton<ServerCommunication>
{
    public const string QueryFormat = "?package_name={0}&operation={1}&placement={2}";

    /// <summary>The address of an operation: the server's base + "/v2/" + the operation.</summary>
    public static string ApiUrl(string operation)
    {
        CrossPromoLocalServerHost.StartIfWanted();
        return CrossPromoConst.ServerConfig.SERVER_DOMAIN + string.Format(CrossPromoConst.ServerConfig.SERVER_API_URL_FORMAT, operation);
    }

    /// <summary>The list request's address; every value is escaped, so a placement such as "a b&amp;c" stays one value.</summary>
    public static string CrossDataUrl(string placementId) =>
        ApiUrl(CrossPromoConst.ServerConfig.API_GET_CROSS_INFO) + string.Format(QueryFormat,
            Uri.EscapeDataString(EngineHost.Current.Device.AppIdentifier ?? ""), 0, Uri.EscapeDataString(placementId ?? ""));

    /// <summary>The placement's promotion list (the widgets' request).</summary>
    public void GetAPICrossData(string placementId, Action<CrossPromoServerResponse> onSuccess, Action<string> onFail) =>
        StartRoutine(Request<CrossPromoServerResponse>(CrossDataUrl(placementId), null, r =>
        {
            r.data = Bounded(r.data);
            onSuccess(r);
        }, onFail));

    public void GetCrossAdVersion(Action<CrossPromoVersionData> onSuccess, Action<string> onFail) =>
        StartRoutine(Request(ApiUrl(CrossPromoConst.ServerConfig.API_GET_CROSS_VERSION), null, onSuccess, onFail));

    /// <summary>Every promotion the server holds, as a bare list.</summary>
    public void GetCrossAdData(Action<List<CrossPromoData>> onSuccess, Action<string> onFail) =>
        StartRoutine(Request<List<CrossPromoData>>(ApiUrl(CrossPromoConst.ServerConfig.API_GET_CROSS_INFO), null, l => onSuccess(Bounded(l)), onFail));

    /// <summary>Posts who asks ({package_name, operation 0}) as JSON.</summary>
    public void PostAPICrossData(Action<CrossPromoServerResponse> onSuccess, Action<string> onFail)
    {
        var body = JsonForm.Serialize(new CrossPostData { package_name = EngineHost.Current.Device.AppIdentifier ?? "", operation = 0 });
        StartRoutine(Request<CrossPromoServerResponse>(ApiUrl(CrossPromoConst.ServerConfig.API_GET_CROSS_INFO), body, r =>
        {
            r.data = Bounded(r.data);
            onSuccess(r);
        }, onFail));
    }

    private IEnumerator Request<T>(string url, string? postBody, Action<T> onSuccess, Action<string> onFail) where T : class
    {
        var settings = CrossPromoSettings.Current;
        WebResult? result = null;
        if (postBody is null)
            WebRequests.Get(url, r => result = r, settings.RequestTimeout, this, settings.maxAnswerBytes);
        else
            WebRequests.Post(url, postBody, "application/json", r => result = r, settings.RequestTimeout, this, settings.maxAnswerBytes);
        while (result is null) yield return null;
        if (!result.Success)
        {
            var error = result.Error ?? "the request failed";
            CrossPromoLog.Error(url + " | " + error);
            onFail(error);
            yield break;
        }
        CrossPromoLog.Info(result.Text);
        var answer = JsonForm.TryDeserialize<T>(result.Text, out var parseError);
        if (answer is null)
        {
            var error = "the answer is not valid JSON: " + parseError;
            CrossPromoLog.Error(url + " | " + error);
            onFail(error);
            yield break;
        }
        onSuccess(answer);
    }

    /// <summary>At most the settings' number of entries, leaving out those without a package or an address.</summary>
    internal static List<CrossPromoData> Bounded(List<CrossPromoData>? list)
    {
        var most = CrossPromoSettings.Current.maxEntriesPerPlacement;
        var kept = new List<CrossPromoData>();
        if (list is null) return kept;
        foreach (var e in list)
        {
            if (e is null) continue;
            e.MendNulls();
            if (e.package_name.Length == 0 || e.url_asset.Length == 0)
            {
                CrossPromoLog.Warning($"A promotion without a package or an address is left out (\"{e.package_name}\", \"{e.url_asset}\").");
                continue;
            }
            if (kept.Count == most)
            {
                CrossPromoLog.Warning($"The answer holds more than {most} promotions; the rest are left out.");
                break;
            }
            kept.Add(e);
        }
        return kept;
    }
}
