/*
 * Plays sample effects one after another in a rendered host, freezes each at a chosen moment, and
 * fails if too few pixels differ from the background. Each shot also goes into a sheet of three by
 * three, saved as a PNG only when all have passed. One host and camera serve them all.
 */
using SkiaSharp;
using ZELVO.Demo.World.Fx;
using ZELVO.Engine.Graphics;
using ZELVO.Sandbox.Content;

namespace ZELVO.Desktop.Tests.Rendering;

[Collection(nameof(SceneRendererTests))]
public class EffectGalleryTests
{
    [Fact]
    public void Each_kind_of_sample_effect_shows_in_mid_flight()
    {
        (string Name, double Seconds)[] effects =
            [("firebolt", 0.4), ("firebolt", 0.62), ("iceshard", 0.55), ("quake", 0.6), ("slash", 0.36), ("blessing", 0.7), ("whirl", 0.6),
                ("curse", 0.35), ("shot@07", 0.55)];
        using var test = new RenderedHost(options => options with { ResourceDirectories = [SampleWorld.Ensure().Resources] });
        var camera = test.Host.Graphics.MainCamera =
            new Node("camera") { Position = new(0, 34, -50) }.Add(new Camera { Background = new(0.3f, 0.45f, 0.3f) });
        camera.Node.LookAt(new(0, 8, 0));
        var size = test.Host.ScreenSize;
        using var gallery = new SKBitmap(3 * (int)size.X, 3 * (int)size.Y);
        using var canvas = new SKCanvas(gallery);

        foreach (var (i, (name, seconds)) in effects.Index())
        {
            NaxFx.Play(name, 0, new NaxFxBody(() => new(-22, 0, 0)), new NaxFxBody(() => new(22, 0, 0)), flightStart: 0.2f,
                hitOnCaster: true);
            test.Pass(seconds);
            test.Draw();
            using var picture = test.Picture();
            var pixels = picture.Pixels;
            // The top left pixel stands for the background, so the effect must stay clear of that
            // corner.
            Assert.True(pixels.Count(pixel => pixel != pixels[0]) > 200, $"{name} does not show");
            canvas.DrawBitmap(picture, i % 3 * size.X, i / 3 * size.Y, SKSamplingOptions.Default);
            // Four more seconds let this effect run out, or its remains could count for the next.
            test.Pass(4);
        }

        using var file = File.Create(Repository.Screen("effects"));
        gallery.Encode(file, SKEncodedImageFormat.Png, 100);
    }
}
