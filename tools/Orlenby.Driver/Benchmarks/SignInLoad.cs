using System.Diagnostics;
using System.Net;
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
    /// until the game's own bound, past which the player is shown an error.
    /// </summary>
    public async Task<SignIn> SignInAsGameAsync(int player, string address)
    {
        using var http = From(address);
        var start = Stopwatch.GetTimestamp();
        double? first = null;
        for (var tries = 1; ; tries++)
        {
            var (status, busyFor) = await TryAsync(http, ServerLoad.NameOf(player), ServerLoad.Digest);
            var elapsed = Stopwatch.GetElapsedTime(start).TotalSeconds;
            first ??= elapsed;
            if (status == HttpStatusCode.OK)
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
                var (_, busyFor) = await TryAsync(http, ServerLoad.NameOf(Random.Shared.Next(names)), WrongPassword);
                Interlocked.Increment(ref answered);
                if (busyFor is not null)
                {
                    Interlocked.Increment(ref busy);
                }
            }
        })));
        clients.ForEach(client => client.Dispose());
        return (answered, busy);
    }

    private async Task<(HttpStatusCode Status, int? BusyFor)> TryAsync(HttpClient http, string username, string password)
    {
        using var request = new HttpRequestMessage(System.Net.Http.HttpMethod.Post, Endpoint) { Content = new FormUrlEncodedContent([new("username", username), new("password", password)]) };
        request.Headers.Add("AuthAPIKey", apiKey);
        using var response = await http.SendAsync(request);
        await response.Content.ReadAsStringAsync();
        return (response.StatusCode, Soaks.SoakCommand.BusyFor(response));
    }

    private HttpClient From(string address) => ServerLoad.From(server, address);
}
