using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Orlenby.Server.Tests;

/// <summary>
/// The server's program stopped by real signals while an upload is on its way, as a service manager or a closed terminal stops
/// it.
/// </summary>
public sealed class StopTests
{
    private static readonly TimeSpan UploadTime = TimeSpan.FromSeconds(3);

    /// <summary>The signals sent, the stop timeout, whether the upload in flight is answered 200, and the exit code.</summary>
    public static TheoryData<string, int, bool, int> Stops()
    {
        var stops = new TheoryData<string, int, bool, int>
        {
            { "TERM", 30, true, 0 },
            { "TERM TERM", 30, false, 143 },
            { "TERM", 1, false, 0 },
        };

        // A process started with SIGINT ignored, as a shell starts one in the background, keeps ignoring it; so does the server.
        if (!Ignores(signal: 2))
        {
            stops.Add("INT", 30, true, 0);
            stops.Add("INT INT", 30, false, 130);
        }

        // A closed terminal hangs up on a server started by hand, unless it was started with nohup.
        if (!Ignores(signal: 1))
        {
            stops.Add("HUP", 30, true, 0);
            stops.Add("HUP HUP", 30, false, 129);
            stops.Add("HUP TERM", 30, false, 143);
        }

        return stops;
    }

    [Theory]
    [MemberData(nameof(Stops))]
    public async Task A_stop_answers_what_is_in_flight_refuses_what_is_new_and_a_second_signal_ends_it_at_once(
        string signals, int stopTimeout, bool uploadLands, int exitCode)
    {
        var folder = Directory.CreateTempSubdirectory("orlenby-stop-").FullName;
        try
        {
            await using var server = await ServerProgram.StartAsync(["--urls", "http://127.0.0.1:0", "--data-dir", folder, "--stop-timeout", $"{stopTimeout}"]);
            var port = server.Address.Port;
            var upload = SlowUploadAsync(port);

            // A health check whose request is on its way when the signal comes, as a balancer's on a connection that it keeps.
            using var balancer = new TcpClient();
            await balancer.ConnectAsync(IPAddress.Loopback, port);
            await balancer.GetStream().WriteAsync(Encoding.ASCII.GetBytes("GET /health HTTP/1.1\r\nHost: localhost\r\n"));
            await Task.Delay(UploadTime / 6);

            var sent = signals.Split(' ');
            await server.SignalAsync(sent[0]);
            var signalled = Stopwatch.StartNew();
            await Task.Delay(200);
            await balancer.GetStream().WriteAsync("\r\n"u8.ToArray());
            var health = await AnswerAsync(balancer.GetStream());
            Assert.StartsWith("HTTP/1.1 503", health);
            Assert.Contains("The server is stopping.", health);
            await AssertTakesNoNewConnectionAsync(port);

            if (sent.Length > 1)
            {
                await server.SignalAsync(sent[1]);
                signalled.Restart();
            }

            var bound = uploadLands ? UploadTime + TimeSpan.FromSeconds(3) : TimeSpan.FromSeconds(sent.Length > 1 ? 1 : stopTimeout + 1.5);
            Assert.Equal(exitCode, await server.ExitCodeAsync(bound));
            Assert.True(signalled.Elapsed < bound, $"It ended {signalled.Elapsed} after the signal.");
            var answer = await upload;
            Assert.True(uploadLands == answer.StartsWith("HTTP/1.1 200", StringComparison.Ordinal), $"The upload was answered \"{answer}\".");

            // The log says that it stops, and that it stopped where it was left to.
            Assert.Contains(server.Output, line => line.StartsWith("Stopping: ", StringComparison.Ordinal));
            Assert.Equal(exitCode == 0, server.Output.Contains("Stopped."));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>An error report of 200 kB sent over a few seconds: the status line of its answer, or why there is none.</summary>
    private static async Task<string> SlowUploadAsync(int port)
    {
        var body = Encoding.ASCII.GetBytes("stacktrace=" + new string('a', 200_000));
        using var connection = new TcpClient();
        await connection.ConnectAsync(IPAddress.Loopback, port);
        var stream = connection.GetStream();
        try
        {
            await stream.WriteAsync(Encoding.ASCII.GetBytes(
                "POST /v2/qelt/error.php HTTP/1.1\r\nHost: localhost\r\nContent-Type: application/x-www-form-urlencoded\r\n" +
                $"Content-Length: {body.Length}\r\n\r\n"));
            const int Pieces = 30;
            for (var piece = 0; piece < Pieces; piece++)
            {
                await stream.WriteAsync(body.AsMemory(piece * body.Length / Pieces, ((piece + 1) * body.Length / Pieces) - (piece * body.Length / Pieces)));
                await Task.Delay(UploadTime / Pieces);
            }

            return (await AnswerAsync(stream)).Split("\r\n")[0];
        }
        catch (IOException cut)
        {
            return cut.Message;
        }
    }

    private static async Task<string> AnswerAsync(NetworkStream stream)
    {
        var answer = new byte[4096];
        var read = await stream.ReadAsync(answer);
        return read == 0 ? "the connection closed" : Encoding.ASCII.GetString(answer, 0, read);
    }

    /// <summary>A connection made after the signal is refused, or its request answered 503.</summary>
    private static async Task AssertTakesNoNewConnectionAsync(int port)
    {
        using var late = new TcpClient();
        try
        {
            await late.ConnectAsync(IPAddress.Loopback, port);
        }
        catch (SocketException refused) when (refused.SocketErrorCode == SocketError.ConnectionRefused)
        {
            return;
        }

        await late.GetStream().WriteAsync("GET /time.html HTTP/1.1\r\nHost: localhost\r\n\r\n"u8.ToArray());
        Assert.StartsWith("HTTP/1.1 503", await AnswerAsync(late.GetStream()));
    }

    /// <summary>Whether this process ignores a signal, by the mask that the kernel reports; a child inherits it.</summary>
    private static bool Ignores(int signal) =>
        File.ReadLines("/proc/self/status").FirstOrDefault(line => line.StartsWith("SigIgn:", StringComparison.Ordinal)) is { } line
        && (Convert.ToUInt64(line["SigIgn:".Length..].Trim(), 16) & (1UL << (signal - 1))) != 0;
}
