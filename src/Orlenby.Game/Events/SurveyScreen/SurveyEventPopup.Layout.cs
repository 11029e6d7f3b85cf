/*
 * Lays out the survey window and fills the two text fields while the template builds, so that the
 * other half of the class can set their texts later.
 */
using Orlenby.Ui.Labels;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Events.SurveyScreen;

partial class SurveyEventPopup
{
    private const float TextWidth = 440;

    private TRVText _descriptionText = null!;
    /// <summary>
    /// Kept because this label changes with the state, while the other button reads "yes" in both.
    /// </summary>
    private TRVText _noButtonText = null!;

    public static Template<SurveyEventPopup> Template { get; } = new(popup =>
        Kit.Window(WindowWidth.Narrow, null,
            Kit.Ribbon("survey"),
            Kit.Meadow(Kit.Icon("icons/hud/quests", 132)).Sized(TextWidth, 170),
            Kit.Text(out popup._descriptionText).Wide(TextWidth),
            Kit.Row(
                Kit.Button("NoButton", ButtonLook.Red, popup.OnNoClicked, Kit.ButtonText(out popup._noButtonText)),
                Kit.Button("YesButton", ButtonLook.Green, "yes", popup.OnYesClicked))
                .Spaced(Gap.Medium)));
}
