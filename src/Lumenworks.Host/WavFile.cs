/*
 * Builds a WAV file as a 44-byte header followed by the samples, relying on BinaryWriter's
 * little-endian order and computing both size fields from the sample count up front.
 */
namespace Lumenworks.Host;

/// <summary>16-bit mono PCM as a WAV file in memory.</summary>
public static class WavFile
{
    public static byte[] Encode(short[] samples, int sampleRate)
    {
        using var ms = new MemoryStream(44 + (samples.Length * 2));
        using var w = new BinaryWriter(ms);
        w.Write("RIFF"u8);
        // The size excludes the 8 bytes up to its own end: 3 samples give 42.
        w.Write(36 + (samples.Length * 2));
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write((short)1);
        w.Write(sampleRate);
        w.Write(sampleRate * 2);
        w.Write((short)2);
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(samples.Length * 2);
        foreach (var s in samples)
        {
            w.Write(s);
        }

        w.Flush();
        return ms.ToArray();
    }
}
