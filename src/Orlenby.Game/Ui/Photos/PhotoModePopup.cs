/*
 * Lays a viewfinder with a hint and a close button over the island, and holds back island input
 * while it is open. Opening starts the fade of the viewfinder and files the input request; closing
 * or destroying the window withdraws it. The handler comes from the view model in Initialize,
 * which has to run before the first opening for the input to be held back.
 */
using Orlenby.App;
using Orlenby.Ui.Popups;
using Orlenby.Ui.Popups.Queue;
using Orlenby.Ui.Toolkit;
using Orlenby.Ui.Tweening;
using Orlenby.Views.Input;

namespace Orlenby.Ui.Photos;

/// <summary>A viewfinder over the bare island: the camera still moves, but nothing on the island answers a click.</summary>
[Shows<PhotoModePopupRequest>]
public sealed class PhotoModePopup : Popup
{
    /// <summary>
    /// The same object is passed when disabling and enabling, so both calls speak of one request.
    /// </summary>
    private readonly InputDisableRequest _inputRequest =
        new(InputDisableRequestSource.PhotoMode, InputHandlerFlags.IslandInput | InputHandlerFlags.IslandOverlay);

    private InputDisableRequestHandler? _inputHandler;
    /// <summary>
    /// Waits 3, then fades the frame and hint over 0.6, so they are gone 3.6 after opening. The
    /// close button is outside the faded layer and stays visible.
    /// </summary>
    private Tweener _fade = null!;

    public static Template<PhotoModePopup> Template { get; } = new(popup =>
    {
        var finder = Kit.Layers(
            Kit.Image("ui/viewfinder").Stretched(24),
            Kit.Row(Kit.Icon("icons/hud/photo", 34), Kit.Text("photo_mode_hint", TextLook.OutlinedSmall))
                .On(Surface.Pill).Docked(TextAnchor.LowerCenter, y: 34)).Stretched();
        var root = Kit.FullScreen(
            finder,
            Kit.CloseButton(popup.OnCloseClicked).Docked(TextAnchor.UpperRight, -40, -40));

        // The frame and the hint leave again, so that they are not in the picture.
        popup._fade = root.AddTweener(Tween.Fade(finder, 1, 0).Over(0.6f).After(3));
        return root;
    });

    public override string AnalyticsScreenName => "screenshot_tool";

    public override void Initialize(Model model, PopupViewModel popupViewModel)
    {
        base.Initialize(model, popupViewModel);
        _inputHandler = popupViewModel.InputDisableRequestHandler;
    }

    protected override void OnPopupOpen(PopupRequest request)
    {
        // One window serves repeated openings, so the fade is rewound to show the frame and hint
        // again.
        _fade.PlayFromStart();
        _inputHandler?.RequestDisableInput(_inputRequest);
    }

    protected override void OnPopupClose(bool instant) => _inputHandler?.RequestEnableInput(_inputRequest);

    protected override void OnDestroyed()
    {
        // Destruction does not pass through OnPopupClose, so a window destroyed while open would
        // otherwise leave the island input disabled.
        _inputHandler?.RequestEnableInput(_inputRequest);
        base.OnDestroyed();
    }
}
