/*
 * Draws one player's row of the rankings and marks the player's own row with a green look and no
 * visit button. LeaderboardItemElement carries the entry and the row size, and Initialize binds a
 * reusable LeaderboardItemView to it. UpdateVisuals fills in the texts and avatar, then applies
 * the settings for the player's own or another's row; it runs again whenever the social manager's
 * syncing changes, until Deinitialize ends the subscription.
 */
using Orlenby.Hud.Popups.Profile;
using Orlenby.Social.Leaderboards;
using Orlenby.Social.Rankings;
using Orlenby.Ui.Labels;
using Orlenby.Ui.Lists;
using Orlenby.Ui.Styles;
using Orlenby.Ui.Toolkit;
using Orlenby.World.Islands;
using static Orlenby.Texts.Localization;

namespace Orlenby.Social.Screens;

/// <summary>One row of the rankings, always 570 by 84.</summary>
public sealed class LeaderboardItemElement(SimpleLeaderboardEntry entry) : IRecyclerElement
{
    public SimpleLeaderboardEntry LeaderboardEntry { get; } = entry;

    /// <summary>
    /// The view's template writes the same numbers by hand, and NameWidth is chosen to fit them, so
    /// a new size has to be carried to all three.
    /// </summary>
    public static Vector2 RowSize { get; } = new(570, 84);

    public Vector2 Size => RowSize;
}

/// <summary>A player on the rankings: rank, avatar, name and score; a press opens the profile, and a button visits the zoo.</summary>
public sealed class LeaderboardItemView : BoxComponent, IObjectPoolElement
{
    private AvatarView _avatarView = null!;
    private TRVText _rank = null!;
    private TRVText _displayName = null!;
    private TRVText _score = null!;
    private Image _background = null!;
    private Box _visitButton = null!;
    private VisualisationSettings[] _settings = [];
    private SocialManager? _socialManager;
    private IslandsManager? _islandsManager;
    private bool _hideLowRank;

    public enum UserState
    {
        User = 0,
        Me = 1,
    }

    // Rank, avatar, name over score, and the visit button, with their gaps and padding, fit the row's 570 units; the score goes
    // under the name so that a name of 25 letters has room.
    private const float NameWidth = 288;

    public static Template<LeaderboardItemView> Template { get; } = new(row =>
    {
        // Rank, avatar and name take 56 + 64 + 288 = 408 of the 570 units, which leaves 162 for
        // the visit button, the gaps and the padding. In height, name and score take 46 + 26 = 72
        // of 84.
        var box = Kit.Pressable("Ranking", row.OnFrameClicked, Kit.Layers(
            Kit.Image(out row._background, "ui/card").Stretched(),
            Kit.Row(
                Kit.Text(out row._rank, TextLook.Strong with { Wraps = false }).Sized(56, 40),
                AvatarView.Build(out row._avatarView, 64),
                Kit.Column(
                    Kit.Name(out row._displayName).Aligned(TextAnchor.MiddleLeft).Sized(NameWidth, 46),
                    Kit.Row(Kit.Icon("icons/hud/trophy", 26), Kit.Text(out row._score, TextLook.Strong with { Wraps = false }).Aligned(TextAnchor.MiddleLeft).Sized(180, 26))
                        .Spaced(Gap.Tiny).Aligned(TextAnchor.MiddleLeft).Sized(NameWidth, 26))
                    .Spaced(0),
                Kit.SmallButton("Visit", ButtonLook.Blue, "visit", row.OnVisitButtonClicked).As(out row._visitButton))
                .Spaced(Gap.Small).Aligned(TextAnchor.MiddleLeft).Padded(Gap.Small, 0).Stretched()))
            .Sized(570, 84).Named("Ranking");
        // Filled after the tree is built, because the array copies the reference in _visitButton,
        // which is null until then.
        row._settings =
        [
            new(UserState.User, "ui/card", TextStyleType.BrownDarkDefault, [row._visitButton]),
            new(UserState.Me, "ui/card-green", TextStyleType.GreenDarkDefault, []),
        ];
        return box;
    });

    public LeaderboardItemElement? Element { get; private set; }

    public SimpleLeaderboardEntry? LeaderboardEntry => Element?.LeaderboardEntry;

    public string UserId => LeaderboardEntry?.UserId ?? "";

    /// <summary>
    /// While the manager has no user ID, the pattern fails and no row counts as the player's own.
    /// </summary>
    public bool IsMyUserId => _socialManager?.MyUserId is { } me && UserId == me;

    public string RankText => _rank.Text;

    public void Initialize(LeaderboardItemElement element, SocialManager socialManager, IslandsManager islandsManager, bool hideLowRank)
    {
        // Ends the subscription of the row's previous use before _socialManager is overwritten.
        Deinitialize();
        (Element, _socialManager, _islandsManager, _hideLowRank) = (element, socialManager, islandsManager, hideLowRank);
        UpdateVisuals();
        socialManager.SyncingChangedEvent += UpdateVisuals;
    }

    public void Deinitialize()
    {
        _socialManager?.SyncingChangedEvent -= UpdateVisuals;
        // A press on the frame of a released row then opens no profile, and UpdateVisuals returns
        // early.
        _socialManager = null;
    }

    public void OnFrameClicked() => _socialManager?.OpenPlayerProfilePopup(UserId);

    public void OnVisitButtonClicked() => _islandsManager?.StartVisiting(UserId);

    protected override void OnDestroyed()
    {
        Deinitialize();
        base.OnDestroyed();
    }

    private void UpdateVisuals()
    {
        if (LeaderboardEntry is not { } entry || _socialManager is null)
        {
            return;
        }

        _avatarView.UpdateVisuals(_socialManager.GetProfileData(entry.UserId));
        // Ranks count from 0: with _hideLowRank set, 998 shows as 999, while 999 would be 1000 and
        // shows as dots.
        _rank.LocalizedString = RankingsPage.RankText(entry.Rank, _hideLowRank);
        _displayName.LocalizedString = PlayerNames.Of(entry.DisplayName);
        _score.LocalizedString = Integer(entry.TotalScore);

        // The other states go first, so that where they share objects the row's own state wins.
        var state = IsMyUserId ? UserState.Me : UserState.User;
        // False sorts before true, so the matching state comes last. On the player's own row, User
        // hides the visit button and then Me paints the green card; on another's, Me has nothing
        // to hide and User shows the button.
        foreach (var settings in _settings.OrderBy(settings => settings.UserState == state))
        {
            var matches = settings.UserState == state;
            foreach (var box in settings.ActiveObjects)
            {
                box.SetActive(matches);
            }

            if (matches)
            {
                _background.Sprite = Sprites.Find(settings.BackgroundSprite);
                foreach (var text in (ReadOnlySpan<TRVText>)[_rank, _displayName, _score])
                {
                    text.ApplyStyle(settings.TextStyle);
                }
            }
        }
    }

    /// <summary>
    /// ActiveObjects holds the boxes to show in this state; a box wanted in both states must be
    /// listed under both, or the other state hides it.
    /// </summary>
    private readonly record struct VisualisationSettings(UserState UserState, string BackgroundSprite, TextStyleType TextStyle, Box[] ActiveObjects);
}
