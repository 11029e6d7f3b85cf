namespace Orlenby.Content.Pipeline;

/// <summary>A mistake on one line of the source file being read.</summary>
public sealed class SourceException(int line, string message) : Exception(message)
{
    public int Line { get; } = line;
}
