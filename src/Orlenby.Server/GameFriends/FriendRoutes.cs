/*
 * Serves the endpoints for invite codes, friend requests, friendships and gifts; each handler
 * resolves the caller's session first. A change to a pair of players runs in one transaction that
 * locks both accounts, reads the pair's status, checks it and then writes. The status is always
 * seen from the caller's side: what is Outgoing for one player is Incoming for the other, and
 * SetPairAsync writes both sides together. A check that fails throws RequestRejected out of the
 * transaction. Most answers show the other player through FriendAsync, read in the same
 * transaction as the change.
 */
using System.Data.Common;
using System.Security.Cryptography;
using Dapper;
using Orlenby.Server.Accounts;
using Orlenby.Server.Backend;
using Orlenby.Server.Hosting;

namespace Orlenby.Server.GameFriends;

/// <summary>
/// Friendships between players: invite codes, requests in both directions, at most 100 friends, and small gifts between friends
/// with a limit of one of a kind to a friend a day.
/// </summary>
internal sealed class FriendRoutes(ServerServices services)
{
    /// <summary>
    /// Compared in CheckRoomAsync with a player's friends, and for a new request with friends and
    /// pending requests together.
    /// </summary>
    public const int MaxFriends = 100;
    public const int MaxSuggestions = 50;
    public const int MaxGiftsRedeemedAtOnce = 100;
    /// <summary>
    /// A longer expiry is shortened to this, not refused: a gift sent with 90 days lasts 30.
    /// </summary>
    public const long MaxGiftExpirySeconds = 30 * 86400;
    /// <summary>
    /// With the 31 characters of the alphabet this gives about 853 billion codes. The alphabet has
    /// to stay upper-case, since RequestByCodeAsync upper-cases what the player typed.
    /// </summary>
    public const int CodeLength = 8;

    // No letters that read as others: no I, L, O, 0 or 1.
    private const string CodeAlphabet = "ABCDEFGHJKMNPQRSTUVWXYZ23456789";

    private readonly AccountStore _accounts = new(services.Database);
    private readonly FriendStore _friends = new(services.Database);

    public static void Map(IEndpointRouteBuilder api, ServerServices services)
    {
        // This one instance serves all requests, so it must not keep anything that belongs to a
        // single one.
        var routes = new FriendRoutes(services);
        const string Base = "/gamefriends/v1/";
        api.MapPost(Base + "getInviteCode", routes.InviteCodeAsync);
        api.MapPost(Base + "sendFriendRequestToInviteCode", routes.RequestByCodeAsync);
        api.MapPost(Base + "sendFriendRequestToUserId", routes.RequestByIdAsync);
        api.MapPost(Base + "acceptFriendRequest", routes.AcceptAsync);
        // Declining and cancelling are the same removal seen from the two sides; the status that
        // the caller must hold is what tells them apart.
        api.MapPost(Base + "declineFriendRequest", context => routes.EndRequestAsync(context, FriendStore.Incoming, "Request declined."));
        api.MapPost(Base + "cancelFriendRequest", context => routes.EndRequestAsync(context, FriendStore.Outgoing, "Request cancelled."));
        api.MapPost(Base + "deleteFriend", routes.DeleteAsync);
        api.MapPost(Base + "getFriendsList", routes.ListAsync);
        api.MapPost(Base + "getFriendSuggestions", context => routes.SuggestionsAsync(context, withRange: false));
        api.MapPost(Base + "getFriendSuggestionsWithLevelRange", context => routes.SuggestionsAsync(context, withRange: true));
        api.MapPost(Base + "sendGiftToUserId", routes.SendGiftAsync);
        api.MapPost(Base + "redeemGift", routes.RedeemGiftAsync);
        api.MapPost(Base + "redeemGifts", routes.RedeemGiftsAsync);
    }

    private async Task InviteCodeAsync(HttpContext context)
    {
        var account = await Callers.RequireSessionAsync(context, _accounts, services.Now);
        var code = await _friends.InviteCodeOfAsync(account.AccountId, context.RequestAborted);
        // A player keeps the code it has; a new one is drawn only if there is none. Each round
        // either stores its draw or looks again for a code stored meanwhile, and after five rounds
        // without one the request is refused.
        for (var attempt = 0; code is null && attempt < 5; attempt++)
        {
            var drawn = RandomNumberGenerator.GetString(CodeAlphabet, CodeLength);
            if (await _friends.TryAddInviteCodeAsync(account.AccountId, drawn, context.RequestAborted))
            {
                code = drawn;
            }
            else
            {
                // Either the code was taken, or this account got one from a request alongside.
                code = await _friends.InviteCodeOfAsync(account.AccountId, context.RequestAborted);
            }
        }

        await BackendAnswers.WriteAsync(context, new InviteCodeAnswer(code ?? throw new RequestRejected(ResponseCode.GameFriendsGenerateCodeError, "No invite code could be drawn.")));
    }

    private async Task RequestByCodeAsync(HttpContext context)
    {
        var account = await Callers.RequireSessionAsync(context, _accounts, services.Now);
        var form = await Forms.ReadAsync(context);
        // Codes are drawn in upper case, so a code typed in lower case or with spaces around it
        // still matches.
        var code = form.Text("inviteCode", 32).Trim().ToUpperInvariant();
        // The guess is registered before the lookup and settled only after a hit. A code that
        // nobody has throws in between, so it stays counted as a guess.
        var guess = await services.Limits.BeforeGuessAsync(context, "invite-code", account.AccountId);
        var target = await _friends.OwnerOfCodeAsync(code, context.RequestAborted)
            ?? throw new RequestRejected(ResponseCode.GameFriendsInviteCodeNotFound, "No player has this invite code.");
        await services.Limits.GuessRightAsync(guess, context.RequestAborted);

        // The guess is settled by now, so a refusal in here, such as for the player's own code,
        // does not count as a wrong code.
        await RequestAsync(context, account, target);
    }

    private async Task RequestByIdAsync(HttpContext context)
    {
        var account = await Callers.RequireSessionAsync(context, _accounts, services.Now);
        var form = await Forms.ReadAsync(context);
        var target = SocialFields.UserId(form, "toUserId");
        // RequestAsync does not check that the target exists, so an id that comes from the form is
        // looked up here. An invite code needs no such step, as its owner comes from the store.
        if (await _accounts.FindAccountAsync(target, context.RequestAborted) is null)
        {
            throw new RequestRejected(ResponseCode.AccountNotFound, "There is no such player.");
        }

        await RequestAsync(context, account, target);
    }

    /// <summary>A request to someone who has asked this player already is their acceptance.</summary>
    private async Task RequestAsync(HttpContext context, Account account, string target)
    {
        if (target == account.AccountId)
        {
            throw new RequestRejected(ResponseCode.BadRequest, "A player cannot befriend themselves.") { Reason = RefusalReasons.OwnFriendId };
        }

        var friend = await services.Database.InTransactionAsync(
            async (connection, transaction) =>
            {
                // Both players' rows are locked, in one order, before anything is counted: two requests to or from either of
                // them take turns, so a cap holds, and of two players who ask each other at once the second accepts.
                await services.Database.LockAccountsAsync(connection, transaction, account.AccountId, target);
                // Read only after the lock, so that it cannot change before the write below.
                // Incoming means that the target has asked this player already.
                var status = await FriendStore.StatusAsync(connection, transaction, account.AccountId, target);
                if (status is FriendStore.Friends or FriendStore.Outgoing)
                {
                    throw new RequestRejected(ResponseCode.GameFriendRequestExists, "There is a request or a friendship already.");
                }

                await CheckRoomAsync(connection, transaction, account.AccountId, target, status == FriendStore.Incoming);
                // With a request from the target waiting, both sides become friends at once.
                // Otherwise the caller's side becomes Outgoing and the target's Incoming.
                var (mine, theirs) = status == FriendStore.Incoming ? (FriendStore.Friends, FriendStore.Friends) : (FriendStore.Outgoing, FriendStore.Incoming);
                await FriendStore.SetPairAsync(connection, transaction, account.AccountId, target, mine, theirs, services.Now);
                return await FriendAsync(connection, transaction, account.AccountId, target);
            },
            context.RequestAborted);
        // The response code is the same for a new request and for one that became a friendship;
        // the status inside the friend tells which it was.
        await BackendAnswers.WriteAsync(context, new FriendAnswer(friend) { ResponseCode = (int)ResponseCode.GameFriendRequestSent });
    }

    /// <summary>
    /// Must run under the lock on both accounts, or two requests could each count 99 and both go
    /// through. With becomeFriends only friendships count: a player with 60 friends and 40 open
    /// requests can send no more, but can still accept one, since their own open requests should
    /// not block it.
    /// </summary>
    private static async Task CheckRoomAsync(System.Data.Common.DbConnection connection, System.Data.Common.DbTransaction transaction, string accountId, string target, bool becomeFriends)
    {
        // Pending requests count against the limit too, so that nobody can flood another's list.
        var mine = await FriendStore.CountAsync(connection, transaction, accountId, FriendStore.Friends) +
            (becomeFriends ? 0 : await FriendStore.CountAsync(connection, transaction, accountId, FriendStore.Outgoing));
        // The new entry is not in the count yet, so 99 passes and becomes the hundredth.
        if (mine >= MaxFriends)
        {
            throw new RequestRejected(ResponseCode.GameFriendsMaxFriendsReachedRequester, "This player has the most friends there may be.");
        }

        // The mirror of the count above: a request that the caller sends lands among the target's
        // incoming ones.
        var theirs = await FriendStore.CountAsync(connection, transaction, target, FriendStore.Friends) +
            (becomeFriends ? 0 : await FriendStore.CountAsync(connection, transaction, target, FriendStore.Incoming));
        if (theirs >= MaxFriends)
        {
            throw new RequestRejected(ResponseCode.GameFriendsMaxFriendsReachedTarget, "The other player has the most friends there may be.");
        }
    }

    private async Task AcceptAsync(HttpContext context)
    {
        var account = await Callers.RequireSessionAsync(context, _accounts, services.Now);
        var form = await Forms.ReadAsync(context);
        var target = SocialFields.UserId(form, "targetUserId");
        var friend = await services.Database.InTransactionAsync(
            async (connection, transaction) =>
            {
                await services.Database.LockAccountsAsync(connection, transaction, account.AccountId, target);
                // Checked under the lock, so a request that its sender cancels at the same moment
                // is either accepted first or found missing here.
                if (await FriendStore.StatusAsync(connection, transaction, account.AccountId, target) != FriendStore.Incoming)
                {
                    throw new RequestRejected(ResponseCode.GameFriendsNoSuchRequest, "This player has sent no request.");
                }

                // Throws before anything is written, so when either side is full the request stays
                // pending and can be accepted later.
                await CheckRoomAsync(connection, transaction, account.AccountId, target, becomeFriends: true);
                await FriendStore.SetPairAsync(connection, transaction, account.AccountId, target, FriendStore.Friends, FriendStore.Friends, services.Now);
                return await FriendAsync(connection, transaction, account.AccountId, target);
            },
            context.RequestAborted);
        await BackendAnswers.WriteAsync(context, new FriendAnswer(friend) { ResponseCode = (int)ResponseCode.GameFriendRequestAccepted });
    }

    /// <summary>
    /// The status is the one that the caller must hold: Incoming to decline, Outgoing to cancel.
    /// Any other status is answered as a missing request.
    /// </summary>
    private async Task EndRequestAsync(HttpContext context, long status, string message)
    {
        var account = await Callers.RequireSessionAsync(context, _accounts, services.Now);
        var form = await Forms.ReadAsync(context);
        var target = SocialFields.UserId(form, "friendUserId");
        await RemovePairAsync(account.AccountId, target, status, ResponseCode.GameFriendsNoSuchRequest, context.RequestAborted);
        await BackendAnswers.WriteAsync(context, new FriendIdAnswer(target) { ResponseMessage = message });
    }

    private async Task DeleteAsync(HttpContext context)
    {
        var account = await Callers.RequireSessionAsync(context, _accounts, services.Now);
        var form = await Forms.ReadAsync(context);
        var target = SocialFields.UserId(form, "friendUserId");
        await RemovePairAsync(account.AccountId, target, FriendStore.Friends, ResponseCode.GameFriendsNoSuchFriendship, context.RequestAborted);
        await BackendAnswers.WriteAsync(context, new DeletedAnswer(target) { ResponseCode = (int)ResponseCode.GameFriendsFriendDeleted });
    }

    /// <summary>
    /// Removes the pair only if it still has the status that the caller means to end. If a request
    /// is accepted just before its sender cancels it, the status is Friends and not Outgoing, so
    /// the cancellation is refused and the friendship stays.
    /// </summary>
    private Task<bool> RemovePairAsync(string accountId, string target, long status, ResponseCode missing, CancellationToken cancellation) =>
        services.Database.InTransactionAsync(
            async (connection, transaction) =>
            {
                await services.Database.LockAccountsAsync(connection, transaction, accountId, target);
                if (await FriendStore.StatusAsync(connection, transaction, accountId, target) != status)
                {
                    throw new RequestRejected(missing, "There is no such request or friendship.");
                }

                await FriendStore.DeletePairAsync(connection, transaction, accountId, target, services.Now);
                // Carries no news, since a failure leaves by exception; the transaction helper
                // just needs a result.
                return true;
            },
            cancellation);

    private async Task ListAsync(HttpContext context)
    {
        var account = await Callers.RequireSessionAsync(context, _accounts, services.Now);
        // Null asks for the whole list, where FriendAsync passes one id. The gifts are read once
        // for the account, and ToFriend picks out those of each row.
        var rows = await _friends.ListAsync(account.AccountId, null, context.RequestAborted);
        var gifts = await _friends.GiftsAsync(account.AccountId, services.Now, context.RequestAborted);
        await BackendAnswers.WriteAsync(context, new FriendsAnswer([.. rows.Select(row => ToFriend(account.AccountId, row, gifts))]));
    }

    private async Task SuggestionsAsync(HttpContext context, bool withRange)
    {
        var account = await Callers.RequireSessionAsync(context, _accounts, services.Now);
        var form = await Forms.ReadAsync(context);
        var amount = (int)form.Long("amount", 0, MaxSuggestions);
        // The given bounds are kept to half of what a long holds, so even the difference between
        // them fits in one. Without a range every level from 0 up is asked for.
        var (min, max) = withRange ? (form.Long("minLevel", long.MinValue / 2, long.MaxValue / 2), form.Long("maxLevel", long.MinValue / 2, long.MaxValue / 2)) : (0L, long.MaxValue);
        // An amount of 0 or a range whose ends are equal or reversed gives an empty list without a
        // query.
        var rows = amount == 0 || max <= min ? [] : await _friends.SuggestionsAsync(account.AccountId, amount, min, max, context.RequestAborted);
        await BackendAnswers.WriteAsync(context, new SuggestionsAnswer([.. rows.Select(row => ToFriend(account.AccountId, row, []))]));
    }

    private async Task SendGiftAsync(HttpContext context)
    {
        var account = await Callers.RequireSessionAsync(context, _accounts, services.Now);
        var form = await Forms.ReadAsync(context);
        var target = SocialFields.UserId(form, "toUserId");
        var type = form.Text("giftType", SocialFields.MaxKeyLength);
        if (!SocialFields.IsKey(type))
        {
            throw RequestRejected.BadRequest("The field \"giftType\" is not a gift's type.");
        }

        // No expiry is the lasting gift; a given one is capped.
        var expiry = form.Long("expireDurationSeconds", 0, long.MaxValue);
        // Read once, so that the day, the creation time and the expiry all rest on the same
        // moment.
        var now = services.Now;
        // The start of the current day in UTC, as Unix seconds: 1,000,000 gives 950,400.
        var day = now - (now % 86400);
        var friend = await services.Database.InTransactionAsync(
            async (connection, transaction) =>
            {
                await services.Database.LockAccountsAsync(connection, transaction, account.AccountId, target);
                if (await FriendStore.StatusAsync(connection, transaction, account.AccountId, target) != FriendStore.Friends)
                {
                    throw new RequestRejected(ResponseCode.GameFriendsNoSuchFriendship, "Gifts go to friends only.");
                }

                // Claims the day for this sender, friend and kind. The count below is still
                // needed, because a gift from an earlier day that is not opened yet also stands in
                // the way.
                if (!await FriendStore.TryTakeGiftDayAsync(connection, transaction, account.AccountId, target, type, day))
                {
                    throw new RequestRejected(ResponseCode.GameFriendGiftAlreadyExists, "This friend has a gift of this kind from today, or one that is not opened yet.");
                }

                // Counts gifts of this kind from today, opened or not, and older ones that are
                // unopened and unexpired. Yesterday's gift blocks a new one while it waits, but
                // not once it is opened. Only this direction counts, so the friend can send the
                // same kind back.
                var waiting = await connection.ExecuteScalarAsync<long>(
                    """
                    SELECT COUNT(*) FROM friend_gifts WHERE sender_id = @sender AND target_id = @target AND gift_type = @type
                      AND (created_at >= @day OR (redeemed = 0 AND (expires_at IS NULL OR expires_at > @now)))
                    """,
                    new { sender = account.AccountId, target, type, day, now },
                    transaction);
                if (waiting > 0)
                {
                    throw new RequestRejected(ResponseCode.GameFriendGiftAlreadyExists, "This friend has a gift of this kind from today, or one that is not opened yet.");
                }

                // The duration is capped before it is added to the time, so even the largest long
                // cannot overflow. A duration of 0 is stored as null, which means no expiry.
                await connection.ExecuteAsync(
                    """
                    INSERT INTO friend_gifts (gift_id, sender_id, target_id, gift_type, created_at, expires_at, redeemed)
                    VALUES (@id, @sender, @target, @type, @now, @expires, 0)
                    """,
                    new { id = Guid.NewGuid().ToString("N"), sender = account.AccountId, target, type, now, expires = expiry == 0 ? (long?)null : now + Math.Min(expiry, MaxGiftExpirySeconds) },
                    transaction);
                return await FriendAsync(connection, transaction, account.AccountId, target);
            },
            context.RequestAborted);
        await BackendAnswers.WriteAsync(context, new SentGiftAnswer(friend, type));
    }

    private async Task RedeemGiftAsync(HttpContext context)
    {
        var account = await Callers.RequireSessionAsync(context, _accounts, services.Now);
        var form = await Forms.ReadAsync(context);
        var giftId = GiftId(form.Text("giftId", 64));
        var sender = await RedeemAsync(account.AccountId, giftId, context.RequestAborted);
        await BackendAnswers.WriteAsync(context, new RedeemedAnswer(sender, giftId));
    }

    private async Task RedeemGiftsAsync(HttpContext context)
    {
        var account = await Callers.RequireSessionAsync(context, _accounts, services.Now);
        var form = await Forms.ReadAsync(context);
        // The same form of id that GiftId asks for, checked for the whole list before the
        // transaction starts.
        var ids = SocialFields.TextList(form, "giftIdsJSON", MaxGiftsRedeemedAtOnce, id => id.Length == 32 && id.All(char.IsAsciiHexDigitLower));
        // One transaction for all of them, so that no gift is marked opened unless the answer that hands it over is sent.
        var (redeemed, friends) = await services.Database.InTransactionAsync(
            async (connection, transaction) =>
            {
                var (opened, senders) = (new List<string>(), new List<GameFriend>());
                foreach (var id in ids)
                {
                    // The refusal is caught for each gift, so one that is expired or already open
                    // does not undo the others. Any other exception still ends the whole
                    // transaction. An id listed twice is opened once, as its second turn finds it
                    // redeemed.
                    try
                    {
                        var sender = await RedeemAsync(connection, transaction, account.AccountId, id);
                        opened.Add(id);

                        // A later gift's answer shows the earlier ones of the same sender opened too.
                        senders.RemoveAll(friend => friend.UserId == sender.UserId);
                        senders.Add(sender);
                    }
                    catch (RequestRejected)
                    {
                        // The gifts that cannot be opened are left out of the answer; their checks wrote nothing.
                    }
                }

                // An empty list of ids is answered with empty lists; only a list from which
                // nothing could be opened is refused.
                return ids.Count > 0 && opened.Count == 0
                    ? throw new RequestRejected(ResponseCode.GameFriendGiftsRedeemedError, "None of the gifts could be opened.")
                    : (opened, senders);
            },
            context.RequestAborted);

        await BackendAnswers.WriteAsync(context, new RedeemedManyAnswer(friends, redeemed) { ResponseMessage = "Gifts redeemed." });
    }

    /// <summary>
    /// Opens a gift once: the update that marks it redeemed is what decides, so two requests at once open it once. The sender as the
    /// answer shows them is read in the same transaction, so that a gift is never marked opened without the answer that hands it over.
    /// </summary>
    private Task<GameFriend> RedeemAsync(string accountId, string giftId, CancellationToken cancellation) =>
        services.Database.InTransactionAsync((connection, transaction) => RedeemAsync(connection, transaction, accountId, giftId), cancellation);

    /// <summary>
    /// The checks run from existence to owner, to opened, to expiry, and each has its own response
    /// code, so their order decides which one a game sees. Nothing is written before all of them
    /// pass, which RedeemGiftsAsync relies on when it skips a refused gift and carries on in the
    /// same transaction.
    /// </summary>
    private async Task<GameFriend> RedeemAsync(DbConnection connection, DbTransaction transaction, string accountId, string giftId)
    {
        var gift = await connection.QuerySingleOrDefaultAsync<FriendStore.GiftRow>(
            $"SELECT {FriendStore.GiftColumns} FROM friend_gifts WHERE gift_id = @giftId", new { giftId }, transaction)
            ?? throw new RequestRejected(ResponseCode.GameFriendGiftDoesNotExist, "There is no such gift.");
        if (gift.TargetUserId != accountId)
        {
            throw new RequestRejected(ResponseCode.GameFriendGiftNotForUserId, "This gift is for another player.");
        }

        // Before the expiry: a game that lost the answer to its opening asks again, and is owed the reward however late it asks.
        if (gift.RedeemedFlag != 0)
        {
            throw new RequestRejected(ResponseCode.GameFriendGiftRedeemed, "This gift has been opened already.");
        }

        // A gift is gone in the very second of its expiry; one without an expiry never gets in
        // here.
        if (gift.ExpiresAt is { } expires && expires <= services.Now)
        {
            throw new RequestRejected(ResponseCode.GameFriendGiftExpired, "This gift has expired.");
        }

        // The condition on redeemed repeats the check above, because another request may have
        // opened the gift since it was read. That request's update leaves no row to change here,
        // and the count of 0 is answered as already opened.
        var changed = await connection.ExecuteAsync("UPDATE friend_gifts SET redeemed = 1 WHERE gift_id = @giftId AND redeemed = 0", new { giftId }, transaction);
        return changed == 1
            ? await FriendAsync(connection, transaction, accountId, gift.InitiatorUserId)
            : throw new RequestRejected(ResponseCode.GameFriendGiftRedeemed, "This gift has been opened already.");
    }

    /// <summary>
    /// SendGiftAsync makes ids as 32 lower-case hex digits, so anything else cannot be a gift and
    /// is answered as unknown without a query.
    /// </summary>
    private static string GiftId(string id) =>
        id.Length == 32 && id.All(char.IsAsciiHexDigitLower) ? id : throw new RequestRejected(ResponseCode.GameFriendGiftDoesNotExist, "There is no such gift.");

    /// <summary>
    /// Reads the other player as the account's list would show them. Called inside the transaction
    /// that made a change, it shows the new status and gifts.
    /// </summary>
    private async Task<GameFriend> FriendAsync(DbConnection connection, DbTransaction? transaction, string accountId, string friendId)
    {
        var rows = await FriendStore.ListAsync(connection, transaction, accountId, friendId);
        var gifts = await FriendStore.GiftsAsync(connection, transaction, accountId, services.Now);
        if (rows is [var row])
        {
            return ToFriend(accountId, row, gifts);
        }

        // Without a row for the pair the answer still names the player, with level 0, status 0 and
        // no gifts. Opening a gift can lead here, as RedeemAsync does not ask whether the two are
        // still friends.
        return new GameFriend(await FriendStore.DisplayNameAsync(connection, transaction, friendId) ?? "", 0, friendId, 0, []);
    }

    /// <summary>
    /// The gifts passed in may belong to any of the account's friends, so those between these two
    /// players are picked out, in both directions. An empty list, as for suggestions, leaves the
    /// friend without gifts.
    /// </summary>
    private static GameFriend ToFriend(string accountId, FriendStore.FriendRow row, List<FriendStore.GiftRow> gifts) => new(
        row.DisplayName, (int)Math.Clamp(row.XPLevel, 0, int.MaxValue), row.UserId, (int)row.Status,
        [
            .. gifts.Where(gift => (gift.InitiatorUserId == row.UserId && gift.TargetUserId == accountId) || (gift.InitiatorUserId == accountId && gift.TargetUserId == row.UserId))
                .Select(gift => new GameGift(gift.GiftId, gift.InitiatorUserId, gift.TargetUserId, gift.GiftType, gift.CreationTimeStamp, gift.RedeemedFlag != 0)),
        ]);

    private sealed record InviteCodeAnswer(string InviteCode) : Answer;

    private sealed record FriendAnswer(GameFriend GameFriend) : Answer;

    private sealed record FriendIdAnswer(string FriendUserId) : Answer;

    private sealed record DeletedAnswer(string DeletedFriendUserId) : Answer;

    private sealed record FriendsAnswer(List<GameFriend> Friends) : Answer;

    private sealed record SuggestionsAnswer(List<GameFriend> SuggestedFriends) : Answer;

    private sealed record SentGiftAnswer(GameFriend GameFriend, string SentGiftType) : Answer;

    private sealed record RedeemedAnswer(GameFriend GameFriend, string RedeemedGiftId) : Answer;

    /// <summary>
    /// The two lists do not run in parallel: there is one friend for each sender but one id for
    /// each gift, so three gifts from one sender give one friend and three ids.
    /// </summary>
    private sealed record RedeemedManyAnswer(List<GameFriend> GameFriends, List<string> RedeemedGiftIds) : Answer;
}

/// <summary>
/// FriendStatus is the number that FriendStore keeps for the pair, seen from the asking player's
/// side.
/// </summary>
internal sealed record GameFriend(string DisplayName, int XPLevel, string UserId, int FriendStatus, List<GameGift> Gifts);

/// <summary>
/// The initiator is the sender, so in a friend's list either of the two players can stand there.
/// CreationTimeStamp is in Unix seconds.
/// </summary>
internal sealed record GameGift(string GiftId, string InitiatorUserId, string TargetUserId, string GiftType, long CreationTimeStamp, bool Redeemed);
