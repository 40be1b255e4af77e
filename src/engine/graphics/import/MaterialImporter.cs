/*
 * Converts glTF materials on demand and remembers the results for as long as the importer lives.
 * Import looks a material up and calls Convert the first time, which in turn gets its picture
 * through TextureOf. Sharing the objects saves decoding a picture twice and lets DrawItem.IsCopyOf
 * find items that one call can draw.
 */
using SharpGLTF.Schema2;
using GltfMaterial = SharpGLTF.Schema2.Material;

namespace ZELVO.Engine.Graphics;

/// <summary>Turns the materials of one glTF file into ours, each material and picture once.</summary>
internal sealed class MaterialImporter
{
    /// <summary>
    /// Shared by all primitives that name no material.
    /// </summary>
    private readonly Material plain = new();
    private readonly Dictionary<GltfMaterial, Material> materials = [];
    private readonly Dictionary<Image, Texture> textures = [];

    public Material Import(GltfMaterial? source)
    {
        if (source is null)
        {
            return plain;
        }

        if (!materials.TryGetValue(source, out var material))
        {
            materials[source] = material = Convert(source);
        }

        return material;
    }

    private Material Convert(GltfMaterial source)
    {
        var surface = source.FindChannel("BaseColor") ?? source.FindChannel("Diffuse");
        var blends = source.Alpha == AlphaMode.BLEND;
        // Blended surfaces go to the transparent queue, which SortKeys orders from far to near and
        // DrawList.Add keeps out of the shadows. A missing sampler counts as repeating, and an
        // emissive colour is taken only when no texture goes with it.
        return new Material
        {
            Name = source.Name ?? "",
            Color = surface is { } channel ? Gltf.ToScreen(channel.Color) : Color.White,
            Texture = surface?.Texture?.PrimaryImage is { } image ? TextureOf(image) : null,
            RepeatsTexture = surface?.TextureSampler?.WrapS != TextureWrapMode.CLAMP_TO_EDGE,
            Emission = source.FindChannel("Emissive") is { Texture: null } glow ? Gltf.ToScreen(glow.Color) : default,
            IsLit = !source.Unlit,
            DoubleSided = source.DoubleSided,
            AlphaCutoff = source.Alpha == AlphaMode.MASK ? source.AlphaCutoff : 0,
            Blend = blends ? Blend.Alpha : Blend.Opaque,
            WritesDepth = !blends,
            Queue = blends ? Material.TransparentQueue : Material.OpaqueQueue,
        };
    }

    private Texture TextureOf(Image image)
    {
        if (!textures.TryGetValue(image, out var texture))
        {
            textures[image] = texture = Texture.Decode(image.Content.Content.Span);
        }

        return texture;
    }
}
