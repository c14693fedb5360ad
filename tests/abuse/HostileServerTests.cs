using System.Text.Json.Nodes;

namespace Velmora.Tests;

public sealed class HostileServerTests
{
    private const int ShortFormBodies = 24;

    [Theory]
    [MemberData(nameof(Abuse.Places), MemberType = typeof(Abuse))]
    public void NoBodyMakesAListenerThrow(string place)
    {
        using var world = new World();
        var (random, faults) = (new Random(1), new Dictionary<string, string>());
        var app = Arrive().Wait(place == Abuse.Lobby ? 0 : 50);
        var traffic = app.Machine.Received.Where(got => got.Json.StartsWith('{')).ToLookup(got => got.Name, got => got.Json);
        var listeners = HostileBodies.Listeners(SocketClient.instance!);
        Assert.Contains(listeners, listener => listener.Records.Length > 0);

        foreach (var (name, records) in listeners)
        {
            var samples = records.Select(record => HostileBodies.Sample(record, app.PlayerId))
                .Concat(traffic[name].OrderBy(json => json.Length).TakeLast(1).Select(json => JsonNode.Parse(json)));
            var spoilt = samples.SelectMany(HostileBodies.Spoilings).ToArray();
            random.Shuffle(spoilt);
            foreach (var body in spoilt.Take(Abuse.IsLong ? spoilt.Length : ShortFormBodies).Concat(HostileBodies.Malformed))
            {
                Survive($"{name} {body}", () => app.Push(name, body).Wait(Stage.StepSeconds));
                if (app.IsAt(place))
                    continue;

                // Some events rightly end the session or the visit.
                app.Close();
                app = Arrive();
                if (!Abuse.IsLong)
                    break;
            }
            Survive($"after {name}", () => app.Wait(Abuse.IsLong ? 8 : 0.5));
        }
        Assert.True(faults.Count == 0, string.Join("\n\n", faults.Select(fault => $"{fault.Key}\n{fault.Value}")));

        Client Arrive() => world.Launch().SignInAsGuest().GoTo(place);

        void Survive(string what, Action action)
        {
            try
            {
                action();
            }
            catch (Exception error)
            {
                var frames = error.StackTrace!.Split('\n').Where(frame => frame.Contains(".cs:")).Take(2);
                faults.TryAdd($"{error.GetType().Name}\n{string.Join('\n', frames)}", what[..Math.Min(what.Length, 300)]);
            }
        }
    }
}
