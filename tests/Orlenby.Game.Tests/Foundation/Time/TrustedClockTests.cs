using System.Net;
using Orlenby.Foundation;
using Orlenby.Foundation.Scheduling;
using Orlenby.Foundation.Time;
using Orlenby.Saves;

namespace Orlenby.Tests.Foundation.Time;

public sealed class TrustedClockTests : IDisposable
{
    private readonly HeadlessEngine _engine = new();
    private readonly DateTime _start = AntiCheatDateTime.UtcNow;

    private double Elapsed => (AntiCheatDateTime.UtcNow - _start).TotalSeconds;

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void SettingTheSystemClockMovesNothing()
    {
        _engine.Clock.UtcNow += TimeSpan.FromDays(1);
        _engine.Run(10);
        Assert.Equal(10, Elapsed, 0.01);

        Runtime.SetFocus(false);
        _engine.Clock.UtcNow += TimeSpan.FromDays(1);
        Runtime.SetFocus(true);
        Assert.Equal(10, Elapsed, 1.0);

        _engine.Clock.UtcNow += TimeSpan.FromDays(1);
        _engine.Restart(TimeSpan.FromSeconds(50));
        Assert.Equal(60, Elapsed, 1.0);
        Assert.Equal(TimestampSource.Device, AntiCheatDateTime.LastConfirmedTimestampSource);
    }

    [Fact]
    public void TimersAndTimeGroupsRunOnWhileTheSystemClockJumps()
    {
        var timing = new Timing(new StorageDictionary());
        var done = false;
        _ = new RoutineAction(new RoutineRunner("Timers"), 60, _ => done = true);

        foreach (var jump in (int[])[1, -3, 2])
        {
            _engine.Run(19);
            _engine.Clock.UtcNow += TimeSpan.FromDays(jump);
        }

        Assert.Equal((57, false), ((int)timing.GameTime, done));
        _engine.Run(4);
        Assert.True(done);
    }

    [Fact]
    public void TimeInTheBackgroundCountsOnce()
    {
        Runtime.SetFocus(false);
        _engine.Clock.Advance(TimeSpan.FromHours(1));
        Runtime.SetFocus(true);
        Runtime.Frame(3600);
        _engine.Run(5);
        Assert.Equal(3605, Elapsed, 0.01);
    }

    [Fact]
    public void ASuspendWithoutLossOfFocusCounts()
    {
        _engine.Run(2);
        _engine.Clock.Advance(TimeSpan.FromHours(1));
        _engine.Run(2);
        Assert.Equal(3604, Elapsed, 1.0);
    }

    [Fact]
    public void AfterARebootTheSystemClockIsBelieved()
    {
        _engine.Clock.BootId = "second boot";
        _engine.Clock.UtcNow += TimeSpan.FromHours(5);
        _engine.Restart();
        Assert.Equal(5 * 3600, Elapsed);
        Assert.Equal(TimestampSource.Guess, AntiCheatDateTime.LastConfirmedTimestampSource);
    }

    [Fact]
    public void FramesStillCountAfterDaysInOneRun()
    {
        _engine.Step(1_000_000);
        _engine.Run(10, 1.0 / 60);
        Assert.Equal(1_000_010, Elapsed, 0.01);
    }

    [Fact]
    public void TheTimePageIsAskedOnlyWhenSetAndThenBelieved()
    {
        var page = new TimePage();
        _engine.Platform = _engine.Platform with { Http = page };
        _engine.Restart();
        Assert.Equal(0, Elapsed);
        _engine.Run(1);
        Assert.Equal(0, page.Requests);

        _engine.Restart();
        ServiceSettings.Override("timeUrl", "https://example.test/time.html");
        Assert.True(SpinWait.SpinUntil(IsConfirmedByServer, TimeSpan.FromSeconds(20)));
        Assert.Equal(TimePage.Date, AntiCheatDateTime.UtcNow);
    }

    /// <summary>
    /// A page's date that the game's clock cannot run from, at either end of the calendar, or that is not a date at all, is not
    /// believed: the clock keeps its own reckoning, and its timers keep running.
    /// </summary>
    [Theory]
    [InlineData("Fri, 31 Dec 9999 23:59:59 GMT")]
    [InlineData("Mon, 01 Jan 0001 00:00:00 GMT")]
    [InlineData("31 Dec 9999")]
    [InlineData("yesterday")]
    public void APageDateOutsideTheGamesCalendarIsNotBelieved(string date)
    {
        var page = new TimePage { Header = date };
        _engine.Platform = _engine.Platform with { Http = page };
        _engine.Restart();
        ServiceSettings.Override("timeUrl", "https://example.test/time.html");
        Assert.True(SpinWait.SpinUntil(() =>
        {
            // The clock asks the page when it is first read after a start.
            _engine.Step(0);
            return AntiCheatDateTime.LastConfirmedTimestampSource == TimestampSource.Server || page.Requests > 0;
        }, TimeSpan.FromSeconds(20)));
        var done = false;
        _ = new RoutineAction(new RoutineRunner("Timers"), 5, _ => done = true);
        _engine.Run(10);

        Assert.Empty(_engine.Errors);
        Assert.True(done);
        Assert.Equal(_start.Year, AntiCheatDateTime.UtcNow.Year);
        Assert.NotEqual(TimestampSource.Server, AntiCheatDateTime.LastConfirmedTimestampSource);
    }

    private bool IsConfirmedByServer()
    {
        _engine.Step(0);
        return AntiCheatDateTime.LastConfirmedTimestampSource == TimestampSource.Server;
    }

    private sealed class TimePage : HttpMessageHandler
    {
        public static readonly DateTime Date = new(2031, 2, 3, 4, 5, 6, DateTimeKind.Utc);

        /// <summary>The date as written, in place of <see cref="Date"/>.</summary>
        public string? Header { get; init; }

        public int Requests { get; private set; }

        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
        {
            Requests++;
            var answer = new HttpResponseMessage(HttpStatusCode.OK) { Headers = { Date = Date } };
            if (Header is not null)
            {
                answer.Headers.Remove("Date");
                answer.Headers.TryAddWithoutValidation("Date", Header);
            }

            return Task.FromResult(answer);
        }
    }
}
