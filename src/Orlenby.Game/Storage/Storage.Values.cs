using System.Diagnostics.CodeAnalysis;
using Orlenby.Saves.Format;

namespace Orlenby.Saves;

partial class Storage
{
    public static string DictToString(SaveMap map) => SaveGameSerialization.ToBase64String(map);

    /// <summary>A text that holds only a null gives no map; any other root that is not a map is an error.</summary>
    public static SaveMap? StringToDict(string text) => (SaveMap?)new SaveReader(Convert.FromBase64String(text)).DeserializeObject();

    [return: NotNullIfNotNull(nameof(map))]
    public static SaveMap? CloneDictionary(SaveMap? map) => (SaveMap?)CloneObject(map);

    /// <summary>A deep copy of a save value.</summary>
    public static object? CloneObject(object? value)
    {
        switch (value)
        {
            case SaveMap map:
                var copy = new SaveMap(map.Count);
                foreach (var (key, item) in map)
                {
                    copy.Add(key, CloneObject(item));
                }

                return copy;
            case SaveList list:
                return new SaveList(list.ConvertAll(CloneObject));
            case SaveArray array:
                return new SaveArray(new SaveList(array).ConvertAll(CloneObject));
            case ICloneable cloneable:
                return cloneable.Clone();
        }

        if (!SaveValue.VerifyType(value))
        {
            Log.Error($"\"Cloning\" type {value!.GetType()}");
        }

        return value;
    }
}
