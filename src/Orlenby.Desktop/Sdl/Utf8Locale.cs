using System.Runtime.InteropServices;

namespace Orlenby.Desktop.Sdl;

/// <summary>
/// The box that SDL draws on X11 takes its characters from the environment's locale, and under one that is not UTF-8, or that this
/// computer lacks, it ends the text at the first letter beyond ASCII, such as a German umlaut.
/// </summary>
internal static partial class Utf8Locale
{
    // glibc's values, which only Linux uses here.
    private const int AllCategories = 6;
    private const int CodeSet = 14;

    /// <summary>Where the environment's own locale does not give UTF-8, points the process at C.UTF-8, which every glibc has.</summary>
    public static void EnsureForMessageBox()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        try
        {
            if (SetLocale(AllCategories, "") == 0 || Marshal.PtrToStringUTF8(LangInfo(CodeSet)) != "UTF-8")
            {
                _ = SetEnvironment("LC_ALL", "C.UTF-8", overwrite: 1);
            }

            _ = SetLocale(AllCategories, "C");
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
        {
            // A C library without these draws the box as its locale lets it.
        }
    }

    [LibraryImport("libc", EntryPoint = "setlocale", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint SetLocale(int category, string locale);

    [LibraryImport("libc", EntryPoint = "nl_langinfo")]
    private static partial nint LangInfo(int item);

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnvironment(string name, string value, int overwrite);
}
