/*
 * Shows one culture as a row and reports clicks to a selection model shared with the other rows. A
 * click only sets the model's culture; the model's event then makes the rows refresh their own
 * checkmarks, which clears the old one. Initialize must run once on each instance, since another
 * call would subscribe it again.
 */
using Orlenby.Ui.Labels;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Ui.Languages;

/// <summary>One language of the list, under its own name and its name in the current language.</summary>
public sealed class LanguageSelectButtonView : BoxComponent
{
    private TRVText _nativeName = null!;
    private TRVText _translatedName = null!;
    private Box _checkmark = null!;
    private Localization.Culture _culture = null!;
    private LanguageSelectModel _model = null!;

    public static Template<LanguageSelectButtonView> Template { get; } = new(view =>
        Kit.ChoiceRow("Language", view.OnCheckboxClicked, out view._nativeName, out view._translatedName, out view._checkmark));

    public void Initialize(Localization.Culture culture, LanguageSelectModel languageSelectModel)
    {
        (_culture, _model) = (culture, languageSelectModel);
        // This is the language in use, not the one picked, so caption and style stay put while the
        // checkmark moves.
        var isCurrent = culture == Localization.CurrentCulture;
        Node.Name = "Language-" + culture.ISOCode;
        _nativeName.LocalizedString = culture.NativeName;
        _translatedName.LocalizedString = Localization.Key(isCurrent ? "current_language" : culture.LocalizationKey);
        _nativeName.ApplyStyle(isCurrent ? TextStyleType.BlackShSt : TextStyleType.DarkBrownGr);
        _translatedName.ApplyStyle(_nativeName.TextStyleType);
        _model.SelectedCultureChangedEvent += UpdateCheckmark;
        // The event is raised only on a change, so the first state has to be set here.
        UpdateCheckmark();
    }

    public void OnCheckboxClicked() => _model.SelectedCulture = _culture;

    private void UpdateCheckmark() => _checkmark.SetActive(_model.SelectedCulture == _culture);
}
