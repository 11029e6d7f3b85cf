using Orlenby.App.Devices;

namespace Orlenby.Quests.Dialogs;

public enum TalkingCharacterType
{
    Main = 0,
    Extra = 1,
}

public enum DialogVisualisationType
{
    /// <summary>Large portraits on both sides.</summary>
    Full = 0,

    /// <summary>A small round portrait of the speaker.</summary>
    Ring = 1,
}

/// <summary>One line of a dialog: who is on stage, who speaks, and what is said.</summary>
public sealed class DialogLineSettings
{
    /// <summary>The parameter that stands for the player's name; any other is the key of a text.</summary>
    public const string PlayerNameParameter = "player";

    public required DialogCharacterType MainCharacter { get; init; }

    public DialogCharacterType ExtraCharacter { get; init; }

    public TalkingCharacterType TalkingCharacterType { get; init; }

    public DialogVisualisationType VisualisationType { get; init; }

    public required string DialogLocalizationKey { get; init; }

    public IReadOnlyList<string> DialogParameters { get; init; } = [];

    public required string ButtonLocalizationKey { get; init; }

    /// <summary>The dialog waits before this line until somebody calls <see cref="Dialog.Resume"/>.</summary>
    public bool ShouldPauseDialog { get; init; }

    public DialogCharacterType TalkingCharacter =>
        TalkingCharacterType == TalkingCharacterType.Extra ? ExtraCharacter : MainCharacter;

    public ILocalizedString LocalizedButton => Localization.Key(ButtonLocalizationKey);

    public ILocalizedString GetLocalizedDialog(AboutYouData aboutYouData) =>
        Localization.FormatKey(
            DialogLocalizationKey,
            [.. DialogParameters.Select(parameter => parameter == PlayerNameParameter
                ? Localization.Literal(Markup.Escape(aboutYouData.PlayerName))
                : Localization.Key(parameter))]);
}
