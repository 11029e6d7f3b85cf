/*
 * Gathers messages from work that may run in parallel and remembers whether any was an error;
 * warnings leave HasErrors as it is.
 */
using System.Collections.Concurrent;

namespace Orlenby.Content.Pipeline;

/// <summary>Collects errors and warnings in the form that MSBuild and editors recognise.</summary>
public sealed class Problems
{
    private readonly ConcurrentBag<string> _lines = [];

    public bool HasErrors { get; private set; }

    /// <summary>
    /// The bag promises no order, so sorting keeps the report the same between runs.
    /// </summary>
    public IEnumerable<string> Lines => _lines.Distinct().Order(StringComparer.Ordinal);

    public void Error(string file, int line, string message)
    {
        HasErrors = true;
        _lines.Add($"{file}({line}): error CONTENT: {message}");
    }

    public void Warning(string file, int line, string message) => _lines.Add($"{file}({line}): warning CONTENT: {message}");
}
