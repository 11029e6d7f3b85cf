namespace Orlenby.App.Configuration;

/// <summary>A mistake in the balance sources. A missing key points at the first line of its group, a missing group at no file.</summary>
public sealed record BalanceProblem(string File, int Line, string Key, string Message)
{
    public override string ToString() => File.Length == 0 ? $"{Key}: {Message}" : $"{File}:{Line}: {Key}: {Message}";
}
