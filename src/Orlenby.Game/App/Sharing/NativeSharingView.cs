/*
 * Holds the sharing service, flags and button switches of the current session in one static
 * record, which Initialize replaces as a whole. Until then buttons count as disabled and a press
 * does nothing. The screenshot routine brackets the platform's work with two events, so that views
 * can change what they show while the picture is taken.
 */
using Orlenby.Economy.Balancing;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.App.Sharing;

/// <summary>Decides which share buttons show, and shares a picture of the screen.</summary>
public static class NativeSharingView
{
    private static Session? _session;

    /// <summary>
    /// A reset drops the subscribers as well as the session, so views from before it are not called
    /// again.
    /// </summary>
    static NativeSharingView() => ProcessState.OnReset(() => (_session, BeforeScreenshotEvent, AfterScreenshotEvent) = (null, null, null));

    public static event Action? BeforeScreenshotEvent;

    public static event Action? AfterScreenshotEvent;

    public static bool IsEnabled => _session is { Sharing: not null, Flags.NativeSharingButtonsEnabled: true };

    public static void Initialize(FeatureFlagProperties flags, NativeSharingButtonProperties buttons, PopupManager popupManager) =>
        _session = new Session(Host.FindService<INativeSharing>(), flags, buttons, popupManager);

    /// <summary>
    /// IsEnabled is true only with a session present, which is what makes the null-forgiving access
    /// valid.
    /// </summary>
    public static bool IsButtonEnabled(NativeSharingButtonType type) => IsEnabled && _session!.Buttons.ButtonEnabledStatus.GetValueOrDefault(type);

    /// <summary>What a share button does: it only says that sharing is still being worked on.</summary>
    public static void CreateAndShareScreenshot() => _session?.PopupManager.RequestInActiveSequence(GenericPopupRequest.CreateWIPRequest());

    public static IEnumerator ShareScreenshotRoutine(string bodyText)
    {
        BeforeScreenshotEvent?.Invoke();
        // Without a session or a share sheet this yields null, and both events are still raised.
        yield return _session?.Sharing?.CreateAndShareScreenshotFromScreenRoutine(TRVGameConstants.GameTitle, bodyText);
        AfterScreenshotEvent?.Invoke();
    }

    private sealed record Session(
        INativeSharing? Sharing, FeatureFlagProperties Flags, NativeSharingButtonProperties Buttons, PopupManager PopupManager);
}
