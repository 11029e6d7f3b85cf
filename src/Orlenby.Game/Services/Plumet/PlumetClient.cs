/*
 * Builds the property groups, the event queue, the special events and the engagement tracker from
 * one save tree, and writes them back under the same keys in Serialize. The constructor's order
 * matters: the queue may start on saved events as soon as it is made, so its settings and the
 * property groups come first, and the default properties are set before the tracker begins to log.
 * Release lets go of the routine runner and the tracker but writes nothing to the save.
 */
using System.Globalization;
using Orlenby.Foundation.Scheduling;
using Orlenby.Services.Native;

namespace Orlenby.Services.Plumet;

/// <summary>Puts the parts of the analytics client together over its own save file.</summary>
internal sealed class PlumetClient : IStorageController
{
    private readonly SaveFile _saveFile = SaveFile.LoadOrNew(Path.Combine(Host.DataFolder, "PlumetAnalytics", "PlumetAnalytics.dat"));
    private readonly PackageRoutineRunner _routineRunner = new(nameof(PlumetAnalytics));
    private readonly EventQueueHandlerProperties _properties;
    private readonly string _plumetId;
    private readonly PlumetEngagementTracker _engagement;

    public PlumetClient(string host, string tablePrefix)
    {
        var storage = _saveFile.Root;
        // The new id counts only when the save has none; Serialize writes it, so later starts find
        // the same one.
        _plumetId = storage.Get("PlumetId", Guid.NewGuid().ToString());
        _properties = new EventQueueHandlerProperties(storage.GetStorageDict("Properties"), tablePrefix);
        // The answer arrives in a callback; until then the queue works with the saved or default
        // values.
        _properties.RequestOverrides(_routineRunner, host + "get_properties");
        PropertyGroups = new PropertyGroups(storage.GetStorageDict("UserProperties"));
        EventQueue =
            new EventQueue(storage.GetStorageDict("EventQueue"), _routineRunner, PropertyGroups, _properties, host + "events");
        SpecialEventLogger = new SpecialEventLogger(storage.GetStorageDict("SpecialEventLogger"), EventQueue);
        SetDefaultProperties();
        _engagement = new PlumetEngagementTracker(SpecialEventLogger);
    }

    public PropertyGroups PropertyGroups { get; }

    public EventQueue EventQueue { get; }

    public SpecialEventLogger SpecialEventLogger { get; }

    public SaveFile Serialize()
    {
        // The loaded tree is reused, and each key here has to match the one that the constructor
        // reads.
        var storage = _saveFile.Root;
        storage.Set("PlumetId", _plumetId);
        storage.Set("Properties", _properties.Serialize());
        storage.Set("UserProperties", PropertyGroups.WriteTo(new SaveObject()));
        storage.Set("EventQueue", EventQueue.Serialize());
        storage.Set("SpecialEventLogger", SpecialEventLogger.Serialize());
        return _saveFile;
    }

    public void Release()
    {
        _routineRunner.Release();
        _engagement.Release();
    }

    /// <summary>
    /// Runs each time a client is made and overwrites what the save held, so that a new app version
    /// shows. Consent and campaign values are not set here and stay as saved. PropertyGroups.Set
    /// skips an empty value, and then the saved one remains.
    /// </summary>
    private void SetDefaultProperties()
    {
        var system = SystemInfo.Current;
        Set(PlumetUserPropertyType.User, ("plumet_id", _plumetId), ("is_develop", false));
        // The graphics device id is turned into text first, so it goes out in the string form. The
        // casts on the screen size drop any fraction.
        Set(PlumetUserPropertyType.Device,
            ("platform", system.PlatformName),
            ("device_name", system.DeviceName),
            ("device_model", system.DeviceModel),
            ("device_type", system.DeviceType),
            ("graphics_device_id", system.GraphicsDeviceId.ToString(CultureInfo.InvariantCulture)),
            ("graphics_device_name", system.GraphicsDeviceName),
            ("graphics_memory_size", system.GraphicsMemorySize),
            ("processor_type", system.ProcessorType),
            ("system_memory_size", system.SystemMemorySize),
            ("screen_height", (int)Display.Height),
            ("screen_width", (int)Display.Width));
        Set(PlumetUserPropertyType.App,
            ("app_version", TRVGameConstants.Version),
            ("bundle_name", TRVGameConstants.AppIdentifier),
            ("install_source", system.InstallerName),
            ("install_mode", system.InstallMode));
    }

    private void Set(PlumetUserPropertyType type, params ReadOnlySpan<(string Key, object Value)> properties)
    {
        foreach (var (key, value) in properties)
        {
            PropertyGroups.Set(type, key, value);
        }
    }
}
