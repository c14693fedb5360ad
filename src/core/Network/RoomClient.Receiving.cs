

/*
 * Turns what the server sends into this client's picture of its room. A successful reply to a join
 * or create request goes to Enter, which rebuilds members, master client, objects and turn from a
 * snapshot; later messages go through Receive, which applies them one at a time. Both work on the
 * same player list and view table. Where a message changes state, the change comes before the
 * signal, so handlers read the new values.
 */
namespace Velmora.Core;

public sealed partial class RoomClient
{
    private void Enter(RoomSnapshot room, int actor)
    {
        ClearRoom();
        CurrentRoom = room;
        // Members come first, because the master client and the objects' owners and creators are
        // looked up with Player, which returns null for anyone not yet added.
        foreach (var record in room.players)
            Add(record, isLocal: record.actor == actor);
        LocalPlayer = players.Find(player => player.IsLocal);
        MasterClient = Player(room.master);
        foreach (var record in room.objects)
            Make(record);
        (Turn, turnBeganAt) = (room.turn, Stage.Time - room.turnElapsed);
        Joined.Raise(room);
    }

    private void Receive(string name, string json)
    {
        // Leave clears the room at once, so messages still under way may arrive afterwards and are
        // dropped here.
        if (!InRoom)
            return;
        switch (name)
        {
            case RoomEvents.PlayerEntered when Json.TryRead<ActorRecord>(json, out var record):
                PlayerEntered.Raise(Add(record, isLocal: false));
                break;
            // A leaver who is not a known member matches no case, and the message is ignored.
            case RoomEvents.PlayerLeft when Json.TryRead<ActorLeft>(json, out var left) && Player(left.actor) is { } gone:
                Leave(gone, Player(left.master));
                break;
            case RoomEvents.PropertiesChanged when Json.TryRead<ActorRecord>(json, out var record) && Player(record.actor) is { } player:
                player.Merge(record.properties);
                PlayerPropertiesChanged.Raise(player);
                break;
            case RoomEvents.Instantiated when Json.TryRead<ObjectRecord>(json, out var record):
                if (Make(record) is { } made)
                    Instantiated.Raise(made);
                break;
            case RoomEvents.OwnerChanged when Json.TryRead<OwnerChanged>(json, out var changed):
                views.GetValueOrDefault(changed.viewId)?.Owner = Player(changed.owner);
                break;
            case RoomEvents.Call when Json.TryRead<CallRelayed>(json, out var call):
                views.GetValueOrDefault(call.viewId)?.Run(new RoomCall(Player(call.sender), call.method, call.args));
                break;
            case RoomEvents.Stream when Json.TryRead<StreamRelayed>(json, out var stream):
                foreach (var entry in stream.views)
                {
                    // The handler that writes an own view's state in SendStream also reads it
                    // here, told apart by isWriting.
                    if (views.GetValueOrDefault(entry.viewId) is { Serialize: { } read })
                        Stage.Guard(() => read(new RoomStream(isWriting: false, entry.data)));
                }
                break;
            // The range check keeps the cast to byte exact: 256 would otherwise wrap to 0.
            case RoomEvents.RaiseEvent when Json.TryRead<EventRaised>(json, out var raised) && raised.code is >= 0 and <= byte.MaxValue:
                Raised.Raise(new((byte)raised.code, new RoomCall(Player(raised.sender), "", raised.content)));
                break;
            // Stores the start on the local clock: at Stage.Time 100 with 12 seconds elapsed it is
            // 88, so TurnElapsed reads 12 and grows from there.
            case RoomEvents.TurnBegan when Json.TryRead<TurnBegan>(json, out var turn):
                (Turn, turnBeganAt) = (turn.turn, Stage.Time - turn.elapsed);
                TurnBegan.Raise(Turn);
                break;
        }
    }

    private NetworkPlayer Add(ActorRecord record, bool isLocal)
    {
        var player = new NetworkPlayer(record.actor, isLocal);
        player.Merge(record.properties);
        players.Add(player);
        players.Sort((a, b) => a.ActorNumber.CompareTo(b.ActorNumber));
        return player;
    }

    /// <summary>The same rule as the server's: what the leaver owned passes to the master client.</summary>
    private void Leave(NetworkPlayer gone, NetworkPlayer? master)
    {
        players.Remove(gone);
        // Compared before MasterClient is overwritten, or no change could be seen.
        var switched = master != MasterClient;
        MasterClient = master;
        foreach (var view in views.Values.Where(view => view.Owner == gone))
            view.Owner = master;
        PlayerLeft.Raise(gone);
        if (switched && master is not null)
            MasterChanged.Raise(master);
    }

    /// <summary>
    /// Returns null and adds nothing for an id already in views, or when position or rotation lacks
    /// its exact 3 or 4 numbers. A known view thus keeps its handlers, and Receive raises no
    /// signal.
    /// </summary>
    private NetworkView? Make(ObjectRecord record)
    {
        if (views.ContainsKey(record.viewId) || record is not { position.Length: 3, rotation.Length: 4 })
            return null;
        var (p, r) = (record.position, record.rotation);
        var view = new NetworkView(
            this, record.viewId, record.prefab, new((float)p[0], (float)p[1], (float)p[2]),
            new((float)r[0], (float)r[1], (float)r[2], (float)r[3]),
            Player(record.creator))
        { Owner = Player(record.owner) };
        return views[view.ViewId] = view;
    }

    private NetworkPlayer? Player(int actor) => players.Find(player => player.ActorNumber == actor);

}
