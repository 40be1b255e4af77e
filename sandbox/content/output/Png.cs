using SkiaSharp;

namespace ZELVO.Sandbox.Content;

internal static class Png
{
    /// <summary>The file of a picture painted on a transparent ground.</summary>
    public static byte[] Paint(int width, int height, Action<SKCanvas> paint)
    {
        using var bitmap = new SKBitmap(width, height);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear();
        paint(canvas);
        using var file = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        return file.ToArray();
    }
}
