using System.Numerics;
using Engine;

namespace _Game.Scripts.Scenes;

/// <summary>
/// The battle's presentation, built into a scene: the camera with its follow, its zoom and shake, the world's background, the
/// effects holder and the damage numbers, with their art registered. The game scene and the battle test build it the
/// same way.
/// </summary>
public sealed class BattleStage
{
    /// <summary>Half the visible height of the battle camera, world units.</summary>
    public const float ViewSize = 6f;

    /// <summary>Sorting layers of the battle, back to front.</summary>
    public static readonly string[] SortingLayers = ["Sky", "Far", "Mid", "Ground", "Default", "Front", "FX"];

    public required Camera Camera { get; init; }
    public required CameraFollow Follow { get; init; }
    public required CameraStackFit Fit { get; init; }
    public required Shake Shake { get; init; }
    public required BackgroundController Background { get; init; }
    public required FxContainer Fx { get; init; }
    public required PoolingDamageNumber Numbers { get; init; }

    /// <summary>Registers the backgrounds, effects and number styles with the registry.</summary>
    public static void RegisterArt(AssetRegistry assets)
    {
        BackgroundTemplates.Register(assets);
        EffectArt.Register(assets);
        DamageNumberArt.Register(assets);
    }

    /// <summary>Builds the presentation into the scene being built, the camera looking at <paramref name="lookAt"/>.</summary>
    public static BattleStage Build(EngineHost host, BackgroundInfo backgrounds, IBackgroundProgress progress, Vector3 lookAt)
    {
        RegisterArt(host.Assets);
        host.GetSystem<RenderSystem>().SortingLayers.Define(SortingLayers);

        var camGo = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        camGo.Transform.Position = lookAt + CameraFollow.HomeOffset;
        var camera = camGo.AddComponent<Camera>();
        camera.OrthographicSize = ViewSize;
        camera.BackgroundColor = Palette.Sky;
        // The follow moves the camera first in each late step; the shake rides on it.
        var follow = camGo.AddComponent<CameraFollow>();
        var fit = camGo.AddComponent<CameraStackFit>();
        var shake = camGo.AddComponent<Shake>();
        shake.curve = ShakeCurve.Create();

        var bgGo = new GameObject("Background");
        var background = bgGo.AddComponent<BackgroundController>();
        background.data = backgrounds;
        background.cam = camGo;
        background.progress = progress;

        var fx = new GameObject("FxContainer").AddComponent<FxContainer>();
        EffectArt.Fill(fx, host.Assets);
        var numbers = new GameObject("PoolingDamageNumber").AddComponent<PoolingDamageNumber>();
        DamageNumberArt.Fill(numbers, host.Assets);

        return new BattleStage { Camera = camera, Follow = follow, Fit = fit, Shake = shake, Background = background, Fx = fx, Numbers = numbers };
    }
}
