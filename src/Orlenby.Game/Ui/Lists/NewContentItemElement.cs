namespace Orlenby.Ui.Lists;

/// <summary>An entry of a list that points out what the player has not seen yet.</summary>
public class NewContentItemElement(Vector2 size, bool isLocked) : IRecyclerElement
{
    public event Action? OnSeenEvent;

    public virtual Vector2 Size => size;

    public virtual bool IsLocked => isLocked;

    public bool HasBeenSeen { get; set; }

    public void SetSeen()
    {
        if (!HasBeenSeen)
        {
            HasBeenSeen = true;
            OnSeenEvent?.Invoke();
        }
    }
}
