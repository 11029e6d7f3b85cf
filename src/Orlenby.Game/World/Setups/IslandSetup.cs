using System.Collections.Concurrent;
using Orlenby.World.Grid;
using Orlenby.World.Islands;

namespace Orlenby.World.Setups;

/// <summary>An island as designed: its ground, its expansion blocks and what stands on it from the start.</summary>
public sealed class IslandSetup(IslandId islandId, GridSize size, SurfaceType[] tiles)
{
    public const string ResourceFolder = "islands";
    public const string FileExtension = ".island";

    public IslandId IslandId { get; } = islandId;

    public GridSize Size { get; } = size;

    /// <summary>The happiness that unlocking the island brings.</summary>
    public int BaseHappiness { get; init; }

    /// <summary>Where the grid overlay lies relative to the grid, in world units.</summary>
    public Vector2 Offset { get; init; }

    /// <summary>The part of the world that the camera may show.</summary>
    public Rect IslandBounds { get; init; }

    /// <summary>The name of the weather view, if the island has weather.</summary>
    public string? WeatherView { get; init; }

    /// <summary>The name of the ambient particles, if the island has any.</summary>
    public string? Particles { get; init; }

    public IReadOnlyList<IslandSetupExpansion> Expansions { get; init; } = [];

    public IReadOnlyList<IslandSetupSpecialBuilding> SpecialBuildings { get; init; } = [];

    public IReadOnlyList<IslandSetupStartingBuilding> StartingBuildings { get; init; } = [];

    public SurfaceType this[int u, int v] => tiles[u + v * Size.U];

    public SurfaceType this[GridIndex index] => this[index.U, index.V];

    // Every new session reads the islands; a setup never changes, so one read serves until its file does.
    private static readonly ConcurrentDictionary<string, ((DateTime, long) Stamp, IslandSetup Setup)> Read = new();

    /// <summary>Reads every built-in island, in the order of the file names.</summary>
    public static IslandSetup[] LoadAll() =>
    [
        .. BuiltIn.List(ResourceFolder)
            .Where(path => path.EndsWith(FileExtension, StringComparison.Ordinal))
            .Select(Load),
    ];

    private static IslandSetup Load(string path)
    {
        var stamp = BuiltIn.StampOf(path);
        if (Read.TryGetValue(path, out var known) && known.Stamp == stamp)
        {
            return known.Setup;
        }

        var setup = IslandSetupReader.Read(path, BuiltIn.ReadText(path));
        Read[path] = (stamp, setup);
        return setup;
    }
}
