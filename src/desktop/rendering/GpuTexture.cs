using Silk.NET.OpenGL;
using Texture = ZELVO.Engine.Texture;

namespace ZELVO.Desktop.Rendering;

/// <summary>A picture on the graphics card, with its mipmaps.</summary>
internal sealed class GpuTexture(GL gl) : IGpuCopy<Texture>
{
    private readonly uint handle = gl.GenTexture();
    private int revision = -1;

    public void Bind() => gl.BindTexture(TextureTarget.Texture2D, handle);

    public void Refresh(Texture source)
    {
        if (revision == source.Revision)
        {
            return;
        }

        revision = source.Revision;
        Bind();
        gl.PixelStore(PixelStoreParameter.UnpackRowLength, 0);
        gl.PixelStore(PixelStoreParameter.UnpackAlignment, 4);
        gl.TexImage2D<byte>(
            TextureTarget.Texture2D, 0, InternalFormat.Rgba8, (uint)source.Width, (uint)source.Height, 0,
            PixelFormat.Rgba, PixelType.UnsignedByte, source.StraightPixels());
        gl.GenerateMipmap(TextureTarget.Texture2D);
    }

    // A picture keeps what it is made from (its pixels, or the file it decodes them from again), so nothing comes back.
    public void GiveBack(Texture source)
    {
    }

    public void Dispose() => gl.DeleteTexture(handle);
}
