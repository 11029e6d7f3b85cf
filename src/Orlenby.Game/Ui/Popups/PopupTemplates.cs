using System.Reflection;

namespace Orlenby.Ui.Popups;

/// <summary>Finds the template that a window class gives in its static <c>Template</c>.</summary>
public static class PopupTemplates
{
    public static ITemplate<Popup>? Find(Type window) =>
        window.GetProperty("Template", BindingFlags.Public | BindingFlags.Static)?.GetValue(null) as ITemplate<Popup>;
}
