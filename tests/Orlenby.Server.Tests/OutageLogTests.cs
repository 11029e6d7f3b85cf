using System.Diagnostics;
using Microsoft.Extensions.Time.Testing;
using Orlenby.Server.Database;

namespace Orlenby.Server.Tests;

/// <summary>The log's line that ends an outage, on a clock of the test's.</summary>
public sealed class OutageLogTests
{
    private const string Back = "The database is back after";

    public static TheoryData<string> Outages() => ["refused requests", "the probe finding no answer"];

    /// <summary>
    /// Requests fail, one write gets through, more fail, and then writes go through: the log says the database is back once,
    /// when none has failed for as long as the health address waits, with the outage from its first failure to the writes that
    /// held, and every request that failed in it, even with no write after. Each write through lets requests in again at once,
    /// and drops the connections that the failures before it may have broken.
    /// </summary>
    [Theory]
    [MemberData(nameof(Outages))]
    public void An_outage_that_one_write_interrupts_is_back_in_one_line_once_writes_have_held(string outage)
    {
        var clock = new FakeTimeProvider(DateTimeOffset.UtcNow);
        var log = new HeardLog();
        var dropped = 0;
        using var answering = new Answering(clock) { Log = log.CreateLogger("Answering"), OnBack = () => dropped++ };
        void Fail(int requests)
        {
            if (outage == "the probe finding no answer")
            {
                answering.Lost("The database is unreachable.", Stopwatch.GetTimestamp());
                Assert.NotNull(answering.Down);
            }

            for (var request = 0; request < requests; request++)
            {
                answering.Failed("The database is unreachable.");
            }
        }

        void Pass(TimeSpan time)
        {
            clock.Advance(time);
            Assert.DoesNotContain(log.Entries, entry => entry.Text.StartsWith(Back, StringComparison.Ordinal));
        }

        Fail(3);
        Pass(TimeSpan.FromSeconds(2));
        answering.Back();
        Assert.Equal((null, 1), (answering.Down, dropped));
        Pass(TimeSpan.FromSeconds(1));
        Fail(2);
        Pass(TimeSpan.FromSeconds(40));
        Fail(1);
        Pass(TimeSpan.FromSeconds(1));
        answering.Back();
        Assert.Equal((null, 2), (answering.Down, dropped));
        Pass(TimeSpan.FromSeconds(1));
        answering.Back();
        Pass(Answering.Held - TimeSpan.FromSeconds(1) - TimeSpan.FromSeconds(1) - TimeSpan.FromTicks(1));

        clock.Advance(TimeSpan.FromTicks(1));
        clock.Advance(TimeSpan.FromMinutes(1));
        answering.Back();
        var line = Assert.Single(log.Entries, entry => entry.Text.StartsWith(Back, StringComparison.Ordinal));
        Assert.StartsWith("The database is back after 44 s; 6 requests failed meanwhile, and writes have held for 5 s since the last failure.", line.Text, StringComparison.Ordinal);
        Assert.Equal(2, dropped);
    }
}
