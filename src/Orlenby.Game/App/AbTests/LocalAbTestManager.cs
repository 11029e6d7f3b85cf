namespace Orlenby.App.AbTests;

/// <summary>Draws this device's group the first time a running test's value is needed, and keeps it for good.</summary>
public sealed class LocalAbTestManager(StorageDictionary storage)
{
    private const string TestsKey = "LocalAbTests";

    private readonly List<LocalAbTest> _tests = storage.GetModels(TestsKey, node => new LocalAbTest(node));

    public LocalAbTest? GetLocalAbTest<T>(LocalAbTestProperties<T> properties) => _tests.Find(test => test.Id == properties.TestId);

    public T GetValue<T>(LocalAbTestProperties<T> properties)
    {
        if (GetLocalAbTest(properties) is { } drawn)
        {
            return properties.StringToValue(drawn.Value);
        }

        if (!properties.IsActive)
        {
            return properties.GetControlValue();
        }

        var value = properties.GetAbValue(out var group);
        _tests.Add(new LocalAbTest(properties.TestId, group, properties.ValueToString(value)));
        return value;
    }

    /// <summary>The device's groups as "_3B_7A_".</summary>
    public string GetUserPropertyValue() => _tests.Count == 0 ? "" : $"_{string.Join("_", _tests)}_";

    public void Serialize() => storage.Set(TestsKey, _tests);
}
