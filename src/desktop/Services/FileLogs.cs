using Microsoft.Extensions.Logging;

namespace Velmora.Desktop;

/// <summary>Two bounded files: one for the game, and, as a factory of loggers, one for the server within it.</summary>
internal sealed class FileLogs(string folder) : ILoggerFactory
{
    private readonly BoundedFile server = new(Path.Combine(folder, "server.log"));

    /// <summary>It takes debug lines, since the app itself decides whether to write any.</summary>
    public ILogger Game { get; } = new FileLogger(new BoundedFile(Path.Combine(folder, "game.log")), "Game", LogLevel.Debug);

    public ILogger CreateLogger(string categoryName) => new FileLogger(
        server,
        categoryName.Split('.')[^1],
        categoryName.StartsWith("Microsoft.", StringComparison.Ordinal) ? LogLevel.Warning : LogLevel.Information);

    public void AddProvider(ILoggerProvider provider) => throw new NotSupportedException();

    public void Dispose() { }

    private sealed class FileLogger(BoundedFile file, string source, LogLevel least) : ILogger
    {
        private static string Now => DateTime.UtcNow.ToString("yyyy-MM-dd HH:mm:ss.fff");

        public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

        public bool IsEnabled(LogLevel logLevel) => logLevel >= least;

        public void Log<TState>(
            LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
        {
            if (IsEnabled(logLevel))
                file.Append($"{Now} {logLevel} {source}: {formatter(state, exception)} {exception}".TrimEnd());
        }
    }
}
