/*
 * Guards conversions between ids and list positions, so that None, Count and numbers outside the
 * range never pass as islands.
 */
namespace Orlenby.World.Islands;

/// <summary>Converts between island ids and their positions.</summary>
public static class IslandExtensions
{
    public const int IslandCount = (int)IslandId.Count;

    public static IReadOnlyList<IslandId> AllIslandIds { get; } = Enum.GetValues<IslandId>().Where(IsValid);

    /// <summary>
    /// The cast turns negatives into huge numbers, so one comparison covers both ends: None (-1)
    /// becomes 4294967295 and fails, as does Count (8).
    /// </summary>
    public static bool IsValid(this IslandId id) => (uint)id < IslandCount;

    public static int GetIndex(this IslandId id) => id.IsValid() ? (int)id : -1;

    public static IslandId GetIsland(int index) => ((IslandId)index).IsValid() ? (IslandId)index : IslandId.None;
}
