using System.Globalization;
using System.Text.Json;

namespace Velmora.Core;

/// <summary>Who hears a remote call besides the one that is named.</summary>
public enum CallTarget
{
    /// <summary>Everyone in the room: the sender runs it at once, and the others when it reaches them.</summary>
    All,
    Others,
    Master,
}

/// <summary>A member of the room, as this client knows it. The same object stands for the member until it leaves.</summary>
public sealed class NetworkPlayer
{
    private readonly Dictionary<string, JsonElement> properties = [];

    internal NetworkPlayer(int actorNumber, bool isLocal) => (ActorNumber, IsLocal) = (actorNumber, isLocal);

    /// <summary>Numbered from 1 in the order of joining.</summary>
    public int ActorNumber { get; }

    public bool IsLocal { get; }

    /// <summary>Its published properties: numbers, texts and truth values. "playerId" is the server's word for the account.</summary>
    public IReadOnlyDictionary<string, JsonElement> Properties => properties;

    /// <summary>The property as text: a text as it stands, a number in its JSON form, or empty when there is none.</summary>
    public string Text(string key) => properties.GetValueOrDefault(key) switch
    {
        { ValueKind: JsonValueKind.String } text => text.GetString()!,
        { ValueKind: JsonValueKind.Number or JsonValueKind.True or JsonValueKind.False } value => value.GetRawText(),
        _ => "",
    };

    /// <summary>The property as a whole number, when it is one or a text of one.</summary>
    public bool TryInt(string key, out int value)
    {
        value = 0;
        return properties.GetValueOrDefault(key) switch
        {
            { ValueKind: JsonValueKind.Number } number => number.TryGetInt32(out value),
            { ValueKind: JsonValueKind.String } text => int.TryParse(text.GetString(), out value),
            _ => false,
        };
    }

    public override string ToString() => $"#{ActorNumber}";

    internal void Merge(Dictionary<string, JsonElement> changed)
    {
        foreach (var (key, value) in changed)
            properties[key] = value;
    }
}

/// <summary>
/// A networked object's handle: its owner, its remote calls by method name and its state stream. Handlers run on the frame
/// loop and end with their owners.
/// </summary>
public sealed class NetworkView
{
    private readonly RoomClient client;
    private readonly Dictionary<string, Action<RoomCall>> methods = [];

    internal NetworkView(RoomClient client, int viewId, string prefab, Vector3 position, Quaternion rotation, NetworkPlayer? creator)
    {
        (this.client, ViewId, Prefab, Position, Rotation, Creator) = (client, viewId, prefab, position, rotation, creator);
        Owner = creator;
    }

    public int ViewId { get; }

    /// <summary>The resource that it was instantiated from; empty for an object of the scene.</summary>
    public string Prefab { get; }

    /// <summary>Where it was instantiated.</summary>
    public Vector3 Position { get; }

    public Quaternion Rotation { get; }

    /// <summary>Who made it; null for an object of the scene.</summary>
    public NetworkPlayer? Creator { get; }

    /// <summary>The master client owns the objects of the scene, and those of members who have left.</summary>
    public NetworkPlayer? Owner
    {
        get => field ?? client.MasterClient;
        internal set;
    }

    public bool IsOwn => Owner is { IsLocal: true };

    /// <summary>Each time the room streams, the owner writes its state here and the others read it, in the same order.</summary>
    public Action<RoomStream>? Serialize { get; set; }

    /// <summary>Handles the remote call of that name on this object until the owner ends. A later handler replaces it.</summary>
    public void On(Owner owner, string method, Action<RoomCall> handler)
    {
        methods[method] = handler;
        owner.OnEnd(() =>
        {
            if (methods.GetValueOrDefault(method) == handler)
                methods.Remove(method);
        });
    }

    /// <summary>
    /// Calls the method on the targets' copies of this object. One sender's calls arrive in the order in which it made them.
    /// </summary>
    /// <param name="args">Whole numbers, floats, truth values, texts, enumerations, and 2D and 3D vectors and rotations.</param>
    public void Call(string method, CallTarget target, params object[] args) => client.Call(this, method, target switch
    {
        CallTarget.All => RoomEvents.All,
        CallTarget.Others => RoomEvents.Others,
        _ => RoomEvents.Master,
    }, args);

    public void Call(string method, NetworkPlayer target, params object[] args) =>
        client.Call(this, method, target.ActorNumber.ToString(CultureInfo.InvariantCulture), args);

    /// <summary>The owner may give the object away, and the master client may give any but those of the scene.</summary>
    public void PassTo(NetworkPlayer player) => client.Transfer(this, player);

    internal void Run(RoomCall call)
    {
        if (methods.TryGetValue(call.Method, out var handler))
            client.Stage.Guard(() => handler(call));
        else
            AppUtils.PrintLog($"No method {call.Method} on view {ViewId}", AppConstants.Color.Error);
    }
}

/// <summary>A remote call as it arrived: who sent it, and its arguments, read by type. What does not read as asked is false.</summary>
public sealed class RoomCall(NetworkPlayer? sender, string method, JsonElement[] args)
{
    /// <summary>Null when the sender has left in the meantime, or when the server itself called.</summary>
    public NetworkPlayer? Sender => sender;

    public string Method => method;

    public int Count => args.Length;

    public bool TryGet<T>(int index, out T value) => RoomValues.TryRead(args, index, out value);
}

/// <summary>An object's state, written by its owner and read by the others in the same order.</summary>
public sealed class RoomStream
{
    private readonly List<JsonElement> values;
    private int next;

    internal RoomStream(bool isWriting, JsonElement[]? received = null) => (IsWriting, values) = (isWriting, [.. received ?? []]);

    public bool IsWriting { get; }

    internal JsonElement[] Written => [.. values];

    public void Write(object value) => values.Add(RoomValues.Write(value));

    /// <summary>The next value, or the type's default when there is none or it does not read as one.</summary>
    public T Read<T>()
    {
        RoomValues.TryRead(values, next++, out T value);
        return value;
    }
}

/// <summary>What a client raised: its byte code, its content and who sent it.</summary>
public sealed record RaisedEvent(byte Code, RoomCall Content);

/// <summary>Why a room operation failed: one of the codes of <see cref="RoomFailures"/>, and the server's words.</summary>
public sealed record RoomFailure(int Code, string Message);

/// <summary>How the values of calls, events and streams are written: vectors and rotations as arrays of their parts.</summary>
internal static class RoomValues
{
    public static JsonElement Write(object value) => value switch
    {
        Vector2 v => JsonSerializer.SerializeToElement(new[] { v.X, v.Y }),
        Vector3 v => JsonSerializer.SerializeToElement(new[] { v.X, v.Y, v.Z }),
        Quaternion q => JsonSerializer.SerializeToElement(new[] { q.X, q.Y, q.Z, q.W }),
        Enum e => JsonSerializer.SerializeToElement(Convert.ToInt32(e, CultureInfo.InvariantCulture)),
        int or long or float or double or bool or string or byte => JsonSerializer.SerializeToElement(value),
        _ => throw new ArgumentException($"A {value.GetType().Name} cannot go over the network.", nameof(value)),
    };

    public static bool TryRead<T>(IReadOnlyList<JsonElement> values, int index, out T value)
    {
        value = default!;
        if (index < 0 || index >= values.Count || Read(values[index], typeof(T)) is not T read)
            return false;
        value = read;
        return true;
    }

    private static object? Read(JsonElement value, Type type)
    {
        // A number too large for its type reads as none, as does anything else that is not what was asked for.
        var isNumber = value.ValueKind == JsonValueKind.Number;
        var numbers = value.ValueKind == JsonValueKind.Array ? Singles(value) : null;
        return type switch
        {
            _ when type == typeof(int) && isNumber && value.TryGetInt32(out var whole) => whole,
            _ when type.IsEnum && isNumber && value.TryGetInt32(out var code) => Enum.ToObject(type, code),
            _ when type == typeof(float) && isNumber && value.TryGetSingle(out var single) && float.IsFinite(single) => single,
            _ when type == typeof(double) && isNumber && value.TryGetDouble(out var real) && double.IsFinite(real) => real,
            _ when type == typeof(bool) && value.ValueKind is JsonValueKind.True or JsonValueKind.False => value.GetBoolean(),
            _ when type == typeof(string) && value.ValueKind == JsonValueKind.String => value.GetString(),
            _ when type == typeof(Vector2) && numbers is [var x, var y] => new Vector2(x, y),
            _ when type == typeof(Vector3) && numbers is [var x, var y, var z] => new Vector3(x, y, z),
            _ when type == typeof(Quaternion) && numbers is [var x, var y, var z, var w] => new Quaternion(x, y, z, w),
            _ => null,
        };
    }

    private static float[]? Singles(JsonElement array)
    {
        var numbers = new List<float>();
        foreach (var item in array.EnumerateArray())
        {
            if (item.ValueKind != JsonValueKind.Number || !item.TryGetSingle(out var number) || !float.IsFinite(number))
                return null;
            numbers.Add(number);
        }
        return [.. numbers];
    }
}
