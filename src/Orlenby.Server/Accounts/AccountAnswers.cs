/*
 * Shapes the replies of the account routes: records deriving from Answer are written whole, the
 * others nested inside them.
 */
using Orlenby.Server.Backend;

namespace Orlenby.Server.Accounts;

/// <summary>The account's public record: its id, display name and creation time in Unix seconds.</summary>
internal sealed record MasterAccountData(string UserId, string DisplayName, long CreationTimeStamp)
{
    public static MasterAccountData Of(Account account) => new(account.AccountId, account.DisplayName, account.CreatedAt);
}

/// <summary>
/// Username is the login's own, which after linking can differ from the account's display name.
/// </summary>
internal sealed record SignInAnswer(string MasterAccountUserId, string SessionToken, long SessionTokenExpirationTimeStamp, MasterAccountData MasterAccountData, string Username) : Answer;

internal sealed record MasterAccountAnswer(MasterAccountData MasterAccountData) : Answer;

internal sealed record LinkCode(string Code, long ExpirationUTCSeconds);

internal sealed record LinkCodeAnswer(LinkCode LinkCode) : Answer;

/// <summary>
/// PlayerLevel is 0 when the code's account has no cloud save.
/// </summary>
internal sealed record LinkMetadata(string DisplayName, int PlayerLevel);

internal sealed record LinkMetadataAnswer(string LinkCode, LinkMetadata AccountLinkMetadata) : Answer;

/// <summary>
/// The token is for the code's account, as linking ends the caller's earlier sessions.
/// </summary>
internal sealed record LinkAnswer(string SessionToken, long SessionTokenExpirationTimeStamp, MasterAccountData MasterAccountData) : Answer;
