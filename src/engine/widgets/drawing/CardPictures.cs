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

    /// <summary>
    /// What the copies that went undrawn in the last frame may hold together; past it, those longest undrawn go first. A cover
    /// or a backdrop the size of the screen, shown only while a map loads, would otherwise hold megabytes for the half minute.
    /// </summary>
    public const long MostIdleBytes = 4 << 20;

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

    /// <summary>Whether any copy was let go of.</summary>
    public bool EndFrame()
    {
        frame++;
        int count = uploaded.Count;
        for (int i = uploaded.Count - 1; i >= 0; i--)
        {
            var entry = uploaded[i];
            if (!entry.Sprite.TryGetTarget(out _) || frame - entry.DrawnIn > IdleFrames)
                LetGo(i);
        }
        while (IdleBytes() > MostIdleBytes)
            LetGo(LongestUndrawn());
        return uploaded.Count < count;
    }

    public void Dispose() => uploaded.ForEach(entry => entry.Dispose());

    private long IdleBytes()
    {
        long bytes = 0;
        foreach (var entry in uploaded)
        {
            if (entry.IsIdle(frame))
                bytes += entry.Bytes;
        }
        return bytes;
    }

    private int LongestUndrawn()
    {
        int longest = 0;
        for (int i = 1; i < uploaded.Count; i++)
        {
            if (uploaded[i].DrawnIn < uploaded[longest].DrawnIn)
                longest = i;
        }
        return longest;
    }

    private void LetGo(int index)
    {
        var entry = uploaded[index];
        if (entry.Sprite.TryGetTarget(out var sprite))
            bySprite.Remove(sprite);
        entry.Dispose();
        uploaded[index] = uploaded[^1];
        uploaded.RemoveAt(uploaded.Count - 1);
    }

    internal sealed class Uploaded(WeakReference<Sprite> sprite, SKImage image) : IDisposable
    {
        private SKShader? shader;

        public WeakReference<Sprite> Sprite => sprite;
        public SKImage Image => image;
        public long DrawnIn { get; set; }

        /// <summary>Without its mipmaps, which add a third.</summary>
        public long Bytes => 4L * image.Width * image.Height;

        public bool IsIdle(long frame) => frame - DrawnIn > 1;

        public SKShader UnitShader(SKSamplingOptions sampling) => shader ??= SpriteImages.UnitShader(image, sampling);

        public void Dispose()
        {
            shader?.Dispose();
            image.Dispose();
        }
    }
}
