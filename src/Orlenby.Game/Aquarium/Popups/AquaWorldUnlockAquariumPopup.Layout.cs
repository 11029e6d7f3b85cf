/*
 * Lays out the unlock window: the bowl beside a subtitle and two requirement rows, with the unlock
 * buttons below. Ribbon, subtitle and gold button text are set in Initialize, the bowl and rows at
 * each opening.
 */
using Orlenby.Ui.Labels;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Aquarium.Popups;

partial class AquaWorldUnlockAquariumPopup
{
    private TRVText _title = null!;
    private TRVText _subtitle = null!;
    private TRVText _unlockNowButtonText = null!;
    private Image _bowlImage = null!;
    /// <summary>
    /// Each row's box can be hidden when the tank does not ask for that requirement, and
    /// UpdateButtons then counts it as met.
    /// </summary>
    private AquariumUnlockRequirementView _bubbleLevelRequirement = null!;
    private AquariumUnlockRequirementView _seaStarRequirement = null!;
    /// <summary>
    /// This button and the gold one lie in the same place as layers; UpdateButtons shows one and
    /// hides the other, so they never overlap.
    /// </summary>
    private Box _unlockButton = null!;
    private Box _unlockNowButton = null!;

    public static Template<AquaWorldUnlockAquariumPopup> Template { get; } = new(popup =>
        Kit.Window(WindowWidth.Medium, popup.OnCloseClicked,
            Kit.Ribbon(out popup._title, Accent.Blue),
            Kit.Row(
                    Kit.Picture(Kit.Icon(out popup._bowlImage, 150)).Sized(170, 170),
                    Kit.Column(
                            Kit.Text(out popup._subtitle, TextLook.Strong).Aligned(TextAnchor.MiddleLeft).FillWidth(),
                            AquariumUnlockRequirementView.Build(out popup._bubbleLevelRequirement, "GetBubbles"),
                            AquariumUnlockRequirementView.Build(out popup._seaStarRequirement, "GetSeaStars"))
                        .Spaced(Gap.Small).Share())
                .Spaced(Gap.Medium).FillWidth(),
            Kit.Layers(
                Kit.Button("Unlock", ButtonLook.Green, "unlock_button", popup.OnUnlockClicked).As(out popup._unlockButton),
                Kit.Button("UnlockNow", ButtonLook.Gold, popup.OnUnlockNowClicked, Kit.ButtonText(out popup._unlockNowButtonText))
                    .As(out popup._unlockNowButton))));
}
