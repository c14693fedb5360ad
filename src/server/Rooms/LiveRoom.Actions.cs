using System.Text.Json;

namespace Velmora.Server;

public sealed partial class LiveRoom
{
    private const int LongestName = 64, MostArguments = 32, MostStreamedViews = 200;

    /// <summary>An event from a member's connection. What does not fit the room's rules is dropped without a word.</summary>
    internal void Post(RoomMember from, SocketEvent sent) => Post(() =>
    {
        if (!members.Contains(from))
            return;
        switch (sent.Name)
        {
            case RoomEvents.Instantiate when sent.TryRead<InstantiateForm>(out var form):
                InstantiateAs(from, form);
                break;
            case RoomEvents.TransferOwnership when sent.TryRead<OwnershipForm>(out var form):
                TransferAs(from, form);
                break;
            case RoomEvents.Call when sent.TryRead<CallForm>(out var form):
                CallAs(from, form);
                break;
            case RoomEvents.Stream when sent.TryRead<StreamForm>(out var form):
                StreamAs(from, form);
                break;
            case RoomEvents.RaiseEvent when sent.TryRead<RaiseEventForm>(out var form):
                RaiseAs(from, form);
                break;
            case RoomEvents.BeginTurn:
                BeginTurnAs(from);
                break;
            case RoomEvents.Close when Match.MayClose(from):
                Close();
                break;
        }
    });

    /// <summary>The member's properties have changed; the service has checked them.</summary>
    internal void Publish(RoomMember from, Dictionary<string, JsonElement> changed) => Post(() =>
    {
        if (!members.Contains(from))
            return;
        from.Merge(changed);
        Deliver(Others(from), RoomEvents.PropertiesChanged, new ActorRecord { actor = from.Actor, properties = changed });
    });

    /// <summary>The object's view id must be the member's to give, and new.</summary>
    public bool InstantiateAs(RoomMember from, InstantiateForm form)
    {
        if (form.viewId / RoomEvents.ViewsPerActor != from.Actor || form.viewId % RoomEvents.ViewsPerActor == 0
            || objects.ContainsKey(form.viewId) || objects.Count >= service.MostObjects
            || form.prefab.Length is 0 or > LongestName || form.position.Length != 3 || form.rotation.Length != 4)
        {
            return false;
        }
        var item = new RoomObject(new()
        {
            viewId = form.viewId,
            prefab = form.prefab,
            position = form.position,
            rotation = form.rotation,
            owner = from.Actor,
            creator = from.Actor,
        });
        objects.Add(item.ViewId, item);
        Deliver(Others(from), RoomEvents.Instantiated, item.Record());
        return true;
    }

    /// <summary>
    /// The owner may give an object away, and the master may give any, if the match agrees; objects of the scene stay with the
    /// master. A refusal changes nothing, and the service's log tells of it.
    /// </summary>
    public bool TransferAs(RoomMember from, OwnershipForm form)
    {
        if (!objects.TryGetValue(form.viewId, out var item))
            return false;
        if (members.Find(member => member.Actor == form.actor) is not { } to || (item.Owner != from.Actor && Master != from)
            || !Match.MayTransfer(from, item, to))
        {
            service.TransferRefused(this, from, item, form.actor);
            return false;
        }
        item.Owner = form.actor;
        Deliver(Others(from), RoomEvents.OwnerChanged, new OwnerChanged { viewId = item.ViewId, owner = item.Owner });
        return true;
    }

    /// <summary>The match's own change of owner, which every member hears of; nothing is sent if the member owns it already.</summary>
    public void GiveOwnership(RoomObject item, RoomMember to)
    {
        if (item.Owner == to.Actor || !objects.ContainsKey(item.ViewId) || !members.Contains(to))
            return;
        item.Owner = to.Actor;
        Deliver(members, RoomEvents.OwnerChanged, new OwnerChanged { viewId = item.ViewId, owner = item.Owner });
    }

    /// <summary>Relays a remote call to its targets but the sender, who has run it already if it was among them.</summary>
    public bool CallAs(RoomMember from, CallForm form)
    {
        if (form.method.Length is 0 or > LongestName || form.args.Length > MostArguments || !AreSound(form.args)
            || OwnerOf(form.viewId) is null
            || Targets(from, form.target) is not { } targets || !Match.Allows(from, form))
        {
            return false;
        }
        Deliver(
            targets,
            RoomEvents.Call,
            new CallRelayed { sender = from.Actor, viewId = form.viewId, method = form.method, args = form.args });
        return true;
    }

    /// <summary>
    /// A remote call from the server itself, whose sender reads as actor 0: how a match sets every board to its own, say.
    /// "all" and "others" reach every member.
    /// </summary>
    public bool CallFromServer(CallForm form)
    {
        var targets = form.target is RoomEvents.All or RoomEvents.Others ? [.. members]
            : form.target == RoomEvents.Master ? [.. members.Take(1)]
            : int.TryParse(form.target, out var actor) ? members.FindAll(member => member.Actor == actor) : [];
        if (targets.Count == 0 || OwnerOf(form.viewId) is null)
            return false;
        Deliver(targets, RoomEvents.Call, new CallRelayed { viewId = form.viewId, method = form.method, args = form.args });
        return true;
    }

    /// <summary>Only the owner's state of an object goes on; the rest of the stream is dropped.</summary>
    public void StreamAs(RoomMember from, StreamForm form)
    {
        var owned = form.views.Take(MostStreamedViews).Where(entry => OwnerOf(entry.viewId) == from.Actor && AreSound(entry.data))
            .ToList();
        if (owned.Count > 0)
            Deliver(Others(from), RoomEvents.Stream, new StreamRelayed { sender = from.Actor, views = owned });
    }

    public bool RaiseAs(RoomMember from, RaiseEventForm form)
    {
        if (form.code is < 0 or > RoomEvents.HighestEventCode || !AreSound(form.content) || !Match.Allows(from, form))
            return false;
        Deliver(Others(from), RoomEvents.RaiseEvent, new EventRaised { sender = from.Actor, code = form.code, content = form.content });
        return true;
    }

    /// <summary>Begins the next turn for everyone, the sender too, so that all count it from the server's word.</summary>
    public bool BeginTurnAs(RoomMember from)
    {
        if (!Match.MayBeginTurn(from))
            return false;
        (Turn, turnStarted) = (Turn + 1, Now);
        Deliver(members, RoomEvents.TurnBegan, new TurnBegan { turn = Turn });
        Match.TurnBegan(from, Turn);
        return true;
    }

    /// <summary>Whether every number in the values, however deep, is one that a double holds, and every text is whole.</summary>
    internal static bool AreSound(IEnumerable<JsonElement> values) => values.All(value => value.ValueKind switch
    {
        JsonValueKind.Number => value.TryGetDouble(out var number) && double.IsFinite(number),
        JsonValueKind.String => IsWhole(value),
        JsonValueKind.Array => AreSound(value.EnumerateArray()),
        JsonValueKind.Object => AreSound(value.EnumerateObject().Select(member => member.Value)),
        _ => true,
    });

    private static bool IsWhole(JsonElement text)
    {
        try
        {
            return text.GetString() is not null;
        }
        catch (InvalidOperationException)
        {
            // Half of a surrogate pair.
            return false;
        }
    }

    /// <summary>The owner's actor number, or null when there is no such view. The master owns the scene's views.</summary>
    private int? OwnerOf(int viewId) =>
        viewId is > 0 and < RoomEvents.ViewsPerActor ? Master?.Actor : objects.GetValueOrDefault(viewId)?.Owner;

    private List<RoomMember>? Targets(RoomMember from, string target) => target switch
    {
        RoomEvents.All or RoomEvents.Others => [.. Others(from)],
        RoomEvents.Master => Master == from ? [] : [Master!],
        _ when int.TryParse(target, out var actor) && members.Find(member => member.Actor == actor) is { } one =>
            one == from ? [] : [one],
        _ => null,
    };
}
