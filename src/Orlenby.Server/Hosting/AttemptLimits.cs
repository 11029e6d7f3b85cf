using System.Threading.RateLimiting;
using Orlenby.Server.Backend;

namespace Orlenby.Server.Hosting;

/// <summary>
/// How often an address or an account may try to sign in or register, through the framework's rate limiters. The counts are
/// this server's own: several servers behind one balancer each allow the full count.
/// </summary>
internal sealed class AttemptLimits(RateLimits limits) : IDisposable
{
    private readonly PartitionedRateLimiter<string> _signInsByAddress = Windowed(limits.SignInsPerAddress, limits.Window);
    private readonly PartitionedRateLimiter<string> _signInsByAccount = Windowed(limits.SignInsPerAccount, limits.Window);
    private readonly PartitionedRateLimiter<string> _registrationsByAddress = Windowed(limits.RegistrationsPerAddress, limits.Window);

    public void SignInFromAddress(HttpContext context) => Take(_signInsByAddress, AddressOf(context));

    public void SignInToAccount(string accountKey) => Take(_signInsByAccount, accountKey);

    public void RegistrationFromAddress(HttpContext context) => Take(_registrationsByAddress, AddressOf(context));

    /// <summary>Attempts to register one name count with the sign-ins to it.</summary>
    public void RegistrationOfAccount(string accountKey) => Take(_signInsByAccount, accountKey);

    public void Dispose()
    {
        _signInsByAddress.Dispose();
        _signInsByAccount.Dispose();
        _registrationsByAddress.Dispose();
    }

    private static string AddressOf(HttpContext context) => context.Connection.RemoteIpAddress?.ToString() ?? "";

    private static void Take(PartitionedRateLimiter<string> limiter, string partition)
    {
        using var lease = limiter.AttemptAcquire(partition);
        if (!lease.IsAcquired)
        {
            throw new RequestRejected(ResponseCode.Unknown, "Too many attempts; try again in a minute.", StatusCodes.Status429TooManyRequests);
        }
    }

    private static PartitionedRateLimiter<string> Windowed(int permits, TimeSpan window) =>
        PartitionedRateLimiter.Create<string, string>(partition => RateLimitPartition.GetFixedWindowLimiter(
            partition,
            _ => new FixedWindowRateLimiterOptions { PermitLimit = permits, Window = window, QueueLimit = 0, AutoReplenishment = true }));
}
