using Orlenby.Backend.Api;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Backend.Cloud;

/// <summary>Takes the action that the resolver calls once it has applied the choice.</summary>
public delegate void ConflictResolutionCallback(Action? done);

/// <summary>Asks the player which zoo to keep: the one on this device or the one in the cloud.</summary>
public sealed class CloudStorageConflictPopupRequest(
    ConflictResolutionCallback localAction, ConflictResolutionCallback remoteAction, DateTime utcSaveTime, KestrowCloudGameState? remoteGameState,
    Action? closeAction) : PopupRequest(enqueue: true, dismissable: false, showModalBackground: true)
{
    public ConflictResolutionCallback LocalAction { get; } = localAction;

    public ConflictResolutionCallback RemoteAction { get; } = remoteAction;

    public DateTime UTCSaveTime { get; } = utcSaveTime;

    public KestrowCloudGameState? RemoteGameState { get; } = remoteGameState;

    public Action? CloseAction { get; } = closeAction;
}
