using System.Collections.Concurrent;
using System.IO.Compression;

namespace Orlenby.Driver.Benchmarks;

/// <summary>
/// The cloud saves that the load's players push, each as the game sends it: Base64 of gzip of a save that does not shrink much.
/// A played zoo's save changes between two pushes, and its packed stream differs from the first change on, so each push of a
/// player differs from the one it pushed before in nearly every byte, and a little in length.
/// </summary>
/// <remarks>
/// A database leaves unwritten what an update does not change: SQLite a page whose bytes stay the same, PostgreSQL the part of
/// a row that it shares with the row's old version. Pushing the same save again and again, the steps wrote 0.03 bytes for each
/// byte pushed, and timed a server that barely wrote.
/// </remarks>
internal sealed class PushedSaves
{
    // Saves of a few lengths, taken in turn: any two of them differ in every page.
    private const int Kinds = 4;

    // How much longer each kind is than the one before, in characters as the save travels.
    private const int Growth = 400;

    private readonly string[] _kinds;
    private readonly ConcurrentDictionary<string, int> _pushes = new();
    private long _characters;

    public PushedSaves(int characters)
    {
        _kinds = [.. Enumerable.Range(0, Kinds).Select(kind => Packed(characters + (kind * Growth), seed: kind + 1))];
        Characters = _kinds.Average(save => save.Length);
    }

    /// <summary>The length of a save as it travels, on average.</summary>
    public double Characters { get; }

    /// <summary>The characters of every save handed out so far.</summary>
    public long CharactersHandedOut => Interlocked.Read(ref _characters);

    /// <summary>The save that the player pushes next: another than the one it pushed last.</summary>
    public string Next(string player)
    {
        var save = _kinds[_pushes.AddOrUpdate(player, static key => (key.GetHashCode() & int.MaxValue) % Kinds, static (_, last) => (last + 1) % Kinds)];
        Interlocked.Add(ref _characters, save.Length);
        return save;
    }

    /// <summary>The save that the player pushed last, which a pull after it must give back.</summary>
    public string Last(string player) =>
        _pushes.TryGetValue(player, out var kind) ? _kinds[kind] : throw new InvalidOperationException("This player has pushed no save.");

    /// <summary>Base64 of gzip of this many random bytes' worth: a save that does not shrink much.</summary>
    private static string Packed(int characters, int seed)
    {
        var save = new byte[characters * 3 / 4];
        new Random(seed).NextBytes(save);
        using var packed = new MemoryStream();
        using (var gzip = new GZipStream(packed, CompressionLevel.Fastest))
        {
            gzip.Write(save);
        }

        return Convert.ToBase64String(packed.ToArray());
    }
}
