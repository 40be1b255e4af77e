using System.Collections.Concurrent;
using SkiaSharp;

namespace ZELVO.Engine.Widgets;

/// <summary>
/// Sprites' pictures drawn ahead on a worker at the very place in pixels where a coming frame draws them, so that the frame puts
/// them on the screen as they stand. A large picture drawn smaller, such as a screen's backdrop, otherwise needs its mipmaps on
/// the graphics card, which the main thread makes as it uploads them. A copy asked for at any other place, as after the window
/// changes size, or left undrawn, is let go of, and the picture is drawn as usual from then on.
/// </summary>
internal sealed class PlacedPictures : IDisposable
{
    /// <summary>Half a second at the usual rate, within which the frame that a copy was made for has come.</summary>
    private const int UnusedFrames = 30;

    /// <summary>Further from the place than this, in pixels, and the copy's pixels would not be the picture's.</summary>
    private const float Tolerance = 1f / 64;

    private readonly ConcurrentDictionary<Sprite, Placed> bySprite = [];
    private long frame;

    public bool IsEmpty => bySprite.IsEmpty;

    /// <summary>Whether a copy is made or being made for the sprite. Any thread may ask.</summary>
    public bool Has(Sprite sprite) => bySprite.ContainsKey(sprite);

    /// <summary>
    /// Starts drawing, on a worker, the picture that <paramref name="picture"/> gives there at a place in pixels; a sprite that has
    /// a copy already keeps it. Any thread may ask.
    /// </summary>
    public void Make(Sprite sprite, SKRect place, Func<SKImage?> picture)
    {
        if (bySprite.ContainsKey(sprite) || Pixels(place).IsEmpty)
            return;
        var placed = new Placed(place, Volatile.Read(ref frame), Task.Run(() => Draw(picture(), place)));
        if (!bySprite.TryAdd(sprite, placed))
            placed.Dispose();
    }

    /// <summary>
    /// The card's copy of a sprite being drawn at a place in pixels, uploaded at its first drawing, which sets
    /// <paramref name="uploaded"/>; null where the sprite is to be drawn as usual. On the main thread.
    /// </summary>
    public SKImage? At(Sprite sprite, SKRect place, GRContext card, out bool uploaded)
    {
        uploaded = false;
        if (!bySprite.TryGetValue(sprite, out var placed))
            return null;
        if (!placed.Fits(place) || placed.OnCard(card, out uploaded) is not { } image)
        {
            Remove(sprite);
            return null;
        }
        placed.DrawnIn = frame;
        return image;
    }

    /// <summary>Whether the sprite's copy was drawn in the frame that is ending.</summary>
    public bool DrawnNow(Sprite sprite) => bySprite.TryGetValue(sprite, out var placed) && placed.DrawnIn == frame;

    /// <summary>Lets go of copies undrawn in the frame that is ending, or never drawn; true if any was on the card.</summary>
    public bool EndFrame()
    {
        bool fromCard = false;
        // Going through the copies allocates, and in most frames there are none.
        foreach (var (sprite, placed) in bySprite.IsEmpty ? Enumerable.Empty<KeyValuePair<Sprite, Placed>>() : bySprite)
        {
            if (placed.DrawnIn is { } drawn ? drawn != frame : frame - placed.Asked > UnusedFrames)
                fromCard |= Remove(sprite);
        }
        Volatile.Write(ref frame, frame + 1);
        return fromCard;
    }

    /// <summary>Lets go of the sprite's copy at once; true if it was on the card.</summary>
    public bool Remove(Sprite sprite)
    {
        if (!bySprite.TryRemove(sprite, out var placed))
            return false;
        bool onCard = placed.IsOnCard;
        placed.Dispose();
        return onCard;
    }

    public void Dispose()
    {
        foreach (var sprite in bySprite.Keys)
            Remove(sprite);
    }

    /// <summary>
    /// The pixels that drawing at a place covers: those whose middles lie within it, as the graphics card counts them for a
    /// rectangle drawn without smoothing its edges.
    /// </summary>
    internal static SKRectI Pixels(SKRect place) => new(
        (int)MathF.Ceiling(place.Left - 0.5f),
        (int)MathF.Ceiling(place.Top - 0.5f),
        (int)MathF.Ceiling(place.Right - 0.5f),
        (int)MathF.Ceiling(place.Bottom - 0.5f));

    /// <summary>The picture drawn at the place as the card would draw it, or null where it would not be drawn so.</summary>
    private static SKImage? Draw(SKImage? picture, SKRect place)
    {
        using var pixels = picture?.PeekPixels();
        return pixels is null ? null : CardSampling.Draw(pixels, place, Pixels(place));
    }

    private sealed class Placed(SKRect place, long asked, Task<SKImage?> copy) : IDisposable
    {
        private SKImage? onCard;

        public long Asked => asked;
        public long? DrawnIn { get; set; }
        public bool IsOnCard => onCard is not null;

        public bool Fits(SKRect other) =>
            MathF.Abs(other.Left - place.Left) <= Tolerance && MathF.Abs(other.Top - place.Top) <= Tolerance
            && MathF.Abs(other.Right - place.Right) <= Tolerance && MathF.Abs(other.Bottom - place.Bottom) <= Tolerance;

        /// <summary>The copy on the card, uploaded now if need be, waiting for the worker that draws it.</summary>
        public SKImage? OnCard(GRContext card, out bool uploaded)
        {
            uploaded = false;
            if (onCard is not null)
                return onCard;
            ((IAsyncResult)copy).AsyncWaitHandle.WaitOne();
            // A picture that could not be drawn ahead is drawn as usual.
            if (copy.Exception is { } error)
                Host.Current.Log.Error(error.InnerException ?? error);
            using var drawn = copy.IsCompletedSuccessfully ? copy.Result : null;
            onCard = drawn?.ToTextureImage(card, mipmapped: false);
            uploaded = onCard is not null;
            return onCard;
        }

        public void Dispose()
        {
            onCard?.Dispose();
            onCard = null;
            copy.ContinueWith(static done => done.Result?.Dispose(), CancellationToken.None,
                TaskContinuationOptions.OnlyOnRanToCompletion | TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
        }
    }
}
