namespace Orlenby.Saves;

/// <summary>A growable sequence of save values.</summary>
public sealed class SaveList : List<object?>
{
    public SaveList()
    {
    }

    public SaveList(IEnumerable<object?> items) : base(items)
    {
    }
}
