namespace Orlenby.Quests.Goals;

/// <summary>Where a quest starts counting.</summary>
public enum QuestProgressOriginType
{
    /// <summary>All that the player has ever done counts.</summary>
    Zero = 0,

    /// <summary>Only what the player does from now on counts.</summary>
    Current = 1,
}

/// <summary>How far a quest has come.</summary>
public abstract class QuestProgressor(StorageDictionary storage, long startProgress) : IStorable
{
    internal const string StorageKey = "Progressor";

    public event Action<long, long>? ProgressChangedEvent;

    public long Progress { get; private set; } = storage.Get("Progress", startProgress);

    public abstract void Release();

    public virtual StorageDictionary Serialize()
    {
        var node = new StorageDictionary();
        node.Set("Progress", Progress);
        return node;
    }

    protected void Advance(long delta)
    {
        if (delta != 0)
        {
            Progress += delta;
            ProgressChangedEvent?.Invoke(Progress - delta, Progress);
        }
    }
}
