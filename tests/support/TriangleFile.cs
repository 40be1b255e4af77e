/*
 * Builds a binary glTF in memory. The vertex and animation numbers become one buffer, a JSON text
 * describes that buffer by byte offsets, and both are wrapped as chunks behind a header. The
 * offsets are written out by hand, so they must follow any change to the arrays' order or sizes.
 */
using System.Runtime.InteropServices;
using System.Text;

namespace ZELVO.Testing;

/// <summary>A glTF file written by hand: a red triangle on the file's +x side, facing its -z, without normals or indices.</summary>
public static class TriangleFile
{
    /// <param name="interpolation">How its node slides 8 along the file's x in 2 seconds; null leaves the animation out.</param>
    public static byte[] Bytes(string? interpolation = null, Func<string, string>? damage = null)
    {
        float[] positions = [2, -5, 0, 2, 5, 0, 12, -5, 0];
        float[] colors = [1, 0, 0, 1, 0, 0, 1, 0, 0];
        // A cubic spline stores three vectors per key (in-tangent, value, out-tangent), so two
        // keys take 18 floats, with the 8 in the second key's value.
        float[] slide = interpolation == "CUBICSPLINE" ? [0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 8, 0, 0, 0, 0, 0] : [0, 0, 0, 8, 0, 0];
        // In bytes, positions start at 0, colors at 36, the key times 0 and 2 at 72, and the slide
        // at 80.
        byte[] data = MemoryMarshal.AsBytes<float>([.. positions, .. colors, 0, 2, .. slide]).ToArray();
        string animation = interpolation is null ? "" : $$$"""
            "animations": [{
              "channels": [{"sampler": 0, "target": {"node": 0, "path": "translation"}}],
              "samplers": [{"input": 2, "output": 3, "interpolation": "{{{interpolation}}}"}]}],
            """;
        string json = $$$"""
            {"asset": {"version": "2.0"}, "scene": 0, "scenes": [{"nodes": [0]}], "nodes": [{"name": "flag", "mesh": 0}], {{{animation}}}
             "meshes": [{"primitives": [{"attributes": {"POSITION": 0, "COLOR_0": 1}}]}],
             "buffers": [{"byteLength": {{{data.Length}}}}], "bufferViews": [{"buffer": 0, "byteLength": {{{data.Length}}}}],
             "accessors": [
               {"bufferView": 0, "componentType": 5126, "type": "VEC3", "count": 3},
               {"bufferView": 0, "componentType": 5126, "type": "VEC3", "count": 3, "byteOffset": 36},
               {"bufferView": 0, "componentType": 5126, "type": "SCALAR", "count": 2, "byteOffset": 72},
               {"bufferView": 0, "componentType": 5126, "type": "VEC3", "count": {{{slide.Length / 3}}}, "byteOffset": 80}]}
            """;
        // Damage comes before the lengths are taken, so the chunk sizes still fit the altered
        // text.
        json = damage?.Invoke(json) ?? json;
        // GLB chunks end on a multiple of four bytes, the JSON one padded with spaces: 1001
        // characters become 1004.
        byte[] text = Encoding.UTF8.GetBytes(json.PadRight((json.Length + 3) / 4 * 4));
        byte[] chunks = [.. Word(text.Length), .. "JSON"u8, .. text, .. Word(data.Length), .. "BIN\0"u8, .. data];
        // The 12 counts the header itself: magic, version and this total.
        return [.. "glTF"u8, .. Word(2), .. Word(chunks.Length + 12), .. chunks];
    }

    private static byte[] Word(int value) => BitConverter.GetBytes(value);
}
