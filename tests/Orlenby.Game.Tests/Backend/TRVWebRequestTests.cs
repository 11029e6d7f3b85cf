/*
 * Checks that a TRVWebRequest times out after a stall in its progress, not after its total
 * duration, and that jumps of the trusted clock don't matter. Two kinds of time are kept apart:
 * the engine's steps move game time, while bytes and answers arrive in real time on other threads.
 * The tests therefore wait in real time with zero-length frames until the data is there, and only
 * then let game seconds pass. A fake HTTP handler decides what is answered, and semaphores release
 * its bodies byte by byte.
 */
using System.Net;
using Orlenby.Backend;
using Orlenby.Foundation;
using Orlenby.Foundation.Scheduling;
using Orlenby.Foundation.Time;

namespace Orlenby.Tests.Backend;

public sealed class TRVWebRequestTests : IDisposable
{
    private readonly SilentServer _server = new();
    private readonly HeadlessEngine _engine;

    public TRVWebRequestTests() => _engine = new(platform => platform with { Http = _server });

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void ARequestTimesOutAfterItsStallInRealTimeWhateverTheTrustedClockDoes()
    {
        ServiceSettings.Override("timeUrl", "https://example.test/time.html");
        // The handler has no answer for this path, so the request stays at 0% until its 5-second
        // time-out.
        using var request = TRVWebRequest.Post("WebService", "https://example.test/userprops.php", [new("uid", "1")], 5);
        new RoutineRunner("Request").StartRoutine(request.SendWebRequest());

        // The server's time arrives while the request is under way and moves the trusted clock on by years.
        Assert.True(SpinWait.SpinUntil(IsConfirmedByServer, TimeSpan.FromSeconds(20)));
        // The tolerance is there because the trusted clock runs on after it has been confirmed.
        Assert.Equal(SilentServer.Date, AntiCheatDateTime.UtcNow, TimeSpan.FromSeconds(5));
        // One frame after the jump: a stall measured by the trusted clock would already have
        // expired here.
        _engine.Step();
        Assert.Null(request.Error);

        // Six seconds of game time pass the limit of 5. The pattern below allows a fraction
        // because the time-out is noticed on a frame, which may fall slightly after it.
        _engine.Run(6);
        Assert.True(request.Error is { HasTimedOut: true }, request.ErrorMessage);
        Assert.Matches(@"^TRVWebRequest custom timeout at 0% progress after 5(\.\d+)? seconds$", request.ErrorMessage);
    }

    [Fact]
    public void APullThatKeepsMovingMayTakeLongerThanItsTimeOutAndOneThatStallsFailsAtTheProgressItHadMade()
    {
        // Both paths must be registered before Send, or the handler would leave them unanswered.
        // The lengths set the percentages: 4 bytes of 10 make the expected 40%.
        var (slow, stalled) = (_server.Drips("/slow.php", 31), _server.Drips("/stalled.php", 10));
        using var moving = Send("https://example.test/slow.php");
        using var stalling = Send("https://example.test/stalled.php");

        // One byte a second for 30 seconds, against a time-out of 5.
        for (var second = 1; second <= 30; second++)
        {
            Drip(moving, slow, 1, second);
            // One byte in each of the first four seconds, then none. From second 5 on the expected
            // total stays at 4, so the stall begins there and runs out within the loop.
            Drip(stalling, stalled, second <= 4 ? 1 : 0, Math.Min(second, 4));
            _engine.Run(1);
            Assert.Null(moving.Error);
        }

        Assert.True(stalling.Error is { HasTimedOut: true }, stalling.ErrorMessage);
        Assert.Matches(@"^TRVWebRequest custom timeout at 40% progress after \d+(\.\d+)? seconds$", stalling.ErrorMessage);
        // The last of the 31 bytes is held back until now, so this request was still under way
        // through all 30 seconds.
        Drip(moving, slow, 1, 31);
        // The answer ends in real time, on the connection's own thread, however fast the game's clock runs: frames that take no
        // time hear of it without moving the stall's count on.
        Assert.True(SpinWait.SpinUntil(
            () =>
            {
                _engine.Step(0);
                return moving.Request!.IsDone;
            },
            TimeSpan.FromSeconds(10)));
        // IsDone belongs to the inner request. One more frame lets the routine take in the result
        // before Error and Text are read.
        _engine.Step();
        Assert.Null(moving.Error);
        Assert.Equal(new string('x', 31), moving.Text);
    }

    /// <summary>
    /// Returns with the request already under way. The caller owns it and must dispose it.
    /// </summary>
    private static TRVWebRequest Send(string url)
    {
        var request = TRVWebRequest.Post("WebService", url, [new("uid", "1")], 5);
        new RoutineRunner("Request").StartRoutine(request.SendWebRequest());
        return request;
    }

    /// <summary>Lets bytes through, and waits in real time until the request has them.</summary>
    private void Drip(TRVWebRequest request, SemaphoreSlim drips, int bytes, long total)
    {
        // SemaphoreSlim.Release throws when given 0, and second 5 onwards of the stalled download
        // asks for just that.
        if (bytes > 0)
        {
            drips.Release(bytes);
        }

        // The total is cumulative and must match exactly. Waiting before any game time passes
        // keeps a slow thread from looking like a stall.
        Assert.True(SpinWait.SpinUntil(() => request.Request!.DownloadedBytes == total, TimeSpan.FromSeconds(10)));
        _engine.Step(0);
    }

    /// <summary>
    /// Steps a frame itself, so that it can serve as a SpinUntil condition while the game takes in
    /// the time answer.
    /// </summary>
    private bool IsConfirmedByServer()
    {
        _engine.Step(0);
        return AntiCheatDateTime.LastConfirmedTimestampSource == TimestampSource.Server;
    }

    /// <summary>Gives the time page at once, lets the answers it was given drip out as the test allows, and answers nothing else.</summary>
    private sealed class SilentServer : HttpMessageHandler
    {
        /// <summary>
        /// Sent only as the Date header, with no body, so the trusted clock has to take its time
        /// from that header.
        /// </summary>
        public static readonly DateTime Date = new(2031, 2, 3, 4, 5, 6, DateTimeKind.Utc);

        private readonly Dictionary<string, (SemaphoreSlim Drips, int Length)> _dripping = [];

        /// <summary>An answer of the given length in bytes, each of which waits for one release of the semaphore.</summary>
        public SemaphoreSlim Drips(string path, int length)
        {
            // Starts at zero, so the body gives nothing until the test releases a byte.
            var drips = new SemaphoreSlim(0);
            _dripping[path] = (drips, length);
            return drips;
        }

        protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
        {
            if (request.RequestUri!.AbsolutePath.EndsWith("time.html", StringComparison.Ordinal))
            {
                return new HttpResponseMessage(HttpStatusCode.OK) { Headers = { Date = Date } };
            }

            if (_dripping.TryGetValue(request.RequestUri.AbsolutePath, out var answer))
            {
                var content = new StreamContent(new DrippingStream(answer.Drips, answer.Length));
                // The stream can't seek, so StreamContent can't work out a length itself, and
                // without one there would be no percentage to report.
                content.Headers.ContentLength = answer.Length;
                return new HttpResponseMessage(HttpStatusCode.OK) { Content = content };
            }

            // Never completes by itself. Only cancellation ends it, by throwing, so the return
            // below serves just to satisfy the signature.
            await Task.Delay(Timeout.Infinite, cancellationToken);
            return new HttpResponseMessage(HttpStatusCode.OK);
        }
    }

    private sealed class DrippingStream(SemaphoreSlim drips, int length) : Stream
    {
        private int _given;

        public override bool CanRead => true;

        public override bool CanSeek => false;

        public override bool CanWrite => false;

        public override long Length => length;

        public override long Position { get => _given; set => throw new NotSupportedException(); }

        public override async ValueTask<int> ReadAsync(Memory<byte> buffer, CancellationToken cancellationToken = default)
        {
            // The end is reported without waiting on the semaphore, so a body of 31 bytes needs
            // exactly 31 releases.
            if (_given == length)
            {
                return 0;
            }

            await drips.WaitAsync(cancellationToken);
            // Gives one byte however large the buffer is, so each release shows up as one byte of
            // progress. The buffer must have room for at least one.
            buffer.Span[0] = (byte)'x';
            _given++;
            return 1;
        }

        public override Task<int> ReadAsync(byte[] buffer, int offset, int count, CancellationToken cancellationToken) =>
            ReadAsync(buffer.AsMemory(offset, count), cancellationToken).AsTask();

        /// <summary>
        /// Both array overloads go through the same metered read. This one blocks its thread until
        /// a byte is released.
        /// </summary>
        public override int Read(byte[] buffer, int offset, int count) => ReadAsync(buffer, offset, count).GetAwaiter().GetResult();

        public override void Flush()
        {
        }

        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

        public override void SetLength(long value) => throw new NotSupportedException();

        public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();
    }
}
