using Orlenby.Foundation.Waiting;
using Orlenby.Ui.Toolkit;

namespace Orlenby.App.Scenes;

/// <summary>Shows a spinner over everything for as long as anybody waits in <see cref="SpinnerRequests"/>.</summary>
public static class SpinnerManager
{
    private static Node? _spinner;
    private static bool _isFollowing;

    static SpinnerManager() => ProcessState.OnReset(() =>
    {
        _spinner = null;
        _isFollowing = false;
    });

    /// <summary>From now on the spinner comes and goes with the requests, whoever makes them.</summary>
    public static void Follow()
    {
        if (!_isFollowing)
        {
            _isFollowing = true;
            SpinnerRequests.ChangedEvent += Refresh;
        }

        Refresh();
    }

    public static void PushSpinnerRequest(object requester)
    {
        Follow();
        SpinnerRequests.Push(requester);
    }

    public static void PopSpinnerRequest(object requester) => SpinnerRequests.Pop(requester);

    private static void Refresh()
    {
        if (SpinnerRequests.IsAnybodyWaiting)
        {
            _spinner ??= Stage.Keep(Kit.Screen("Spinner", CanvasOrder.Loader - 1, Kit.Layers(Kit.Spinner(64)).On(Surface.Plate)));
            _spinner.SetActive(true);
        }
        else
        {
            _spinner?.SetActive(false);
        }
    }
}
