using Orlenby.Ui.Lists;

namespace Orlenby.Events.TournamentScreen;

/// <summary>The reward items of the board's league rewards and of the tooltip of a row.</summary>
public sealed class LeaderboardEventPopupLeagueRewardItemObjectPool()
    : ObjectPool<LeaderboardEventPopupLeagueRewardItemView>(LeaderboardEventPopupLeagueRewardItemView.Template);

/// <summary>The leagues of the info popup's leagues page.</summary>
public sealed class LeaderboardEventInfoPopupLeagueObjectPool() : ObjectPool<LeaderboardEventLeagueView>(LeaderboardEventLeagueView.Template);

/// <summary>The large reward items of a league, for its first places.</summary>
public sealed class LeaderboardEventLeagueRewardLargeObjectPool()
    : ObjectPool<LeaderboardEventLeagueRewardItemViewLarge>(LeaderboardEventLeagueRewardItemViewLarge.Template);

/// <summary>The reward items of a league.</summary>
public sealed class LeaderboardEventLeagueRewardObjectPool()
    : ObjectPool<LeaderboardEventLeagueRewardItemView>(LeaderboardEventLeagueRewardItemView.Template);
