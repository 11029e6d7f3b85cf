using Orlenby.App.Configuration;

namespace Orlenby.Driver.Checks;

/// <summary>Every balance key that the game reads is there and well formed, and there are no others.</summary>
internal sealed class BalanceCheck : IContentCheck
{
    public IEnumerable<string> Problems(GameRun run) => BalanceAudit.Run().Select(problem => problem.ToString());
}
