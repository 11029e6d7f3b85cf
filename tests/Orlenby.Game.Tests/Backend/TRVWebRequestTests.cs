using System.Net;
using Orlenby.Backend;
using Orlenby.Foundation;
using Orlenby.Foundation.Scheduling;
using Orlenby.Foundation.Time;

namespace Orlenby.Tests.Backend;

public sealed class TRVWebRequestTests : IDisposable
{
    private readonly HeadlessEngine _engine = new(platform => platform with { Http = new SilentServer() });

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void ARequestTimesOutAfterItsStallInRealTimeWhateverTheTrustedClockDoes()
    {
        ServiceSettings.Override("timeUrl", "https://example.test/time.html");
        using var request = TRVWebRequest.Post("WebService", "https://example.test/userprops.php", [new("uid", "1")], 5);
        new RoutineRunner("Request").StartRoutine(request.SendWebRequest());

        // The server's time arrives while the request is under way and moves the trusted clock on by years.
        Assert.True(SpinWait.SpinUntil(IsConfirmedByServer, TimeSpan.FromSeconds(20)));
        Assert.Equal(SilentServer.Date, AntiCheatDateTime.UtcNow, TimeSpan.FromSeconds(5));
        _engine.Step();
        Assert.Null(request.Error);

        _engine.Run(6);
        Assert.True(request.Error is { HasTimedOut: true }, request.ErrorMessage);
        Assert.Matches(@"^TRVWebRequest custom timeout at 0% progress after 5(\.\d+)? seconds$", request.ErrorMessage);
    }

    private bool IsConfirmedByServer()
    {
        _engine.Step(0);
        return AntiCheatDateTime.LastConfirmedTimestampSource == TimestampSource.Server;
    }

    /// <summary>Gives the time page at once and never answers anything else.</summary>
    private sealed class SilentServer : HttpMessageHandler
    {
        public static readonly DateTime Date = new(2031, 2, 3, 4, 5, 6, DateTimeKind.Utc);

        protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
        {
            if (request.RequestUri!.AbsolutePath.EndsWith("time.html", StringComparison.Ordinal))
            {
                return new HttpResponseMessage(HttpStatusCode.OK) { Headers = { Date = Date } };
            }

            await Task.Delay(Timeout.Infinite, cancellationToken);
            return new HttpResponseMessage(HttpStatusCode.OK);
        }
    }
}
