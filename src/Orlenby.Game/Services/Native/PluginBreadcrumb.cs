namespace Orlenby.Services.Native;

/// <summary>One call into the platform or an outside service, with the times at which it began and returned.</summary>
public sealed class PluginBreadcrumb(string name)
{
    public const double UnsetTimeSinceStartup = -1;

    public string Name { get; } = name;

    public double StartTimeSinceStartup { get; } = PluginBreadcrumbs.RealTimeSinceStartup;

    public double CompleteTimeSinceStartup { get; private set; } = UnsetTimeSinceStartup;

    public Dictionary<string, string>? Metadata { get; private set; }

    [System.Text.Json.Serialization.JsonIgnore]
    public bool IsComplete => CompleteTimeSinceStartup >= 0;

    public void Complete()
    {
        if (!IsComplete)
        {
            CompleteTimeSinceStartup = PluginBreadcrumbs.RealTimeSinceStartup;
        }
    }

    public void AddMetadata(string key, string value) => (Metadata ??= [])[key] = value;
}
