/*
 * Immutable records of a finished sign-in, one class for each supported way, which
 * KestrowAuthenticationAPI builds from the server's answer and hands to the credential manager.
 * The base carries the master account's id, and each subclass adds the id that its own service
 * knows the player by. Ids may be null, as they are stored unchecked.
 */
namespace Orlenby.Backend.Api;

/// <summary>Who is signed in, and how.</summary>
public abstract class KestrowAuthenticationDataBase(string? masterAccountId)
{
    public string? MasterAccountId { get; } = masterAccountId;

    /// <summary>
    /// Fixed by each subclass instead of passed in, so the type cannot disagree with the data that
    /// goes with it.
    /// </summary>
    public abstract KestrowAuthenticationType AuthenticationType { get; }
}

public sealed class KestrowUsernamePasswordAuthData(string? masterAccountId, string? username) : KestrowAuthenticationDataBase(masterAccountId)
{
    public string? Username { get; } = username;

    public override KestrowAuthenticationType AuthenticationType => KestrowAuthenticationType.UsernamePassword;
}

public sealed class KestrowGooglePlayAuthData(string? masterAccountId, string? googlePlayUserId) : KestrowAuthenticationDataBase(masterAccountId)
{
    public string? GooglePlayUserId { get; } = googlePlayUserId;

    public override KestrowAuthenticationType AuthenticationType => KestrowAuthenticationType.GooglePlay;
}

public sealed class KestrowGameCenterAuthData(string? masterAccountId, string? gameCenterId) : KestrowAuthenticationDataBase(masterAccountId)
{
    public string? GameCenterId { get; } = gameCenterId;

    public override KestrowAuthenticationType AuthenticationType => KestrowAuthenticationType.GameCenter;
}

public sealed class KestrowSIWAAuthData(string? masterAccountId, string? appleUserId, string? refreshToken) : KestrowAuthenticationDataBase(masterAccountId)
{
    public string? AppleUserId { get; } = appleUserId;

    /// <summary>
    /// Kept beside the id because this way of signing in has a second authenticator that works from
    /// a refresh token.
    /// </summary>
    public string? RefreshToken { get; } = refreshToken;

    public override KestrowAuthenticationType AuthenticationType => KestrowAuthenticationType.SignInWithApple;
}
