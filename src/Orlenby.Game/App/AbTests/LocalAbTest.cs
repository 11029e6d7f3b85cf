/*
 * Keeps a drawn test value as text, so that LocalAbTestManager can store tests of different value
 * types in one list.
 */
namespace Orlenby.App.AbTests;

/// <summary>The group and value that this device drew in one test.</summary>
public sealed record LocalAbTest(int Id, string Group, string Value) : IStorable
{
    public LocalAbTest(StorageDictionary storage) : this(storage.Get("Id", -1), storage.Get("Group", "?"), storage.Get("Value", ""))
    {
    }

    public StorageDictionary Serialize()
    {
        var storage = new StorageDictionary();
        storage.Set("Id", Id);
        storage.Set("Group", Group);
        storage.Set("Value", Value);
        return storage;
    }

    /// <summary>
    /// LocalAbTestManager joins these texts into its user property, so test 3 in group B must give
    /// "3B" and not the record's default text.
    /// </summary>
    public override string ToString() => $"{Id}{Group}";
}
