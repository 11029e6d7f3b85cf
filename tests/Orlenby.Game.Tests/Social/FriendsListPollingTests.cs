/*
 * Feeds FriendsListPolling one second at a time, answers its questions with success or failure,
 * and compares the seconds at which it asked with those expected. A second test checks the longest
 * interval and that a restart returns to the shortest.
 */
using Orlenby.Social.Friends;

namespace Orlenby.Tests.Social;

public sealed class FriendsListPollingTests
{
    /// <summary>Each step: seconds that pass (in the foreground unless marked), then the answer to a question asked, if one was.</summary>
    public static TheoryData<string, (double Seconds, bool Foreground, bool? Answer)[], double[]> Cases => new()
    {
        { "answered: every ten seconds", [(10, true, true), (10, true, true), (5, true, null), (5, true, true)], [10, 20, 30] },
        { "failing: ten, then twenty, then forty seconds", [(10, true, false), (10, true, null), (10, true, false), (40, true, false)], [10, 30, 70] },
        { "an answer brings the pace back", [(10, true, false), (20, true, true), (10, true, true)], [10, 30, 40] },
        { "the background does not count", [(5, true, null), (600, false, null), (5, true, true)], [610] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void AsksAtThePaceOfTheAnswers(string name, (double Seconds, bool Foreground, bool? Answer)[] steps, double[] expected)
    {
        var polling = new FriendsListPolling();
        polling.Restart();
        var clock = 0.0;
        var asked = new List<double>();
        foreach (var (seconds, foreground, answer) in steps)
        {
            // A poll ticks once a second.
            for (var tick = 0; tick < seconds; tick++)
            {
                // Counts background seconds too, though the polling does not: the last case asks
                // at 5 + 600 + 5 = 610 after only ten seconds in the foreground.
                clock++;
                if (polling.Advance(1, foreground))
                {
                    asked.Add(clock);
                    // Null marks a step in which no question is due. In the failing case the
                    // question at 10 fails, the step to 20 passes silently, and the next questions
                    // come at 30 and, after another failure, at 70.
                    if (answer is { } succeeded)
                    {
                        polling.Answered(succeeded);
                    }
                }
            }
        }

        Assert.True(expected.SequenceEqual(asked), $"{name}: asked at {string.Join(", ", asked)}");
    }

    [Fact]
    public void FailuresWaitAtMostTheLongestIntervalAndARestartForgetsThem()
    {
        var polling = new FriendsListPolling();
        // Twenty doublings of ten seconds would make more than ten million, so the interval can
        // only match if it is capped.
        for (var failure = 0; failure < 20; failure++)
        {
            polling.Answered(false);
        }

        Assert.Equal(FriendsListPolling.LongestIntervalSeconds, polling.CurrentIntervalSeconds);
        polling.Restart();
        Assert.Equal(FriendsListPolling.IntervalSeconds, polling.CurrentIntervalSeconds);
    }
}
