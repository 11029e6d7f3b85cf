using Dapper;
using Orlenby.Server.Backend;

namespace Orlenby.Server.Hosting;

/// <summary>
/// How often a caller may try something that a stranger could repeat to guess or to fill the database: sign-ins, registrations,
/// codes, new leaderboards (writes without an account are <see cref="AnonymousWrites"/>). The counts live in the database, in
/// windows of fixed length, so that several servers over one database count together. A name's wrong passwords slow down every
/// sign-in to it and shut it out nowhere: its owner gets in with the right password, from an address shared with the guesser
/// too (a NAT of a house, a school or a carrier), while the guesser's address is held to its sign-ins a window.
/// </summary>
internal sealed class AttemptLimits(RateLimits limits, Database.Database database, TimeProvider clock)
{
    /// <summary>How long a sign-in to a name that is being guessed at from many addresses waits for its answer.</summary>
    public static readonly TimeSpan GuessedNameDelay = TimeSpan.FromSeconds(1);

    public RateLimits Limits => limits;

    public Task SignInFromAddressAsync(HttpContext context) => TakeAsync("sign-in", CallerKey.Of(context), limits.SignInsPerAddress, context.RequestAborted);

    public Task RegistrationFromAddressAsync(HttpContext context) =>
        TakeAsync("register", CallerKey.Of(context), limits.RegistrationsPerAddress, context.RequestAborted);

    /// <summary>Attempts to register one name are limited as the wrong passwords for it are.</summary>
    public Task RegistrationOfAccountAsync(string accountKey, CancellationToken cancellation) =>
        TakeAsync("register-name", accountKey, limits.SignInsPerAccount, cancellation);

    /// <summary>Whether a sign-in to a name that has had too many wrong passwords is to be slowed down, by <see cref="GuessedNameDelay"/> before its answer.</summary>
    public async Task<bool> BeforeSignInAsync(HttpContext context, string accountKey) =>
        await CountAsync("sign-in-failed-name", accountKey, context.RequestAborted) >= limits.SignInsPerAccount;

    public Task SignInFailedAsync(HttpContext context, string accountKey) => AddAsync("sign-in-failed-name", accountKey, context.RequestAborted);

    /// <summary>
    /// Counts a guess at a code before it is checked, as the account's and the address's in one transaction, and refuses it
    /// when either has guessed wrong too often: however many guesses arrive at once, no more are checked than the limits let
    /// through. A guess that proves right is handed back by <see cref="GuessRightAsync"/>, so that only wrong ones add up.
    /// </summary>
    public async Task<CodeGuess> BeforeGuessAsync(HttpContext context, string kind, string accountId)
    {
        var guess = new CodeGuess(kind, accountId, kind + "-address", CallerKey.Of(context), WindowStart);
        await database.InTransactionAsync(
            async (connection, transaction) =>
            {
                if (!await TryCountAsync(connection, transaction, guess.Kind, guess.AccountId, guess.Window, limits.GuessesPerAccount) ||
                    !await TryCountAsync(connection, transaction, guess.AddressKind, guess.Address, guess.Window, limits.GuessesPerAddress))
                {
                    // Rolls back the account's count along with the transaction.
                    throw TooManyAttempts();
                }

                return true;
            },
            context.RequestAborted);
        return guess;
    }

    public Task GuessRightAsync(CodeGuess guess, CancellationToken cancellation) =>
        database.WriteAsync(
            connection => connection.ExecuteAsync(
                """
                UPDATE attempt_counts SET attempts = attempts - 1
                WHERE ((kind = @Kind AND caller = @AccountId) OR (kind = @AddressKind AND caller = @Address)) AND window_start = @Window AND attempts > 0
                """,
                guess),
            cancellation);

    /// <summary>A guess at a code that has been counted, in the window it was counted in.</summary>
    public sealed record CodeGuess(string Kind, string AccountId, string AddressKind, string Address, long Window);

    // Adds one to the count while it is below the permits, in a single statement that the database runs against the newest count.
    private static async Task<bool> TryCountAsync(System.Data.Common.DbConnection connection, System.Data.Common.DbTransaction transaction, string kind, string caller, long window, int permits) =>
        permits > 0 && await connection.ExecuteScalarAsync<long?>(
            """
            INSERT INTO attempt_counts (kind, caller, window_start, attempts) VALUES (@kind, @caller, @window, 1)
            ON CONFLICT (kind, caller, window_start) DO UPDATE SET attempts = attempt_counts.attempts + 1 WHERE attempt_counts.attempts < @permits
            RETURNING attempts
            """,
            new { kind, caller, window, permits },
            transaction) is not null;

    /// <summary>Counts a player's first score on a leaderboard other than the default one.</summary>
    public Task NewBoardAsync(HttpContext context, string accountId) =>
        TakeAsync("new-board", accountId, limits.NewBoardsPerAccount, context.RequestAborted);

    // The lock-out names the wait that is left of its window, so that the player is told the truth.
    private RequestRejected TooManyAttempts()
    {
        var wait = TimeSpan.FromSeconds(WindowStart + WindowLength - clock.GetUtcNow().ToUnixTimeSeconds());
        return new(ResponseCode.Unknown, $"Too many attempts; try again in {WholeSeconds.Text(wait)}.", StatusCodes.Status429TooManyRequests)
        {
            RetryAfter = wait,
            Reason = RefusalReasons.TooManyAttempts,
        };
    }

    private async Task TakeAsync(string kind, string caller, int permits, CancellationToken cancellation)
    {
        if (await AddAsync(kind, caller, cancellation) > permits)
        {
            throw TooManyAttempts();
        }
    }

    private long WindowLength => Math.Max(1, (long)limits.Window.TotalSeconds);

    private long WindowStart
    {
        get
        {
            var now = clock.GetUtcNow().ToUnixTimeSeconds();
            return now - (now % WindowLength);
        }
    }

    private Task<long> CountAsync(string kind, string caller, CancellationToken cancellation) =>
        database.WithConnectionAsync(
            connection => connection.ExecuteScalarAsync<long>(
                "SELECT COALESCE(MAX(attempts), 0) FROM attempt_counts WHERE kind = @kind AND caller = @caller AND window_start = @window",
                new { kind, caller, window = WindowStart }),
            cancellation);

    private async Task<long> AddAsync(string kind, string caller, CancellationToken cancellation)
    {
        var window = WindowStart;
        var count = await database.WriteAsync(
            connection => connection.ExecuteScalarAsync<long>(
                """
                INSERT INTO attempt_counts (kind, caller, window_start, attempts) VALUES (@kind, @caller, @window, 1)
                ON CONFLICT (kind, caller, window_start) DO UPDATE SET attempts = attempt_counts.attempts + 1
                RETURNING attempts
                """,
                new { kind, caller, window }),
            cancellation);
        if (Random.Shared.Next(256) == 0)
        {
            // Now and then the windows that are over go, rather than on every count.
            await database.WriteAsync(
                connection => connection.ExecuteAsync("DELETE FROM attempt_counts WHERE window_start < @window", new { window }), cancellation);
        }

        return count;
    }
}
