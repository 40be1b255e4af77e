using System.Runtime.CompilerServices;
using SkiaSharp;

namespace ZELVO.Engine.Widgets;

/// <summary>
/// Sprites' pictures uploaded to the graphics card. One is let go of when its sprite is gone or it has long gone undrawn, and
/// made again when next drawn; only the main thread, which has the card, uploads and lets go.
/// </summary>
internal sealed class CardPictures : IDisposable
{
    /// <summary>Half a minute at the usual rate: a window opened again within it finds its art still on the card.</summary>
    public const int IdleFrames = 1800;

    private readonly ConditionalWeakTable<Sprite, Uploaded> bySprite = [];
    private readonly List<Uploaded> uploaded = [];
    private long frame;

    /// <summary>Any thread may ask.</summary>
    public bool Has(Sprite sprite) => bySprite.TryGetValue(sprite, out _);

    /// <summary>The copy of a sprite that is being drawn.</summary>
    public Uploaded? Find(Sprite sprite)
    {
        if (!bySprite.TryGetValue(sprite, out var found))
            return null;
        found.DrawnIn = frame;
        return found;
    }

    public Uploaded Add(Sprite sprite, SKImage image)
    {
        var entry = new Uploaded(new WeakReference<Sprite>(sprite), image) { DrawnIn = frame };
        bySprite.Add(sprite, entry);
        uploaded.Add(entry);
        return entry;
    }

    /// <summary>Whether the sprite's copy was drawn in the frame that is ending.</summary>
    public bool DrawnNow(Sprite sprite) => bySprite.TryGetValue(sprite, out var found) && found.DrawnIn == frame;

    /// <summary>Lets go of the sprite's copy at once; false if it had none.</summary>
    public bool Remove(Sprite sprite)
    {
        if (!bySprite.TryGetValue(sprite, out var found))
            return false;
        bySprite.Remove(sprite);
        uploaded.Remove(found);
        found.Dispose();
        return true;
    }

    public void EndFrame()
    {
        frame++;
        for (int i = uploaded.Count - 1; i >= 0; i--)
        {
            var entry = uploaded[i];
            bool gone = !entry.Sprite.TryGetTarget(out var sprite);
            if (gone || frame - entry.DrawnIn > IdleFrames)
            {
                if (sprite is not null)
                    bySprite.Remove(sprite);
                entry.Dispose();
                uploaded[i] = uploaded[^1];
                uploaded.RemoveAt(uploaded.Count - 1);
            }
        }
    }

    public void Dispose() => uploaded.ForEach(entry => entry.Dispose());

    internal sealed class Uploaded(WeakReference<Sprite> sprite, SKImage image) : IDisposable
    {
        private SKShader? shader;

        public WeakReference<Sprite> Sprite => sprite;
        public SKImage Image => image;
        public long DrawnIn { get; set; }

        public SKShader UnitShader(SKSamplingOptions sampling) => shader ??= SpriteImages.UnitShader(image, sampling);

        public void Dispose()
        {
            shader?.Dispose();
            image.Dispose();
        }
    }
}
