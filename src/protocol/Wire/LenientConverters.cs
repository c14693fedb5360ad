using System.Numerics;
using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Velmora.Protocol;

/// <summary>Reads a number, as it was written, where a text is declared.</summary>
internal sealed class LenientText : JsonConverter<string>
{
    public override string? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
        reader.TokenType == JsonTokenType.Number ? Encoding.UTF8.GetString(reader.ValueSpan) : reader.GetString();

    public override void Write(Utf8JsonWriter writer, string value, JsonSerializerOptions options) => writer.WriteStringValue(value);
}

/// <summary>
/// Reads null as 0, a numeral in quotes as its number, and 5.0 as 5. A fraction larger than any amount of chips is refused.
/// </summary>
internal sealed class LenientNumber<T> : JsonConverter<T> where T : struct, INumber<T>
{
    private const double LargestAmount = long.MaxValue / 100;

    public override T Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType == JsonTokenType.Null)
            return T.Zero;
        if (reader.TokenType is not (JsonTokenType.Number or JsonTokenType.String))
            throw new JsonException();
        if (T.TryParse(reader.ValueSpan, null, out var exact) && T.IsFinite(exact) && IsAmount(exact))
            return exact;
        return double.TryParse(reader.ValueSpan, out var near) && double.IsFinite(near) && IsAmount(T.CreateSaturating(near))
            ? T.CreateSaturating(near)
            : throw new JsonException();
    }

    /// <summary>A fraction is an amount of chips, which the ledger keeps in 64-bit hundredths: nothing beyond that is one.</summary>
    private static bool IsAmount(T value) => typeof(T) != typeof(double) || double.Abs(double.CreateTruncating(value)) <= LargestAmount;

    public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options) => writer.WriteRawValue(value.ToString()!);
}
