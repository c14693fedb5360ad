using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Velmora.Protocol;

/// <summary>
/// Records to JSON and back, by field name, letter for letter. Unknown keys are ignored and a missing key leaves its field as declared.
/// Only a field declared nullable can be null, and then its key is left out.
/// </summary>
public static class Json
{
    /// <summary>How the server writes, and how it reads what clients send: a wrong type or a null is an error.</summary>
    public static readonly JsonSerializerOptions Strict = new()
    {
        IncludeFields = true,
        DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { RefuseNulls } },
    };

    private static readonly JsonSerializerOptions Lenient = new(Strict)
    {
        TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { SkipNulls, RefuseNullItems } },
        Converters = { new LenientText(), new LenientNumber<int>(), new LenientNumber<long>(), new LenientNumber<double>() },
    };

    public static string Write(object record) => JsonSerializer.Serialize(record, Strict);

    /// <summary>Reads a reply. A number may stand for a text and a text for a number; a null number is 0.</summary>
    /// <exception cref="JsonException">The text is not JSON of that shape.</exception>
    public static T Read<T>(string text) => JsonSerializer.Deserialize<T>(text, Lenient) ?? throw new JsonException("The body is null.");

    public static bool TryRead<T>(string? text, [NotNullWhen(true)] out T? record)
    {
        try
        {
            record = Read<T>(text ?? "")!;
            return true;
        }
        catch (JsonException)
        {
            record = default;
            return false;
        }
    }

    private static void RefuseNulls(JsonTypeInfo type) => Guard(type, (set, record, value) =>
    {
        if (value is null || (value is IList items && items.Contains(null)))
            throw new JsonException("A value is null.");
        set(record, value);
    });

    private static void SkipNulls(JsonTypeInfo type) => Guard(type, (set, record, value) =>
    {
        if (value is not null)
            set(record, value);
    });

    private static void RefuseNullItems(JsonTypeInfo type)
    {
        if (type is not { Kind: JsonTypeInfoKind.Enumerable, ElementType.IsValueType: false })
            return;
        type.OnDeserialized = list =>
        {
            if (list is IList items && items.Contains(null))
                throw new JsonException("An item is null.");
        };
    }

    private static void Guard(JsonTypeInfo type, Action<Action<object, object?>, object, object?> guarded)
    {
        foreach (var field in type.Properties)
        {
            if (field is { Set: { } set, IsSetNullable: false, PropertyType.IsValueType: false })
                field.Set = (record, value) => guarded(set, record, value);
        }
    }
}
