namespace Velmora.Server;

/// <summary>Someone with a place at a table. The place outlasts the connection until the round is over.</summary>
public sealed class Person(Account account) : Participant(account.Id, LooksOf(account))
{
    /// <summary>Null while they are away.</summary>
    public Connection? Connection { get; internal set; }

    /// <summary>Connected, and in possession of a snapshot on which further events can build.</summary>
    public bool IsPresent { get; internal set; }

    /// <summary>Does nothing unless they are present.</summary>
    public void Send(string name, object? body = null)
    {
        if (IsPresent)
            Connection?.Send(name, body);
    }

    /// <inheritdoc cref="Send(string, object?)"/>
    public void Send(Frame frame)
    {
        if (IsPresent)
            Connection?.Send(frame);
    }

    internal void Refresh(Account current) =>
        (Looks, Balance, Career) = (LooksOf(current), current.Balance, new(current.RoundsPlayed, current.RoundsWon, current.ChipsWon));

    private static Looks LooksOf(Account a) => new(a.Nickname, a.Avatar, a.Picture, a.Frame, a.Level, a.Xp);
}
