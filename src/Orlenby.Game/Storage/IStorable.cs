namespace Orlenby.Saves;

/// <summary>A model that writes its state into a node of the save tree.</summary>
public interface IStorable
{
    StorageDictionary Serialize();
}
