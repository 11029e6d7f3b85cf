/*
 * Gets the player's scores from the islands manager, sums them and posts the sum as the third
 * score, together with the player's level. The base class calls TrySyncScore, which takes the
 * numbers and starts PostScore; that waits for the answer and keeps the returned row. Each count
 * also replaces LastSyncedScores and raises ProfileDataChangedEvent, and AddProfileData writes
 * those same scores to the profile.
 */
using Orlenby.Backend;
using Orlenby.Backend.Api;
using Orlenby.Economy;
using Orlenby.Foundation.Scheduling;
using Orlenby.Services.Telemetry;
using Orlenby.World.Islands;

namespace Orlenby.Social.Leaderboards;

/// <summary>Posts the size and quality of the player's zoo to the all-time leaderboard, and publishes its parts in the profile.</summary>
public sealed class SimpleLeaderboardScoreSyncer : BaseLeaderboardScoreSyncer<SimpleLeaderboardEntry>, IHaveProfileData
{
    public const string LeaderboardScoresKey = "LeaderboardScores";
    public const string LeaderboardTotalScoreKey = "LeaderboardTotalScore";

    private const string Tag = nameof(SimpleLeaderboardScoreSyncer);

    private readonly IslandsManager _islandsManager;
    private readonly GameState _gameState;
    private readonly KestrowSimpleLeaderboardsAPI _leaderboards;

    public SimpleLeaderboardScoreSyncer(
        StorageDictionary storage, GameState gameState, IslandsManager islandsManager, KestrowServer kestrowServer, RoutineRunner routineRunner)
        : base(storage, kestrowServer, routineRunner, saved => new SimpleLeaderboardEntry(saved))
    {
        (_gameState, _islandsManager, _leaderboards) = (gameState, islandsManager, kestrowServer.SimpleLeaderboards);
    }

    public event Action? ProfileDataChangedEvent;

    public override void TrySyncScore()
    {
        if (IsPosting || !KestrowServer.IsAuthenticated)
        {
            return;
        }

        // The scores are taken before the post begins, so points gained while it is under way wait
        // for a later sync.
        var (_, primary, secondary, tertiary) = GetLeaderboardScores();
        StartPost(PostScore(primary, secondary, tertiary));
    }

    public override SimpleLeaderboardEntry? GetLocalScore()
    {
        // Counts afresh even when there is no row to copy, so each call raises
        // ProfileDataChangedEvent. A handler of that event must not call this method, or the two
        // would call each other without end.
        var (_, primary, secondary, tertiary) = GetLeaderboardScores();
        return LastSyncedEntry?.Copy(primary, secondary, tertiary);
    }

    public void AddProfileData(IStringDictionaryWriter builder)
    {
        if (LastSyncedScores.Count == 0)
        {
            return;
        }

        var pairs = new List<string>();
        var total = 0;
        foreach (var (type, score) in LastSyncedScores)
        {
            // Scores of 5 for RareAnimals and 12 for Decorations give "[RareAnimals,
            // 5|Decorations, 12]" and a total of 17. The invariant culture keeps the text
            // independent of the player's locale.
            pairs.Add(string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}, {1}", type, score));
            total = unchecked(total + score);
        }

        builder.SetString(LeaderboardScoresKey, "[" + string.Join("|", pairs) + "]");
        builder.SetInt(LeaderboardTotalScoreKey, total);
    }

    /// <summary>The game posts only the third score, which is the sum of all parts; the total is then that sum.</summary>
    private (long Total, int Primary, int Secondary, int Tertiary) GetLeaderboardScores()
    {
        LastSyncedScores = _islandsManager.GetLeaderboardScores();
        var tertiary = 0;
        foreach (var score in LastSyncedScores.Values)
        {
            tertiary = unchecked(tertiary + score);
        }

        // Raised after LastSyncedScores is replaced, so a handler that calls AddProfileData gets
        // the new scores.
        ProfileDataChangedEvent?.Invoke();
        return (LeaderboardsUtils.CalcTotalScore(0, 0, tertiary), 0, 0, tertiary);
    }

    private IEnumerator PostScore(int primary, int secondary, int tertiary)
    {
        var (done, answer, failure) = (false, (PostLeaderboardScoreResponse?)null, (KestrowErrorResponse?)null);
        // The callbacks fill only locals, and the routine itself stores the row. An answer that
        // arrives after StopPost has ended the routine therefore does not bring back the row of a
        // signed-out player.
        _leaderboards.PostLeaderboardScore(_gameState.Level, primary, secondary, tertiary, response => (done, answer) = (true, response), error => (done, failure) = (true, error));
        while (!done)
        {
            yield return null;
        }

        if (answer?.UpdatedEntry is { } updated)
        {
            LastSyncedEntry = new SimpleLeaderboardEntry(updated);
            Analytics.LeaderboardScorePosted(LastSyncedEntry.TotalScore, LastSyncedEntry.XPLevel);
            RaiseScoreUpdated(LastSyncedEntry);
        }
        else
        {
            // An answer without an entry counts as a failure too and, having no error of its own,
            // is logged as Unknown. LastSyncedEntry keeps its earlier row.
            Utils.LogErrorResponse(failure ?? new(KestrowAPIResponseCode.Unknown, "The answer holds no entry."), Tag, "Failed to sync simple leaderboard score");
        }
    }
}
