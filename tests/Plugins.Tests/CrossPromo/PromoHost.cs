using System.Numerics;
using Engine;
using Engine.UI;
using Qel.CrossPromo;
using StoneCart.Tests.Shared;

namespace Plugins.Tests.CrossPromo;

/// <summary>
/// A suite host with its own local promotion server on a free loopback port, stored as the server address, and the
/// cross promotion's settings replaced by the test's (debug lines on, the built-in local server off).
/// </summary>
internal sealed class PromoHost : IDisposable
{
    public PromoHost(CrossPromoServerData? data = null, Action<CrossPromoSettings>? settings = null, bool withServer = true)
    {
        Suite = new SuiteHost();
        Settings = new CrossPromoSettings { useLocalServer = false, debugMode = true, requestTimeoutSeconds = 5 };
        settings?.Invoke(Settings);
        Host.Assets.Register(CrossPromoSettings.AssetName, Settings);
        Data = data ?? Apps(("default_frame", [0, 0, 0]), ("default_list", [0, 0, 0]));
        if (!withServer) return;
        Server = new CrossPromoLocalServer(Data, Settings.maxImageBytes, Settings.maxVideoBytes);
        Host.Store.SetString(CrossPromoManager.DomainKey, Server.Url);
    }

    public SuiteHost Suite { get; }

    public EngineHost Host => Suite.Host;

    public CrossPromoSettings Settings { get; }

    public CrossPromoServerData Data { get; }

    public CrossPromoLocalServer? Server { get; }

    public string CacheFolder => Path.Combine(Suite.DataDirectory!, CrossPromoConst.Common.FolderSavePath);

    public CrossPromoSaveData Record => CrossPromoManager.Instance!.Record;

    /// <summary>Server data with the given placements, each app of the given type, named "com.test.{placement}{i}".</summary>
    public static CrossPromoServerData Apps(params (string Placement, int[] Types)[] placements)
    {
        var data = new CrossPromoServerData();
        foreach (var (placement, types) in placements)
        {
            var apps = new List<CrossPromoServerApp>();
            for (var i = 0; i < types.Length; i++)
                apps.Add(new CrossPromoServerApp { package_name = $"com.test.{placement.Replace("_", "")}{i}", type = types[i], v = 1, seconds = 2 });
            data.placements[placement] = apps;
        }
        return data;
    }

    /// <summary>A screen canvas to hold widgets.</summary>
    public RectTransform Canvas()
    {
        var rect = RectTransform.Create("Canvas");
        rect.GameObject.AddComponent<Canvas>();
        return rect;
    }

    public CrossPromoFrame Frame(float seconds = 4f) => CrossPromoWidgets.CreateFrame(Canvas(), new Vector2(480, 270), seconds);

    public CrossPromoList List(int views = 3) => CrossPromoWidgets.CreateList(Canvas(), views, new Vector2(240, 240));

    /// <summary>Runs frames of the given length until the condition holds (20 s of real time at most).</summary>
    public bool Pump(Func<bool> condition, float delta = 1f / 60f) => RealTimeWait.Until(Host, condition, delta);

    /// <summary>Lets a server answer that nobody waits for arrive and be dropped (a few frames of 0.1 s real time).</summary>
    public void Settle(int frames = 20)
    {
        for (var i = 0; i < frames; i++)
        {
            Host.Frame(0.1f);
            Thread.Sleep(5);
        }
    }

    public int Lines(string fragment) => Suite.CountLines(fragment);

    public string[] CacheFiles() => Directory.Exists(CacheFolder) ? [.. Directory.GetFiles(CacheFolder).Select(Path.GetFileName).Order()!] : [];

    public void Dispose()
    {
        Server?.Dispose();
        Suite.Dispose();
    }
}
