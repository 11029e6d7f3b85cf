namespace Orlenby.Social.Friends;

/// <summary>
/// When an open friends window asks the backend again for the list, which is how it hears of requests and acceptances that
/// arrive while it is open: as often as the friends module lets it while the backend answers, half as often after each
/// failure up to a few minutes apart, and never while the game is in the background.
/// </summary>
public sealed class FriendsListPolling
{
    public const double IntervalSeconds = FriendsModule.MinRefreshIntervalSeconds;

    public const double LongestIntervalSeconds = IntervalSeconds * 16;

    private double _secondsLeft = IntervalSeconds;
    private int _failures;

    /// <summary>The wait before the next question, and after it.</summary>
    public double CurrentIntervalSeconds => Math.Min(IntervalSeconds * Math.Pow(2, _failures), LongestIntervalSeconds);

    /// <summary>A window that opens asks at once by itself, so the first question of the poll comes one interval later.</summary>
    public void Restart() => (_failures, _secondsLeft) = (0, IntervalSeconds);

    /// <summary>Whether to ask now, after this much time, of which the time in the background does not count.</summary>
    public bool Advance(double seconds, bool isInForeground)
    {
        if (!isInForeground)
        {
            return false;
        }

        _secondsLeft -= seconds;
        if (_secondsLeft > 0)
        {
            return false;
        }

        _secondsLeft = CurrentIntervalSeconds;
        return true;
    }

    /// <summary>A failure waits longer before the next question; an answer brings the usual pace back.</summary>
    public void Answered(bool succeeded)
    {
        var before = CurrentIntervalSeconds;
        _failures = succeeded ? 0 : Math.Min(_failures + 1, 8);
        _secondsLeft += CurrentIntervalSeconds - before;
    }
}
