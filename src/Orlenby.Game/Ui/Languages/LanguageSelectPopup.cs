/*
 * Lets the player pick a language without applying it. Initialize creates one row per available
 * culture, all sharing one selection model, and OK compares that selection with the current
 * culture. A different choice leads to a confirmation popup, whose green button switches the
 * setting and loads the game scene anew.
 */
using Orlenby.App;
using Orlenby.App.Performance;
using Orlenby.App.Scenes;
using Orlenby.Economy.PlayerSettings;
using Orlenby.Ui.Popups;
using Orlenby.Ui.Popups.Queue;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Ui.Languages;

/// <summary>The list of languages; confirming another one rebuilds the scene in it.</summary>
[Shows<LanguageSelectPopupRequest>]
public sealed class LanguageSelectPopup : Popup
{
    /// <summary>
    /// Holds the pick apart from the current culture, so that closing the popup changes nothing.
    /// </summary>
    private readonly LanguageSelectModel _selection = new(Localization.CurrentCulture);
    private ScrollView _list = null!;
    private Model _model = null!;
    private SceneLoader _sceneLoader = null!;

    public static Template<LanguageSelectPopup> Template { get; } = new(popup =>
        Kit.Window(WindowWidth.Narrow, popup.OnCloseClicked,
            Kit.Ribbon("select_language", Accent.Blue),
            Kit.Well(Kit.List(out popup._list)),
            Kit.Button("Confirm", ButtonLook.Green, "ok", popup.OnOkButtonClicked)));

    public override string AnalyticsScreenName => "language_select";

    public override void Initialize(Model model, PopupViewModel popupViewModel)
    {
        base.Initialize(model, popupViewModel);
        (_model, _sceneLoader) = (model, popupViewModel.SceneLoader);
        foreach (var culture in Localization.AvailableCultures)
        {
            LanguageSelectButtonView.Template.Instantiate(_list.Content).Initialize(culture, _selection);
        }
    }

    public void OnOkButtonClicked()
    {
        // Picking the language already in use needs no confirmation or reload, so OK simply
        // closes.
        if (_selection.SelectedCulture == Localization.CurrentCulture)
        {
            OnCloseClicked();
            return;
        }

        PopupManager.RequestInActiveSequence(new GenericPopupRequest("language_confirm")
            .SetDismissable(false)
            .SetTexts(Localization.Key("confirmspend.sure"), Localization.Key("title.switch_to_this_language"))
            .SetGreenOkButton(SwitchLanguage)
            .SetRedCancelButton());
    }

    protected override void OnPopupOpen(PopupRequest request)
    {
        _list.ScrollToStart();
        // Discards a pick left over from an earlier opening. The rows were built in Initialize and
        // follow through the model's event.
        _selection.SelectedCulture = Localization.CurrentCulture;
        // Pushed under this popup's own source, and popped under the same one on closing.
        FPSLimiter.PushUnlimitedFPSRequest(FPSLimitRequestSource.LanguageSelectPopup);
    }

    protected override void OnPopupClose(bool instant) =>
        FPSLimiter.PopUnlimitedFPSRequest(FPSLimitRequestSource.LanguageSelectPopup);

    /// <summary>
    /// Covers a popup destroyed while still open, which would otherwise leave its frame rate
    /// request in force.
    /// </summary>
    protected override void OnDestroyed()
    {
        FPSLimiter.PopUnlimitedFPSRequest(FPSLimitRequestSource.LanguageSelectPopup);
        base.OnDestroyed();
    }

    private void SwitchLanguage()
    {
        // The switch has to come before the load, because views read the current culture while
        // they are being built.
        _model.Device.Settings.SwitchLanguage(_selection.SelectedCulture);
        _sceneLoader.LoadScene(new GameSceneRequest(_model));
    }
}
