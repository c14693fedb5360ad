namespace Velmora.Server;

/// <summary>
/// What a game adds to its rooms: the service relays every member's calls, events and streams as the room's rules allow, and a
/// match narrows that, watches it and acts in the room itself. One is made for each room of the application version that a
/// feature has given to <see cref="RoomService.Host"/>; rooms of other versions get this base, which adds nothing.
/// Every member is called on the room's mailbox, where the match may use <see cref="Room"/> freely and keeps its own state.
/// </summary>
/// <remarks>
/// Where a game plugs in:
/// <list type="bullet">
/// <item>who may send which call, and whether its numbers make sense: <see cref="Allows(RoomMember, CallForm)"/>, also for
/// a shot, which the match can check against its own board and replay there before it is relayed;</item>
/// <item>a member that keeps reporting what did not happen: <see cref="LiveRoom.Expel"/>, a leave for the others;</item>
/// <item>stakes and the winner: a feature's own socket events on the app's connection find the player's room by
/// <see cref="RoomService.RoomOf"/> and post into it; the match knows who is there, who left and when the room filled;</item>
/// <item>a computer member: <see cref="SearchPatience"/> and <see cref="StillSearching"/>, then
/// <see cref="LiveRoom.AddServerMember"/>; what is sent to that member comes to <see cref="Heard"/>, and it acts through the
/// room's <c>As</c> operations, under the same rules as a person.</item>
/// </list>
/// </remarks>
public class RoomMatch
{
    public LiveRoom Room { get; internal set; } = null!;

    /// <summary>How long a room may wait for its last players before <see cref="StillSearching"/>. Null: it waits.</summary>
    public virtual TimeSpan? SearchPatience => null;

    /// <summary>The room has its first member, who is its master.</summary>
    public virtual void Opened() { }

    public virtual void Entered(RoomMember member) { }

    /// <summary>The room holds as many as it may and is closed: nobody else can join.</summary>
    public virtual void Filled() { }

    /// <summary>The member has gone, by leaving, dropping or being expelled. The room's master may have changed.</summary>
    public virtual void Left(RoomMember member) { }

    /// <summary>The room has been removed. Nothing more happens in it.</summary>
    public virtual void Ended() { }

    /// <summary>The room still lacks players after <see cref="SearchPatience"/>.</summary>
    public virtual void StillSearching() { }

    /// <summary>Whether a remote call is relayed. It has been checked against the view and the target already.</summary>
    public virtual bool Allows(RoomMember sender, CallForm call) => true;

    public virtual bool Allows(RoomMember sender, RaiseEventForm raised) => true;

    /// <summary>
    /// Whether an object may pass to another member, by its owner or the master, as the room's own rule has it. A match that
    /// judges the game decides who may hold what; the room's rule for a member who leaves, whose objects go to the master, stands.
    /// </summary>
    public virtual bool MayTransfer(RoomMember from, RoomObject item, RoomMember to) => true;

    /// <summary>Whether the member may begin the next turn of the room's turn timer.</summary>
    public virtual bool MayBeginTurn(RoomMember member) => true;

    /// <summary>Whether a member may close the room to others.</summary>
    public virtual bool MayClose(RoomMember member) => true;

    public virtual void TurnBegan(RoomMember by, int turn) { }

    /// <summary>What the room sends to a member that the server plays, by event name, with its record.</summary>
    public virtual void Heard(RoomMember member, string name, object body) { }
}
