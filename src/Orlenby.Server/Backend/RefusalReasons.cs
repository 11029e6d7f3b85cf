namespace Orlenby.Server.Backend;

/// <summary>
/// The reasons that an error record names beside a code that several refusals share, so that the game words each as it must.
/// The game knows them by these texts.
/// </summary>
public static class RefusalReasons
{
    /// <summary>A friend request to the player's own code or id.</summary>
    public const string OwnFriendId = "own-friend-id";

    /// <summary>A new user name with a character outside the Latin alphabets, digits, spaces and punctuation.</summary>
    public const string NameLetters = "name-letters";

    /// <summary>A user name too short or too long, with blanks at its ends or a control character.</summary>
    public const string NameForm = "name-form";

    /// <summary>Too many sign-ins, registrations or wrong codes in a window; Retry-After says when the next may come.</summary>
    public const string TooManyAttempts = "too-many-attempts";
}
