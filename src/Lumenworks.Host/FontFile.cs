using System.Buffers.Binary;

namespace Lumenworks.Host;

/// <summary>
/// Font file bytes as the raylib loader takes them. It reads only the first face of a file, so a face
/// of a collection (.ttc) is rebuilt as a font of its own: that face's table directory first, then
/// the whole collection, with the table offsets moved by the directory's length.
/// </summary>
public static class FontFile
{
    public static bool IsCollection(ReadOnlySpan<byte> data) => data.Length >= 12 && data[..4].SequenceEqual("ttcf"u8);

    /// <summary>The face as a standalone font; a plain font file comes back unchanged (for index 0).</summary>
    public static byte[] Face(byte[] data, int index)
    {
        if (!IsCollection(data))
        {
            if (index != 0)
            {
                throw new InvalidDataException("not a font collection, so it has only face 0");
            }

            return data;
        }

        var count = (int)BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(8));
        if (index < 0 || index >= count || 12 + (4 * count) > data.Length)
        {
            throw new InvalidDataException($"font collection has {count} faces, not {index + 1}");
        }

        var dir = checked((int)BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(12 + (4 * index))));
        if (dir + 12 > data.Length)
        {
            throw new InvalidDataException("face directory lies outside the file");
        }

        var tables = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(dir + 4));
        var dirLength = 12 + (16 * tables);
        if (dir + dirLength > data.Length)
        {
            throw new InvalidDataException("face directory lies outside the file");
        }

        var result = new byte[dirLength + data.Length];
        data.AsSpan(dir, dirLength).CopyTo(result);
        data.CopyTo(result.AsSpan(dirLength));
        for (var t = 0; t < tables; t++)
        {
            var at = 12 + (16 * t) + 8;
            var offset = BinaryPrimitives.ReadUInt32BigEndian(result.AsSpan(at));
            var length = BinaryPrimitives.ReadUInt32BigEndian(result.AsSpan(at + 4));
            if ((long)offset + length > data.Length)
            {
                throw new InvalidDataException("a table lies outside the file");
            }

            BinaryPrimitives.WriteUInt32BigEndian(result.AsSpan(at), offset + (uint)dirLength);
        }

        return result;
    }

    /// <summary>The file type raylib expects for the face: CFF outlines are ".otf", TrueType ".ttf".</summary>
    public static string Extension(ReadOnlySpan<byte> face) => face.Length >= 4 && face[..4].SequenceEqual("OTTO"u8) ? ".otf" : ".ttf";
}
