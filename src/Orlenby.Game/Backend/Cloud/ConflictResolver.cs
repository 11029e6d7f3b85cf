using Orlenby.Backend.Api;

namespace Orlenby.Backend.Cloud;

public enum ConflictSolution
{
    None = 0,
    AskPlayer = 1,
    PickLocal = 2,
    PickCloud = 3,
    InvalidGameVersion = 4,
    SwitchedUser = 5,
    Unknown = 6,
}

public enum CloudGameVersionState
{
    Newer = 0,
    Older = 1,
    Equal = 2,
}

/// <summary>What the decision between the local save and the cloud save knows of the local one.</summary>
/// <param name="LastPushedSaveStateGuid">The state that this device's last answered push put into the cloud.</param>
public sealed record LocalGameState(
    string? SignedUserId, string? LocalSaveGuid, string? LocalSaveStateGuid, KestrowRemoteGameVersion GameVersion, DateTimeOffset UTCSaveTime,
    string? LastPushedSaveStateGuid = null, string? PushingSaveStateGuid = null)
{
    public string? SignedUserId { get; set; } = SignedUserId;
}

/// <summary>Decides between the local and the cloud save from identities, times and versions, without looking into either.</summary>
public static class ConflictResolver
{
    public static ConflictSolution Resolve(LocalGameState localState, KestrowCloudGameState serverState) =>
        ResolveVersion(localState.GameVersion, serverState.GameVersion) == CloudGameVersionState.Newer
            ? ConflictSolution.InvalidGameVersion
            : ResolveMetaData(localState, serverState);

    /// <summary>The revision is not compared.</summary>
    public static CloudGameVersionState ResolveVersion(KestrowRemoteGameVersion localVersion, KestrowRemoteGameVersion remoteVersion)
    {
        if (localVersion.Major != remoteVersion.Major)
        {
            return localVersion.Major > remoteVersion.Major ? CloudGameVersionState.Older : CloudGameVersionState.Newer;
        }

        return localVersion.Minor == remoteVersion.Minor ? CloudGameVersionState.Equal
            : localVersion.Minor > remoteVersion.Minor ? CloudGameVersionState.Older
            : CloudGameVersionState.Newer;
    }

    public static ConflictSolution ResolveMetaData(LocalGameState localGameState, KestrowCloudGameState serverState)
    {
        if (string.IsNullOrEmpty(localGameState.SignedUserId))
        {
            return !string.IsNullOrEmpty(serverState.SaveGame) || !string.IsNullOrEmpty(serverState.DownloadUrl)
                ? ConflictSolution.AskPlayer
                : ConflictSolution.PickLocal;
        }

        if (localGameState.SignedUserId != serverState.UserId)
        {
            return ConflictSolution.SwitchedUser;
        }

        var cloudHasData = !string.IsNullOrEmpty(serverState.SaveGame) || !string.IsNullOrEmpty(serverState.DownloadUrl);
        if (cloudHasData && !string.IsNullOrEmpty(serverState.SaveGuid)
            && (localGameState.LocalSaveGuid != serverState.SaveGuid || string.IsNullOrEmpty(localGameState.LocalSaveStateGuid)))
        {
            return ConflictSolution.AskPlayer;
        }

        if (serverState.UTCSaveTime is { } cloudTime && cloudTime > localGameState.UTCSaveTime.AddMinutes(1))
        {
            return ConflictSolution.AskPlayer;
        }

        // The cloud holds what this device saved last, or what it last pushed: a quit or a kill can stop the push of a later save,
        // and then the zoo here is that same zoo, only further on. Asking would offer an older copy of it as a rival. A kill can
        // also come after the server took a push and before the device saved that it did: the push under way at the last save.
        var cloudState = serverState.DeviceLastPushedSaveStateGuid;
        return cloudState == serverState.SaveStateGuid
            || (!string.IsNullOrEmpty(cloudState) && (cloudState == localGameState.LastPushedSaveStateGuid || cloudState == localGameState.PushingSaveStateGuid))
            ? ConflictSolution.PickLocal
            : ConflictSolution.Unknown;
    }
}
