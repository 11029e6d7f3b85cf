namespace Orlenby.Services.Reports;

/// <summary>Keeps notes for whoever reads about a crash.</summary>
public interface ICrashReportService
{
    void SetUserMetadata(string key, string value);
}

/// <summary>Hands context to the platform's crash reports, where there are any.</summary>
public static class LogMetadata
{
    public static void SetUserMetadata(string key, string value) =>
        Host.FindService<ICrashReportService>()?.SetUserMetadata(key, value);
}
