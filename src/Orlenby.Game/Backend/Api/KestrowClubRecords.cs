/*
 * Carries the data of the clubs and club conquest services, with no logic beyond one derived flag.
 * The response types extend KestrowBaseAPIResponse and add one payload each, built from the plain
 * records above them; KestrowClubsAPI and KestrowClubConquestEventAPI name them in their success
 * callbacks. Most references may be null, so a reader checks the payload and its lists before
 * using them.
 */
namespace Orlenby.Backend.Api;

/// <summary>A club of players, as the clubs service describes it.</summary>
public sealed class KestrowClub
{
    public string? Id { get; set; }

    public string? Name { get; set; }

    public string? Tag { get; set; }

    public bool IsPublic { get; set; }

    public int MinLevel { get; set; }

    public Dictionary<string, string>? CustomClubData { get; set; }

    /// <summary>
    /// Starts as an empty list, so an answer that leaves the field out reads as no members. An
    /// explicit null in the JSON still replaces it, hence the nullable type.
    /// </summary>
    public List<KestrowClubMembership>? Memberships { get; set; } = [];

    /// <summary>
    /// Requested only when a caller passes includeScoreInfo as true to GetClub or GetUserClub,
    /// which is not their default.
    /// </summary>
    public ScoreInfo? ClubScoreData { get; set; }

    /// <summary>
    /// Worked out from ClubScoreData, so it is kept out of the JSON and cannot disagree with it.
    /// </summary>
    [System.Text.Json.Serialization.JsonIgnore]
    public bool IncludesScoreInfo => ClubScoreData is not null;

    public sealed class ScoreInfo
    {
        public long Score { get; set; }

        public int Rank { get; set; }
    }
}

public sealed class KestrowClubMembership
{
    public string? InitiatorUserId { get; set; }

    public string? TargetUserId { get; set; }

    public int Status { get; set; }

    public int Role { get; set; }

    /// <summary>
    /// Nullable, so that an unknown join time stays distinct from 0.
    /// </summary>
    public long? JoinedTimestamp { get; set; }
}

public sealed class KestrowClubInvite
{
    public string? ClubId { get; set; }

    public string? Name { get; set; }

    public Dictionary<string, string>? CustomClubData { get; set; }
}

public sealed class KestrowClubLeaderboardEntry
{
    public int Rank { get; set; }

    public string? Name { get; set; }

    public long Score { get; set; }

    public string? Id { get; set; }

    public Dictionary<string, string>? CustomClubData { get; set; }
}

/// <summary>
/// Lighter than KestrowClub: it gives a member count in place of the memberships and calls the id
/// ClubId, not Id. GetClub takes that id to fetch the club itself.
/// </summary>
public sealed class KestrowClubsSearchResult
{
    public string? ClubId { get; set; }

    public string? Name { get; set; }

    public bool IsPublic { get; set; }

    public int MinLevel { get; set; }

    public Dictionary<string, string>? CustomClubData { get; set; }

    public int NumMembers { get; set; }
}

public sealed class KestrowClubCCELeaderboard
{
    /// <summary>
    /// A Guid here, whereas KestrowClub and the methods of KestrowClubsAPI use strings, so it has
    /// to be converted before it is passed to them. If the field is absent it is Guid.Empty, not
    /// null.
    /// </summary>
    public Guid ClubId { get; set; }

    public long TotalScore { get; set; }

    public List<KestrowClubCCELeaderboardEntry>? ScoreEntries { get; set; }
}

public sealed class KestrowClubCCELeaderboardEntry
{
    public KestrowGameProfile? ProfileData { get; set; }

    public long Score { get; set; }
}

public sealed class KestrowClubScoreInfoWithBoxes
{
    public Guid ClubId { get; set; }

    public long TotalClubScore { get; set; }

    public List<BoxScoreInfo>? Boxes { get; set; }

    public List<ClubsMemberLeaderboardEntry>? Members { get; set; }
}

public sealed class BoxScoreInfo
{
    public string? BoxIdentifier { get; set; }

    public int TimesCollected { get; set; }
}

public sealed class ClubsMemberLeaderboardEntry
{
    public KestrowGameProfile? GameProfile { get; set; }

    public long Score { get; set; }

    /// <summary>
    /// False unless the answer sets it, so an entry without this field does not count as a valid
    /// user.
    /// </summary>
    public bool IsValidUser { get; set; }
}

public sealed class CreateClubResponse : KestrowBaseAPIResponse
{
    public KestrowClub? CreatedClub { get; set; }
}

public sealed class EditClubResponse : KestrowBaseAPIResponse
{
    public KestrowClub? EditedClub { get; set; }
}

public sealed class GetClubResponse : KestrowBaseAPIResponse
{
    public KestrowClub? Club { get; set; }
}

public sealed class GetUserClubResponse : KestrowBaseAPIResponse
{
    public KestrowClub? UserClub { get; set; }
}

public sealed class JoinClubResponse : KestrowBaseAPIResponse
{
    public KestrowClub? JoinedClub { get; set; }
}

public sealed class SearchClubResponse : KestrowBaseAPIResponse
{
    public List<KestrowClubsSearchResult>? ClubSearchResults { get; set; }
}

public sealed class GetUserClubInvitesResponse : KestrowBaseAPIResponse
{
    public List<KestrowClubInvite>? Invites { get; set; }
}

/// <summary>
/// Gives user ids alone, while GetUserClubInvitesResponse carries a record with the club's name and
/// data for each invite.
/// </summary>
public sealed class GetClubInvitesResponse : KestrowBaseAPIResponse
{
    public List<string>? InvitedUserIds { get; set; }
}

public sealed class GetClubsLeaderboardResponse : KestrowBaseAPIResponse
{
    public List<KestrowClubLeaderboardEntry>? Leaderboard { get; set; }
}

public sealed class GetClubCCELeaderboardResponse : KestrowBaseAPIResponse
{
    public KestrowClubCCELeaderboard? Leaderboard { get; set; }
}

public sealed class GetClubScoreInfoWithBoxesResponse : KestrowBaseAPIResponse
{
    public KestrowClubScoreInfoWithBoxes? ClubScoreInfoWithBoxes { get; set; }
}
