/*
 * Carries account, link and cloud save data between JSON and the game. Instants are stored as raw
 * Unix numbers, in seconds for accounts and links and in milliseconds for saves, and a computed
 * property turns each into a date on every read. Those properties are kept out of the JSON, so
 * only the number travels. Nothing is clamped in the conversion: a stamp of 0 reads as 1 January
 * 1970, and one outside the range of DateTimeOffset throws.
 */
using System.Text.Json.Serialization;

namespace Orlenby.Backend.Api;

/// <summary>The master account a sign-in belongs to.</summary>
[method: JsonConstructor]
public sealed class MasterAccountUserData(string? userId, string? displayName, long creationTimeStamp)
{
    public string? UserId { get; } = userId;

    public string? DisplayName { get; } = displayName;

    public long CreationTimeStamp { get; } = creationTimeStamp;

    [JsonIgnore]
    public DateTimeOffset CreationDateTime => DateTimeOffset.FromUnixTimeSeconds(CreationTimeStamp);
}

/// <summary>An account as the user administration sees it.</summary>
public sealed class MasterAccountMetadata
{
    public string? UserId { get; set; }

    public string? DisplayName { get; set; }

    public long CreationTimeStamp { get; set; }

    public long DeletionTimeStamp { get; set; }

    public bool IsDeleted { get; set; }

    public bool HasUsernamePasswordAuth { get; set; }

    public bool HasGooglePlayAuth { get; set; }

    public bool HasGameCenterAuth { get; set; }

    public bool HasAccountLinks { get; set; }

    public bool IsAdmin { get; set; }

    /// <summary>
    /// Holds a single link for each key, whereas LinkedFromAccounts holds a list for each, so code
    /// can't treat the two alike.
    /// </summary>
    public Dictionary<string, AccountLinkMetadata>? LinkedToAccounts { get; set; }

    public Dictionary<string, List<AccountLinkMetadata>>? LinkedFromAccounts { get; set; }

    [JsonIgnore]
    public DateTimeOffset CreationDateTime => DateTimeOffset.FromUnixTimeSeconds(CreationTimeStamp);

    /// <summary>
    /// Read IsDeleted first: with DeletionTimeStamp left at 0 this still gives a date, in 1970, and
    /// not an absence.
    /// </summary>
    [JsonIgnore]
    public DateTimeOffset DeletionDateTime => DateTimeOffset.FromUnixTimeSeconds(DeletionTimeStamp);
}

/// <summary>
/// A dated link to another account. The similarly named AccountLinkingMetadata and
/// AccountLinkMetaData describe whom a link code leads to instead.
/// </summary>
public sealed class AccountLinkMetadata
{
    public string? LinkedAccountId { get; set; }

    public long LinkedAtTimestamp { get; set; }

    public long UnlinkedAtTimestamp { get; set; }

    [JsonIgnore]
    public DateTimeOffset LinkedAtDateTime => DateTimeOffset.FromUnixTimeSeconds(LinkedAtTimestamp);

    /// <summary>
    /// A link that carries no unlinking stamp gives 1970 here, so test the number before using the
    /// date.
    /// </summary>
    [JsonIgnore]
    public DateTimeOffset UnlinkedAtDateTime => DateTimeOffset.FromUnixTimeSeconds(UnlinkedAtTimestamp);
}

/// <summary>A short-lived code with which a second sign-in joins this account.</summary>
public class AccountLinkingCode
{
    public string? Code { get; set; }

    public long ExpirationUTCSeconds { get; set; }

    [JsonIgnore]
    public DateTimeOffset ExpirationDateTime => DateTimeOffset.FromUnixTimeSeconds(ExpirationUTCSeconds);
}

/// <summary>Whose account a link code leads to.</summary>
public class AccountLinkingMetadata
{
    public string? DisplayName { get; set; }

    public int PlayerLevel { get; set; }
}

/// <summary>
/// Adds nothing to its base; GetAccountLinkCodeResponseDeprecated names this type, while
/// GetAccountLinkCodeResponse uses the base.
/// </summary>
public sealed class AccountLinkCode : AccountLinkingCode;

public sealed class AccountLinkMetaData : AccountLinkingMetadata;

/// <summary>The cloud save of an account, as the backend holds it.</summary>
public sealed class KestrowCloudSaveData
{
    /// <summary>
    /// The class has two public constructors and none without parameters, so the serializer needs
    /// the attribute to know which to call. Its parameters match the properties by name, and many
    /// are neighbouring strings that could be swapped without a compile error.
    /// </summary>
    [JsonConstructor]
    public KestrowCloudSaveData(
        string? gameId, string? gameVersion, long pushedTimeStampMillis, string? ownerMasterAccountId, string? gamePayloadBase64,
        string? visitingDataPayloadBase64, int playerLevel, string? displayName, string? saveGuid, string? deviceLastPushedSaveStateGuid,
        string? saveStateGuid, string? lastPushedDeviceId)
    {
        (GameId, GameVersion, PushedTimeStampMillis, OwnerMasterAccountId) = (gameId, gameVersion, pushedTimeStampMillis, ownerMasterAccountId);
        (GamePayloadBase64, VisitingDataPayloadBase64, PlayerLevel, DisplayName) = (gamePayloadBase64, visitingDataPayloadBase64, playerLevel, displayName);
        (SaveGuid, DeviceLastPushedSaveStateGuid, SaveStateGuid, LastPushedDeviceId) = (saveGuid, deviceLastPushedSaveStateGuid, saveStateGuid, lastPushedDeviceId);
    }

    /// <summary>
    /// For a save without visiting data. The one saveStateGuid fills both SaveStateGuid and
    /// DeviceLastPushedSaveStateGuid, so the two are equal in an object built here.
    /// </summary>
    public KestrowCloudSaveData(
        string? gameId, string? gameVersion, long pushedTimeStampMillis, string? ownerMasterAccountId, string? gamePayloadBase64,
        int playerLevel, string? displayName, string? saveGuid, string? saveStateGuid, string? lastPushedDeviceId)
        : this(gameId, gameVersion, pushedTimeStampMillis, ownerMasterAccountId, gamePayloadBase64, null, playerLevel, displayName, saveGuid,
            saveStateGuid, saveStateGuid, lastPushedDeviceId)
    {
    }

    public string? GameId { get; }

    public string? GameVersion { get; }

    public string? OwnerMasterAccountId { get; }

    public int PlayerLevel { get; }

    public string? DisplayName { get; }

    public string? SaveGuid { get; }

    public string? SaveStateGuid { get; }

    public long PushedTimeStampMillis { get; }

    public string? GamePayloadBase64 { get; }

    public string? LastPushedDeviceId { get; }

    public string? VisitingDataPayloadBase64 { get; }

    public string? DeviceLastPushedSaveStateGuid { get; }

    /// <summary>
    /// Milliseconds need their own conversion: a stamp of 1500 is one and a half seconds after the
    /// epoch, where the seconds conversion would give 25 minutes.
    /// </summary>
    [JsonIgnore]
    public DateTimeOffset PushedDateTime => DateTimeOffset.FromUnixTimeMilliseconds(PushedTimeStampMillis);
}
