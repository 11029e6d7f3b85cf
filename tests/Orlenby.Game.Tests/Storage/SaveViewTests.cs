/*
 * Checks the two typed views over a save tree, StorageDictionary and SaveObject: what they store,
 * what they give back after a trip through the file's bytes, and how they answer a wrong kind or a
 * missing key. The two differ on purpose in these tests. StorageDictionary names the place of a
 * wrong kind and adds missing nodes and lists on read, while SaveObject leaves the tree alone on
 * such reads.
 */
using Orlenby.Saves;

namespace Orlenby.Tests.Saves;

public class SaveViewTests
{
    private static readonly DateTime Noon = new(2030, 5, 1, 12, 0, 0, DateTimeKind.Utc);

    private readonly StorageDictionary _storage = new();

    [Fact]
    public void TypedValuesSurviveTheFile()
    {
        _storage.Set("time", Noon);
        _storage.Set("day", DayOfWeek.Friday);
        _storage.Set("maybe", (int?)7);
        _storage.Set("days", new[] { DayOfWeek.Monday });
        _storage.Set("ids", new HashSet<long> { 4 });
        _storage.Set("times", new Dictionary<string, DateTime> { ["a"] = Noon });
        // The function gives each pet its key, so the list is stored as a dictionary and is read
        // back below by "Rex".
        _storage.Set("pets", new List<Pet> { new("Rex") }, pet => pet.Name);
        _storage.SetWithNulls("slots", new List<Pet?> { null, new("Tom") });

        // Reading from bytes, not from the live tree, shows what a loaded game would get.
        var read = new StorageDictionary(SaveGameSerialization.FromBytes(SaveGameSerialization.ToBytes(_storage.InternalDictionary)));

        // A date is kept as the long from ToBinary, which carries its kind along; that is how a
        // date can come back as UTC.
        Assert.Equal(Noon.ToBinary(), read.Get("time", 0L));
        Assert.Equal(DayOfWeek.Friday, read.GetNullableEnum<DayOfWeek>("day"));
        Assert.Equal(7, read.Get("maybe", 0));
        Assert.Equal([DayOfWeek.Monday], read.GetEnums<DayOfWeek>("days"));
        Assert.Equal([4], read.GetList<long>("ids"));
        Assert.Equal(DateTimeKind.Utc, read.GetDateTimeDictionary("times")["a"].Kind);
        Assert.Equal(new Pet("Rex"), read.GetDictionaryModels("pets", Pet.Read)["Rex"]);
        Assert.Equal([null, new Pet("Tom")], read.GetModelsWithNulls("slots", Pet.Read));
    }

    [Fact]
    public void AnotherKindIsRefusedByName()
    {
        _storage.Set("K", 1);
        _storage.InternalDictionary["Ids"] = new SaveList { 1, 2, "three" };
        _storage.InternalDictionary["Nothing"] = null;

        // The default's type sets the expected kind, and an int is not widened to a long.
        AssertFails("Found Int32 at _storage[K]. Expecting Int64", () => _storage.Get("K", 0L));
        AssertFails("Found Int32 at _storage[K]. Expecting Int64", () => _storage.GetDateTime("K", Noon));
        AssertFails("Found Int32 at _storage[K]. Expecting Dictionary<String,Object>", () => _storage.TryGetStorageDict("K", out _));
        AssertFails("Found String at _storage[Ids][2]. Expecting Int32", () => _storage.GetList<int>("Ids"));
        // A stored null is not a missing key: it fails instead of giving the default.
        AssertFails("Found null at _storage[Nothing]. Expecting String", () => _storage.Get("Nothing", ""));
        AssertFails("'null' cannot be stored for key 'K'.", () => _storage.Set("K", new[] { "a", null }));
        // The refused array has left the old value in place.
        Assert.Equal(1, _storage.Get("K", 0));
    }

    [Fact]
    public void OnlyNodeAndCollectionReadsCreateTheirEntry()
    {
        _storage.GetStorageDict("node").Set("inner", 1);
        _storage.GetList<int>("list");
        _storage.GetDateTimeList("dates");
        _storage.GetModel("model", Pet.Read);
        _storage.Get("value", 1);

        // Dates and models are converted copies and leave no entry, unlike the node and the plain
        // list.
        Assert.Equal(["node", "list"], _storage.InternalDictionary.Keys);
        Assert.Equal(1, _storage.GetStorageDict("node").Get("inner", 0));
    }

    [Fact]
    public void ASaveObjectStoresNothingOnReadAndRemovesForNull()
    {
        var node = new SaveObject();
        node.Set("a", 1);
        node.Set("b", new List<int> { 2, 3 });
        node.Set("gone", "text");
        node.Set("gone", (string?)null);
        // This node is not attached to its parent, so x is lost; GetOrCreateObject attaches the
        // one it makes.
        node.GetStorageDict("detached").Set("x", 1);
        node.GetOrCreateObject("kept").Set("x", 1);
        node.GetList<int>("missing");

        Assert.Equal("{a:1,b:[2,3],kept:{x:1}}", new SaveObject(node.ToBase64String()).ToString());
        Assert.Throws<InvalidCastException>(() => node.Get("a", 0L));
        // The int at "a" is no date, and here the default is returned, whereas asking for a long
        // throws.
        Assert.Equal(Noon, node.Get("a", Noon));
        Assert.False(node.TryGet("a", out long _));
        // The stored list is not converted to an array; the kind asked for has to match.
        Assert.False(node.TryGet("b", out int[]? _));
        Assert.True(node.TryGet("b", out List<int>? _));
    }

    /// <summary>
    /// Throws accepts the exact type only, so a derived exception fails the test as well.
    /// </summary>
    private static void AssertFails(string message, Action action) =>
        Assert.Equal(message, Assert.Throws<InvalidOperationException>(action).Message);

    private sealed record Pet(string Name) : IStorable
    {
        public static Pet Read(StorageDictionary storage) => new(storage.Get("Name", ""));

        public StorageDictionary Serialize() => new(new SaveMap { ["Name"] = Name });
    }
}
