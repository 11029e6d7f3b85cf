/*
 * Builds the session's social modules and moves player profiles between the game and the server.
 * Changes reported by the profile contributors set a flag, which PushRoutine turns into a push; a
 * successful push then pulls the player's own profile back. Pulled friends and leaderboard changes
 * lead to pulls for the users they name, and the answers land in a cache that GetProfileData
 * reads. Pushes and pulls share _isSyncing, so one runs at a time: meanwhile a push is refused and
 * a pull is deferred until SetSyncing ends the one in flight. Release detaches the events and
 * stops the routine.
 */
using Orlenby.App.Profiles;
using Orlenby.Backend;
using Orlenby.Backend.Accounts;
using Orlenby.Backend.Api;
using Orlenby.Economy;
using Orlenby.Economy.Statistics;
using Orlenby.Events;
using Orlenby.Foundation.Scheduling;
using Orlenby.Social.Friends;
using Orlenby.Social.Leaderboards;
using Orlenby.Ui.Popups.Queue;
using Orlenby.World.Islands;

namespace Orlenby.Social;

/// <summary>
/// The root of the session's social features. It owns the avatars and the all-time leaderboard, publishes the player's profile at
/// most every ten seconds, and caches the profiles of the other players that the social screens show.
/// </summary>
public sealed class SocialManager : IStorable
{
    public const float PushCheckIntervalSeconds = 10;
    public const int PopupPriority = 50;

    /// <summary>The custom fields asked for with every profile.</summary>
    public static readonly IReadOnlyList<string> ProfileKeys =
    [
        Avatars.PortraitProfileKey, Avatars.BackgroundProfileKey, SimpleLeaderboardScoreSyncer.LeaderboardScoresKey,
        SimpleLeaderboardScoreSyncer.LeaderboardTotalScoreKey, IslandsManager.ZooNameProfileKey, GameState.ZooLevelProfileKey,
        GameStats.FirstDateTimePlayedProfileKey, VisitingGameProfileData.LikeAmountKey, VisitingGameProfileData.UniqueVisitsKey,
    ];

    private const string Tag = nameof(SocialManager);

    private readonly StorageDictionary _storage;
    private readonly KestrowServer _kestrowServer;
    private readonly GameState _gameState;
    private readonly PopupManager _popupManager;
    /// <summary>
    /// Holds the player's own profile as well as those of others. A newer answer replaces an entry,
    /// and nothing here removes one.
    /// </summary>
    private readonly Dictionary<string, ProfileData> _cachedFriendProfileData = new(StringComparer.Ordinal);
    /// <summary>
    /// These add their fields to the outgoing profile and announce changes to them; the push, the
    /// subscribing and the unsubscribing loop over this one list, so a new contributor only has to
    /// join it.
    /// </summary>
    private readonly List<IHaveProfileData> _customProfileDataHandlers;
    private readonly IEnumerator _pushRoutine;
    private readonly RoutineRunner _routineRunner;

    // Profiles asked for while another sync was in flight, fetched together as soon as it ends.
    private readonly List<string> _deferredProfileIds = [];
    /// <summary>
    /// Written only by SetSyncing, which also tells listeners and starts deferred pulls; clearing
    /// it directly would leave those ids waiting.
    /// </summary>
    private bool _isSyncing;
    private bool _shouldPushProfile;

    public SocialManager(
        StorageDictionary storage, Properties properties, GameState gameState, GameStats gameStats, KestrowServer kestrowServer,
        SocialLoginManager socialLoginManager, PopupManager popupManager, IslandsManager islandsManager, RoutineRunner gameRoutineRunner,
        EventDirector eventDirector, Action saveNow)
    {
        (_storage, _gameState, _kestrowServer, _popupManager, _routineRunner) = (storage, gameState, kestrowServer, popupManager, gameRoutineRunner);
        SocialLoginManager = socialLoginManager;
        Avatars = new Avatars(storage.GetStorageDict("Avatars"), properties.AvatarsProperties, gameState);
        // Has to exist before LeaderboardsModule, which takes it as an argument.
        LeaderboardScoreSyncer = new SimpleLeaderboardScoreSyncer(
            storage.GetStorageDict("LeaderboardScoreSyncer"), gameState, islandsManager, kestrowServer, gameRoutineRunner);
        LeaderboardsModule = new SimpleLeaderboardsModule(storage.GetStorageDict("LeaderboardsModule"), kestrowServer, LeaderboardScoreSyncer);
        FriendsModule = new FriendsModule(
            storage.GetStorageDict(FriendsModule.StorageKey), kestrowServer, socialLoginManager, popupManager, properties.FriendsProperties,
            properties.GiftsProperties, eventDirector, gameState, saveNow);
        FriendsModule.FriendsPulledEvent += PullGameProfiles;

        _customProfileDataHandlers = [Avatars, LeaderboardScoreSyncer, islandsManager, gameStats, gameState];
        kestrowServer.CachedMasterAccountDataChangedEvent += TrySyncWithServer;
        LeaderboardsModule.LeaderboardChangedEvent += OnLeaderboardChanged;
        foreach (var handler in _customProfileDataHandlers)
        {
            handler.ProfileDataChangedEvent += OnProfileDataChanged;
        }

        _pushRoutine = PushRoutine();
        gameRoutineRunner.StartRoutine(_pushRoutine);
    }

    /// <summary>A push or pull started or ended.</summary>
    public event Action? SyncingChangedEvent;

    public Avatars Avatars { get; }

    public SimpleLeaderboardScoreSyncer LeaderboardScoreSyncer { get; }

    public SimpleLeaderboardsModule LeaderboardsModule { get; }

    public FriendsModule FriendsModule { get; }

    public SocialLoginManager SocialLoginManager { get; }

    public KestrowServer KestrowServer => _kestrowServer;

    public bool IsSyncing => _isSyncing;

    /// <summary>
    /// Null while no account data is cached, so callers check it before a pull.
    /// </summary>
    public string? MyUserId => _kestrowServer.CachedMasterAccountUserData?.UserId;

    private KestrowGameProfileAPI Profiles => _kestrowServer.API.GameProfileAPI;

    /// <summary>
    /// Runs when the cached account data changes, and pushes whether or not _shouldPushProfile is
    /// set.
    /// </summary>
    public void TrySyncWithServer()
    {
        if (_kestrowServer.IsAuthenticated && !_isSyncing)
        {
            TryPushGameProfile();
            LeaderboardScoreSyncer.TrySyncScore();
        }
    }

    /// <summary>Publishes what every contributor adds to the profile; false when nothing was sent.</summary>
    public bool TryPushGameProfile()
    {
        if (!_kestrowServer.IsAuthenticated || _isSyncing)
        {
            return false;
        }

        // Taken before the request, so that a pull asked for while it is in flight is deferred.
        SetSyncing(true);
        var builder = new StringDictionaryBuilder();
        foreach (var handler in _customProfileDataHandlers)
        {
            handler.AddProfileData(builder);
        }

        Profiles.UpdateGameProfile(
            _kestrowServer.CachedMasterAccountUserData?.DisplayName ?? "", _gameState.Level, builder, null,
            _ =>
            {
                // Frees the flag before the player's own profile is pulled. If ids were waiting,
                // this call already starts their pull, and the one for the player is deferred
                // behind it in turn.
                SetSyncing(false);
                if (MyUserId is { } me)
                {
                    PullGameProfile(me);
                }
            },
            error =>
            {
                Utils.LogErrorResponse(error, Tag, "Failed to sync profile");
                SetSyncing(false);
            });
        return true;
    }

    public void PullOwnGameProfile()
    {
        if (MyUserId is { } me)
        {
            PullGameProfile(me);
        }
    }

    public void PullGameProfile(string userId)
    {
        if (!_kestrowServer.IsAuthenticated)
        {
            return;
        }

        if (_isSyncing)
        {
            Defer([userId]);
            return;
        }

        SetSyncing(true);
        Profiles.GetProfileData(
            userId, ProfileKeys,
            answer =>
            {
                // An answer without a profile leaves any older cached entry in place.
                if (answer.GameProfile is { } profile)
                {
                    _cachedFriendProfileData[userId] = new ProfileData(profile);
                }

                // The cache is written first, so listeners to SyncingChangedEvent already find the
                // new profile.
                SetSyncing(false);
            },
            OnPullFailed);
    }

    public void PullGameProfiles(IReadOnlyList<string> userIds)
    {
        if (!_kestrowServer.IsAuthenticated || userIds.Count == 0)
        {
            return;
        }

        if (_isSyncing)
        {
            Defer(userIds);
            return;
        }

        SetSyncing(true);
        Profiles.GetProfileDataForUsers(
            userIds, ProfileKeys,
            answer =>
            {
                // A missing list counts as empty, and entries without a user id are skipped, as
                // they would have no key. Here the id comes from the profile itself, while the
                // single pull uses the id it asked for.
                foreach (var profile in answer.GameProfiles ?? [])
                {
                    if (profile?.UserId is { Length: > 0 } id)
                    {
                        _cachedFriendProfileData[id] = new ProfileData(profile);
                    }
                }

                SetSyncing(false);
            },
            OnPullFailed);
    }

    /// <summary>The cached profile, or the empty one.</summary>
    public ProfileData GetProfileData(string? userId) =>
        userId is not null && _cachedFriendProfileData.TryGetValue(userId, out var profile) ? profile : ProfileData.Empty;

    public bool HasProfileData(string? userId) => userId is not null && _cachedFriendProfileData.ContainsKey(userId);

    /// <summary>
    /// Without authentication this gives the empty profile even if the player's own is still
    /// cached.
    /// </summary>
    public ProfileData GetOwnProfileData() => _kestrowServer.IsAuthenticated ? GetProfileData(MyUserId) : ProfileData.Empty;

    /// <summary>Shows a player's profile, but only one that has been fetched, or else the one given, when there is one.</summary>
    public void OpenPlayerProfilePopup(string userId, KestrowGameProfile? fallback = null)
    {
        // A cached profile wins. Without one, the fallback is wrapped inside the condition so that
        // profile is set either way; with neither, no popup opens.
        if (_cachedFriendProfileData.TryGetValue(userId, out var profile) || (fallback is not null && (profile = new ProfileData(fallback)) is not null))
        {
            _popupManager.RequestInActiveSequence(new PlayerProfilePopupRequest(profile), PopupPriority);
        }
    }

    public StorageDictionary Serialize()
    {
        // The keys must match those the constructor reads, or a module would start without its
        // saved state. The returned dictionary is the live _storage, not a copy.
        _storage.Set("Avatars", Avatars.Serialize());
        _storage.Set("LeaderboardScoreSyncer", LeaderboardScoreSyncer.Serialize());
        _storage.Set("LeaderboardsModule", LeaderboardsModule.Serialize());
        _storage.Set(FriendsModule.StorageKey, FriendsModule.Serialize());
        return _storage;
    }

    /// <summary>Asks before a friend or a request is removed; the success action runs before the removal.</summary>
    public void RequestRemoveFriendPopup(Friend friend, Action? onSuccess, Action? onCancelled) => _popupManager.RequestInActiveSequence(
        new RemoveFriendPopupRequest(
            GetProfileData(friend.UserId), friend,
            () =>
            {
                onSuccess?.Invoke();
                FriendsModule.RemoveFriend(friend);
            },
            onCancelled),
        PopupPriority);

    public void Release()
    {
        FriendsModule.FriendsPulledEvent -= PullGameProfiles;
        FriendsModule.Release();
        LeaderboardScoreSyncer.Release();
        _routineRunner.StopRoutine(_pushRoutine);
        foreach (var handler in _customProfileDataHandlers)
        {
            handler.ProfileDataChangedEvent -= OnProfileDataChanged;
        }

        _kestrowServer.CachedMasterAccountDataChangedEvent -= TrySyncWithServer;
        LeaderboardsModule.LeaderboardChangedEvent -= OnLeaderboardChanged;
    }

    /// <summary>
    /// Several changes within one interval lead to a single push.
    /// </summary>
    private void OnProfileDataChanged() => _shouldPushProfile = true;

    private void OnLeaderboardChanged(Leaderboard<SimpleLeaderboardEntry> leaderboard)
    {
        var ids = new List<string>();
        foreach (var entry in leaderboard.Entries)
        {
            if (entry.UserId.Length > 0)
            {
                ids.Add(entry.UserId);
            }
        }

        PullGameProfiles(ids);
    }

    private void OnPullFailed(KestrowErrorResponse error)
    {
        Utils.LogErrorResponse(error, Tag, "Failed to sync profile");
        // A failed pull must free the flag too, or later syncs would be held back for good.
        SetSyncing(false);
    }

    /// <summary>
    /// Keeps the ids of a pull that met another sync in flight. Dropping it would leave the friends' and the board's avatars blank
    /// until the next refresh; it runs once the sync in flight has ended, still one sync at a time.
    /// </summary>
    private void Defer(IReadOnlyList<string> userIds)
    {
        foreach (var id in userIds)
        {
            // With A waiting, a request for A, B and an empty id leaves A and B, so nobody is
            // fetched twice in that pull.
            if (id.Length > 0 && !_deferredProfileIds.Contains(id))
            {
                _deferredProfileIds.Add(id);
            }
        }
    }

    private void SetSyncing(bool syncing)
    {
        _isSyncing = syncing;
        SyncingChangedEvent?.Invoke();
        // The flag is read again because a listener may have started another sync during the
        // event; the ids then wait for that one to end. They also stay when the player is not
        // authenticated.
        if (!_isSyncing && _deferredProfileIds.Count > 0 && _kestrowServer.IsAuthenticated)
        {
            // Copied and cleared before the pull, since the pull sets the flag again and its end
            // comes back through here; leftover ids would be fetched over and over.
            var ids = new List<string>(_deferredProfileIds);
            _deferredProfileIds.Clear();
            PullGameProfiles(ids);
        }
    }

    private IEnumerator PushRoutine()
    {
        while (true)
        {
            yield return Wait.RealSeconds(PushCheckIntervalSeconds);
            // The flag survives a refused push: a change made while a pull is in flight is tried
            // again ten seconds later. It is cleared when the request goes out, without waiting
            // for the answer.
            if (_shouldPushProfile && TryPushGameProfile())
            {
                _shouldPushProfile = false;
            }
        }
    }
}
