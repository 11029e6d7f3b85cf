namespace Orlenby.Backend.Api;

/// <summary>What every answer of the backend carries.</summary>
public class KestrowBaseAPIResponse
{
    public KestrowAPIResponseCode ResponseCode { get; set; }

    public string? ResponseMessage { get; set; }
}

/// <summary>A failure: the backend's own, sent with status 418, or one the client found itself.</summary>
public sealed class KestrowErrorResponse
{
    public KestrowErrorResponse()
    {
    }

    public KestrowErrorResponse(KestrowAPIResponseCode code, string? message) => (ErrorCode, ErrorMessage) = (code, message);

    public KestrowAPIResponseCode ErrorCode { get; set; }

    public string? ErrorMessage { get; set; }

    /// <summary>
    /// The seconds after which a busy server (status 503 with Retry-After) asks to be called again; none for every other
    /// failure. It comes from the header, never from the body.
    /// </summary>
    [System.Text.Json.Serialization.JsonIgnore]
    public int? RetryAfterSeconds { get; set; }

    /// <summary>Which of the reasons that share the code the backend refused for, where it names one; see <see cref="BackendRefusalTexts"/>.</summary>
    public string? ErrorReason { get; set; }

    /// <summary>
    /// The seconds after which a refused attempt (too many tries) may be made again, from the Retry-After of an error record; the
    /// game tells the player, and never tries again by itself.
    /// </summary>
    [System.Text.Json.Serialization.JsonIgnore]
    public int? TryAgainInSeconds { get; set; }
}

public class UserAuthenticateResponse : KestrowBaseAPIResponse
{
    public string? MasterAccountUserId { get; set; }

    public string? SessionToken { get; set; }

    public long SessionTokenExpirationTimeStamp { get; set; }

    public MasterAccountUserData? MasterAccountData { get; set; }
}

public sealed class UserAuthenticateUsernamePasswordResponse : UserAuthenticateResponse
{
    public string? Username { get; set; }
}

public sealed class UserAuthenticateGooglePlayResponse : UserAuthenticateResponse
{
    public string? GooglePlayUserId { get; set; }
}

public sealed class UserAuthenticateGameCenterResponse : UserAuthenticateResponse
{
    public string? GameCenterUserId { get; set; }
}

public sealed class UserAuthenticateSIWAResponse : UserAuthenticateResponse
{
    public string? AppleUserId { get; set; }

    public string? AppleRefreshToken { get; set; }
}

public sealed class CreateAccountUsernamePasswordResponse : KestrowBaseAPIResponse;

public sealed class GetMasterUserAccountResponse : KestrowBaseAPIResponse
{
    public MasterAccountUserData? MasterAccountData { get; set; }
}

public sealed class GetMasterAccountMetadataResponse : KestrowBaseAPIResponse
{
    public MasterAccountMetadata? MasterAccountMetadata { get; set; }
}

public sealed class GetMasterAccountsMetadataResponse : KestrowBaseAPIResponse
{
    public MasterAccountMetadata? RequestedMasterAccountMetadata { get; set; }

    public List<MasterAccountMetadata>? RelatedMasterAccounts { get; set; }
}

public sealed class UserLinkAccountResponse : KestrowBaseAPIResponse
{
    public string? SessionToken { get; set; }

    public long SessionTokenExpirationTimeStamp { get; set; }

    public MasterAccountUserData? MasterAccountData { get; set; }
}

public sealed class GetAccountLinkCodeResponse : KestrowBaseAPIResponse
{
    public AccountLinkingCode? LinkCode { get; set; }
}

public sealed class GetAccountLinkMetadataResponse : KestrowBaseAPIResponse
{
    public string? LinkCode { get; set; }

    public AccountLinkingMetadata? AccountLinkMetadata { get; set; }
}

public sealed class GetAccountLinkCodeResponseDeprecated : KestrowBaseAPIResponse
{
    public AccountLinkCode? LinkCode { get; set; }
}

public sealed class GetAccountLinkMetadataResponseDeprecated : KestrowBaseAPIResponse
{
    public string? LinkCode { get; set; }

    public AccountLinkMetaData? AccountLinkMetaData { get; set; }
}

public sealed class KestrowGetCloudStorageResponse : KestrowBaseAPIResponse
{
    public KestrowCloudSaveData? CloudSaveData { get; set; }
}
