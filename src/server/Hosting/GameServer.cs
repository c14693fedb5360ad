using System.Net.Sockets;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Connections;
using Microsoft.AspNetCore.Hosting;
using Microsoft.Extensions.Configuration;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;

namespace Velmora.Server;

/// <summary>The server on the network, inside the game or alone. Disposing it is a clean stop.</summary>
public sealed class GameServer : IAsyncDisposable
{
    public const string DefaultUrls = "http://127.0.0.1:5080";

    private static readonly TimeSpan Farewell = TimeSpan.FromSeconds(2);

    private readonly WebApplication web;
    private readonly ILogger log;

    private GameServer(Backend backend, WebApplication web, ILogger log) => (Backend, this.web, this.log) = (backend, web, log);

    public Backend Backend { get; }

    /// <summary>The first address that it listens on, with the port that it got.</summary>
    public Uri Address => new(web.Urls.First());

    /// <summary>Starts on a free loopback port, in the background: the call returns at once.</summary>
    /// <exception cref="ServerStartException">From the task, as for <see cref="StartAsync"/>.</exception>
    public static Task<GameServer> StartEmbedded(IConfiguration configuration, ServerFiles files, ILoggerFactory logs) =>
        Task.Run(() => Listen(configuration, files, logs, "http://127.0.0.1:0", new ConfigurationBuilder().Build()));

    /// <summary>Starts on the configuration's "Urls", with its "Kestrel" section for HTTPS.</summary>
    /// <exception cref="ServerStartException">A setting is wrong, the port is in use, or the data folder cannot be used.</exception>
    public static Task<GameServer> StartAsync(IConfiguration configuration, ServerFiles files, ILoggerFactory logs) =>
        Listen(configuration, files, logs, configuration["Urls"] ?? DefaultUrls, configuration.GetSection("Kestrel"));

    /// <summary>
    /// The server as a program of its own: logs to the console, runs until it is told to stop, and returns the exit code.
    /// </summary>
    public static async Task<int> RunAlone(IConfiguration configuration, ServerFiles files)
    {
        using var signal = new StopSignal();
        using var logs = ConsoleLogs.Create(configuration);
        try
        {
            await using var server = await StartAsync(configuration, files, logs);
            await signal.Received;
            return 0;
        }
        catch (ServerStartException failure)
        {
            await Console.Error.WriteLineAsync(failure.Message);
            return 1;
        }
    }

    public async ValueTask DisposeAsync()
    {
        await Backend.StopAsync().ConfigureAwait(false);
        using var patience = new CancellationTokenSource(Farewell);
        await web.StopAsync(patience.Token).ConfigureAwait(false);
        await web.DisposeAsync().ConfigureAwait(false);
        Backend.Dispose();
        log.LogInformation("Stopped");
    }

    private static async Task<GameServer> Listen(
        IConfiguration configuration, ServerFiles files, ILoggerFactory logs, string urls, IConfiguration kestrel)
    {
        var backend = new Backend(configuration, files, logs, TimeProvider.System, new SecureRandom(), new SynchronizationContext());
        var web = Host(urls, kestrel);
        web.UseWebSockets(new() { KeepAliveInterval = TimeSpan.Zero });
        web.Run(backend.Handle);
        try
        {
            await web.StartAsync().ConfigureAwait(false);
        }
        catch (Exception failure)
        {
            await web.DisposeAsync().ConfigureAwait(false);
            await backend.StopAsync().ConfigureAwait(false);
            backend.Dispose();
            throw new ServerStartException($"The server cannot listen on {urls}: {Reason(failure)}", failure);
        }
        var log = logs.CreateLogger<GameServer>();
        log.LogInformation("Listening on {Urls}, with data in {Folder}", string.Join(", ", web.Urls), files.DataFolder);
        return new(backend, web, log);
    }

    private static WebApplication Host(string urls, IConfiguration kestrel)
    {
        var builder = WebApplication.CreateEmptyBuilder(new() { ContentRootPath = AppContext.BaseDirectory });
        builder.Services.AddSingleton<IHostLifetime, OwnedLifetime>();
        builder.WebHost.UseKestrelCore().UseKestrelHttpsConfiguration().UseUrls(urls).ConfigureKestrel(options =>
        {
            options.AddServerHeader = false;
            options.Configure(kestrel);
        });
        return builder.Build();
    }

    private static string Reason(Exception failure) =>
        failure.InnerException is AddressInUseException || failure is SocketException { SocketErrorCode: SocketError.AddressAlreadyInUse }
            ? "the port is in use."
            : failure.Message.Split('\n')[0].Trim();

    /// <summary>Keeps the web host from taking over Ctrl+C, which belongs to the program.</summary>
    private sealed class OwnedLifetime : IHostLifetime
    {
        public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

        public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
    }
}
