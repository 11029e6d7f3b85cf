using System.Diagnostics;
using System.Text;
using CsCheck;

namespace Orlenby.Tests.Backend;

/// <summary>
/// Random damage to a good input from outside: cuts, stray and missing characters, repeated stretches, and values swapped for others
/// of the wrong kind or size, one to three at a time, so that much of the damaged text still reads as what it was.
/// </summary>
internal static class Damage
{
    /// <summary>Every reader takes this many damaged inputs; a reader that builds a zoo takes fewer, unless the variable asks for more.</summary>
    public const string InputsVariable = "ORLENBY_DAMAGED_INPUTS";

    /// <summary>
    /// The most that one input may take before it counts as a hang: well above what a visited zoo takes to build on a machine
    /// that is busy with the rest of the run.
    /// </summary>
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(15);

    private static readonly string[] Pieces =
    [
        "", "null", "-1", "0", "2147483648", "-9223372036854775809", "9223372036854775808", "1e309", "NaN", "0.5", "true", "\"\"", "\"x\"",
        "[]", "{}", "[{}]", "{\"a\":", "\\u0000", "\\uD800", "\u2028", "\uFFFF", "\uD83E", "🦁", "\0", "\\", "\"", ",", ":", "=", "\n", "\r\n", ".",
        "%", "../", "<b>", "{0}", new('[', 200), new('{', 200), new('9', 400), new('x', 70_000),
    ];

    public static int Inputs(int usual = 10_000) =>
        int.TryParse(Environment.GetEnvironmentVariable(InputsVariable), out var asked) && asked > 0 ? asked : usual;

    /// <summary>The good text with one to three pieces of damage, as it would arrive: decoded from UTF-8, with no half characters.</summary>
    public static Gen<string> Of(string good) =>
        Gen.Select(Gen.Int[0, 5], Gen.Int.Positive, Gen.Int[0, Pieces.Length - 1], Gen.Int[1, 40]).Array[1, 3]
            .Select(edits => Encoding.UTF8.GetString(Encoding.UTF8.GetBytes(
                edits.Aggregate(good, (text, edit) => Apply(text, edit.Item1, edit.Item2, Pieces[edit.Item3], edit.Item4)))));

    /// <summary>The good bytes with one to three pieces of damage.</summary>
    public static Gen<byte[]> Of(byte[] good) =>
        Gen.Select(Gen.Int[0, 4], Gen.Int.Positive, Gen.Byte, Gen.Int[1, 64]).Array[1, 3]
            .Select(edits => edits.Aggregate(good, (bytes, edit) => Apply(bytes, edit.Item1, edit.Item2, edit.Item3, edit.Item4)));

    /// <summary>
    /// Feeds the damaged inputs to a reader one at a time, and fails on one that throws, or that takes longer than a hang: one
    /// that never returns is caught while it runs.
    /// </summary>
    /// <param name="threads">More than one only for a reader that keeps nothing between calls.</param>
    public static void Feed<T>(Gen<T> inputs, Action<T> read, int count, int threads = 1)
    {
        var current = new InputInHand();
        var reading = Task.Run(() => inputs.Sample(
            input =>
            {
                var watch = current.Take(input);
                read(input);
                current.Drop();
                Assert.True(watch.Elapsed < Patience, $"An input took {watch.Elapsed.TotalSeconds:0.0} s: {Describe(input)}");
            },
            iter: count,
            threads: threads,
            print: Describe));
        while (!((IAsyncResult)reading).AsyncWaitHandle.WaitOne(TimeSpan.FromSeconds(1)))
        {
            if (current.Overdue(Patience) is { } stuck)
            {
                Assert.Fail($"An input has been read for more than {Patience.TotalSeconds:0} s, and the reader hangs: {stuck}");
            }
        }

        reading.GetAwaiter().GetResult();
    }

    private static string Describe<T>(T input) => input switch
    {
        string text => text.Length > 2000 ? text[..2000] + "…" : text,
        byte[] bytes => Convert.ToBase64String(bytes.Length > 1500 ? bytes[..1500] : bytes),
        _ => input?.ToString() ?? "",
    };

    private static string Apply(string text, int kind, int place, string piece, int length)
    {
        var at = text.Length == 0 ? 0 : place % (text.Length + 1);
        var end = Math.Min(text.Length, at + length);
        switch (kind)
        {
            case 0:
                return text[..at];
            case 1:
                return text[..at] + piece + text[Math.Min(text.Length, at + 1)..];
            case 2:
                return text.Insert(at, piece);
            case 3:
                return text.Remove(at, end - at);
            case 4:
                return text.Insert(end, text[at..end]);
            default:
                return SwapValue(text, place, piece);
        }
    }

    /// <summary>Puts the piece in place of the value after the nth colon or equals sign, up to where the value ends.</summary>
    private static string SwapValue(string text, int place, string piece)
    {
        var marks = new List<int>();
        for (var index = 0; index < text.Length; index++)
        {
            if (text[index] is ':' or '=')
            {
                marks.Add(index);
            }
        }

        if (marks.Count == 0)
        {
            return text + piece;
        }

        var start = marks[place % marks.Count] + 1;
        var end = text.IndexOfAny([',', '}', ']', '\n'], start);
        end = end < 0 ? text.Length : end;
        return new StringBuilder(text).Remove(start, end - start).Insert(start, piece).ToString();
    }

    private static byte[] Apply(byte[] bytes, int kind, int place, byte value, int length)
    {
        var at = bytes.Length == 0 ? 0 : place % (bytes.Length + 1);
        var end = Math.Min(bytes.Length, at + length);
        return kind switch
        {
            0 => bytes[..at],
            1 when at < bytes.Length => [.. bytes[..at], value, .. bytes[(at + 1)..]],
            1 or 2 => [.. bytes[..at], .. Enumerable.Repeat(value, length), .. bytes[at..]],
            3 => [.. bytes[..at], .. bytes[end..]],
            _ => [.. bytes[..end], .. bytes[at..end], .. bytes[end..]],
        };
    }

    /// <summary>The inputs being read on each thread and since when, for the watch over a reader that may never return.</summary>
    private sealed class InputInHand
    {
        private readonly System.Collections.Concurrent.ConcurrentDictionary<int, (object? Input, Stopwatch Watch)> _reading = [];

        public Stopwatch Take(object? input)
        {
            var watch = Stopwatch.StartNew();
            _reading[Environment.CurrentManagedThreadId] = (input, watch);
            return watch;
        }

        public void Drop() => _reading.TryRemove(Environment.CurrentManagedThreadId, out _);

        public string? Overdue(TimeSpan patience) =>
            _reading.Values.Where(entry => entry.Watch.Elapsed > patience).Select(entry => Describe(entry.Input)).FirstOrDefault();
    }
}
