using Orlenby.Backend.Api;

namespace Orlenby.Social.Visiting;

/// <summary>The players this player has liked: each may be liked once, and the set travels with the save.</summary>
public sealed class LikeRegistrar(StorageDictionary storage, KestrowVisitingAPI kestrowVisitingAPI) : IStorable
{
    public const string LikeAmountKestrowKey = "LikeAmount";

    private readonly HashSet<string> _likedUserIds = storage.GetHashSet<string>("LikedUserIds");

    public bool HasLikedUser(string userId) => _likedUserIds.Contains(userId);

    /// <summary>Likes a player; a second like of the same player fails at once and sends nothing. A refusal of the backend's is handed on.</summary>
    public void UserAddedLike(string userId, Action? onSuccess, Action<KestrowErrorResponse?>? onError)
    {
        if (_likedUserIds.Contains(userId))
        {
            onError?.Invoke(null);
            return;
        }

        kestrowVisitingAPI.AddLike(
            userId,
            _ =>
            {
                _likedUserIds.Add(userId);
                onSuccess?.Invoke();
            },
            error => onError?.Invoke(error));
    }

    public StorageDictionary Serialize()
    {
        storage.Set("LikedUserIds", _likedUserIds);
        return storage;
    }
}

/// <summary>The players whose zoo this player has visited with the visit counted; each is reported once.</summary>
public sealed class UniqueVisitRegistrar(StorageDictionary storage, KestrowVisitingAPI kestrowVisitingAPI) : IStorable
{
    public const string UniqueVisitsKestrowKey = "UniqueVisits";

    private readonly HashSet<string> _visitedUserIds = storage.GetHashSet<string>("VisitedUserIds");

    public bool HasVisitedUser(string userId) => _visitedUserIds.Contains(userId);

    /// <summary>Reports a visit the first time only; after a failure the next visit tries again.</summary>
    public void VisitedUser(string userId, Action? onSuccess, Action? onError)
    {
        if (_visitedUserIds.Contains(userId))
        {
            return;
        }

        kestrowVisitingAPI.AddUniqueVisit(
            userId,
            _ =>
            {
                _visitedUserIds.Add(userId);
                onSuccess?.Invoke();
            },
            _ => onError?.Invoke());
    }

    public StorageDictionary Serialize()
    {
        storage.Set("VisitedUserIds", _visitedUserIds);
        return storage;
    }
}
