using System.Reflection;

namespace Orlenby.Ui.Popups.Queue;

/// <summary>Finds the window class of a request class from the <see cref="ShowsAttribute"/> marks on the windows.</summary>
public static class PopupCatalog
{
    private static readonly Dictionary<Assembly, Dictionary<Type, Type>> WindowsByAssembly = [];

    /// <summary>The window that shows a request class or its nearest base; none when no window claims it.</summary>
    public static Type? FindWindow(Type requestType)
    {
        for (var type = requestType; type != null && type != typeof(PopupRequest); type = type.BaseType)
        {
            if (WindowsIn(type.Assembly).TryGetValue(type, out var window))
            {
                return window;
            }
        }

        return null;
    }

    /// <summary>The windows of an assembly by request class.</summary>
    public static IReadOnlyDictionary<Type, Type> WindowsIn(Assembly assembly)
    {
        if (WindowsByAssembly.TryGetValue(assembly, out var windows))
        {
            return windows;
        }

        windows = [];
        foreach (var window in assembly.GetTypes())
        {
            foreach (var mark in window.GetCustomAttributes<ShowsAttribute>(inherit: false))
            {
                windows.Add(mark.RequestType, window);
            }
        }

        return WindowsByAssembly[assembly] = windows;
    }
}
