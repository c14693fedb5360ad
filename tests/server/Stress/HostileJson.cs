using System.Text.Json.Nodes;

namespace Velmora.Tests;

/// <summary>Spoils bodies. No value here is a valid amount, spot or id.</summary>
internal static class HostileJson
{
    private const string Mark = "spoiled";

    public static IReadOnlyList<string> Texts { get; } =
    [
        "", " ", "-1", "NaN", "Infinity", "1e999", "-2147483649", "99999999999999999999", "' OR 1=1; DROP TABLE purses; --",
        "../../velmora.db", "{0}%s<b>", "\0", "\u202e\r\n", string.Concat(Enumerable.Repeat("\U0001F0A1", 400)), new('9', 20_000),
    ];

    public static IReadOnlyList<string> Values { get; } =
    [
        "null", "true", "-1", "0.001", "-2147483648", "9223372036854775807", "-9223372036854775808", "1e308", "1e999", "-1e999",
        "[]", "[null]", "[-1]", "[[]]", "{}", """{"":null}""", "\"\\ud800\"", new string('[', 500) + new string(']', 500),
        .. Texts.Select(Json.Write),
    ];

    /// <summary>What is not even JSON.</summary>
    public static IReadOnlyList<string> Broken { get; } = ["{", """{"a":1,}""", "{}{}", "'a'", "NaN", "\0", "\"\\x\"", new('[', 30_000)];

    /// <summary>Each value in place of the whole body, and of each of its parts in turn; and the body without each of its keys.</summary>
    public static IEnumerable<string> Spoil(object sound)
    {
        var json = Json.Write(sound);
        var bodies = Values.ToList();
        for (var index = 0; index < Parts(JsonNode.Parse(json)!).Count(); index++)
        {
            var body = JsonNode.Parse(json)!;
            var part = Parts(body).ElementAt(index);
            var (owner, key) = part.Parent is JsonObject parent ? (parent, part.GetPropertyName()) : default;
            part.ReplaceWith(Mark);
            bodies.AddRange(Values.Select(value => body.ToJsonString().Replace($"\"{Mark}\"", value)));
            if (owner?.Remove(key) is true)
                bodies.Add(body.ToJsonString());
        }
        return bodies;
    }

    private static IEnumerable<JsonNode> Parts(JsonNode node) =>
        (node as JsonArray ?? (node as JsonObject)?.Select(field => field.Value) ?? []).OfType<JsonNode>()
        .SelectMany(part => Parts(part).Prepend(part));
}
