using Dapper;
using Orlenby.Server.Backend;
using Orlenby.Server.Database;

namespace Orlenby.Server.Hosting;

/// <summary>
/// What one address may write without an account: so many writes to each table, and so many bytes to all of them together, in
/// any stretch of the limits' window. The counts live in the database, where every server over it sees them, in windows of that
/// length; a window's count is read with the one before it, weighted by the share of that one that still lies within the last
/// window's length, so that a burst over the edge of two windows counts as the one burst it is. A write that is refused is not
/// counted: check and count are one transaction.
/// </summary>
internal sealed class AnonymousWrites(RateLimits limits, Database.Database database, TimeProvider clock)
{
    /// <summary>Counts a write of so many bytes to the table, or refuses it when the address has written its share.</summary>
    /// <param name="newRow">False for a write that replaces a row of the caller's own, which counts only in bytes.</param>
    public async Task TakeAsync(HttpContext context, RowCaps.Cap table, long bytes, bool newRow = true)
    {
        if (bytes > limits.AnonymousBytesPerAddress)
        {
            // No wait would let it through.
            throw new RequestRejected(ResponseCode.BadRequest, "This is more than an address may write in a window.", StatusCodes.Status413PayloadTooLarge);
        }

        var caller = CallerKey.Of(context);
        var length = Math.Max(1, (long)limits.Window.TotalSeconds);
        var now = clock.GetUtcNow().ToUnixTimeMilliseconds();
        var window = now / 1000 - (now / 1000 % length);
        var elapsed = (now - window * 1000) / (length * 1000.0);
        await database.InTransactionAsync(
            async (connection, transaction) =>
            {
                async Task<TimeSpan?> WaitAsync(string kind, long amount, long permits)
                {
                    var given = new { kind, caller, window, earlier = window - length, amount };
                    var current = await connection.ExecuteScalarAsync<long>(
                        """
                        INSERT INTO anonymous_write_counts (kind, caller, window_start, amount) VALUES (@kind, @caller, @window, @amount)
                        ON CONFLICT (kind, caller, window_start) DO UPDATE SET amount = anonymous_write_counts.amount + excluded.amount
                        RETURNING amount
                        """,
                        given,
                        transaction);
                    var earlier = await connection.ExecuteScalarAsync<long>(
                        "SELECT COALESCE(MAX(amount), 0) FROM anonymous_write_counts WHERE kind = @kind AND caller = @caller AND window_start = @earlier",
                        given,
                        transaction);
                    return earlier * (1 - elapsed) + current <= permits
                        ? null
                        : TimeSpan.FromSeconds(length * WaitingShare(earlier, current - amount, amount, permits, elapsed));
                }

                var wait = (newRow ? await WaitAsync("writes-" + table.Table, 1, limits.AnonymousWritesPerAddress) : null) ??
                    await WaitAsync("bytes", bytes, limits.AnonymousBytesPerAddress);
                // Thrown, the refusal undoes its own count.
                return wait is null ? true : throw Refusal(wait.Value);
            },
            context.RequestAborted);
        if (Random.Shared.Next(256) == 0)
        {
            // Now and then the windows that no longer count go, rather than on every write.
            await database.WriteAsync(
                connection => connection.ExecuteAsync(
                    "DELETE FROM anonymous_write_counts WHERE kind <> 'table-bytes' AND window_start < @before", new { before = window - length }),
                context.RequestAborted);
        }
    }

    /// <summary>
    /// How much of a window must pass, from the share already gone, before the earlier window weighs little enough for the
    /// amount: within this window, or in the next, where this one is the earlier.
    /// </summary>
    private static double WaitingShare(long earlier, long current, long amount, long permits, double elapsed)
    {
        var room = permits - current - amount;
        if (room >= 0)
        {
            return Math.Max(0, 1 - ((double)room / earlier) - elapsed);
        }

        return amount > permits ? 1 : 1 - elapsed + Math.Max(0, 1 - ((double)(permits - amount) / Math.Max(1, current)));
    }

    private static RequestRejected Refusal(TimeSpan wait) =>
        new(ResponseCode.Unknown, $"Too much written from this address; try again in {WholeSeconds.Text(wait)}.", StatusCodes.Status429TooManyRequests)
        {
            RetryAfter = wait,
        };
}
