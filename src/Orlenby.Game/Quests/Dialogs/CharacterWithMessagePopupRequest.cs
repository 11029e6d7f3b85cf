using Orlenby.Hud.Hiding;
using Orlenby.Texts.Assets.Keys;
using Orlenby.Ui.Popups.Queue;

namespace Orlenby.Quests.Dialogs;

/// <summary>Has a character tell the player something.</summary>
public sealed class CharacterWithMessagePopupRequest(
    ILocalizedString titleText, ILocalizedString bodyText, ILocalizedString buttonText, CharacterType characterType, bool mirrorCharacter)
    : PopupRequest(enqueue: true, dismissable: true, showModalBackground: true, hiddenRegions: HUDRegionFlags.All)
{
    public CharacterWithMessagePopupRequest(
        ILocalizedString titleText,
        ILocalizedString bodyText,
        CharacterType characterType = CharacterType.Tutorial,
        bool mirrorCharacter = false)
        : this(titleText, bodyText, Localization.Key("ok"), characterType, mirrorCharacter)
    {
    }

    public ILocalizedString TitleText { get; } = titleText;

    public ILocalizedString BodyText { get; } = bodyText;

    public ILocalizedString ButtonText { get; } = buttonText;

    public CharacterType CharacterType { get; } = characterType;

    public bool MirrorCharacter { get; } = mirrorCharacter;
}
