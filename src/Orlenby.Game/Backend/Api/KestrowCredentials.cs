/*
 * Keeps the session as a pair, token and account data, which SetAuthenticated and
 * RemoveAllAuthentication replace together. Whether anyone is signed in is worked out from the
 * token's text and expiry at each read, so a session lapses by itself as the clock reaches the
 * expiry, while the stored pair stays until the next change.
 */
using Orlenby.Foundation.Time;

namespace Orlenby.Backend.Api;

/// <summary>A session token, good until its expiry on the trusted clock.</summary>
public sealed class KestrowAuthenticationToken(string? token, DateTimeOffset tokenExpirationDate)
{
    public string? Token { get; } = token;

    public DateTimeOffset TokenExpirationDate { get; } = tokenExpirationDate;

    public bool IsValid => !string.IsNullOrWhiteSpace(Token) && TokenExpirationDate > new DateTimeOffset(AntiCheatDateTime.UtcNow, TimeSpan.Zero);

    /// <summary>
    /// FromUnixTimeSeconds throws outside these two limits, so a wild expiry is pulled to the
    /// nearest one: long.MaxValue becomes the last second of the year 9999.
    /// </summary>
    public static KestrowAuthenticationToken FromUnixSeconds(string? token, long expirySeconds) =>
        new(token, DateTimeOffset.FromUnixTimeSeconds(Math.Clamp(expirySeconds, -62135596800L, 253402300799L)));
}

/// <summary>Who is signed in, and with which token.</summary>
public sealed class KestrowCredentialManager
{
    public KestrowAuthenticationDataBase? CurrentAuthenticationData { get; private set; }

    public KestrowAuthenticationToken? AuthenticationToken { get; private set; }

    public bool IsAuthenticated => AuthenticationToken is { IsValid: true };

    public bool HasValidSessionToken => IsAuthenticated;

    public KestrowAuthenticationType CurrentAuthenticationType =>
        CurrentAuthenticationData?.AuthenticationType ?? KestrowAuthenticationType.None;

    public void SetAuthenticated(KestrowAuthenticationToken? token, KestrowAuthenticationDataBase? data) =>
        (AuthenticationToken, CurrentAuthenticationData) = (token, data);

    public void RemoveAllAuthentication() => (AuthenticationToken, CurrentAuthenticationData) = (null, null);
}
