/*
 * Draws the rows of the tournament board, both those the list recycles and the pinned one. A row
 * holds a league view and a rank view on top of each other; Initialize picks one by the element's
 * type, fills it from the shared row context and hides the other. Each Initialize first undoes the
 * previous binding, so a row can be reused without a Deinitialize in between. While bound, a rank
 * view listens to the social manager to refresh its portrait, and presses on it go out through
 * callbacks to scroll the list or open the league's tooltip.
 */
using Orlenby.Economy.Art;
using Orlenby.Events.Kinds.Leaderboard;
using Orlenby.Hud.Popups.Profile;
using Orlenby.Social;
using Orlenby.Social.Leaderboards;
using Orlenby.Texts.Assets;
using Orlenby.Texts.Assets.Keys;
using Orlenby.Texts.Packs;
using Orlenby.Ui.EventArt;
using Orlenby.Ui.Labels;
using Orlenby.Ui.Lists;
using Orlenby.Ui.Toolkit;
using static Orlenby.Texts.Packs.RequestableAssetEventUtilities;

namespace Orlenby.Events.TournamentScreen;

/// <summary>What the rows of the board need to draw themselves, the same for every row of one opening.</summary>
public sealed record LeaderboardEventRowContext(
    SocialManager SocialManager,
    LeaderboardEventAssetData Assets,
    LeaderboardEventPopupLeagueRewardItemObjectPool RewardItemObjectPool,
    Properties Properties,
    RequestableAsset? RequestableAsset,
    string EventCurrencyName,
    Action<Box, LeaderboardEventLeagueProperties>? TryShowTooltip);

/// <summary>A row of the board's list: a league's header or a player's rank, one of the two at a time.</summary>
public sealed class LeaderboardEventPopupLeaderboardEntryView : BoxComponent
{
    private LeaderboardEventPopupLeaderboardEntryLeagueView _leagueView = null!;
    private LeaderboardEventPopupLeaderboardEntryRankView _rankView = null!;
    /// <summary>
    /// The view that the current element uses, or null while the row is unbound. Deinitialize goes
    /// to this one alone, so the other view is never cleaned up for a binding it did not have.
    /// </summary>
    private LeaderboardEventPopupLeaderboardEntryBaseView? _activeView;

    public static Template<LeaderboardEventPopupLeaderboardEntryView> Template { get; } = new(Build);

    /// <summary>
    /// Set for a rank element whose user id matches the social manager's; false for headers and for
    /// unbound rows.
    /// </summary>
    public bool IsMyUserEntry { get; set; }

    /// <summary>The player's own row below the list, which keeps its name for whoever looks for it.</summary>
    public bool IsPinned { get; set; }

    public LeaderboardEventPopupLeaderboardEntryRankView RankView => _rankView;

    public LeaderboardEventPopupLeaderboardEntryLeagueView LeagueView => _leagueView;

    public static Box Build(LeaderboardEventPopupLeaderboardEntryView view) =>
        Kit.Layers(
            LeaderboardEventPopupLeaderboardEntryLeagueView.Build(out view._leagueView).Stretched(),
            LeaderboardEventPopupLeaderboardEntryRankView.Build(out view._rankView).Stretched())
            .Sized(LeaderboardEventPopupLeaderboardEntryRankElement.ElementSize.X, LeaderboardEventPopupLeaderboardEntryRankElement.ElementSize.Y)
            .Named("BoardRow");

    public void Initialize(
        LeaderboardEventPopupLeaderboardEntryBaseElement element, LeaderboardEventRowContext context,
        Action<EventLeaderboardEntry>? tryScrollToEntry)
    {
        // A recycled row may still carry its last element. Letting that go first detaches its
        // handler and resets IsMyUserEntry, which the header case below does not touch.
        Deinitialize();
        switch (element)
        {
            case LeaderboardEventPopupLeaderboardEntryLeagueElement league:
                _leagueView.Initialize(league, context);
                _activeView = _leagueView;
                break;
            case LeaderboardEventPopupLeaderboardEntryRankElement rank:
                _rankView.Initialize(rank, context, tryScrollToEntry);
                _activeView = _rankView;
                IsMyUserEntry = rank.LeaderboardEntry.UserId == context.SocialManager.MyUserId;
                break;
        }

        // Compares with the view chosen above, so exactly one is shown for a known element, and
        // neither for an element of another type, where _activeView is still null.
        _leagueView.Node.SetActive(_activeView == _leagueView);
        _rankView.Node.SetActive(_activeView == _rankView);
        if (!IsPinned)
        {
            // Rows are named by player, so the entry of user 42 becomes BoardRow_42, while all
            // headers share one name.
            Node.Name = element is LeaderboardEventPopupLeaderboardEntryRankElement row ? "BoardRow_" + row.LeaderboardEntry.UserId : "BoardLeague";
        }
    }

    public void Deinitialize()
    {
        // Safe to repeat: a second call finds no active view and changes nothing.
        _activeView?.Deinitialize();
        _activeView = null;
        IsMyUserEntry = false;
    }

    protected override void OnDestroyed() => Deinitialize();
}

/// <summary>The two kinds of row.</summary>
public abstract class LeaderboardEventPopupLeaderboardEntryBaseView : BoxComponent
{
    /// <summary>
    /// Also runs on destruction, so an override has to cope with a view that was never initialized
    /// or is already unbound.
    /// </summary>
    public abstract void Deinitialize();

    protected override void OnDestroyed() => Deinitialize();
}

/// <summary>
/// A player's row: the place, the portrait, the name, the points and the league's gift. The player's own row has a look of
/// its own. A press on a row shows its league's prize; on the pinned own row it scrolls the list to the player.
/// </summary>
public sealed class LeaderboardEventPopupLeaderboardEntryRankView : LeaderboardEventPopupLeaderboardEntryBaseView
{
    /// <summary>
    /// Compared with the rank that counts from 0, so the highest number a row can show is 999, for
    /// rank 998.
    /// </summary>
    public const long RankNumberLimit = 999;
    public const string TooLowRankText = "...";

    /// <summary>
    /// The choice of portraits for players without a profile. UpdateAvatar skips the first value,
    /// so the enum needs at least two.
    /// </summary>
    private static readonly AvatarPortraitType[] RivalPortraits = Enum.GetValues<AvatarPortraitType>();

    private AvatarView _avatarView = null!;
    private TRVText _rankText = null!;
    private TRVText _displayNameText = null!;
    private EventImage _scoreIcon = null!;
    private TRVText _scoreText = null!;
    private Image _giftBoxImage = null!;
    private Box _tooltipTransform = null!;
    private Box _background = null!;
    private Box _meBackground = null!;
    /// <summary>
    /// Set together with _context by Initialize and cleared with it by Deinitialize; the press
    /// handlers check for null before they use either.
    /// </summary>
    private LeaderboardEventPopupLeaderboardEntryRankElement? _rankElement;
    private LeaderboardEventRowContext? _context;
    private Action<EventLeaderboardEntry>? _tryScrollToEntry;

    public enum UserState
    {
        User = 0,
        Me = 1,
    }

    public string UserId => _rankElement?.LeaderboardEntry.UserId ?? "";

    /// <summary>
    /// Needs the context, so it is false on an unbound row. Initialize relies on it for the
    /// portrait and for State.
    /// </summary>
    public bool IsMyUserId => _context is { } context && UserId == context.SocialManager.MyUserId;

    public UserState State { get; private set; }

    public ILocalizedString? RankText => _rankText.LocalizedString;

    public static Box Build(out LeaderboardEventPopupLeaderboardEntryRankView view)
    {
        view = new LeaderboardEventPopupLeaderboardEntryRankView();
        var rank = view;
        return Kit.Pressable("RankRow", rank.OnBackgroundClicked, Kit.Layers(
            Kit.Image("ui/card").Stretched(new Insets(0, 4)).As(out rank._background),
            Kit.Image("ui/card-green").Stretched(new Insets(0, 4)).As(out rank._meBackground),
            Kit.Row(
                Kit.Text(out rank._rankText, TextLook.Title).Wide(86),
                AvatarView.Build(out rank._avatarView, 64),
                Kit.Name(out rank._displayNameText).Aligned(TextAnchor.MiddleLeft).High(60).Share(),
                Kit.Row(
                    Kit.EventImage(out rank._scoreIcon, 36, 36, "icons/currency/event-point"),
                    Kit.Text(out rank._scoreText, TextLook.Strong).Aligned(TextAnchor.MiddleLeft).Wide(90)).Spaced(Gap.Tiny),
                Kit.Pressable("Gift", rank.OnGiftClicked, Kit.Icon(out rank._giftBoxImage, 58)).As(out rank._tooltipTransform))
                .Spaced(Gap.Medium).Padded(18, 6).Stretched()))
            .Sized(LeaderboardEventPopupLeaderboardEntryRankElement.ElementSize.X, LeaderboardEventPopupLeaderboardEntryRankElement.ElementSize.Y)
            .With(view);
    }

    /// <summary>Ranks count from 0; the best player shows 1, and past 999 or without a rank the row shows dots.</summary>
    public static ILocalizedString FormatRank(long rank) =>
        rank == long.MaxValue || rank >= RankNumberLimit ? Localization.Literal(TooLowRankText) : Localization.Integer(rank + 1);

    public void Initialize(
        LeaderboardEventPopupLeaderboardEntryRankElement element, LeaderboardEventRowContext context, Action<EventLeaderboardEntry>? tryScrollToEntry)
    {
        // Detaches the handler of the previous binding before _context is replaced; afterwards the
        // old social manager could no longer be reached, and the row would be subscribed twice.
        Deinitialize();
        (_rankElement, _context, _tryScrollToEntry) = (element, context, tryScrollToEntry);
        var entry = element.LeaderboardEntry;
        _rankText.LocalizedString = FormatRank(entry.Rank);
        // Markup is turned off before the name goes in, so tags in a player's chosen name appear
        // as plain characters.
        _displayNameText.ReadsMarkup = false;
        // An empty name shows as a question mark, so the row does not look blank.
        _displayNameText.LocalizedString = Localization.Literal(entry.DisplayName.Length > 0 ? entry.DisplayName : "?");
        _scoreIcon.Initialize(context.RequestableAsset, GetCurrencyIconKey(context.EventCurrencyName, CurrencySpriteSize.Medium));
        _scoreText.LocalizedString = Localization.Integer(entry.TotalScore);
        // The gift follows the league carried by the element, which for the pinned row was found
        // from the rank.
        _giftBoxImage.Sprite = context.Assets.League(element.LeaderboardEventLeagueProperties.LeagueType).GiftSprite;
        // Comes after the fields are set, since UpdateAvatar returns at once without a context and
        // reads the user id from the element.
        UpdateAvatar();
        State = IsMyUserId ? UserState.Me : UserState.User;
        _background.SetActive(State == UserState.User);
        _meBackground.SetActive(State == UserState.Me);
        // A profile may arrive after the row is drawn; the event then redraws the portrait alone
        // and leaves the texts as they are.
        context.SocialManager.SyncingChangedEvent += UpdateAvatar;
    }

    public void UpdateAvatar()
    {
        if (_context is not { } context)
        {
            return;
        }

        var profile = context.SocialManager.GetProfileData(UserId);
        // The player's own portrait comes from the avatars now active on this device, not from the
        // profile, so a profile that is still empty does not matter.
        if (IsMyUserId)
        {
            var avatars = context.SocialManager.Avatars;
            _avatarView.UpdateVisuals(avatars.ActiveAvatarPortrait.PortraitType, avatars.ActiveAvatarBackground.BackgroundType);
        }
        else if (profile.IsEmpty)
        {
            // A player without a published profile, such as the server's own rivals, gets a portrait of its own all the same.
            var hash = 17u;
            foreach (var character in UserId)
            {
                // Depends on the characters alone, so an id keeps its portrait from one run to the
                // next, which string.GetHashCode does not promise. The id "A" gives 17 * 31 + 65 =
                // 592.
                hash = (hash * 31) + character;
            }

            // The remainder runs from 0 to Length - 2 and the added 1 skips the first portrait.
            // With 5 portraits, 592 % 4 = 0 picks index 1 and 593 picks index 2.
            _avatarView.UpdateVisuals(RivalPortraits[1 + (int)(hash % (uint)(RivalPortraits.Length - 1))], AvatarBackgroundType.Blue);
        }
        else
        {
            _avatarView.UpdateVisuals(profile);
        }
    }

    public override void Deinitialize()
    {
        // Has to come before _context is cleared, as the context is the only way to the social
        // manager. A handler left behind would keep the unbound row referenced by that manager.
        if (_context is { } context)
        {
            context.SocialManager.SyncingChangedEvent -= UpdateAvatar;
        }

        _context = null;
        _scoreIcon.Deinitialize();
        _rankElement = null;
    }

    public void OnBackgroundClicked()
    {
        // The scroll callback decides between the two uses of a press: the pinned row is given one
        // by the board panel. An unbound row falls through to OnGiftClicked, which does nothing
        // without a context.
        if (_tryScrollToEntry is { } scroll && _rankElement is { } element)
        {
            scroll(element.LeaderboardEntry);
        }
        else
        {
            OnGiftClicked();
        }
    }

    public void OnGiftClicked()
    {
        if (_context?.TryShowTooltip is { } show && _rankElement is { } element)
        {
            // Passes the gift's own box as the target, so the tooltip is tied to the gift even
            // when the press was on the row's background.
            show(_tooltipTransform, element.LeaderboardEventLeagueProperties);
        }
    }
}

/// <summary>A league's header in the board's list: its emblem, its name and its prize.</summary>
public sealed class LeaderboardEventPopupLeaderboardEntryLeagueView : LeaderboardEventPopupLeaderboardEntryBaseView
{
    private Image _bannerImage = null!;
    private TRVText _leagueText = null!;
    private LeaderboardEventPopupLeagueRewardView _rewardView = null!;

    /// <summary>
    /// The league shown at present, or null while the header is unbound.
    /// </summary>
    public LeaderboardEventLeagueProperties? LeagueProperties { get; private set; }

    public static Box Build(out LeaderboardEventPopupLeaderboardEntryLeagueView view)
    {
        view = new LeaderboardEventPopupLeaderboardEntryLeagueView();
        return Kit.Row(
                Kit.Icon(out view._bannerImage, 70),
                Kit.Text(out view._leagueText, TextLook.Heading).Aligned(TextAnchor.MiddleLeft).Share(),
                LeaderboardEventPopupLeagueRewardView.Build(out view._rewardView))
            .Spaced(Gap.Medium).Padded(18, 4).Named("LeagueHeader")
            .Sized(LeaderboardEventPopupLeaderboardEntryLeagueElement.ElementSize.X, LeaderboardEventPopupLeaderboardEntryLeagueElement.ElementSize.Y)
            .With(view);
    }

    public void Initialize(LeaderboardEventPopupLeaderboardEntryLeagueElement element, LeaderboardEventRowContext context)
    {
        // The league comes with the element, while its banner and the key of its name are looked
        // up in the assets by league type.
        var league = LeagueProperties = element.LeaderboardEventLeagueProperties;
        var leagueData = context.Assets.League(league.LeagueType);
        _bannerImage.Sprite = leagueData.BannerSprite;
        _leagueText.LocalizedTextKey = null;
        _leagueText.LocalizedString = Localization.Key(leagueData.RewardsLeagueLocalizationKey);
        // The prize view gets the shared pool from the context, the same one that the board panel
        // empties with PushAll when it hides.
        _rewardView.Initialize(league.Rewards, context.Properties, context.RewardItemObjectPool);
    }

    public override void Deinitialize()
    {
        // Lets go of the prize before the header is reused for another league; the banner and the
        // name are simply overwritten by the next Initialize.
        _rewardView.Deinitialize();
        LeagueProperties = null;
    }
}
