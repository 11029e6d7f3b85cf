namespace Orlenby.Server.Backend;

/// <summary>The backend's answer codes, as the game numbers them. Only those that this server gives are named.</summary>
public enum ResponseCode
{
    Unknown = 0,
    OK = 1,
    Unauthorized = 2,
    AccountExists = 3,
    AccountNotFound = 4,
    InvalidCredential = 5,
    CloudStorageNotFound = 6,
    BadRequest = 8,
    LeaderboardsError = 10,
    LinkCodeInvalidOrExpired = 11,
    LinkingSameAccountBlocked = 14,
    GameFriendsDisabledForGame = 20,
    GameProfileNotFound = 33,
    EventLeaderboardsError = 35,
    LinkingDeletedAccountBlocked = 40,
    VisitingGetVisitingDataError = 44,
    ClubsGetUserClubError = 53,
    ClubsConquestGetScoreInfoError = 69,
}
