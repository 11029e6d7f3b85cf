/*
 * Builds a row of two labels in the template and fills them in Initialize, which relies on the
 * label fields that the template's callback has set.
 */
using Orlenby.App.Devices;
using Orlenby.Ui.Labels;
using Orlenby.Ui.Toolkit;

namespace Orlenby.App.Welcome;

/// <summary>The game's version and the player's support id.</summary>
public sealed class WelcomeSceneInfoBarView : BoxComponent
{
    private static readonly TextLook Look = TextLook.OutlinedSmall;

    private TRVText _playerIdLabel = null!;
    private TRVText _versionLabel = null!;

    public static Template<WelcomeSceneInfoBarView> Template { get; } = new(view =>
        Kit.Row(Kit.Text(out view._versionLabel, Look), Kit.Text(out view._playerIdLabel, Look)).Spaced(Gap.Medium).On(Surface.Pill));

    public void Initialize(Model? model)
    {
        // Without a model the user passed on is null, and ShowOrHide settles whether the label
        // appears.
        _playerIdLabel.ShowOrHide(User.GetSupportIdText(model?.Device.User));
        _versionLabel.LocalizedString = TRVUtilities.GameVersionLocalization(includeBuild: false);
    }
}
