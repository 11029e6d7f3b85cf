using System.Globalization;
using Orlenby.Foundation.Randomness;
using Orlenby.Foundation.Time;

namespace Orlenby.App.AbTests;

/// <summary>A test that tries several values of one setting between two dates; the first value is the control.</summary>
public abstract class LocalAbTestProperties<T>
{
    protected LocalAbTestProperties(IPropertyDictionary group)
    {
        BaseKey = group.BaseKey;
        TestId = group.GetProperty<int>("testId");
        StartDate = group.GetProperty<DateTime>("startDate");
        EndDate = group.GetProperty<DateTime>("endDate");
        AbValues = group.GetPropertyList<T>("abValues");
        group.Declare(new BalanceRule("abValues", _ => AbValues.Count == 0 ? "The list needs a control value." : null));
    }

    public string BaseKey { get; }

    public int TestId { get; }

    public DateTime StartDate { get; }

    public DateTime EndDate { get; }

    public IReadOnlyList<T> AbValues { get; }

    public bool IsActive => StartDate <= AntiCheatDateTime.UtcNow && AntiCheatDateTime.UtcNow < EndDate;

    public T GetControlValue() => AbValues[0];

    public T GetAbValue(out string group)
    {
        var index = IsActive ? EngineRandomProvider.Instance.Range(0, AbValues.Count) : 0;
        group = ToGroup(index);
        return AbValues[index];
    }

    public string ValueToString(T value) => Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";

    /// <summary>A stored text that no longer parses gives zero.</summary>
    public T StringToValue(string text) => PropertiesParser.TryParse<T>(text, out _, out var value) ? value : default!;

    private static string ToGroup(int index) => ((char)('A' + index)).ToString();
}

/// <summary>Tests the number of cranes that a player starts with.</summary>
public sealed class StartingCranesAbTestProperties(IPropertyDictionaryRoot root)
    : LocalAbTestProperties<int>(root.GetPropertyDictionary("startingCranesAbTest"));

/// <summary>Tests the gold of the starting reward.</summary>
public sealed class StartingGoldAbTestProperties(IPropertyDictionaryRoot root)
    : LocalAbTestProperties<long>(root.GetPropertyDictionary("startingGoldAbTest"));
