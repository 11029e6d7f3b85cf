/*
 * Sends the calls about the master account through the webservice and hands each answer to the
 * caller's callbacks. Most go out as authenticated posts, which fail at once with Unauthorized
 * when nobody is signed in; registration goes out unauthenticated and through KestrowBusyRetry.
 * Linking a second sign-in runs in steps: one side gets a link code, the other may look up whose
 * account it belongs to, then LinkAccount redeems it and stores the new session token in the
 * shared credential manager. The overloads with Deprecated answers send nothing themselves but
 * convert the answer of their newer namesakes.
 */
namespace Orlenby.Backend.Api;

/// <summary>The master account: read it, make one, delete it, and join a second sign-in to it through a link code.</summary>
public sealed class KestrowUsersAPI(KestrowWebservice webservice, KestrowCredentialManager credentialManager)
{
    public void GetActiveMasterAccountData(Action<GetMasterUserAccountResponse>? onSuccess, Action<KestrowErrorResponse>? onError) =>
        webservice.MakeAuthenticatedAPICall(HttpMethod.POST, "users/getCurrentMasterUser", onSuccess, onError);

    /// <summary>
    /// Sends the request and passes the answer on; the credentials held by the credential manager
    /// are not changed here.
    /// </summary>
    public void DeleteAccount(Action<KestrowBaseAPIResponse>? onSuccess, Action<KestrowErrorResponse>? onError) =>
        webservice.MakeAuthenticatedAPICall(HttpMethod.POST, "users/deleteAccount", onSuccess, onError);

    /// <summary>Does not sign in: the answer carries no token. A busy backend is asked again by itself.</summary>
    public void RegisterAccountWithUsernamePassword(
        string username, string password, Action<CreateAccountUsernamePasswordResponse>? onSuccess, Action<KestrowErrorResponse>? onError) =>
        KestrowBusyRetry.Send<CreateAccountUsernamePasswordResponse>(
            webservice,
            (onAnswer, onFailure) => webservice.MakeUnauthenticatedAPICall(
                HttpMethod.POST, "users/createUserUsernamePassword", new Dictionary<string, string> { ["username"] = username, ["password"] = password }, null, onAnswer, onFailure),
            answer => onSuccess?.Invoke(answer),
            error => onError?.Invoke(error));

    public void GetAccountLinkCode(Action<GetAccountLinkCodeResponse>? onSuccess, Action<KestrowErrorResponse>? onError) =>
        webservice.MakeAuthenticatedAPICall(HttpMethod.POST, "users/getLinkCode", onSuccess, onError);

    /// <summary>
    /// Calls the overload above and copies its answer into the older type. The parameter type
    /// written out in the lambda is what selects that overload, so keep it. A missing link code
    /// stays null, and onSuccess must not be null here.
    /// </summary>
    public void GetAccountLinkCode(Action<GetAccountLinkCodeResponseDeprecated> onSuccess, Action<KestrowErrorResponse>? onError) =>
        GetAccountLinkCode(
            (GetAccountLinkCodeResponse answer) => onSuccess(new()
            {
                ResponseCode = answer.ResponseCode,
                ResponseMessage = answer.ResponseMessage,
                LinkCode = answer.LinkCode is { } code ? new() { Code = code.Code, ExpirationUTCSeconds = code.ExpirationUTCSeconds } : null,
            }),
            onError);

    public void GetAccountLinkMetadata(string linkCode, Action<GetAccountLinkMetadataResponse>? onSuccess, Action<KestrowErrorResponse>? onError) =>
        webservice.MakeAuthenticatedAPICall(HttpMethod.POST, "users/getLinkCodeMetaData", new Dictionary<string, string> { ["linkCode"] = linkCode }, onSuccess, onError);

    /// <summary>
    /// Converts as the older GetAccountLinkCode does: codes, message and link code are carried
    /// over, and the metadata is rebuilt in its older type or left null when the answer has none.
    /// </summary>
    public void GetAccountLinkMetadata(string linkCode, Action<GetAccountLinkMetadataResponseDeprecated> onSuccess, Action<KestrowErrorResponse>? onError) =>
        GetAccountLinkMetadata(
            linkCode,
            (GetAccountLinkMetadataResponse answer) => onSuccess(new()
            {
                ResponseCode = answer.ResponseCode,
                ResponseMessage = answer.ResponseMessage,
                LinkCode = answer.LinkCode,
                AccountLinkMetaData = answer.AccountLinkMetadata is { } data ? new() { DisplayName = data.DisplayName, PlayerLevel = data.PlayerLevel } : null,
            }),
            onError);

    /// <summary>On success the session token is replaced; who is signed in stays as it was.</summary>
    public void LinkAccount(string linkCode, Action<UserLinkAccountResponse>? onSuccess, Action<KestrowErrorResponse>? onError) =>
        webservice.MakeAuthenticatedAPICall<UserLinkAccountResponse>(
            HttpMethod.POST,
            "users/linkAccount",
            new Dictionary<string, string> { ["linkCode"] = linkCode },
            answer =>
            {
                // The answer gives the expiry as a Unix timestamp in seconds, which is turned into
                // a token here.
                var token = KestrowAuthenticationToken.FromUnixSeconds(answer.SessionToken, answer.SessionTokenExpirationTimeStamp);
                // The current authentication data is handed back unchanged, because
                // SetAuthenticated takes both and just the token is new.
                credentialManager.SetAuthenticated(token, credentialManager.CurrentAuthenticationData);
                // Runs after the token is stored, so a call made from this callback already
                // carries the new one.
                onSuccess?.Invoke(answer);
            },
            onError);

    /// <summary>
    /// The type has no effect: it is not sent, and the call is the same as the overload without it.
    /// </summary>
    public void LinkAccount(string linkCode, KestrowAuthenticationType type, Action<UserLinkAccountResponse>? onSuccess, Action<KestrowErrorResponse>? onError) =>
        LinkAccount(linkCode, onSuccess, onError);
}
