/*
 * Converts between arrays of samples, one for each channel, and the bytes of a PCM file. Write
 * interleaves the channels frame by frame, and Read separates them again, relying on the header
 * layout that Write produces.
 */
namespace Orlenby.Content.Audio;

/// <summary>16-bit WAV files with the plain 44-byte header that the game expects.</summary>
public static class WaveFile
{
    private const int HeaderLength = 44;

    /// <summary>
    /// The first channel sets the file's size, so the channels must be equally long. Samples must
    /// lie within -1 to 1 to fit 16 bits.
    /// </summary>
    public static byte[] Write(float[][] channels)
    {
        var frameLength = channels.Length * sizeof(short);
        var dataLength = channels[0].Length * frameLength;
        var file = new byte[HeaderLength + dataLength];
        using var writer = new BinaryWriter(new MemoryStream(file));
        writer.Write("RIFF"u8);
        // RIFF counts the bytes after this field, so its own four and the "RIFF" before it are
        // left out.
        writer.Write(file.Length - 8);
        writer.Write("WAVEfmt "u8);
        writer.Write(16);
        writer.Write((short)1);
        writer.Write((short)channels.Length);
        writer.Write(Instrument.SampleRate);
        writer.Write(Instrument.SampleRate * frameLength);
        writer.Write((short)frameLength);
        writer.Write((short)16);
        writer.Write("data"u8);
        writer.Write(dataLength);
        for (var i = 0; i < channels[0].Length; i++)
        {
            foreach (var samples in channels)
            {
                writer.Write((short)MathF.Round(samples[i] * short.MaxValue));
            }
        }

        return file;
    }

    public static float[][] Read(byte[] file)
    {
        // The channel count stands at byte 22. Integer division then drops an incomplete last
        // frame.
        var count = BitConverter.ToInt16(file, 22);
        var frames = (file.Length - HeaderLength) / sizeof(short) / count;
        return [.. Enumerable.Range(0, count).Select(channel => Enumerable.Range(0, frames)
            .Select(frame => BitConverter.ToInt16(file, HeaderLength + (frame * count + channel) * sizeof(short)))
            .Select(sample => sample / (float)short.MaxValue)
            .ToArray())];
    }
}
