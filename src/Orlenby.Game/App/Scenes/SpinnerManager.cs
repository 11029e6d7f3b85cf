using Orlenby.Ui.Toolkit;

namespace Orlenby.App.Scenes;

/// <summary>Shows a spinner over everything for as long as anybody asks for it.</summary>
public static class SpinnerManager
{
    private static readonly HashSet<object> SpinRequesters = [];
    private static Node? _spinner;

    static SpinnerManager() => ProcessState.OnReset(() =>
    {
        SpinRequesters.Clear();
        _spinner = null;
    });

    public static void PushSpinnerRequest(object requester)
    {
        SpinRequesters.Add(requester);
        _spinner ??= Stage.Keep(Kit.Screen("Spinner", CanvasOrder.Loader - 1, Kit.Layers(Kit.Spinner(64)).On(Surface.Plate)));
        _spinner.SetActive(true);
    }

    public static void PopSpinnerRequest(object requester)
    {
        SpinRequesters.Remove(requester);
        _spinner?.SetActive(SpinRequesters.Count > 0);
    }
}
