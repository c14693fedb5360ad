using SQLitePCL;

namespace Velmora.Server;

/// <summary>
/// A value for one of the statements that <see cref="Reader.Run"/> runs: a number, a text or bytes, held as it is, so that
/// the statements that every stake runs box none of their numbers.
/// </summary>
internal readonly struct SqlValue
{
    private readonly long number;
    private readonly object? reference;
    private readonly Kind kind;

    private SqlValue(long number, object? reference, Kind kind) => (this.number, this.reference, this.kind) = (number, reference, kind);

    private enum Kind
    {
        Integer,
        Real,
        Reference,
    }

    public static implicit operator SqlValue(long number) => new(number, null, Kind.Integer);

    public static implicit operator SqlValue(int number) => new(number, null, Kind.Integer);

    public static implicit operator SqlValue(bool truth) => new(truth ? 1 : 0, null, Kind.Integer);

    public static implicit operator SqlValue(double number) => new(BitConverter.DoubleToInt64Bits(number), null, Kind.Real);

    public static implicit operator SqlValue(string? text) => new(0, text, Kind.Reference);

    public static implicit operator SqlValue(byte[]? bytes) => new(0, bytes, Kind.Reference);

    /// <summary>Gives SQLite's result code.</summary>
    public int Bind(sqlite3_stmt statement, int index) => kind switch
    {
        Kind.Integer => raw.sqlite3_bind_int64(statement, index, number),
        Kind.Real => raw.sqlite3_bind_double(statement, index, BitConverter.Int64BitsToDouble(number)),
        _ => reference switch
        {
            string text => raw.sqlite3_bind_text(statement, index, text),
            byte[] bytes => raw.sqlite3_bind_blob(statement, index, bytes),
            _ => raw.sqlite3_bind_null(statement, index),
        },
    };
}
