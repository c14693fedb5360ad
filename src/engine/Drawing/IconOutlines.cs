using System.Buffers.Binary;
using System.Reflection;
using Material.Icons;

namespace Velmora.Engine;

/// <summary>
/// The outlines of the interface icons. The icon library answers from one method of a case for each of its thousands of
/// icons, and compiling that method keeps some 20 MB of the process for good. Its code is only a jump table whose every
/// case loads a string: so the table is read once, each outline is read from the library's strings as it is first asked
/// for, and the method never runs. Should the library's code ever take another shape, it is asked as usual.
/// </summary>
public static class IconOutlines
{
    private const byte Switch = 0x45, LoadString = 0x72;

    private static readonly Lazy<(Module Module, int[] Tokens)?> Table = new(Read);

    /// <summary>Whether the library's code had the shape that is read, so that its method never runs.</summary>
    public static bool ReadsTheTable => Table.Value != null;

    public static string Of(Icon icon) =>
        Table.Value is var (module, tokens) && (uint)icon < (uint)tokens.Length && tokens[(int)icon] != 0
            ? module.ResolveString(tokens[(int)icon])
            : MaterialIconDataProvider.GetData(icon);

    private static (Module, int[])? Read()
    {
        var method = typeof(MaterialIconDataProvider).GetMethod(
            "ProvideData", BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, [typeof(Icon)]);
        return method?.GetMethodBody()?.GetILAsByteArray() is { } code && Cases(code) is { } tokens ? (method.Module, tokens) : null;
    }

    /// <summary>
    /// The string that each case loads, by the icon's number, from code that starts by switching on its argument; none if
    /// the code starts otherwise. A case that does not start by loading a string is 0, and left to the library.
    /// </summary>
    private static int[]? Cases(ReadOnlySpan<byte> code)
    {
        // The argument after the provider itself, then the jump table: its length, and each case's distance from its end.
        if (code.Length < 6 || code[0] != 0x03 || code[1] != Switch)
            return null;
        var count = BinaryPrimitives.ReadInt32LittleEndian(code[2..]);
        var end = 6L + 4L * count;
        if (count <= 0 || end > code.Length)
            return null;
        var tokens = new int[count];
        for (var index = 0; index < count; index++)
        {
            var target = end + BinaryPrimitives.ReadInt32LittleEndian(code[(6 + 4 * index)..]);
            if (target >= end && target + 5 <= code.Length && code[(int)target] == LoadString)
                tokens[index] = BinaryPrimitives.ReadInt32LittleEndian(code[((int)target + 1)..]);
        }
        return tokens;
    }
}
