namespace Orlenby.Server.Tests;

/// <summary>A theory that needs the PostgreSQL that the environment names, and is skipped where it names none.</summary>
public sealed class PostgresTheoryAttribute : TheoryAttribute
{
    public PostgresTheoryAttribute()
    {
        if (Environment.GetEnvironmentVariable(TestServer.PostgresVariable) is not { Length: > 0 })
        {
            Skip = $"{TestServer.PostgresVariable} names no PostgreSQL.";
        }
    }
}
