/*
 * Checks how FontFile takes one face out of a font collection and how FontLocator reads
 * fontconfig's answer. The collection is built by hand, byte by byte, so each face carries a
 * marker that shows whose table was copied. Damaged or out-of-range input must be refused with
 * InvalidDataException, while a useless fontconfig answer gives null.
 */
using System.Buffers.Binary;
using Lumenworks.Host;

namespace Lumenworks.Tests.Host;

public sealed class FontFileTests
{
    /// <summary>A collection of two faces, each with one table "TEST" holding its own marker bytes.</summary>
    private static byte[] Collection()
    {
        // Layout: the header with two face offsets fills bytes 0 to 19. Each face directory takes
        // 28 bytes, 12 of header and 16 for one table record, so they start at 20 and 48. The
        // table data sits at 100 and 108. Numbers are big-endian, as in font files.
        var data = new byte[128];
        "ttcf"u8.CopyTo(data);
        BinaryPrimitives.WriteUInt32BigEndian(data.AsSpan(4), 0x00010000);
        BinaryPrimitives.WriteUInt32BigEndian(data.AsSpan(8), 2);
        BinaryPrimitives.WriteUInt32BigEndian(data.AsSpan(12), 20);
        BinaryPrimitives.WriteUInt32BigEndian(data.AsSpan(16), 48);
        for (var face = 0; face < 2; face++)
        {
            var dir = face == 0 ? 20 : 48;
            "OTTO"u8.CopyTo(data.AsSpan(dir));
            BinaryPrimitives.WriteUInt16BigEndian(data.AsSpan(dir + 4), 1);
            "TEST"u8.CopyTo(data.AsSpan(dir + 12));
            // The record starts at dir + 12: tag, checksum (left at zero), offset, length. The
            // offset counts from the start of the whole collection, not from the face, so
            // extraction has to rewrite it.
            BinaryPrimitives.WriteUInt32BigEndian(data.AsSpan(dir + 20), (uint)(100 + (face * 8)));
            BinaryPrimitives.WriteUInt32BigEndian(data.AsSpan(dir + 24), 4);
            data[100 + (face * 8)] = (byte)('A' + face);
        }

        return data;
    }

    [Theory]
    [InlineData(0, 'A')]
    [InlineData(1, 'B')]
    public void A_face_of_a_collection_becomes_a_font_whose_tables_are_its_own(int index, char marker)
    {
        var face = FontFile.Face(Collection(), index);
        Assert.Equal("OTTO"u8.ToArray(), face[..4]);
        Assert.Equal(".otf", FontFile.Extension(face));
        Assert.Equal(1, BinaryPrimitives.ReadUInt16BigEndian(face.AsSpan(4)));
        // In a single font the first record starts at byte 12 and its offset field 8 bytes later.
        // The offset is read back rather than assumed, and following it must lead to this face's
        // marker.
        var offset = (int)BinaryPrimitives.ReadUInt32BigEndian(face.AsSpan(12 + 8));
        Assert.Equal((byte)marker, face[offset]);
    }

    [Fact]
    public void Plain_fonts_pass_through_and_bad_indexes_or_offsets_are_refused()
    {
        var plain = new byte[64];
        BinaryPrimitives.WriteUInt32BigEndian(plain, 0x00010000);
        // A plain font is returned as the same array, not a copy. It has one face, so index 1 is
        // already out of range, as index 2 is for the collection of two.
        Assert.Same(plain, FontFile.Face(plain, 0));
        Assert.Equal(".ttf", FontFile.Extension(plain));
        Assert.Throws<InvalidDataException>(() => FontFile.Face(plain, 1));
        Assert.Throws<InvalidDataException>(() => FontFile.Face(Collection(), 2));

        var broken = Collection();
        // Overwrites the table offset of the second face, at byte 68, with 4000, far beyond the
        // 128 bytes of data.
        BinaryPrimitives.WriteUInt32BigEndian(broken.AsSpan(48 + 20), 4000);
        Assert.Throws<InvalidDataException>(() => FontFile.Face(broken, 1));
    }

    [Fact]
    public void Fontconfig_s_answer_counts_only_when_the_font_covers_the_language()
    {
        // A real file is needed, because an answer naming a missing path is rejected. The answer
        // reads path, face index, then the languages covered, separated by bars.
        var file = Path.GetTempFileName();
        try
        {
            Assert.Equal((file, 2), FontLocator.Parse($"{file}|2|en|ja|zh-cn", "zh-cn"));
            Assert.Null(FontLocator.Parse($"{file}|0|en|de", "th"));
            Assert.Null(FontLocator.Parse("/no/such/font.ttf|0|th", "th"));
            Assert.Null(FontLocator.Parse("", "en"));
        }
        finally
        {
            File.Delete(file);
        }
    }

    [Fact]
    public void A_fontconfig_that_never_answers_is_given_up_on()
    {
        if (OperatingSystem.IsWindows())
        {
            Assert.Skip("fontconfig is found on Linux");
            return;
        }

        var dir = Directory.CreateTempSubdirectory("lumenworks-fc");
        var hung = Path.Combine(dir.FullName, "fc-match");
        // The script would sleep for ten minutes, so a null answer within the 300 ms limit can
        // come only from giving up. Without the execute permission set below it would not start at
        // all, and the timeout would go untested.
        File.WriteAllText(hung, "#!/bin/sh\nsleep 600\n");
        File.SetUnixFileMode(hung, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        Assert.Null(FontLocator.Find("en", hung, TimeSpan.FromMilliseconds(300)));
    }
}
