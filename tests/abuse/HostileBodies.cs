using System.Collections;
using System.Reflection;
using System.Text.Json.Nodes;

namespace Velmora.Tests;

/// <summary>Finds what a client listens to, and spoils the bodies that it expects.</summary>
internal static class HostileBodies
{
    private const BindingFlags Fields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    public static readonly string[] Malformed = ["", "{", "null", "{}", "[null]", "-1", "\"x\"", new('[', 200)];

    private static readonly string[] Values =
        ["null", "-1", "0", "99", "2147483647", "-1e300", "1e300", "\"\"", "\"NaN\"", "\"{0}\\u0000\\n../é😀\"", "[]", "[null]", "{}"];

    /// <summary>Each event that has a listener, with the records that its handlers take.</summary>
    public static List<(string Name, Type[] Records)> Listeners(SocketClient socket) =>
    [
        .. from entry in (Dictionary<string, Signal<string>>)Field(socket, "events")
           let handlers = ((IList)Field(entry.Value, "listeners")).Cast<object>().Select(it => (Delegate)Field(it, "<Key>k__BackingField"))
           where handlers.Any()
           select (entry.Key, handlers.SelectMany(RecordsTakenBy).Distinct().ToArray()),
    ];

    /// <summary>A record with every field and list filled, in which every text is <paramref name="text"/>.</summary>
    public static JsonNode Sample(Type type, string text, int depth = 0)
    {
        type = Nullable.GetUnderlyingType(type) ?? type;
        if (type == typeof(string))
            return text;
        if (type.IsPrimitive || type.IsEnum)
            return type == typeof(bool) ? (JsonNode)true : 1;
        if (type.IsAssignableTo(typeof(IList)))
        {
            var item = type.GetElementType() ?? type.GenericTypeArguments[0];
            return new JsonArray([.. Enumerable.Range(0, depth < 5 ? 2 : 0).Select(_ => Sample(item, text, depth + 1))]);
        }
        return new JsonObject(type.GetFields(BindingFlags.Instance | BindingFlags.Public)
            .Select(field => KeyValuePair.Create(field.Name, (JsonNode?)Sample(field.FieldType, text, depth + 1))));
    }

    /// <summary>The body once for each way to spoil one of its values.</summary>
    public static IEnumerable<string> Spoilings(JsonNode? body) => body switch
    {
        JsonObject record =>
            from field in record
            let others = string.Concat(record.Where(it => it.Key != field.Key).Select(it => $",\"{it.Key}\":{Text(it.Value)}"))
            from value in Values.Concat(Spoilings(field.Value))
            select $"{{\"{field.Key}\":{value}{others}}}",
        JsonArray { Count: > 0 } list =>
            Values.Concat(Spoilings(list[0])).Select(first => $"[{string.Join(',', list.Skip(1).Select(Text).Prepend(first))}]")
                .Append($"[{Text(list[0])}]").Append($"[{string.Join(',', Enumerable.Repeat(Text(list[0]), 70))}]"),
        _ => [],
    };

    private static string Text(JsonNode? node) => node?.ToJsonString() ?? "null";

    // A table's typed handler lies in the closure of the one that reads the text.
    private static IEnumerable<Type> RecordsTakenBy(Delegate handler) =>
        handler.GetType().GenericTypeArguments is [var record] && record != typeof(string) ? [record]
        : handler.Target is null or Owner ? []
        : handler.Target.GetType().GetFields(Fields).Where(field => !field.IsStatic)
            .Select(field => field.GetValue(handler.Target)).OfType<Delegate>().Where(inner => inner.Target != handler.Target)
            .SelectMany(RecordsTakenBy);

    private static object Field(object holder, string name) => holder.GetType().GetField(name, Fields)!.GetValue(holder)!;
}
