using System.Runtime.InteropServices;
using Silk.NET.OpenGL;
using ZELVO.Engine.Graphics;

namespace ZELVO.Desktop.Rendering;

/// <summary>One compiled variant of the shader.</summary>
internal sealed class ShaderProgram : IDisposable
{
    public const uint ViewBlock = 0;
    public const uint PaletteBlock = 1;
    public const uint PictureUnit = 0;
    public const uint ShadowUnit = 1;

    private readonly GL gl;
    private readonly uint handle;
    private readonly int worldsAt;
    private readonly int tintAt;
    private readonly int windowAt;
    private readonly int emissionAt;
    private readonly int cutoffAt;
    private readonly int foggedAt;
    private (Color Tint, Vector4 Window, Color Emission, float Cutoff, bool Fogged)? surface;

    public ShaderProgram(GL gl, ShaderFeatures features)
    {
        this.gl = gl;
        handle = gl.CreateProgram();
        uint[] stages =
        [
            Compile(ShaderType.VertexShader, ShaderSource.Vertex(features)),
            Compile(ShaderType.FragmentShader, ShaderSource.Fragment(features)),
        ];
        gl.LinkProgram(handle);
        // An attached shader keeps its compiled form, a quarter of a megabyte under software OpenGL, which the linked program
        // no longer needs; once detached, it is deleted.
        foreach (var stage in stages)
        {
            gl.DetachShader(handle, stage);
            gl.DeleteShader(stage);
        }

        if (gl.GetProgram(handle, ProgramPropertyARB.LinkStatus) == 0)
        {
            throw new InvalidOperationException($"The shader for {features} does not link: {gl.GetProgramInfoLog(handle)}");
        }

        (worldsAt, tintAt, windowAt) = (Find("worlds"), Find("tint"), Find("window"));
        (emissionAt, cutoffAt, foggedAt) = (Find("emission"), Find("cutoff"), Find("fogged"));
        Use();
        gl.Uniform1(Find("picture"), (int)PictureUnit);
        gl.Uniform1(Find("shadowMap"), (int)ShadowUnit);
        BindBlock("View", ViewBlock);
        BindBlock("Palette", PaletteBlock);
    }

    public void Use() => gl.UseProgram(handle);

    public void SetWorlds(ReadOnlySpan<Matrix4x4> worlds) =>
        gl.UniformMatrix4(worldsAt, (uint)worlds.Length, false, MemoryMarshal.Cast<Matrix4x4, float>(worlds));

    public void SetSurface(in DrawItem item, bool fogged)
    {
        var wanted = (Tint: item.Material.Color * item.Tint, item.TextureWindow, item.Material.Emission, item.Material.AlphaCutoff, fogged);
        if (surface == wanted)
        {
            return;
        }

        surface = wanted;
        gl.Uniform4(tintAt, wanted.Tint.ToVector());
        gl.Uniform4(windowAt, wanted.TextureWindow);
        gl.Uniform3(emissionAt, wanted.Emission.ToVector().AsVector3());
        gl.Uniform1(cutoffAt, wanted.AlphaCutoff);
        gl.Uniform1(foggedAt, fogged ? 1f : 0f);
    }

    public void Dispose() => gl.DeleteProgram(handle);

    private int Find(string uniform) => gl.GetUniformLocation(handle, uniform);

    private void BindBlock(string name, uint binding)
    {
        var block = gl.GetUniformBlockIndex(handle, name);
        if (block != uint.MaxValue)
        {
            gl.UniformBlockBinding(handle, block, binding);
        }
    }

    private uint Compile(ShaderType type, string source)
    {
        var shader = gl.CreateShader(type);
        gl.ShaderSource(shader, source);
        gl.CompileShader(shader);
        if (gl.GetShader(shader, ShaderParameterName.CompileStatus) == 0)
        {
            throw new InvalidOperationException($"A shader does not compile: {gl.GetShaderInfoLog(shader)}");
        }

        gl.AttachShader(handle, shader);
        return shader;
    }
}
