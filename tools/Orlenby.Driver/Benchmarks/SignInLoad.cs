using System.Diagnostics;
using Orlenby.Backend.Api;

namespace Orlenby.Driver.Benchmarks;

/// <summary>
/// Honest players signing in as the game does, each from a loopback address of its own, and strangers guessing passwords
/// beside them from a few addresses of theirs.
/// </summary>
internal sealed class SignInLoad(Uri server, string apiKey)
{
    private const string Endpoint = "/api/qelt/auth/authenticateUsernamePassword";
    private static readonly string WrongPassword = new('B', 40);

    /// <summary>
    /// One player's sign-in: when its first try was answered and whether that let it in, and when it was in, if the game got it
    /// in at all without showing an error.
    /// </summary>
    public readonly record struct SignIn(double FirstAnswerSeconds, bool InAtFirstTry, double? InSeconds);

    /// <summary>
    /// Signs a player in as the game does: again, by itself, after the pause it makes for each answer that the server is busy,
    /// until the game's own bound, past which the player is shown an error. Any answer but a success or a busy one fails the
    /// bench.
    /// </summary>
    public async Task<SignIn> SignInAsGameAsync(int player, string address)
    {
        using var http = From(address);
        var start = Stopwatch.GetTimestamp();
        double? first = null;
        for (var tries = 1; ; tries++)
        {
            var busyFor = await SignInAsync(http, ServerLoad.NameOf(player));
            var elapsed = Stopwatch.GetElapsedTime(start).TotalSeconds;
            first ??= elapsed;
            if (busyFor is null)
            {
                return new(first.Value, tries == 1, elapsed);
            }

            var busy = new KestrowErrorResponse(KestrowAPIResponseCode.Unknown, "") { RetryAfterSeconds = busyFor };
            if (KestrowBusyRetry.Pause(busy, elapsed, Random.Shared.NextDouble()) is not { } pause)
            {
                return new(first.Value, false, null);
            }

            await Task.Delay(TimeSpan.FromSeconds(pause));
        }
    }

    /// <summary>
    /// Wrong passwords for the given names on the given number of threads, spread over the addresses, each sent again as soon as
    /// it is answered, busy or not, until told to stop: how many were answered, and how many of those as busy.
    /// </summary>
    public async Task<(int Answered, int Busy)> StormAsync(int threads, IReadOnlyList<string> addresses, int names, CancellationToken until)
    {
        var clients = addresses.Select(From).ToList();
        var (answered, busy) = (0, 0);
        await Task.WhenAll(Enumerable.Range(0, threads).Select(thread => Task.Run(async () =>
        {
            var http = clients[thread % clients.Count];
            while (!until.IsCancellationRequested)
            {
                using var request = Request(ServerLoad.NameOf(Random.Shared.Next(names)), WrongPassword);
                using var response = await CallAnswers.SendAsync(http, request);
                var wasBusy = await CallAnswers.WrongPasswordAsync(request, response);
                Interlocked.Increment(ref answered);
                if (wasBusy)
                {
                    Interlocked.Increment(ref busy);
                }
            }
        })));
        clients.ForEach(client => client.Dispose());
        return (answered, busy);
    }

    /// <summary>One sign-in with the right password: the seconds that a busy server asked to wait, or none once it is in.</summary>
    private async Task<int?> SignInAsync(HttpClient http, string username)
    {
        using var request = Request(username, ServerLoad.Digest);
        using var response = await CallAnswers.SendAsync(http, request);
        if (Soaks.SoakCommand.BusyFor(response) is { } busyFor)
        {
            return busyFor;
        }

        await CallAnswers.SuccessAsync(request, response);
        return null;
    }

    private HttpRequestMessage Request(string username, string password)
    {
        var request = new HttpRequestMessage(System.Net.Http.HttpMethod.Post, Endpoint) { Content = new FormUrlEncodedContent([new("username", username), new("password", password)]) };
        request.Headers.Add("AuthAPIKey", apiKey);
        return request;
    }

    private HttpClient From(string address) => ServerLoad.From(server, address);
}
