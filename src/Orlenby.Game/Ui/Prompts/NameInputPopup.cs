/*
 * Fills the field from the request on opening, and on confirming passes its text to
 * SetNameCallback before closing. The text goes out just as the field holds it, empty or not.
 */
using Orlenby.App.Profiles;
using Orlenby.Ui.Popups;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Ui.Prompts;

/// <summary>A text field for a name, with a die that suggests one.</summary>
[Shows<NameInputPopupRequest>]
public sealed partial class NameInputPopup : Popup
{
    public override string AnalyticsScreenName => "name_input";

    public void OnConfirmClicked()
    {
        // A confirm that comes while the window is closing is dropped, so it can't hand the name
        // over again.
        if (IsOpen && !IsClosing)
        {
            GetRequest<NameInputPopupRequest>().SetNameCallback?.Invoke(_field.Text);
            OnCloseClicked();
        }
    }

    public void OnRandomClicked() => _field.Text = GetRequest<NameInputPopupRequest>().GetRandomName?.Invoke() ?? "";

    protected override void OnPopupOpen(PopupRequest request)
    {
        var prompt = GetRequest<NameInputPopupRequest>();
        _header.LocalizedString = prompt.HeaderText;
        _maximum.LocalizedString = Localization.FormatKey("maximum_of_0_characters", Localization.Integer(prompt.MaxInputCharacters));
        _placeholder.LocalizedString = prompt.CurrentName == "" ? Localization.Key("enter_name") : Localization.Literal(prompt.CurrentName);
        _random.SetActive(prompt.GetRandomName != null);
        _cancel.SetActive(prompt.AllowCancel);
        // The hint that the name can change later stands in for the cancel button: exactly one of
        // the two is shown.
        _subtitle.SetActive(!prompt.AllowCancel);
        _field.MaxLength = prompt.MaxInputCharacters;
        _field.Text = prompt.CurrentName;
        _field.Focus();
    }
}
