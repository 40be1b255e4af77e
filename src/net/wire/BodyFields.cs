using System.Buffers.Binary;
using System.Numerics;
using System.Text;

namespace ZELVO.Net;

/// <summary>Little-endian fields at fixed offsets of a message body. The caller checks the length first.</summary>
public static class BodyFields
{
    public static ushort U16(this byte[] body, int at) => BinaryPrimitives.ReadUInt16LittleEndian(body.AsSpan(at));

    public static short I16(this byte[] body, int at) => BinaryPrimitives.ReadInt16LittleEndian(body.AsSpan(at));

    public static uint U32(this byte[] body, int at) => BinaryPrimitives.ReadUInt32LittleEndian(body.AsSpan(at));

    public static int I32(this byte[] body, int at) => BinaryPrimitives.ReadInt32LittleEndian(body.AsSpan(at));

    public static ulong U64(this byte[] body, int at) => BinaryPrimitives.ReadUInt64LittleEndian(body.AsSpan(at));

    public static long I64(this byte[] body, int at) => BinaryPrimitives.ReadInt64LittleEndian(body.AsSpan(at));

    public static float F32(this byte[] body, int at) => BinaryPrimitives.ReadSingleLittleEndian(body.AsSpan(at));

    public static double F64(this byte[] body, int at) => BinaryPrimitives.ReadDoubleLittleEndian(body.AsSpan(at));

    /// <summary>
    /// A coordinate in a float field, or null when it is NaN, infinite or farther out than any stage lies (they lie some
    /// 30,000 units from the origin), which no server means and which would carry NaN into every distance taken from it.
    /// </summary>
    public static float? Coordinate(this byte[] body, int at) =>
        body.F32(at) is var value && float.IsFinite(value) && Math.Abs(value) <= FarthestCoordinate ? value : null;

    /// <summary>Three coordinates one after the other, or null when one of them is none.</summary>
    public static Vector3? Place(this byte[] body, int at) =>
        (body.Coordinate(at), body.Coordinate(at + 4), body.Coordinate(at + 8)) is (float x, float y, float z) ? new(x, y, z) : null;

    private const float FarthestCoordinate = 1_000_000;

    /// <summary>The text of a fixed field: up to its first zero byte, or all of it.</summary>
    public static string Text(this byte[] body, int at, int width)
    {
        var field = body.AsSpan(at, width);
        int end = field.IndexOf((byte)0);
        return Encoding.UTF8.GetString(end < 0 ? field : field[..end]);
    }

    /// <summary>The offsets of up to <paramref name="count"/> rows, as far as whole rows lie inside the body.</summary>
    public static IEnumerable<int> Rows(this byte[] body, int first, int size, int count)
    {
        for (int row = 0, at = first; row < count && at + size <= body.Length; row++, at += size)
            yield return at;
    }

    /// <summary>As <see cref="Rows"/>, with the count in the body's own byte: none when even that is missing.</summary>
    public static IEnumerable<int> CountedRows(this byte[] body, int countAt, int first, int size) =>
        body.Rows(first, size, countAt < body.Length ? body[countAt] : 0);
}
