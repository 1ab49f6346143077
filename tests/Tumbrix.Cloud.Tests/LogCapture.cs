/*
 * Collects formatted log lines in memory so that a test can search them for text that must not be
 * logged. Loggers for all categories write to the one queue.
 */
using System.Collections.Concurrent;
using Microsoft.Extensions.Logging;

namespace Tumbrix.Cloud.Tests;

/// <summary>Keeps every log line the server writes, at every level.</summary>
public sealed class LogCapture : ILoggerProvider
{
    /// <summary>
    /// A concurrent queue, since requests may log from several threads at once.
    /// </summary>
    public ConcurrentQueue<string> Lines { get; } = new();

    public ILogger CreateLogger(string categoryName) => new Logger(this, categoryName);

    public void Dispose()
    {
    }

    private sealed class Logger(LogCapture capture, string category) : ILogger
    {
        public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

        public bool IsEnabled(LogLevel logLevel) => true;

        /// <summary>
        /// The exception's full text is added, so details that appear only there are searchable
        /// too.
        /// </summary>
        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter) =>
            capture.Lines.Enqueue($"{category}: {formatter(state, exception)} {exception}");
    }
}
