namespace Orlenby.Social.Leaderboards;

/// <summary>The rows of one leaderboard in rank order, best first, into which the player's own row can be merged.</summary>
public sealed class Leaderboard<TEntry> : IStorable
    where TEntry : BaseLeaderboardEntry
{
    private readonly List<TEntry> _entries;

    public Leaderboard(List<TEntry> entries, LeaderboardType type)
    {
        (_entries, LeaderboardType) = (entries, type);
        SortByRank();
    }

    public Leaderboard(StorageDictionary storage, LeaderboardType type, Func<StorageDictionary, TEntry> entryFactory)
        : this(storage.GetModels("Entries", entryFactory), type)
    {
    }

    public LeaderboardType LeaderboardType { get; }

    public IReadOnlyList<TEntry> Entries => _entries;

    public bool IsEmpty => _entries.Count == 0;

    public bool ContainsUser(string userId) => _entries.Exists(entry => string.Equals(entry.UserId, userId, StringComparison.Ordinal));

    public void RemoveLocalEntry(string userId) => _entries.RemoveAll(entry => string.Equals(entry.UserId, userId, StringComparison.Ordinal));

    /// <summary>Puts the player's row in its place; true when the leaderboard changed.</summary>
    public bool AddOrUpdateLocalEntry(TEntry entry) => ContainsUser(entry.UserId) ? UpdateScore(entry) : Insert(entry);

    public StorageDictionary Serialize()
    {
        var storage = new StorageDictionary();
        storage.Set("Entries", _entries, item => item.Serialize());
        return storage;
    }

    private bool Insert(TEntry player)
    {
        var index = _entries.Count;
        var placed = false;
        for (var position = 0; position < _entries.Count; position++)
        {
            var entry = _entries[position];
            if (IsBelow(player, entry))
            {
                continue;
            }

            if (!placed)
            {
                player.UpdateRank(entry.Rank);
                index = position;
                placed = true;
            }

            entry.UpdateRank(entry.Rank + 1);
        }

        _entries.Insert(index, player);
        return true;
    }

    private bool UpdateScore(TEntry player)
    {
        var current = _entries.Find(entry => string.Equals(entry.UserId, player.UserId, StringComparison.Ordinal))!;
        if (current.TotalScore == player.TotalScore)
        {
            return false;
        }

        _entries.Remove(current);
        _entries.Add(player);
        _entries.Sort((first, second) => ((ulong)second.TotalScore).CompareTo((ulong)first.TotalScore));
        var lowest = long.MaxValue;
        foreach (var entry in _entries)
        {
            lowest = Math.Min(lowest, entry.Rank);
        }

        for (var position = 0; position < _entries.Count; position++)
        {
            var entry = _entries[position];
            // In a top list a player who ends up last, below the page, keeps the rank the server gave.
            if (LeaderboardType == LeaderboardType.Top && ReferenceEquals(entry, player) && position == _entries.Count - 1)
            {
                continue;
            }

            entry.UpdateRank(lowest + position);
        }

        return true;
    }

    // A total ranks as an unsigned number, as the server ranks it: a primary score that fills the total's top bit makes it read as
    // a negative number, yet it is the larger.
    private static bool IsBelow(TEntry player, TEntry entry) => (ulong)player.TotalScore < (ulong)entry.TotalScore;

    private void SortByRank() => _entries.Sort((first, second) => first.Rank.CompareTo(second.Rank));
}
