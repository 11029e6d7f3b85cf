using System.Text;

namespace Orlenby.Backend.Accounts;

/// <summary>
/// What the game's server takes as the name of a new account, so that the register field can hold to it as the player types:
/// Latin letters, each as one character (an accent joined to its letter), digits, spaces and the signs of the basic Latin
/// block. Names made before the rule still sign in, so the login field takes any name.
/// </summary>
public static class UserName
{
    public const int MinLength = KestrowUtils.MinUserNameLength;
    public const int MaxLength = KestrowUtils.MaxUserNameLength;

    /// <summary>Whether a name may hold a letter as typed: one text element, which may be a letter with a separate accent.</summary>
    public static bool Allows(string letter) => letter.Normalize(NormalizationForm.FormC).All(IsNameCharacter);

    /// <summary>The name in the form that the server is sent: each accent joined to its letter.</summary>
    public static string ToSent(string name) => name.Trim().Normalize(NormalizationForm.FormC);

    /// <summary>Null when a new account may have the name; else what is wrong with it.</summary>
    public static ILocalizedString? ProblemOf(string name) =>
        name.Length is < MinLength or > MaxLength ? Localization.Key("VXP_NAME_LENGTH_ERROR")
        : !name.All(IsNameCharacter) ? Localization.Key("user_name_letters")
        : null;

    // As the server has it: the four click letters among the Latin ones are strokes that read as "l", "|", "‡" and "!".
    private static bool IsNameCharacter(char character) =>
        character is >= ' ' and <= '~' || (character is >= '\u00C0' and <= '\u024F' and not (>= '\u01C0' and <= '\u01C3') && char.IsLetter(character));
}
