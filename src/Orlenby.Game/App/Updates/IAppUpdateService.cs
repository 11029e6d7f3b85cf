namespace Orlenby.App.Updates;

/// <summary>A store's in-app update service; a platform that has one lists it among its services.</summary>
public interface IAppUpdateService
{
    AppUpdateOperation GetAppUpdateInfo();

    /// <summary>Downloads in the background while the game goes on.</summary>
    AppUpdateOperation StartFlexibleUpdate(AppUpdateInfo info);

    /// <summary>Installs and restarts the application, so the operation ends only when it fails.</summary>
    AppUpdateOperation CompleteUpdate();
}

public sealed record AppUpdateInfo(bool IsUpdateAvailable, int AvailableVersionCode);

/// <summary>A call to the update service that is under way.</summary>
public sealed class AppUpdateOperation : Wait
{
    public bool IsDone { get; set; }

    public AppUpdateInfo? Info { get; set; }

    public string? ErrorCode { get; set; }

    public override bool KeepWaiting => !IsDone;
}
