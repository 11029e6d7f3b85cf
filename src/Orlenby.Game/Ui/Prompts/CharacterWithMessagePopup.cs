/*
 * Fills its window with the texts and the character of the request at each opening. The template
 * ties both the window's close and the green button to OnCloseClicked, so confirming does nothing
 * beyond closing the popup.
 */
using Orlenby.Quests.Dialogs;
using Orlenby.Texts.Assets;
using Orlenby.Ui.Labels;
using Orlenby.Ui.Popups;
using Orlenby.Ui.Popups.Queue;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Ui.Prompts;

/// <summary>A character beside a few lines of text and one button.</summary>
[Shows<CharacterWithMessagePopupRequest>]
public sealed class CharacterWithMessagePopup : Popup
{
    private TRVText _title = null!;
    private TRVText _body = null!;
    private TRVText _button = null!;
    private Image _character = null!;

    public static Template<CharacterWithMessagePopup> Template { get; } = new(popup =>
        Kit.Window(WindowWidth.Medium + 60, popup.OnCloseClicked,
            Kit.Ribbon(out popup._title),
            Kit.Row(
                Kit.Meadow(Kit.Image(out popup._character, mode: ImageMode.Fit).Sized(228, 280).Docked(TextAnchor.LowerCenter, y: 3))
                    .Sized(260, 296),
                Kit.Column(
                    Kit.Text(out popup._body),
                    Kit.Button("Confirm", ButtonLook.Green, popup.OnCloseClicked, Kit.ButtonText(out popup._button)))
                    .Spaced(Gap.Large).Share()).Spaced(Gap.Large)));

    public override string AnalyticsScreenName => "character_with_message";

    protected override void OnPopupOpen(PopupRequest request)
    {
        // The texts arrive as localized strings in the request, so nothing is looked up here
        // except the character's sprite.
        var message = GetRequest<CharacterWithMessagePopupRequest>();
        _title.LocalizedString = message.TitleText;
        _body.LocalizedString = message.BodyText;
        _button.LocalizedString = message.ButtonText;
        _character.Sprite = CharacterSpriteAssetCollection.GetAsset(message.CharacterType);
        // A scale of -1 on X flips the picture. The 1 has to be written as well, because requests
        // of one class share a window and the flip of an earlier one would stay.
        _character.Node.LocalScale = new Vector3(message.MirrorCharacter ? -1 : 1, 1, 1);
    }
}
