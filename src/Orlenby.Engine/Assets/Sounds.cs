using System.Buffers.Binary;
using System.Runtime.InteropServices;
using Orlenby.Engine.Audio;

namespace Orlenby.Engine.Assets;

/// <summary>The synthesised sounds by key ("level-up", "music/game"); samples are read when a clip is first played.</summary>
public static class Sounds
{
    private const string Folder = "sounds/";
    private const string Extension = ".wav";

    // The builder writes plain 16-bit WAV files, whose header always has this length.
    private const int HeaderLength = 44;

    /// <summary>Longer clips, the music and the ambience, are read as they play instead of being held whole.</summary>
    private const float MostSecondsHeld = 10;

    private static readonly Dictionary<string, SoundClip> Clips = [];
    private static readonly Dictionary<string, SoundClip> Silences = [];

    static Sounds() => ProcessState.OnReset(Silences.Clear);

    public static IReadOnlyList<string> Keys => [.. BuiltIn.List(Folder).Select(path => path[Folder.Length..^Extension.Length])];

    public static SoundClip? Find(string key)
    {
        if (!Clips.TryGetValue(key, out var clip) && BuiltIn.Exists(Folder + key + Extension))
        {
            Clips[key] = clip = Open(key, Folder + key + Extension);
        }

        return clip;
    }

    /// <summary>The clip; for an unknown key, an error in the log (once) and a moment of silence.</summary>
    public static SoundClip Get(string key) => Find(key) ?? Silence(key);

    private static SoundClip Open(string key, string path)
    {
        Span<byte> header = stackalloc byte[HeaderLength];
        using (var file = BuiltIn.Open(path))
        {
            file.ReadExactly(header);
        }

        var channels = BinaryPrimitives.ReadInt16LittleEndian(header[22..]);
        var sampleRate = BinaryPrimitives.ReadInt32LittleEndian(header[24..]);
        var count = BinaryPrimitives.ReadInt32LittleEndian(header[40..]) / sizeof(short);
        if (count / channels <= MostSecondsHeld * sampleRate)
        {
            return new SoundClip(key, sampleRate, channels, count / channels, () => ReadSamples(path, count));
        }

        // Opened once, and read from any thread at a position of its own.
        var opened = new Lazy<FileStream>(() => (FileStream)BuiltIn.Open(path));
        return new SoundClip(key, sampleRate, channels, count / channels, () => ReadSamples(path, count), (first, samples) =>
            RandomAccess.Read(opened.Value.SafeFileHandle, MemoryMarshal.AsBytes(samples), HeaderLength + (first * channels * sizeof(short))));
    }

    private static short[] ReadSamples(string path, int count)
    {
        var samples = new short[count];
        using var file = BuiltIn.Open(path);
        file.Position = HeaderLength;
        file.ReadExactly(MemoryMarshal.AsBytes(samples.AsSpan()));
        return samples;
    }

    private static SoundClip Silence(string key)
    {
        const int frames = 4410;
        if (!Silences.TryGetValue(key, out var silence))
        {
            Silences[key] = silence = new SoundClip(key, 44100, 1, frames, () => new short[frames]);
            Log.Error($"There is no sound '{key}'.");
        }

        return silence;
    }
}
