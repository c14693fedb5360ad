using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Configuration;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Logging.Abstractions;

namespace Velmora.Server;

/// <summary>The whole server short of the network: its database and every feature, put together and started.</summary>
public sealed class Backend : IDisposable
{
    private static readonly Type[] FeatureTypes =
    [
        .. typeof(Feature).Assembly.GetTypes()
            .Where(type => type.IsSubclassOf(typeof(Feature)) && !type.IsAbstract)
            .OrderBy(type => type.Name, StringComparer.Ordinal),
    ];

    // The framework's results look for a logger here, and would log every reply to a real one.
    private static readonly ServiceProvider QuietReplies =
        new ServiceCollection().AddSingleton<ILoggerFactory>(NullLoggerFactory.Instance).BuildServiceProvider();

    private readonly ServiceProvider services;
    private readonly Workshops workshops;
    private readonly Feature[] features;

    /// <exception cref="ServerStartException">A setting is wrong, or the data folder cannot be used.</exception>
    public Backend(
        IConfiguration configuration, ServerFiles files, ILoggerFactory logs, TimeProvider clock, Random chance,
        SynchronizationContext work,
        Dealer? dealer = null,
        Workshops? workshops = null)
    {
        this.workshops = workshops ?? new Workshops();
        var parts = new ServiceCollection().AddSingleton(this.workshops)
            .AddSingleton(configuration).AddSingleton(files).AddSingleton(logs).AddSingleton(clock).AddSingleton(chance).AddSingleton(work)
            .AddSingleton(dealer ?? new Dealer(chance)).AddSingleton(typeof(ILogger<>), typeof(Logger<>)).AddSingleton(typeof(Settings<>))
            .AddSingleton<Scheduler>().AddSingleton<Database>().AddSingleton<Routes>().AddSingleton<RestApi>().AddSingleton<SocketServer>();
        foreach (var type in FeatureTypes)
            parts.AddSingleton(type);
        services = parts.BuildServiceProvider();
        try
        {
            features = [.. FeatureTypes.Select(type => (Feature)services.GetRequiredService(type))];
            Start();
        }
        catch
        {
            Dispose();
            throw;
        }
    }

    public T Get<T>() where T : notnull => services.GetRequiredService<T>();

    /// <summary>Answers any HTTP request. For a WebSocket, the task lasts as long as the connection.</summary>
    public Task Handle(HttpContext http)
    {
        http.RequestServices = QuietReplies;
        return http.Request.Path.StartsWithSegments(Endpoints.SocketPath.TrimEnd('/'))
            ? Get<SocketServer>().Handle(http)
            : Get<RestApi>().Handle(http);
    }

    /// <summary>
    /// Takes nothing new, lets the features wind up, finishes every write, and closes the connections after their last frames.
    /// </summary>
    public async Task StopAsync()
    {
        var scheduler = Get<Scheduler>();
        scheduler.BeginStop();
        foreach (var feature in features)
            scheduler.Guard(feature.Stop);
        await scheduler.Drain();
        Get<SocketServer>().CloseAll();
    }

    public void Dispose()
    {
        services.Dispose();
        workshops.Dispose();
    }

    private void Start()
    {
        var routes = Get<Routes>();
        foreach (var feature in features)
            feature.Map(routes);
        Get<RestApi>();
        Get<SocketServer>();
        Get<Database>().Prepare(features.SelectMany(feature => feature.Schema), tx =>
        {
            Get<Ledger>().Audit(tx);
            foreach (var feature in features)
                feature.Recover(tx);
            Get<Ledger>().ReturnOpenStakes(tx);
            foreach (var feature in features)
                feature.Start(tx);
        });
    }
}
