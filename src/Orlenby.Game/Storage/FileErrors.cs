namespace Orlenby.Saves;

/// <summary>Tells the causes of failed file operations apart, looking through a whole chain of errors.</summary>
public static class FileErrors
{
    // ENOSPC, and Windows' ERROR_HANDLE_DISK_FULL and ERROR_DISK_FULL. The texts of these errors depend on the system's language.
    private static readonly int[] FullDiskCodes = [28, unchecked((int)0x80070027), unchecked((int)0x80070070)];

    public static bool ExceptionMeansFullDisk(Exception? error) => error != null
        && (error.Message.Contains("disk full", StringComparison.OrdinalIgnoreCase)
            || (error is IOException && Array.IndexOf(FullDiskCodes, error.HResult) >= 0)
            || ExceptionMeansFullDisk(error.InnerException));

    public static bool ExceptionMeansUnauthorizedAccess(Exception? error) =>
        error != null && (error is UnauthorizedAccessException || ExceptionMeansUnauthorizedAccess(error.InnerException));
}
