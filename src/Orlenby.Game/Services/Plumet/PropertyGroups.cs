/*
 * Keeps one dictionary per PlumetUserPropertyType in an array whose index is the enum's number.
 * PlumetClient holds the live object and each event holds a Copy of it; both are saved by WriteTo
 * and read back by the public constructor.
 */
namespace Orlenby.Services.Plumet;

/// <summary>The four groups of properties that travel with every event.</summary>
internal sealed class PropertyGroups
{
    /// <summary>
    /// The order has to follow the numbers of PlumetUserPropertyType: Campaign is 3 and finds the
    /// fourth key.
    /// </summary>
    private static readonly string[] SaveKeys = ["UserProperties", "DeviceProperties", "AppProperties", "CampaignProperties"];

    private readonly Dictionary<string, StoredValue>[] _groups;

    public PropertyGroups(SaveObject storage) => _groups = Array.ConvertAll(SaveKeys, key => StoredValue.ReadMap(storage, key));

    private PropertyGroups(Dictionary<string, StoredValue>[] groups) => _groups = groups;

    public Dictionary<string, StoredValue> this[PlumetUserPropertyType userPropertyType] =>
        Enum.IsDefined(userPropertyType) ? _groups[(int)userPropertyType] : throw new ArgumentOutOfRangeException(nameof(userPropertyType));

    public void Set(PlumetUserPropertyType type, string key, object? value)
    {
        if (StoredValue.From(value) is { IsEmpty: false } stored)
        {
            this[type][key] = stored;
        }
    }

    public void Remove(PlumetUserPropertyType type, string key) => this[type].Remove(key);

    /// <summary>
    /// New dictionaries are enough, as a StoredValue cannot be changed; a later Set or Remove does
    /// not reach the copy.
    /// </summary>
    public PropertyGroups Copy() => new(Array.ConvertAll(_groups, group => new Dictionary<string, StoredValue>(group)));

    /// <summary>
    /// Adds to the object it is given, which for an event also holds the event's own keys, so the
    /// names must not clash.
    /// </summary>
    public SaveObject WriteTo(SaveObject storage)
    {
        for (var index = 0; index < SaveKeys.Length; index++)
        {
            StoredValue.WriteMap(storage, SaveKeys[index], _groups[index]);
        }

        return storage;
    }
}
