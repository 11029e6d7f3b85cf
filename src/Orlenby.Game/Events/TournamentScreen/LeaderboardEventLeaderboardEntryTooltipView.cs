/*
 * Shows a league's name and prize in one bubble that moves from gift to gift. Initialize hands
 * over the properties and the item pool that the prize needs; Toggle then fills the bubble, hangs
 * it under the pressed box and shows it, or hides it when the same gift is pressed again.
 * ResetTooltip lets go of the prize and of the remembered gift.
 */
using Orlenby.Events.Kinds.Leaderboard;
using Orlenby.Ui.Labels;
using Orlenby.Ui.Lists;
using Orlenby.Ui.Toolkit;
using Orlenby.Ui.Tooltips;

namespace Orlenby.Events.TournamentScreen;

/// <summary>The bubble over a row's gift: the name of the row's league and its prize. A second press on the same gift closes it.</summary>
public sealed class LeaderboardEventLeaderboardEntryTooltipView : BaseTooltipView
{
    private Image _leagueImage = null!;
    private TRVText _leagueText = null!;
    private LeaderboardEventPopupLeagueRewardView _rewardView = null!;
    private Properties? _properties;
    /// <summary>
    /// Handed in by the owner and passed on to the reward view rather than created here.
    /// </summary>
    private LeaderboardEventPopupLeagueRewardItemObjectPool? _rewardItemObjectPool;
    /// <summary>
    /// The gift last pressed and its league. Hiding through Toggle does not clear it, so it does
    /// not prove that the bubble is visible.
    /// </summary>
    private (Box Target, LeaderboardEventLeagueProperties League)? _shown;

    public LeaderboardEventLeagueProperties? League => _shown?.League;

    public static Box Build(out LeaderboardEventLeaderboardEntryTooltipView view)
    {
        view = new LeaderboardEventLeaderboardEntryTooltipView();
        return Kit.Tooltip(view, below: false,
            Kit.Column(
                Kit.Row(Kit.Icon(out view._leagueImage, 34), Kit.Text(out view._leagueText, TextLook.Strong)).Spaced(Gap.Tiny),
                LeaderboardEventPopupLeagueRewardView.Build(out view._rewardView)).Spaced(Gap.Tiny))
            .Named("LeagueTooltip");
    }

    public void Initialize(Properties properties, LeaderboardEventPopupLeagueRewardItemObjectPool rewardItemObjectPool)
    {
        (_properties, _rewardItemObjectPool) = (properties, rewardItemObjectPool);
        Initialize();
    }

    /// <summary>Shows the league's prize over the target; the same target and league again hides it.</summary>
    public void Toggle(Box target, LeaderboardEventLeagueProperties league, LeaderboardEventAssetData assets)
    {
        // IsShown is tested too, because the pair outlives the hiding: a third press on the same
        // gift has to open the bubble again. Another target with the same league moves the bubble
        // instead of closing it.
        if (IsShown && _shown is { } shown && shown.Target == target && shown.League == league)
        {
            HideTooltip();
            return;
        }

        _shown = (target, league);
        var leagueData = assets.League(league.LeagueType);
        _leagueImage.Sprite = leagueData.TooltipSprite;
        _leagueText.LocalizedString = Localization.Key(leagueData.RewardsLeagueLocalizationKey);
        // Before Initialize has supplied both, the bubble still opens with the league's name and
        // emblem, but the prize is not filled.
        if (_properties is { } properties && _rewardItemObjectPool is { } pool)
        {
            _rewardView.Initialize(league.Rewards, properties, pool);
        }

        // The bubble becomes a child of the pressed box, so its place is given relative to that
        // gift.
        target.AddChild(Node);
        Box.Pinned(TextAnchor.UpperCenter, -60, 70);
        ShowTooltip();
    }

    public void ResetTooltip()
    {
        _rewardView.Deinitialize();
        // League is null again from here, and the next press counts as a first one.
        _shown = null;
        Initialize();
    }
}
