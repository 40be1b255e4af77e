using Silk.NET.OpenGL;

namespace ZELVO.Desktop.Rendering;

/// <summary>The two ways in which materials read their pictures: repeating, and held at the edge.</summary>
internal sealed class Samplers(GL gl) : IDisposable
{
    private const float Anisotropy = 8;

    private static readonly string[] SoftwareRenderers = ["llvmpipe", "softpipe", "software", "basic render"];

    private readonly uint repeating = Create(gl, TextureWrapMode.Repeat);
    private readonly uint clamped = Create(gl, TextureWrapMode.ClampToEdge);

    public void Bind(bool repeats) => gl.BindSampler(ShaderProgram.PictureUnit, repeats ? repeating : clamped);

    public void Dispose()
    {
        gl.DeleteSampler(repeating);
        gl.DeleteSampler(clamped);
    }

    private static uint Create(GL gl, TextureWrapMode wrap)
    {
        // Without a graphics card, reading two mipmaps for each pixel takes a large share of the frame.
        var renderer = gl.GetStringS(StringName.Renderer);
        var inSoftware = SoftwareRenderers.Any(name => renderer.Contains(name, StringComparison.OrdinalIgnoreCase));
        var filter = inSoftware ? TextureMinFilter.LinearMipmapNearest : TextureMinFilter.LinearMipmapLinear;

        var sampler = gl.GenSampler();
        gl.SamplerParameter(sampler, SamplerParameterI.WrapS, (int)wrap);
        gl.SamplerParameter(sampler, SamplerParameterI.WrapT, (int)wrap);
        gl.SamplerParameter(sampler, SamplerParameterI.MinFilter, (int)filter);
        if (!inSoftware && gl.IsExtensionPresent("GL_EXT_texture_filter_anisotropic"))
        {
            gl.SamplerParameter(sampler, SamplerParameterF.MaxAnisotropy, Anisotropy);
        }

        return sampler;
    }
}
