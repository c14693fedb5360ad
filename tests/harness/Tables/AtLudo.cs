using Ludo.Online;
using Models;
using OnlinePlayClasses;
using Velmora.Protocol;

namespace Velmora.Harness;

/// <summary>Sits at online Ludo and plays by the wire, as the app does.</summary>
public static class AtLudo
{
    /// <summary>Registers and asks for a seat, as the panel's play button does; the join's reply comes back.</summary>
    public static RootObject SitAtLudo(this ScriptedPlayer player, int players = 2, long fee = 10_000, int mode = 0, string room = "")
    {
        var asked = new JoinPublicTable
        {
            playerId = player.PlayerId,
            gameId = $"{GameIds.Ludo}",
            token = player.Token,
            no_of_players = $"{players}",
            room_fee = $"{fee}",
            room = room,
            ludo_type = $"{mode}",
        };
        player.Emit(LudoEvents.RegisterPlayer, asked);
        return Protocol.Json.Read<RootObject>(
            player.EmitForAck(LudoEvents.JoinPublicTabel, asked) ?? throw new TimeoutException("No reply to the join."));
    }

    /// <summary>Rolls, whatever die it proposes; the acknowledgement comes back, or null.</summary>
    public static DiceRolledReply? Roll(this ScriptedPlayer player, string room, string proposed = "6") =>
        player.EmitForAck(LudoEvents.DiceRolled, new DiceRolledRequest { room = room, dice_value = proposed }) is { } json
            ? Protocol.Json.Read<DiceRolledReply>(json)
            : null;

    /// <summary>The next call to roll or to move that names the seat, passing over those that name others.</summary>
    public static ReceivedEvent CallFor(this ScriptedPlayer player, string name, int seat, double seconds = 60)
    {
        for (; ; )
        {
            var sent = player.WaitFor(name, seconds);
            if (System.Text.Json.JsonDocument.Parse(sent.Json).RootElement.GetProperty("position").GetInt32() == seat)
                return sent;
        }
    }

    /// <summary>Moves a token with a die, claiming to be whichever seat it likes; whether the server took the move.</summary>
    public static bool Move(this ScriptedPlayer player, string room, int token, int die, int claimedSeat = 0) =>
        player.EmitForAck(LudoEvents.MoveMade, new MoveMadeRequest
        {
            room = room,
            player_index = $"{claimedSeat}",
            token_index = $"{token}",
            dice_value = $"{die}",
            pending_dices = $"[{die}]",
        }) is { } json && Protocol.Json.Read<Acknowledgement>(json).status == LudoStatus.Done;
}

/// <summary>Plays one seat: rolls when it is asked to roll, and moves the first token that the server takes.</summary>
public sealed class LudoSeatScript(ScriptedPlayer player, string room)
{
    private int read;

    public ScriptedPlayer Player => player;

    public int Seat { get; set; } = -1;

    /// <summary>Turns in which it did nothing, so that the clock plays for it; counted down as they pass.</summary>
    public int Idle { get; set; }

    /// <summary>The match has ended, was called off, or goes on without this seat.</summary>
    public bool IsOver => player.Received(LudoEvents.EndGame).Count > 0 || player.Received(LudoEvents.StartGameAbort).Count > 0
        || (Seat >= 0 && player.Received(LudoEvents.PlayerLeft).Any(sent => sent.Read<PlayerLeft>().position == Seat));

    /// <summary>Answers whatever the table has asked of this seat since the last look.</summary>
    public void Play()
    {
        while (read < player.Events.Count)
        {
            var sent = player.Events[read++];
            if (sent.Name == LudoEvents.StartGame && Seat < 0)
            {
                Seat = player.Received(LudoEvents.StartGame)[0].Read<GameStart>().table.users
                    .First(user => user.numeric_id == player.PlayerId).position;
            }
            if (sent.Name is not (LudoEvents.MakeDiceRoll or LudoEvents.MakeMove) || !IsMine(sent))
                continue;
            if (Idle > 0)
            {
                Idle--;
                continue;
            }
            if (sent.Name == LudoEvents.MakeDiceRoll)
            {
                player.Roll(room);
                continue;
            }
            var die = sent.Read<MakeMove>().dices_rolled[0];
            for (var token = 0; token < 4 && !player.Move(room, token, die); token++) { }
        }
    }

    private bool IsMine(ReceivedEvent sent) =>
        Seat >= 0 && System.Text.Json.JsonDocument.Parse(sent.Json).RootElement.GetProperty("position").GetInt32() == Seat;
}
