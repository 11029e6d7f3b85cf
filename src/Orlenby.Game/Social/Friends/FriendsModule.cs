using System.Diagnostics.CodeAnalysis;
using Orlenby.Backend;
using Orlenby.Backend.Accounts;
using Orlenby.Backend.Api;
using Orlenby.Buildings;
using Orlenby.Economy;
using Orlenby.Economy.Rewards;
using Orlenby.Events;
using Orlenby.Foundation.Time;
using Orlenby.Ui.Popups.Queue;
using static Orlenby.Texts.Localization;

namespace Orlenby.Social.Friends;

/// <summary>
/// The session's picture of the player's friends on the backend: the list with requests both ways and the mascot, suggestions,
/// invitations, and gifts with their daily limits. One request runs at a time; only a gift may go out while another is in flight.
/// </summary>
public sealed class FriendsModule
{
    public const int NumFriendSuggestions = 10;
    public const int MaxNumFriends = 100;
    public const int MinRefreshIntervalSeconds = 10;
    public const string StorageKey = "FriendsModule";

    private const string Tag = nameof(FriendsModule);
    private const int PopupPriority = 50;

    private readonly StorageDictionary _storage;
    private readonly KestrowServer _kestrowServer;
    private readonly SocialLoginManager _socialLoginManager;
    private readonly PopupManager _popupManager;
    private readonly EventDirector _eventDirector;
    private readonly GameState _gameState;
    private readonly GiftsProperties _giftsProperties;
    private readonly FriendGiftDelivery _giftDelivery;
    private readonly List<string> _seenIncomingFriendRequestUserIds;
    private readonly List<string> _seenIncomingGiftIds;
    private readonly List<Friend> _cachedFriends = [];
    private readonly Dictionary<FriendGiftType, List<string>> _giftsWaitingForResponse = [];
    private readonly HashSet<string> _askingAgain = [];
    private readonly int _suggestionsMinRange;
    private readonly int _suggestionsMaxRange;
    private List<Friend> _friendSuggestions = [];
    private DateTime _lastFriendListRefreshTime = DateTime.MinValue;
    private DateTime _lastFriendSuggestionsRefreshTime = DateTime.MinValue;

    public FriendsModule(
        StorageDictionary storage,
        KestrowServer kestrowServer,
        SocialLoginManager socialLoginManager,
        PopupManager popupManager,
        FriendsProperties friendsProperties,
        GiftsProperties giftsProperties,
        EventDirector eventDirector,
        GameState gameState,
        Action saveNow)
    {
        (_storage, _kestrowServer, _socialLoginManager, _popupManager, _eventDirector, _gameState, _giftsProperties) =
            (storage, kestrowServer, socialLoginManager, popupManager, eventDirector, gameState, giftsProperties);
        _giftDelivery = new FriendGiftDelivery(storage, popupManager, saveNow);
        _giftDelivery.ShowUndelivered();
        _seenIncomingFriendRequestUserIds = storage.GetList<string>("SeenIncomingFriendRequestUserIds");
        _seenIncomingGiftIds = storage.GetList<string>("SeenIncomingGiftIds");
        (_suggestionsMinRange, _suggestionsMaxRange) = (friendsProperties.SuggestionsRange.Minimum, friendsProperties.SuggestionsRange.Maximum);
        _socialLoginManager.StateChangedEvent += OnSocialLoginStateChanged;
        _kestrowServer.CachedMasterAccountDataChangedEvent += OnSignedInChanged;
        if (_kestrowServer.IsAuthenticated)
        {
            RefreshFriends();
            AskAgainAboutUnansweredGifts();
        }
    }

    public event Action? StateChangedEvent;

    /// <summary>The ids of the players whose data just arrived.</summary>
    public event Action<IReadOnlyList<string>>? FriendsPulledEvent;

    public event Action<Friend>? FriendInviteAcceptedEvent;

    /// <summary>The set of gifts waiting for the backend's answer changed.</summary>
    public event Action? GiftChangedEvent;

    public string? MyUserId => _kestrowServer.CachedMasterAccountUserData?.UserId;

    public KestrowFriendsState State { get; private set; }

    /// <summary>Whether requests can go out: none does while the player is signed out.</summary>
    public bool IsSignedIn => _kestrowServer.IsAuthenticated;

    public IReadOnlyList<Friend> FriendSuggestions => _friendSuggestions;

    public IReadOnlyList<Friend> PendingFriends =>
        _cachedFriends.Where(friend => friend.FriendStatus is EGameFriendStatus.OutgoingPending or EGameFriendStatus.IncomingPending);

    /// <summary>The confirmed friends, the mascot first once the list has been pulled.</summary>
    public IReadOnlyList<Friend> ConfirmedFriends => _cachedFriends.Where(friend => friend.FriendStatus == EGameFriendStatus.Friends);

    public int UnseenIncomingFriendRequests => PendingFriends.Count(
        friend => friend.FriendStatus == EGameFriendStatus.IncomingPending && !HasSeenFriendRequest(friend.UserId));

    /// <summary>The number of friends, not gifts, with a gift for the player that is new and of a type that is on.</summary>
    public int UnseenIncomingGifts => ConfirmedFriends.Count(friend => friend.Gifts.Any(
        gift => IsForMe(gift) && !gift.Redeemed && !HasSeenGift(gift.GiftId) && IsFriendGiftTypeEnabled(gift.GiftType)));

    /// <summary>What the message badge counts.</summary>
    public int AllUnseenIncomingMessages => UnseenIncomingFriendRequests + UnseenIncomingGifts;

    /// <summary>The next local midnight, when the daily limits start again.</summary>
    public DateTime NextGiftsResetTime => AntiCheatDateTime.Now.Date.AddDays(1);

    private static DateTime Today => AntiCheatDateTime.Now.Date;

    public Friend? GetFriend(string? userId) => _cachedFriends.Find(friend => friend.UserId == userId);

    public bool HasSeenFriendRequest(string userId) => _seenIncomingFriendRequestUserIds.Contains(userId);

    public bool HasSeenGift(string giftId) => _seenIncomingGiftIds.Contains(giftId);

    public bool IsFriendGiftTypeEnabled(FriendGiftType type) => type switch
    {
        FriendGiftType.SunkenTreasuresEvent => _eventDirector.HasActiveEvent(EventType.SunkenTreasures),
        FriendGiftType.DiveKits => true,
        _ => false,
    };

    /// <summary>The friends who got a gift of this type from the player today.</summary>
    public int GetGiftTypeAmountSent(FriendGiftType type) =>
        _cachedFriends.Count(friend => friend.Gifts.Any(gift => IsFromMe(gift, type) && gift.CreationTimestampLocal.Date == Today));

    public int GetGiftTypeWaitingForResponseAmount(FriendGiftType type) =>
        _giftsWaitingForResponse.TryGetValue(type, out var waiting) ? waiting.Count : 0;

    public int GetGiftTypeAmountPerDay(FriendGiftType type) => _giftsProperties.GetGiftProperties(type)?.GiftsPerDay ?? 0;

    public bool CanSendGiftType(FriendGiftType type) =>
        IsFriendGiftTypeEnabled(type) && GetGiftTypeAmountSent(type) + GetGiftTypeWaitingForResponseAmount(type) < GetGiftTypeAmountPerDay(type);

    public bool GetFriendHasReceivedToday(FriendGiftType type, Friend friend) =>
        GetFriend(friend.UserId)?.Gifts.Any(gift => IsFromMe(gift, type) && gift.CreationTimestampLocal.Date == Today) == true;

    public bool GetFriendHasPendingGift(FriendGiftType type, Friend friend) =>
        GetFriend(friend.UserId)?.Gifts.Any(gift => IsFromMe(gift, type) && !gift.Redeemed) == true;

    public bool GetIsWaitingForGiftResponse(FriendGiftType type, Friend friend) =>
        _giftsWaitingForResponse.TryGetValue(type, out var waiting) && waiting.Contains(friend.UserId);

    public bool CanSendGiftToFriend(FriendGiftType type, Friend friend) =>
        CanSendGiftType(type)
        && !GetFriendHasReceivedToday(type, friend)
        && !GetFriendHasPendingGift(type, friend)
        && !GetIsWaitingForGiftResponse(type, friend);

    /// <summary>An event's gift lasts as long as the event; a dive kit lasts a day.</summary>
    public long GetGiftExpirationDurationSeconds(FriendGiftType type)
    {
        if (_eventDirector.TryGetEvent<EventBase>(
                match => match.State == EventState.Active && FriendGiftTypes.Of(match) == type && match.EventProcess is { IsRunning: true },
                out var found))
        {
            return (long)found.EventProcess!.RemainingTimeSeconds;
        }

        return type == FriendGiftType.DiveKits ? 86400 : 0;
    }

    public void RefreshFriends()
    {
        var now = AntiCheatDateTime.Now;
        if (now < _lastFriendListRefreshTime.AddSeconds(MinRefreshIntervalSeconds))
        {
            return;
        }

        _lastFriendListRefreshTime = now;
        ExecuteAPICall(() => Api.GetFriendsList(OnFriendsListReceived, OnRefreshFailed), quiet: true);
    }

    /// <summary>
    /// Asks again for a window that is open: unlike a refresh that the player sees start, a failure here pops no error up, as the
    /// window asks over and over; the answer says whether the list came.
    /// </summary>
    public void RefreshFriendsQuietly(Action<bool> answered)
    {
        var now = AntiCheatDateTime.Now;
        if (now < _lastFriendListRefreshTime.AddSeconds(MinRefreshIntervalSeconds) || !_kestrowServer.IsAuthenticated || State == KestrowFriendsState.Busy)
        {
            return;
        }

        _lastFriendListRefreshTime = now;
        ExecuteAPICall(() => Api.GetFriendsList(
            answer =>
            {
                OnFriendsListReceived(answer);
                answered(answer.ResponseCode == KestrowAPIResponseCode.OK);
            },
            error =>
            {
                Utils.LogErrorResponse(error, Tag, "Failed to refresh the friends");
                SetState(KestrowFriendsState.Ready);
                answered(false);
            }));
    }

    public void RefreshSuggestedFriends()
    {
        var now = AntiCheatDateTime.Now;
        if (now < _lastFriendSuggestionsRefreshTime.AddSeconds(MinRefreshIntervalSeconds))
        {
            return;
        }

        _lastFriendSuggestionsRefreshTime = now;
        var level = _gameState.Level;
        ExecuteAPICall(() => Api.GetFriendSuggestionsWithLevelRange(
            NumFriendSuggestions, level + _suggestionsMinRange, level + _suggestionsMaxRange, OnSuggestionsReceived, OnError), quiet: true);
    }

    public void InviteFriend(string inviteCode, Action? onSuccess) =>
        ExecuteAPICall(() => Api.SendFriendRequestToInviteCode(inviteCode, answer => OnInviteSent(answer, null, onSuccess), OnError));

    public void InviteFriendSuggestion(string userId, Action? onSuccess) =>
        ExecuteAPICall(() => Api.SendFriendRequestToUserId(userId, answer => OnInviteSent(answer, userId, onSuccess), OnError));

    public void AcceptFriendRequest(Friend friend) => ExecuteAPICall(() => Api.AcceptFriendRequest(friend.UserId, OnAccepted, OnError));

    public void DeclineFriendRequest(Friend friend) => ExecuteAPICall(() => Api.DeclineFriendRequest(friend.UserId, OnDeclined, OnError));

    public void CancelOutgoingRequest(Friend friend) => ExecuteAPICall(() => Api.CancelFriendRequest(friend.UserId, OnCancelled, OnError));

    public void DeleteFriend(Friend friend) => ExecuteAPICall(() => Api.DeleteFriend(friend.UserId, OnDeleted, OnError));

    public void RemoveFriend(Friend friend)
    {
        switch (friend.FriendStatus)
        {
            case EGameFriendStatus.OutgoingPending:
                CancelOutgoingRequest(friend);
                break;
            case EGameFriendStatus.IncomingPending:
                DeclineFriendRequest(friend);
                break;
            case EGameFriendStatus.Friends:
                DeleteFriend(friend);
                break;
        }
    }

    /// <summary>Starts a gift on its way; false when nothing was sent, also while the player is signed out.</summary>
    public bool SendGift(Friend friend, FriendGiftType type)
    {
        if (!CanSendGiftType(type))
        {
            return false;
        }

        if (!_kestrowServer.IsAuthenticated)
        {
            Log.Warning("Can't send a gift. Not authenticated.");
            SaySignedOut();
            return false;
        }

        if (!_giftsWaitingForResponse.TryGetValue(type, out var waiting))
        {
            _giftsWaitingForResponse[type] = waiting = [];
        }

        if (waiting.Contains(friend.UserId))
        {
            Log.Error(" Already waiting for gift response from given friend.");
            return false;
        }

        waiting.Add(friend.UserId);
        GiftChangedEvent?.Invoke();
        var expiry = GetGiftExpirationDurationSeconds(type);
        ExecuteAPICall(
            () => Api.SendGiftToUserId(friend.UserId, type.ToString(), expiry, answer => OnGiftSent(answer, friend, type), error =>
            {
                StopWaiting(type, friend.UserId);
                OnError(error);
            }),
            ignoreState: true);
        return true;
    }

    /// <summary>Sends with a given expiry and without the waiting mark.</summary>
    public void SendGift(Friend friend, FriendGiftType type, long expirySeconds) =>
        ExecuteAPICall(() => Api.SendGiftToUserId(friend.UserId, type.ToString(), expirySeconds, answer => OnGiftSent(answer, friend, type), OnError));

    /// <summary>The gift is kept in the save before the request goes out, as the backend may open it and the answer never arrive.</summary>
    public void RedeemGift(string giftId) => ExecuteAPICall(() =>
    {
        if (_cachedFriends.SelectMany(friend => friend.Gifts).Find(gift => gift.GiftId == giftId && IsForMe(gift)) is { } gift)
        {
            _giftDelivery.Ask(giftId, RewardOf(gift));
        }

        Api.RedeemGift(giftId, OnGiftRedeemed, error =>
        {
            OnRedeemRefused(giftId, error);
            OnError(error);
        });
    });

    /// <summary>The inbox calls this when it hides, so that what it showed no longer counts as new.</summary>
    public void MarkIncomingMessagesAsSeen()
    {
        MarkIncomingFriendRequestAsSeen();
        MarkIncomingGiftsAsSeen();
    }

    public void ClearSeenMessages()
    {
        _seenIncomingFriendRequestUserIds.Clear();
        _seenIncomingGiftIds.Clear();
    }

    public StorageDictionary Serialize()
    {
        _storage.Set<string>("SeenIncomingFriendRequestUserIds", _seenIncomingFriendRequestUserIds);
        _storage.Set<string>("SeenIncomingGiftIds", _seenIncomingGiftIds);
        _giftDelivery.Serialize();
        return _storage;
    }

    public void Release()
    {
        _socialLoginManager.StateChangedEvent -= OnSocialLoginStateChanged;
        _kestrowServer.CachedMasterAccountDataChangedEvent -= OnSignedInChanged;
    }

    private KestrowGameFriendsAPI Api => _kestrowServer.API.GameFriendsAPI;

    private bool IsForMe(FriendGift gift) => MyUserId is { } me && gift.TargetUserId == me;

    private bool IsFromMe(FriendGift gift, FriendGiftType type) => MyUserId is { } me && gift.InitiatorUserId == me && gift.GiftType == type;

    private void MarkIncomingFriendRequestAsSeen()
    {
        foreach (var friend in PendingFriends)
        {
            if (friend.FriendStatus == EGameFriendStatus.IncomingPending && !HasSeenFriendRequest(friend.UserId))
            {
                _seenIncomingFriendRequestUserIds.Add(friend.UserId);
            }
        }
    }

    private void MarkIncomingGiftsAsSeen()
    {
        foreach (var friend in ConfirmedFriends)
        {
            foreach (var gift in friend.Gifts)
            {
                if (IsForMe(gift) && !gift.Redeemed && !HasSeenGift(gift.GiftId))
                {
                    _seenIncomingGiftIds.Add(gift.GiftId);
                }
            }
        }
    }

    /// <summary>A press of the player's that can't go out for want of a session says so; a refresh of the game's own stays quiet.</summary>
    private void ExecuteAPICall(Action action, bool ignoreState = false, bool quiet = false)
    {
        if (!_kestrowServer.IsAuthenticated)
        {
            Log.Warning("Can't execute API call. Not authenticated.");
            if (!quiet)
            {
                SaySignedOut();
            }

            return;
        }

        if (State == KestrowFriendsState.Busy && !ignoreState)
        {
            return;
        }

        SetState(KestrowFriendsState.Busy);
        action();
    }

    private void SetState(KestrowFriendsState state)
    {
        if (State != state)
        {
            State = state;
            StateChangedEvent?.Invoke();
        }
    }

    private void OnFriendsListReceived(GetGameFriendsListResponse answer)
    {
        if (answer.ResponseCode == KestrowAPIResponseCode.OK)
        {
            _cachedFriends.Clear();
            _cachedFriends.Add(Friend.DummyFriend);
            foreach (var friend in answer.Friends ?? [])
            {
                if (Friend.IsUsable(friend))
                {
                    _cachedFriends.Add(new Friend(friend!));
                }
            }

            FriendsPulledEvent?.Invoke(_cachedFriends.Select(friend => friend.UserId));
        }

        SetState(KestrowFriendsState.Ready);
    }

    /// <summary>
    /// An answer that the backend drew up before one of the player's requests went out may still hold that player; whoever is on
    /// the list already, asked or asking, is no suggestion.
    /// </summary>
    private void OnSuggestionsReceived(GetGameFriendsSuggestionResponse answer)
    {
        _friendSuggestions = [];
        foreach (var friend in answer.SuggestedFriends ?? [])
        {
            if (Friend.IsUsable(friend) && GetFriend(friend!.UserId) is null)
            {
                _friendSuggestions.Add(new Friend(friend!));
            }
        }

        FriendsPulledEvent?.Invoke(_friendSuggestions.Select(friend => friend.UserId));
        SetState(KestrowFriendsState.Ready);
    }

    private void OnInviteSent(SendGameFriendRequestResponse answer, string? suggestedUserId, Action? onSuccess)
    {
        if (answer.ResponseCode == KestrowAPIResponseCode.GameFriendRequestSent && Friend.IsUsable(answer.GameFriend))
        {
            // Asked by a suggestion's button or by the code typed in, the player is no longer offered as if not yet asked.
            var friend = new Friend(answer.GameFriend!);
            _friendSuggestions.RemoveAll(suggestion => suggestion.UserId == suggestedUserId || suggestion.UserId == friend.UserId);
            _cachedFriends.Add(friend);
            FriendsPulledEvent?.Invoke([friend.UserId]);
            onSuccess?.Invoke();
        }

        SetState(KestrowFriendsState.Ready);
    }

    private void OnAccepted(AcceptGameFriendRequestResponse answer)
    {
        if (answer.ResponseCode == KestrowAPIResponseCode.GameFriendRequestAccepted && Friend.IsUsable(answer.GameFriend))
        {
            var friend = new Friend(answer.GameFriend!);
            _cachedFriends.RemoveAll(cached => cached.UserId == friend.UserId);
            _cachedFriends.Add(friend);
            _seenIncomingFriendRequestUserIds.Remove(friend.UserId);
            FriendInviteAcceptedEvent?.Invoke(friend);
            FriendsPulledEvent?.Invoke([friend.UserId]);
        }

        SetState(KestrowFriendsState.Ready);
    }

    private void OnDeclined(DeclineGameFriendRequestResponse answer)
    {
        if (answer.ResponseCode == KestrowAPIResponseCode.OK && answer.FriendUserId is { } id)
        {
            _cachedFriends.RemoveAll(cached => cached.UserId == id);
            _seenIncomingFriendRequestUserIds.Remove(id);
        }

        SetState(KestrowFriendsState.Ready);
    }

    private void OnCancelled(CancelGameFriendRequestResponse answer)
    {
        if (answer.ResponseCode == KestrowAPIResponseCode.OK && answer.FriendUserId is { } id)
        {
            _cachedFriends.RemoveAll(cached => cached.UserId == id);
        }

        SetState(KestrowFriendsState.Ready);
    }

    private void OnDeleted(DeleteGameFriendResponse answer)
    {
        if (answer.ResponseCode == KestrowAPIResponseCode.GameFriendsFriendDeleted && answer.DeletedFriendUserId is { } id)
        {
            _cachedFriends.RemoveAll(cached => cached.UserId == id);
            StateChangedEvent?.Invoke();
        }

        SetState(KestrowFriendsState.Ready);
    }

    /// <summary>Whatever the answer, the friend no longer waits for it, so that a refused send uses up nothing of the day.</summary>
    private void OnGiftSent(SendGiftToUserIdRequestResponse answer, Friend friend, FriendGiftType type)
    {
        var sentType = FriendGift.ParseType(answer.SentGiftType);
        if (answer.ResponseCode == KestrowAPIResponseCode.OK && sentType != FriendGiftType.Unknown && Friend.IsUsable(answer.GameFriend))
        {
            var updated = new Friend(answer.GameFriend!);
            Replace(updated);
            FriendsPulledEvent?.Invoke([updated.UserId]);
            StopWaiting(sentType, updated.UserId);
        }

        StopWaiting(type, friend.UserId);
        SetState(KestrowFriendsState.Ready);
    }

    /// <summary>
    /// The backend has marked the gift opened and will not hand it over again, so its reward goes into the save before it is shown.
    /// The gift is looked for in the answer too, as a list pulled again meanwhile may no longer hold it.
    /// </summary>
    private void OnGiftRedeemed(RedeemGiftRequestResponse answer)
    {
        var noted = new List<string>();
        var opened = new List<(string GiftId, Reward Reward)>();
        foreach (var friend in _cachedFriends)
        {
            foreach (var gift in friend.Gifts)
            {
                if (gift.GiftId == answer.RedeemedGiftId)
                {
                    opened.Add((gift.GiftId, RewardOf(gift)));
                    noted.Add(friend.UserId);
                }
            }
        }

        if (opened.Count == 0 && Friend.IsUsable(answer.GameFriend)
            && new Friend(answer.GameFriend!).Gifts.Find(gift => gift.GiftId == answer.RedeemedGiftId && IsForMe(gift)) is { } answered)
        {
            opened.Add((answered.GiftId, RewardOf(answered)));
        }

        if (answer.RedeemedGiftId is { } redeemed)
        {
            _seenIncomingGiftIds.Remove(redeemed);
        }

        if (Friend.IsUsable(answer.GameFriend))
        {
            Replace(new Friend(answer.GameFriend!));
        }

        _giftDelivery.Deliver(opened);
        FriendsPulledEvent?.Invoke(noted);
        SetState(KestrowFriendsState.Ready);
    }

    /// <summary>What a refusal to open a gift means for the gift kept in the save.</summary>
    private void OnRedeemRefused(string giftId, KestrowErrorResponse error)
    {
        switch (error.ErrorCode)
        {
            case KestrowAPIResponseCode.GameFriendGiftRedeemed:
                _giftDelivery.AlreadyOpened(giftId);
                break;
            case KestrowAPIResponseCode.GameFriendGiftDoesNotExist or KestrowAPIResponseCode.GameFriendGiftExpired
                or KestrowAPIResponseCode.GameFriendGiftNotForUserId:
                _giftDelivery.Drop(giftId);
                break;
            default:
                _giftDelivery.Unanswered(giftId);
                break;
        }
    }

    /// <summary>
    /// Asks once more to open the gifts whose opening an earlier run asked for without hearing the answer: opened now, or opened
    /// by that request, the reward is handed over. Nothing pops up for these, as the player did not ask this time.
    /// </summary>
    private void AskAgainAboutUnansweredGifts()
    {
        if (!_kestrowServer.IsAuthenticated)
        {
            return;
        }

        foreach (var giftId in _giftDelivery.UnansweredGiftIds.Where(id => _askingAgain.Add(id)))
        {
            Api.RedeemGift(
                giftId,
                answer =>
                {
                    _askingAgain.Remove(giftId);
                    if (answer.RedeemedGiftId == giftId)
                    {
                        _giftDelivery.Opened(giftId);
                    }

                    if (Friend.IsUsable(answer.GameFriend))
                    {
                        Replace(new Friend(answer.GameFriend!));
                        FriendsPulledEvent?.Invoke([answer.GameFriend!.UserId!]);
                    }
                },
                error =>
                {
                    _askingAgain.Remove(giftId);
                    Log.Warning($"[{Tag}] Asked again about gift {giftId}: {error.ErrorCode} {error.ErrorMessage}");
                    OnRedeemRefused(giftId, error);
                });
        }
    }

    private Reward RewardOf(FriendGift gift)
    {
        var reward = new Reward();
        if (_giftsProperties.GetGiftProperties(gift.GiftType) is { } properties)
        {
            reward.AddCurrencies(properties.Reward);
        }

        return reward;
    }

    private void Replace(Friend friend)
    {
        var index = _cachedFriends.FindIndex(cached => cached.UserId == friend.UserId);
        if (index >= 0)
        {
            _cachedFriends[index] = friend;
        }
    }

    private void StopWaiting(FriendGiftType type, string userId)
    {
        if (_giftsWaitingForResponse.TryGetValue(type, out var waiting) && waiting.Remove(userId))
        {
            GiftChangedEvent?.Invoke();
        }
    }

    /// <summary>A list that could not be fetched for want of an answer says nothing: the social pages show their notice instead.</summary>
    private void OnRefreshFailed(KestrowErrorResponse error)
    {
        if (!Utils.IsNetworkFailure(error))
        {
            OnError(error);
            return;
        }

        Utils.LogErrorResponse(error, Tag, "Failed to refresh the friends");
        SetState(KestrowFriendsState.Ready);
    }

    /// <summary>Every refusal is said with its reason; those of an invitation in the popup of their own, the rest as an error.</summary>
    private void OnError(KestrowErrorResponse error)
    {
        Utils.LogErrorResponse(error, Tag, "Failed friend operation");
        SetState(KestrowFriendsState.Ready);
        _popupManager.RequestInActiveSequence(ErrorPopup(error), PopupPriority);
    }

    /// <summary>The popup that says why the backend refused a friend operation.</summary>
    public static GenericPopupRequest ErrorPopup(KestrowErrorResponse error)
    {
        var body = BackendRefusalTexts.TextOf(error, BackendCallKind.SignedIn);
        if (error.ErrorCode is not (KestrowAPIResponseCode.GameFriendsInviteCodeNotFound or KestrowAPIResponseCode.GameFriendsMaxFriendsReachedTarget
            or KestrowAPIResponseCode.GameFriendsMaxFriendsReachedRequester))
        {
            return GenericPopupRequest.KestrowErrorPopup(body);
        }

        var popup = new GenericPopupRequest("friend_invite_code_error").SetTexts(EmptyLocalizedString, body).SetGreenOkButton();
        popup.Dismissable = true;
        return popup;
    }

    /// <summary>What a press says while the session has lapsed: sign in again, with the way there.</summary>
    public static GenericPopupRequest SignedOutPopup(Action signIn) => new GenericPopupRequest("friends_signed_out")
        .SetTexts(Key("oops_something_went_wrong"), Key("server_answer.signed_out"))
        .SetGreenButton(Key("login"), action: signIn)
        .SetRedButton(Key("later"));

    private void SaySignedOut() => _popupManager.RequestInActiveSequence(SignedOutPopup(() => _socialLoginManager.Login(null)), PopupPriority);

    // A session counts as signed in only once the account's data has come, after the login's own change of state.
    private void OnSignedInChanged()
    {
        AskAgainAboutUnansweredGifts();
        StateChangedEvent?.Invoke();
    }

    private void OnSocialLoginStateChanged()
    {
        _cachedFriends.Clear();
        if (_socialLoginManager.IsLoggedInAndAuthenticated)
        {
            RefreshFriends();
            AskAgainAboutUnansweredGifts();
        }

        StateChangedEvent?.Invoke();
    }
}

/// <summary>Which friend gift an event hands out: the sunken treasures send theirs between friends.</summary>
public static class FriendGiftTypes
{
    /// <summary>What friends send each other during the sunken treasures: the mini-game's oxygen.</summary>
    public const CurrencyType SunkenTreasuresGiftCurrency = CurrencyType.SunkenTreasuresEventMinigameRequirementPoint;

    public static FriendGiftType Of(EventBase timedEvent) =>
        timedEvent.EventType == EventType.SunkenTreasures ? FriendGiftType.SunkenTreasuresEvent : FriendGiftType.Unknown;

    /// <summary>The running event whose gift friends send each other, if any.</summary>
    public static bool TryGetRunningGiftEvent(EventDirector eventDirector, [NotNullWhen(true)] out EventBase? found) =>
        eventDirector.TryGetEvent(match => match.State == EventState.Active && Of(match) != FriendGiftType.Unknown, out found);
}
