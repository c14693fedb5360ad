using System.Collections.Concurrent;
using Microsoft.Extensions.Logging;

namespace Velmora.Harness;

/// <summary>Keeps what a server logs. An error with an exception is a fault that the server survived, and fails the test.</summary>
public sealed class ServerLog(Action<Exception> faulted) : ILoggerFactory, ILogger
{
    public ConcurrentQueue<string> Lines { get; } = new();

    public void Log<TState>(
        LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
    {
        Lines.Enqueue(formatter(state, exception));
        if (logLevel >= LogLevel.Error && exception is not null)
            faulted(exception);
    }

    public bool IsEnabled(LogLevel logLevel) => true;

    public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

    public ILogger CreateLogger(string categoryName) => this;

    public void AddProvider(ILoggerProvider provider) => throw new NotSupportedException();

    public void Dispose() { }
}
