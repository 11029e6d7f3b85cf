using Orlenby.App.Devices;
using Orlenby.App.Quitting;
using Orlenby.App.Servers;
using Orlenby.Foundation.Memory;
using Orlenby.Services.Native;
using Orlenby.Services.Reports.Reporter;
using Orlenby.Services.Telemetry;
using Orlenby.World.Setups;

namespace Orlenby.App;

/// <summary>The root of everything that lives as long as the application; it starts and stops the sessions.</summary>
public sealed class Model
{
    // What reading a save of eight full islands, and building its session, allocate, with room to spare. Nearly all of it stays.
    private const long ReadingBudgetBytes = 48L << 20;
    private const long StartingBudgetBytes = 96L << 20;

    private readonly IslandSetup[] _islandSetups;
    private bool _isReleased;

    /// <param name="islandSetups">The islands to play on, if not the built-in ones.</param>
    /// <param name="generations">The save files that earlier tries of the same start-up could build no game from.</param>
    public Model(IslandSetup[]? islandSetups = null, GenerationChoice? generations = null)
    {
        using var pause = CollectionPause.Hold(ReadingBudgetBytes);
        _islandSetups = islandSetups ?? IslandSetup.LoadAll();
        StorageController = new StorageController(generations);
        StorageController.Migrate();
        Device = new Device(StorageController.DeviceRoot);
        Forever = new Forever(StorageController.ForeverRoot, Device, StorageController);
    }

    public StorageController StorageController { get; }

    public Device Device { get; }

    public Forever Forever { get; }

    public GameQuitter GameQuitter { get; } = new();

    /// <summary>The running session, if there is one.</summary>
    public Game? Game { get; private set; }

    public Game StartGame()
    {
        StopGame();
        using var pause = CollectionPause.Hold(StartingBudgetBytes);
        Game = new Game(StorageController.GameRoot, Device, Forever, _islandSetups, StorageController);
        StorageController.SerializeEvent += OnSerialize;
        StorageController.SerializedEvent += OnSerialized;
        return Game;
    }

    public void StopGame()
    {
        StorageController.SerializeEvent -= OnSerialize;
        StorageController.SerializedEvent -= OnSerialized;
        Game?.Release();
        Game = null;
    }

    public void ApplicationPaused(bool paused)
    {
        var breadcrumb = PluginBreadcrumbs.AddBreadcrumb(paused ? "app_to_background" : "app_from_background");
        ExceptionReporter.Survive(() => Game?.ApplicationPaused(paused));
        Device.ApplicationPaused(paused);
        if (paused)
        {
            StorageController.Save();
        }
        else
        {
            UserProperties.ForceSetAllUserProperties();
        }

        breadcrumb.Complete();
    }

    /// <summary>Only the first call counts: during a scene switch both the loader and the scene may report the quit.</summary>
    public void ApplicationQuit()
    {
        if (_isReleased)
        {
            return;
        }

        // The save matters more than any manager's goodbye.
        ExceptionReporter.Survive(() => Game?.ApplicationQuit());
        StorageController.Save();
        Release();
    }

    public void Release()
    {
        _isReleased = true;
        StorageController.SerializeEvent -= OnSerialize;
        StorageController.SerializedEvent -= OnSerialized;
        Forever.Release();
        Game?.Release();
        Device.Release();
    }

    private void OnSerialize()
    {
        Forever.Serialize();
        Device.Serialize();
        Game!.Serialize();
    }

    /// <summary>Offers what was just saved to the cloud; the cloud save decides whether it may go.</summary>
    private void OnSerialized()
    {
        if (Game is { } game)
        {
            var server = Forever.GameServer.KestrowServer;
            server.CloudStorage.TryPush(game.GameState.Level);
            if (server.IslandVisiting.IsAllowedToPush)
            {
                server.IslandVisiting.TryPush(game.GameState.Level, game.IslandsManager.GetVisitingData());
            }
        }
    }
}
