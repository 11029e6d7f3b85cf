namespace Orlenby.Saves;

/// <summary>A node of the save tree: string keys to save values, kept in insertion order.</summary>
public sealed class SaveMap(int capacity = 0) : OrderedDictionary<string, object?>(capacity, StringComparer.Ordinal);
