using System.Globalization;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Time.Testing;

namespace Orlenby.Server.Tests;

/// <summary>A certificate that runs out while the server serves it, as the log tells the host.</summary>
public sealed class CertificateExpiryTests
{
    private const string ServerAuthentication = "1.3.6.1.5.5.7.3.1";
    private static readonly TimeSpan Step = TimeSpan.FromMinutes(1);

    /// <summary>The time that the certificate has left at start, and how many times the log names its end before it runs out.</summary>
    public static TheoryData<string, int> Ends => new()
    {
        { "90.00:00:00", 14 },
        { "13.12:00:00", 14 },
        { "00:01:20", 1 },
    };

    [Theory]
    [MemberData(nameof(Ends))]
    public async Task The_log_names_the_end_in_the_last_two_weeks_at_start_and_daily_and_says_when_it_has_run_out(string left, int notices)
    {
        var folder = Directory.CreateTempSubdirectory("orlenby-expiry-").FullName;
        try
        {
            var clock = new FakeTimeProvider(DateTimeOffset.UtcNow);
            var start = clock.GetUtcNow();
            var end = WriteCertificate(folder, start + TimeSpan.Parse(left, CultureInfo.InvariantCulture));
            var log = new TimedLog(clock);
            await using (await ServerHost.StartAsync(new ServerOptions
            {
                DataFolder = Path.Combine(folder, "data"),
                Urls = ["https://127.0.0.1:0"],
                CertificatePath = Path.Combine(folder, "server.pem"),
                LogListener = log,
                MachineClock = clock,
            }))
            {
                // The fake clock fires a timer due within a step at the step's end, so a line comes up to a step late.
                while (clock.GetUtcNow() < end + TimeSpan.FromDays(3))
                {
                    clock.Advance(Step);
                }
            }

            var lines = log.Lines.Where(line => line.Category.EndsWith(".CertificateExpiry", StringComparison.Ordinal)).ToList();
            var named = lines.Where(line => line.Level == LogLevel.Warning).ToList();
            var first = end - start > TimeSpan.FromDays(14) ? end - TimeSpan.FromDays(14) : start;
            Assert.Equal(notices, named.Count);
            Assert.All(named.Select((line, day) => line.At - (first + TimeSpan.FromDays(day))), late => Assert.InRange(late, TimeSpan.Zero, Step));
            Assert.All(named, line => Assert.Contains($"runs out at {end:yyyy-MM-dd'T'HH:mm:ss'Z'}, in ", line.Text));
            Assert.All(named, line => Assert.Contains("reads a renewed file at its next start", line.Text));

            var ranOut = Assert.Single(lines, line => line.Level == LogLevel.Error);
            Assert.InRange(ranOut.At, end + TimeSpan.FromTicks(1), end + Step);
            Assert.Contains($"ran out at {end:yyyy-MM-dd'T'HH:mm:ss'Z'}: clients refuse it", ranOut.Text);
            Assert.Equal(notices + 1, lines.Count);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>The real program on the machine's own clock, with a certificate that runs out a few seconds after the start.</summary>
    [Fact]
    public async Task The_program_names_a_certificate_that_runs_out_while_it_serves()
    {
        var folder = Directory.CreateTempSubdirectory("orlenby-expiry-").FullName;
        try
        {
            var end = WriteCertificate(folder, DateTimeOffset.UtcNow + TimeSpan.FromSeconds(12));
            await using var server = await ServerProgram.StartAsync(
                ["--data-dir", Path.Combine(folder, "data"), "--urls", "https://127.0.0.1:0", "--certificate", Path.Combine(folder, "server.pem")]);
            var ended = $"ran out at {end:yyyy-MM-dd'T'HH:mm:ss'Z'}";
            while (DateTimeOffset.UtcNow < end + TimeSpan.FromSeconds(5) && !server.Output.Any(line => line.Contains(ended, StringComparison.Ordinal)))
            {
                await Task.Delay(100);
            }

            var seen = DateTimeOffset.UtcNow;
            Assert.Single(server.Output, line => line.StartsWith("warn: ", StringComparison.Ordinal) && line.Contains($"runs out at {end:yyyy-MM-dd'T'HH:mm:ss'Z'}, in ", StringComparison.Ordinal));
            Assert.Single(server.Output, line => line.StartsWith("fail: ", StringComparison.Ordinal) && line.Contains(ended, StringComparison.Ordinal));
            Assert.InRange(seen, end, end + TimeSpan.FromSeconds(3));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>Writes server.pem, a certificate and its key that run out at the time given; its end, to the whole second.</summary>
    private static DateTimeOffset WriteCertificate(string folder, DateTimeOffset until)
    {
        using var key = RSA.Create(2048);
        using var certificate = CertificateTests.Request(key, ServerAuthentication).CreateSelfSigned(DateTimeOffset.UtcNow.AddDays(-1), until);
        File.WriteAllText(Path.Combine(folder, "server.pem"), certificate.ExportCertificatePem() + "\n" + key.ExportPkcs8PrivateKeyPem());
        return new DateTimeOffset(certificate.NotAfter.ToUniversalTime(), TimeSpan.Zero);
    }

    /// <summary>Keeps what the server logs with the time of the clock that the test moves.</summary>
    private sealed class TimedLog(TimeProvider clock) : ILoggerProvider
    {
        private readonly TimeProvider _clock = clock;

        public System.Collections.Concurrent.ConcurrentQueue<(DateTimeOffset At, LogLevel Level, string Category, string Text)> Lines { get; } = new();

        public ILogger CreateLogger(string categoryName) => new Logger(this, categoryName);

        public void Dispose()
        {
        }

        private sealed class Logger(TimedLog log, string category) : ILogger
        {
            public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

            public bool IsEnabled(LogLevel logLevel) => true;

            public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter) =>
                log.Lines.Enqueue((log._clock.GetUtcNow(), logLevel, category, formatter(state, exception)));
        }
    }
}
