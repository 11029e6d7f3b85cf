namespace Orlenby.App.Updates;

/// <summary>A platform's way of finding, fetching and installing a newer version.</summary>
public interface IUpdateChecker : IDisposable
{
    void PerformUpdateCheck();

    void RequestDownloadUpdate();

    void RequestInstallUpdate();
}
