using System.Text;
using Orlenby.Server.Backend;
using Orlenby.Server.Hosting;

namespace Orlenby.Server.Accounts;

/// <summary>The checks of a user name and of the password digest that the game sends in place of the password.</summary>
internal static class Credentials
{
    public const int MinimumNameLength = 3;
    public const int MaximumNameLength = 25;

    public static string Username(Forms form)
    {
        // Read with room to spare, so that a name too long is refused as a name is, with the reason the game words.
        var name = form.Text("username", 4 * MaximumNameLength);
        return name.Length is >= MinimumNameLength and <= MaximumNameLength && name.Trim() == name && name.All(character => !char.IsControl(character) && character != '\u00AD')
            ? name
            : throw new RequestRejected(ResponseCode.BadRequest, $"A user name has {MinimumNameLength} to {MaximumNameLength} characters and no blanks at its ends.")
            {
                Reason = RefusalReasons.NameForm,
            };
    }

    /// <summary>
    /// A name for a new account. Its letters are those of the Latin alphabets, each as one character: this server cannot fold
    /// the other ways of writing a letter (a letter and its accent apart, fullwidth forms, invisible spaces, letters of other
    /// scripts that look the same, strokes that pass for Latin letters), and two names that look alike must not be two accounts. Names taken before stay usable.
    /// </summary>
    public static string NewUsername(Forms form)
    {
        var name = Username(form);
        return name.All(IsNameCharacter)
            ? name
            : throw new RequestRejected(ResponseCode.BadRequest, "A user name has only letters of the Latin alphabets, digits, spaces and punctuation.")
            {
                Reason = RefusalReasons.NameLetters,
            };
    }

    // The four click letters among them are strokes that read as "l", "|", "‡" and "!".
    private static bool IsNameCharacter(char character) =>
        character is >= ' ' and <= '~' || (character is >= '\u00C0' and <= '\u024F' and not (>= '\u01C0' and <= '\u01C3') && char.IsLetter(character));

    /// <summary>Names that differ only in letter case or in the form of their letters are one name.</summary>
    public static string KeyOf(string username) => username.Normalize(NormalizationForm.FormKC).ToLowerInvariant();

    /// <summary>The game hashes the typed password to 40 hexadecimal digits; nothing else is taken, so no clear password lands here.</summary>
    public static string PasswordDigest(Forms form)
    {
        var digest = form.Text("password", 40);
        return digest.Length == 40 && digest.All(char.IsAsciiHexDigit)
            ? digest.ToUpperInvariant()
            : throw RequestRejected.BadRequest("The password must arrive as its 40-digit digest.");
    }
}
