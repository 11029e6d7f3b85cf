/*
 * Gives the server one logger per category, all of them adding to the same concurrent queue, which
 * a test reads through Entries while the server may still be logging.
 */
using Microsoft.Extensions.Logging;

namespace Orlenby.Server.Tests;

/// <summary>Keeps what the server logs, with its level and category.</summary>
internal sealed class HeardLog : ILoggerProvider
{
    public System.Collections.Concurrent.ConcurrentQueue<(LogLevel Level, string Category, string Text, Exception? Failure)> Entries { get; } = new();

    public ILogger CreateLogger(string categoryName) => new Logger(this, categoryName);

    public void Dispose()
    {
    }

    private sealed class Logger(HeardLog log, string category) : ILogger
    {
        public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

        public bool IsEnabled(LogLevel logLevel) => true;

        /// <summary>
        /// The exception's message is added to the text, so a search of Text finds it too. Without
        /// an exception the text ends in a space.
        /// </summary>
        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter) =>
            log.Entries.Enqueue((logLevel, category, formatter(state, exception) + " " + exception?.Message, exception));
    }
}
