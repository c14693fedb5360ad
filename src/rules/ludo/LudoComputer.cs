namespace Ludo.Model;

/// <summary>
/// How a computer seat chooses its move, from its own tokens, the board and the die alone: a capture first, then a token
/// out of the yard with a six, then the token furthest on.
/// </summary>
public static class LudoComputer
{
    /// <summary>The token to play the pending die with, or -1 when none can.</summary>
    public static int Choose(LudoMatch match)
    {
        var (seat, value) = (match.MoveFor, match.Pending);
        var movable = match.Movable(seat, value);
        if (movable.Count == 0)
            return -1;
        var tokens = match.Seats[seat].Tokens;
        var capturing = movable.LastOrDefault(token => LandsOnRing(match, seat, token, value)
            && match.WouldCapture(seat, token, value).Count > 0, -1);
        if (capturing >= 0)
            return capturing;
        var leaving = movable.LastOrDefault(token => tokens[token] == LudoBoard.Yard, -1);
        if (value == 6 && leaving >= 0)
            return leaving;
        return movable.MaxBy(token => (tokens[token], -token));
    }

    private static bool LandsOnRing(LudoMatch match, int seat, int token, int value) =>
        match.Walk(seat, token, value) is { } path && LudoBoard.IsOnRing(path[^1]);
}
