namespace Orlenby.Server.EventLeaderboards;

/// <summary>
/// The players of the server's own that fill every tournament board until real players take their seats. Everything about a rival
/// follows from its seed, so a board moves between visits, and ends the same, however often the event is replayed.
/// </summary>
internal static class Rivals
{
    /// <summary>A rival's score moves in steps of this many seconds, so that each visit finds it somewhere new but not every second.</summary>
    public const long StepSeconds = 600;

    private static readonly string[] FirstNames =
    [
        "Ada", "Bram", "Cleo", "Dorin", "Elke", "Fenna", "Gus", "Hedda", "Ilan", "Juna", "Kasimir", "Liesl", "Mato", "Nell", "Oskar",
        "Pim", "Quilla", "Rune", "Saskia", "Teo", "Ulla", "Vito", "Wren", "Ximena", "Yara", "Zeno", "Maren", "Tove", "Anouk", "Luka",
    ];

    private static readonly string[] Places =
    [
        "Fernwood", "Mossbrook", "Saltmeadow", "Tallreed", "Emberhill", "Oakhollow", "Pebblebay", "Willowmere", "Thornfield",
        "Brightwater", "Amberdale", "Cloudridge", "Reedham", "Larkspur", "Stonegate", "Heatherby",
    ];

    public enum Pace
    {
        /// <summary>Earns most early on.</summary>
        Fast = 0,

        /// <summary>Earns evenly over the event.</summary>
        Steady = 1,

        /// <summary>Earns most towards the end.</summary>
        Late = 2,

        /// <summary>Earns evenly, then stops playing.</summary>
        Stopping = 3,
    }

    public static long Seed(long eventId, int board, int seat) =>
        (long)(Mix((ulong)eventId * 0x9E3779B97F4A7C15UL ^ ((ulong)board << 20) ^ (ulong)seat) & long.MaxValue);

    public static string UserId(long eventId, int board, int seat) => $"rival-{eventId}-{board}-{seat}";

    /// <summary>Whether an id is one that <see cref="UserId"/> hands out, which no account ever has.</summary>
    public static bool IsUserId(string? id) =>
        id is { Length: <= 64 } && id.StartsWith("rival-", StringComparison.Ordinal) && id.Skip(6).All(character => char.IsAsciiDigit(character) || character == '-');

    public static string Name(long seed)
    {
        var bits = Mix((ulong)seed ^ 0x5151);
        // A first name and a family name, with no word between them that belongs to one language: the board is read in several.
        return $"{FirstNames[(int)(bits % (ulong)FirstNames.Length)]} {Places[(int)(bits / 64 % (ulong)Places.Length)]}";
    }

    public static int Level(long seed) => 6 + (int)(Mix((ulong)seed ^ 0x1e7e1) % 35);

    public static Pace PaceOf(long seed) => (Pace)(Mix((ulong)seed ^ 0xbace) % 4);

    /// <summary>What the rival will have at the end of the event.</summary>
    public static long FinalScore(long seed) => 120 + (long)(Mix((ulong)seed ^ 0xf1a1) % 2881);

    /// <summary>The share of the event after which a stopping rival plays no more, from a fifth to four fifths.</summary>
    public static double StopShare(long seed) => 0.2 + (Mix((ulong)seed ^ 0x5709) % 61 / 100.0);

    /// <summary>The rival's score at a moment, between the event's start and end as Unix seconds.</summary>
    public static long ScoreAt(long seed, long start, long end, long now)
    {
        if (now <= start || end <= start)
        {
            return 0;
        }

        var elapsed = Math.Min(now, end) - start;
        var stepped = now >= end ? end - start : elapsed / StepSeconds * StepSeconds;
        var share = (double)stepped / (end - start);
        var reached = PaceOf(seed) switch
        {
            Pace.Fast => Math.Sqrt(share),
            Pace.Late => share * share,
            Pace.Stopping => Math.Min(share, StopShare(seed)),
            _ => share,
        };
        return (long)Math.Floor(FinalScore(seed) * reached);
    }

    // SplitMix64's finaliser: a cheap, well spread hash of one number.
    private static ulong Mix(ulong value)
    {
        value += 0x9E3779B97F4A7C15UL;
        value = (value ^ (value >> 30)) * 0xBF58476D1CE4E5B9UL;
        value = (value ^ (value >> 27)) * 0x94D049BB133111EBUL;
        return value ^ (value >> 31);
    }
}
