namespace Orlenby.Server.Content;

/// <summary>
/// What the server hands out from the game's built content: the store's price points, the test groups with their balance
/// overrides, the analytics queue's tunables, the calendar of timed events, the content packs and the promotions of the maker's other games. Read once at start; a change of content takes a restart.
/// </summary>
public sealed record ServerContent
{
    public const string PricePointsFile = "store/defaultpricepoints-android.txt";
    public const string ExperimentsFile = "server/experiments.properties";
    public const string AnalyticsFile = "server/analytics.properties";

    public required string PricePoints { get; init; }

    public required Experiments.ExperimentCatalogue Experiments { get; init; }

    public required Telemetry.AnalyticsTunables Analytics { get; init; }

    public required LiveOps.LiveOpsCalendar LiveOps { get; init; }

    public required Promotions.PromotionCatalogue Promotions { get; init; }

    /// <summary>The folder of the content, under which lie the content packs.</summary>
    public required string Folder { get; init; }

    public static ServerContent Load(string? folder)
    {
        var root = folder ?? FindRoot();
        string Read(string name)
        {
            var path = Path.Combine(root, name);
            // The content lies beside the program as the publish left it, so a file missing there is the host's to mend, and the
            // start ends as a bad option does.
            return File.Exists(path) ? File.ReadAllText(path) : throw new StartRefused(
                $"The server's content has no {name} in {Path.GetFullPath(root)}.{Environment.NewLine}" +
                "Check that the folder content lies whole beside the program, as the publish made it: publish the server again to mend it.");
        }

        return new ServerContent
        {
            PricePoints = Read(PricePointsFile),
            Experiments = Server.Experiments.ExperimentCatalogue.Parse(PropertyLines.Parse(Read(ExperimentsFile))),
            Analytics = Telemetry.AnalyticsTunables.Parse(PropertyLines.Parse(Read(AnalyticsFile))),
            LiveOps = ReadCalendar(Read),
            Promotions = ReadPromotions(Read),
            Folder = root,
        };
    }

    private static LiveOps.LiveOpsCalendar ReadCalendar(Func<string, string> read)
    {
        try
        {
            var folder = Path.GetDirectoryName(Server.LiveOps.LiveOpsCalendar.File)!;
            return Server.LiveOps.LiveOpsCalendar.Parse(
                PropertyLines.Parse(read(Server.LiveOps.LiveOpsCalendar.File)), file => read(Path.Combine(folder, Path.GetFileName(file))));
        }
        catch (FormatException mistake)
        {
            throw new InvalidDataException($"{Server.LiveOps.LiveOpsCalendar.File}: {mistake.Message}", mistake);
        }
    }

    private static Promotions.PromotionCatalogue ReadPromotions(Func<string, string> read)
    {
        try
        {
            return Server.Promotions.PromotionCatalogue.Parse(read(Server.Promotions.PromotionCatalogue.File));
        }
        catch (Exception mistake) when (mistake is FormatException or System.Text.Json.JsonException)
        {
            throw new InvalidDataException($"{Server.Promotions.PromotionCatalogue.File}: {mistake.Message}", mistake);
        }
    }

    // A published program has its content beside it; in a checkout every program shares the one that the build made.
    internal static string FindRoot()
    {
        var published = Path.Combine(AppContext.BaseDirectory, "content");
        if (Directory.Exists(published))
        {
            return published;
        }

        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            var built = Path.Combine(folder.FullName, "artifacts", "content");
            if (Directory.Exists(built))
            {
                return built;
            }
        }

        return published;
    }
}

/// <summary>"key = value" lines; lines that begin with "#" and lines without "=" are comments.</summary>
public static class PropertyLines
{
    public static IReadOnlyList<KeyValuePair<string, string>> Parse(string text) =>
        [.. text.Split('\n', StringSplitOptions.TrimEntries)
            .Where(line => !line.StartsWith('#'))
            .Select(line => line.Split('=', 2, StringSplitOptions.TrimEntries))
            .Where(parts => parts.Length == 2 && parts[0].Length > 0)
            .Select(parts => KeyValuePair.Create(parts[0], parts[1]))];
}
