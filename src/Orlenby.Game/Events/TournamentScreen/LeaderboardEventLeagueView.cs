/*
 * Fills one league's row from its asset data, rank texts and reward. Reward items come from two
 * pools, large and normal, and Take records each one in a single list; that list is what the
 * styling runs over and what Deinitialize gives back. The view is itself pooled, so Deinitialize
 * has to run before it is filled for another league.
 */
using Orlenby.Economy.Rewards;
using Orlenby.Events.Kinds.Leaderboard;
using Orlenby.Ui.Labels;
using Orlenby.Ui.Lists;
using Orlenby.Ui.Toolkit;

namespace Orlenby.Events.TournamentScreen;

/// <summary>One league on the leagues page: its emblem and name, its ranks, and its prize with at most one prize shown large.</summary>
public sealed class LeaderboardEventLeagueView : BoxComponent, IObjectPoolElement
{
    public const string RankRangeLocalizationKey = "tournament_rank_range";
    public const string RankPlusLocalizationKey = "tournament_rank_plus";

    /// <summary>
    /// Holds large and normal items together in the order shown; the runtime type tells them apart.
    /// </summary>
    private readonly List<LeaderboardEventLeagueRewardItemView> _rewards = [];
    private Image _bannerImage = null!;
    private TRVText _leagueText = null!;
    private TRVText _rankText = null!;
    private Box _rewardsParent = null!;
    private LeaderboardEventLeagueRewardLargeObjectPool _rewardPoolLarge = null!;
    private LeaderboardEventLeagueRewardObjectPool _rewardPool = null!;

    public static Template<LeaderboardEventLeagueView> Template { get; } = new(league =>
        Kit.Row(
                Kit.Icon(out league._bannerImage, 60),
                Kit.Column(
                    Kit.Text(out league._leagueText, TextLook.Heading).Aligned(TextAnchor.MiddleLeft).FillWidth(),
                    Kit.Text(out league._rankText, TextLook.Body).Aligned(TextAnchor.MiddleLeft).FillWidth())
                    .Spaced(0).Wide(230),
                Kit.Row().Spaced(Gap.Small).Aligned(TextAnchor.MiddleLeft).As(out league._rewardsParent).Share())
            .Spaced(Gap.Medium).Padded(14, 0).On(Surface.Card).Wide(760).High(96).Named("League")
            .With(new LeaderboardEventLeagueRewardLargeObjectPool(), out league._rewardPoolLarge)
            .With(new LeaderboardEventLeagueRewardObjectPool(), out league._rewardPool));

    public IReadOnlyList<LeaderboardEventLeagueRewardItemView> Rewards => _rewards;

    public ILocalizedString? RankText => _rankText.LocalizedString;

    public void Initialize(LeaderboardEventLeagueAssetData leagueData, ILocalizedString rankLower, ILocalizedString? rankUpper, Reward rewards, Properties properties)
    {
        // The rewards come first, because SetLeagueStyle applies the league's text style to the
        // items already in the list.
        InitializeRewards(rewards, properties);
        SetLeagueStyle(leagueData, rankLower, rankUpper);
    }

    /// <summary>Buildings first, the first of them large; then currencies, the first large when there is no walker or building; then walkers.</summary>
    public void InitializeRewards(Reward reward, Properties properties)
    {
        // Buildings take the large place before all else, so the later loops need to know whether
        // there were any.
        var hasBuildings = reward.Buildings.Count > 0;
        for (var i = 0; i < reward.Buildings.Count; i++)
        {
            // For three buildings this gives one large item and two normal ones.
            Take(large: i == 0).Initialize(reward.Buildings[i]);
        }

        // Marks the first currency that is really shown, which need not be the first in the
        // reward.
        var first = true;
        foreach (var currency in reward.Currencies)
        {
            // Zero amounts get no item and do not use up the first place: with amounts 0 and 5 and
            // nothing else in the reward, the 5 is shown large.
            if (currency.Value == 0)
            {
                continue;
            }

            // Walkers are shown later but still claim the large place: with one currency and two
            // walkers, the currency is normal and the first walker large.
            Take(large: first && reward.Walkers.Count == 0 && !hasBuildings).Initialize(currency, properties);
            first = false;
        }

        for (var i = 0; i < reward.Walkers.Count; i++)
        {
            Take(large: i == 0 && !hasBuildings).Initialize(reward.Walkers[i]);
        }
    }

    /// <summary>
    /// Sets the emblem, name and ranks, and styles the reward items present at the time of the
    /// call.
    /// </summary>
    public void SetLeagueStyle(LeaderboardEventLeagueAssetData leagueData, ILocalizedString rankLower, ILocalizedString? rankUpper)
    {
        _bannerImage.Sprite = leagueData.RewardsSprite;
        _rewards.ForEach(item => item.ApplyStyle(leagueData.RewardsTextStyle));
        _leagueText.LocalizedString = Localization.Key(leagueData.RewardsLeagueLocalizationKey);
        // Ranks 4 and 10 use the range text; a rank of 10 with no upper bound uses the plus text.
        _rankText.LocalizedString = rankUpper is { } upper
            ? Localization.FormatKey(RankRangeLocalizationKey, rankLower, upper)
            : Localization.FormatKey(RankPlusLocalizationKey, rankLower);
    }

    /// <summary>
    /// Cleans up each item and returns it to its pool, then empties the list so that a second call
    /// returns nothing twice.
    /// </summary>
    public void Deinitialize()
    {
        foreach (var item in _rewards)
        {
            item.Deinitialize();
            // An item has to go back to the pool it was popped from, since the two pools build
            // different templates.
            if (item is LeaderboardEventLeagueRewardItemViewLarge large)
            {
                _rewardPoolLarge.Push(large);
            }
            else
            {
                _rewardPool.Push(item);
            }
        }

        _rewards.Clear();
    }

    protected override void OnDestroyed() => Deinitialize();

    /// <summary>
    /// Pops an item into the row and records it in the same step, so none can miss the styling or
    /// the return to its pool.
    /// </summary>
    private LeaderboardEventLeagueRewardItemView Take(bool large)
    {
        LeaderboardEventLeagueRewardItemView item = large ? _rewardPoolLarge.Pop(_rewardsParent) : _rewardPool.Pop(_rewardsParent);
        _rewards.Add(item);
        return item;
    }
}
