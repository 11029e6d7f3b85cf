namespace Orlenby.App.Updates;

/// <summary>The checker of platforms without in-app updates, such as the desktop.</summary>
public sealed class UpdateCheckerStub : IUpdateChecker
{
    public void PerformUpdateCheck()
    {
    }

    public void RequestDownloadUpdate()
    {
    }

    public void RequestInstallUpdate()
    {
    }

    public void Dispose()
    {
    }
}
