/*
 * Drives background layers with a hand-moved camera in a seeded headless host and compares their
 * positions with figures worked out from effect, length and factor. The constructor makes the
 * tagged main camera first, as the layers are started against it. CameraTo then sets the camera's
 * x and runs one frame, so each position is read after the scripts have answered the move. One
 * group of tests uses Parallax layers under a BackgroundContainer; the last two use
 * ParallaxCamera, whose reported moves shift the layers of a ParallaxBackground.
 */
using System.Numerics;
using Engine;

namespace Game.Tests.Battle.Presentation;

/// <summary>Background layers: how each moves with the camera, and how it repeats.</summary>
public sealed class ParallaxTests : IDisposable
{
    private readonly TestHost _host = PresentationKit.NewHost();
    private readonly GameObject _cam;

    public ParallaxTests()
    {
        _cam = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        _cam.AddComponent<Camera>();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>A container with one layer whose sprite is <paramref name="spriteWidth"/> wide.</summary>
    private Parallax Layer(float effect, float length, float spriteWidth = 4f, float startX = 1f)
    {
        var root = new GameObject("bg");
        var layer = new GameObject("Layer", root.Transform);
        layer.Transform.Position = new Vector3(startX, -1, 2);
        layer.AddComponent<SpriteRenderer>().Sprite = Sprite.FromDrawing("strip", new Drawing().RoundedRect(Vector2.Zero, new Vector2(spriteWidth, 1), 0, Color.White));
        // Effect and length are set before LoadParallax and Init run, because Init starts the
        // layer from them. A length of 0 leaves the repeat to be measured from the sprite, so the
        // default sprite gives 4.
        var p = layer.AddComponent<Parallax>();
        p.parallexEffect = effect;
        p.length = length;
        var container = root.AddComponent<BackgroundContainer>();
        container.LoadParallax();
        container.Init(_cam);
        return p;
    }

    private void CameraTo(float x)
    {
        var p = _cam.Transform.Position;
        _cam.Transform.Position = new Vector3(x, p.Y, p.Z);
        _host.RunFrames(1);
    }

    [Fact]
    public void A_layer_that_moves_fully_with_the_camera_stays_in_place_on_screen()
    {
        var layer = Layer(effect: 1, length: 30);
        // One frame at 0 settles the layer, so the distance kept for comparison is not the one
        // from before its first update.
        CameraTo(0);
        var onScreen = layer.Transform.Position.X - _cam.Transform.Position.X;
        // Running to 200 passes the length of 30 more than six times, so a wrongly made repeat
        // would show as a jump of 30.
        for (var x = 0.7f; x < 200; x += 3.1f)
        {
            CameraTo(x);
            Assert.Equal(onScreen, layer.Transform.Position.X - x, 3);
        }
        Assert.Equal(new Vector2(-1, 2), new Vector2(layer.Transform.Position.Y, layer.Transform.Position.Z));
    }

    [Theory]
    [InlineData(10f, 10f)]
    [InlineData(0f, 4f)]
    public void A_layer_fixed_to_the_world_stays_put_and_repeats_every_length(float length, float repeat)
    {
        var layer = Layer(effect: 0, length: length, spriteWidth: 4f, startX: 1f);
        CameraTo(0);
        Assert.Equal(repeat, layer.length);
        Assert.Equal(1f, layer.Transform.Position.X);
        // Steps of 0.25 are exact in a float, so x gathers no rounding error, and 60 covers six
        // repeats of 10 or fifteen of 4.
        for (var x = 0.25f; x < 60; x += 0.25f)
        {
            CameraTo(x);
            var shift = layer.Transform.Position.X - 1f;
            // It only ever jumps by whole lengths, and keeps within a length or two of the camera.
            Assert.Equal(0f, shift - MathF.Round(shift / repeat) * repeat, 3);
            Assert.InRange(x - layer.Transform.Position.X, -2 * repeat, 2 * repeat);
        }
    }

    [Fact]
    public void A_layer_between_drifts_behind_the_camera_by_its_factor()
    {
        // A length of 1000 keeps the repeat out of a 10 unit move, so only the factor counts: 10 ×
        // 0.6 = 6.
        var layer = Layer(effect: 0.6f, length: 1000, startX: 0);
        CameraTo(0);
        CameraTo(10);
        Assert.Equal(6f, layer.Transform.Position.X, 3);
    }

    [Fact]
    public void Measuring_a_layer_counts_every_sprite_below_it_and_its_padding()
    {
        var layer = Layer(effect: 0, length: 0, spriteWidth: 4f, startX: 0);
        // The second sprite and the padding come after the layer was started, so MeasureLength has
        // to work from the present children and not from the length found at the start.
        var second = new GameObject("More", layer.Transform);
        second.Transform.LocalPosition = new Vector3(5, 0, 0);
        second.AddComponent<SpriteRenderer>().Sprite = Sprite.FromDrawing("more", new Drawing().RoundedRect(Vector2.Zero, new Vector2(2, 1), 0, Color.White));
        layer.padding = 0.5f;
        // From -2 (the first sprite's left edge) to 6 (the second's right edge), plus the padding.
        Assert.Equal(8.5f, layer.MeasureLength(), 3);
    }

    [Fact]
    public void The_parallax_camera_reports_old_minus_new_x_only_in_frames_it_moved()
    {
        var pc = _cam.AddComponent<ParallaxCamera>();
        var moves = new List<float>();
        pc.onCameraTranslate += moves.Add;
        CameraTo(0);
        CameraTo(0);
        CameraTo(2.5f);
        CameraTo(2.5f);
        CameraTo(1f);
        // The moves are 0 - 2.5 = -2.5 and 2.5 - 1 = 1.5. The frames in which the camera stands
        // still add no entry, not even a zero.
        Assert.Equal([-2.5f, 1.5f], moves);
    }

    [Fact]
    public void A_camera_driven_background_names_its_layers_and_moves_each_by_its_factor()
    {
        _cam.AddComponent<ParallaxCamera>();
        var bg = new GameObject("Parallax");
        // Plain has no ParallaxLayer, so it keeps its name and stays out of parallaxLayers, while
        // the two after it are renamed with 1 and 2.
        var plain = new GameObject("Plain", bg.Transform);
        var near = new GameObject("Near", bg.Transform);
        near.AddComponent<ParallaxLayer>().parallaxFactor = 0.5f;
        var far = new GameObject("Far", bg.Transform);
        far.AddComponent<ParallaxLayer>().parallaxFactor = 0.2f;
        var background = bg.AddComponent<ParallaxBackground>();
        CameraTo(0);
        CameraTo(10);
        Assert.Equal(2, background.parallaxLayers.Count);
        Assert.Equal(["Plain", "Layer-1", "Layer-2"], new[] { plain.Name, near.Name, far.Name });
        // The camera reports 0 - 10 = -10, and the layers move against that sign: 10 × 0.5 = 5
        // here and 10 × 0.2 = 2 for the far one.
        Assert.Equal(5f, near.Transform.LocalPosition.X, 3);
        Assert.Equal(2f, far.Transform.LocalPosition.X, 3);
    }
}
