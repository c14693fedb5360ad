/*
 * Answers the app's questions about where things are and which version counts. Map claims the
 * routes, and Start stops the server early if the bundle file is absent. Replies are built per
 * request from the current settings, so a reloaded configuration shows in the next one, while the
 * bundle is read on first use and then kept. Links that the operator left empty lead back to pages
 * served here.
 */
using Microsoft.AspNetCore.Http;

namespace Velmora.Server;

/// <summary>What the server publishes: the update record, the content bundle, the links of the settings panel and its own pages.</summary>
public sealed class Publications(
    Settings<OperationSettings> operation, Settings<LinkSettings> links, Settings<ServerSettings> server, ServerFiles files) : Feature
{
    private const string BundlePath = "bundle.zip", About = "about", Rules = "rules", Privacy = "privacy";

    // Read once, so that the version announced is always that of the bytes served.
    private readonly Lazy<Bundle> bundle = new(() => Bundle.Read(files.Bundle), LazyThreadSafetyMode.PublicationOnly);

    public override void Map(Routes routes)
    {
        routes.Get(Endpoints.Update, request => Replies.Record(UpdateRecord(request)));
        // First use reads the file. A failed read is not cached, so the next request tries again;
        // simultaneous first requests may each read it, but one result is kept for all.
        routes.Get(BundlePath, _ => Results.Bytes(bundle.Value.Bytes, "application/zip"));
        // Unlike the GETs around it, this one passes the session check before Links runs.
        routes.Publish<StaticContentForm, StaticContentResponse>(Endpoints.StaticContent, Links);
        // Each turn of the loop has its own page variable, so each handler keeps its own name.
        foreach (var page in (string[])[About, Rules, Privacy])
            routes.Get(page, _ => Results.Text(Page(page), "text/html; charset=utf-8"));
        routes.Get(StorePackages.StorePage, request => Results.Text(StorePage(request), "text/html; charset=utf-8"));
    }

    public override void Start(Transaction tx)
    {
        if (!File.Exists(files.Bundle))
            throw new ServerStartException($"The content bundle {files.Bundle} is missing.");
    }

    private static string Page(string name) => Resource("frame.html").Replace("{{page}}", Resource($"{name}.html"));

    /// <summary>What stands in for a store's page of a game. Only a game that it knows is named: the query is never echoed.</summary>
    private static string StorePage(HttpRequest request)
    {
        // The id only selects an entry of Games; an absent or unknown one gets the general
        // wording.
        var known = StorePackages.Games.TryGetValue(request.Query[StorePackages.IdParameter].ToString(), out var game);
        var where = known
            ? $"{game} is in Velmora's lobby, beside the other games: its tile on the home opens it."
            : "All of Velmora's games are in its lobby: their tiles on the home open them.";
        return Page(StorePackages.StorePage).Replace("{{game}}", known ? game : "this game").Replace("{{where}}", where);
    }

    private static string Resource(string name)
    {
        // The name must be that of an embedded resource: for any other the stream is null and the
        // reader's constructor throws, when the page is requested.
        using var text = new StreamReader(typeof(Publications).Assembly.GetManifestResourceStream(name)!);
        return text.ReadToEnd();
    }

    private UpdateResponse UpdateRecord(HttpRequest request) => new()
    {
        status = 1,
        data =
        {
            maintance = operation.Current.Maintenance,
            note = operation.Current.Note,
            versionCode = operation.Current.LowestVersionCode,
            terminatedVersions = [.. operation.Current.TerminatedVersions],
            version = typeof(Publications).Assembly.GetName().Version!.ToString(3),
            app_link = links.Current.AppPackage,
            can_download = links.Current.AppPackage != "",
            website = Link(request, links.Current.Website, About),
            all_file = Own(request, BundlePath),
            all_version = bundle.Value.Version,
        },
    };

    private StaticContentResponse Links(HttpRequest request) => new()
    {
        status = 1,
        data =
        {
            rate_us = Link(request, links.Current.RateUs, About),
            inviteFriend = Link(request, links.Current.InviteFriend, About),
            support = links.Current.Support,
            policy = Link(request, links.Current.Policy, Privacy),
            rules = Link(request, links.Current.Rules, Rules),
        },
    };

    private string Link(HttpRequest request, string configured, string page) => configured != "" ? configured : Own(request, page);

    private string Own(HttpRequest request, string path)
    {
        // A trailing slash is trimmed so that it does not end up in front of the base path.
        var origin = server.Current.PublicUrl is { Length: > 0 } configured
            ? configured.TrimEnd('/')
            : $"{request.Scheme}://{request.Host}";
        // Has to match the key that Routes.Get builds from the same path, or the link would lead
        // to no route.
        return $"{origin}{Endpoints.BasePath}/{path}";
    }
}
