namespace Velmora.Server;

/// <summary>Thrown to say no. The transaction's changes are undone, and the message is fit to show a player.</summary>
public class Refusal(string message) : Exception(message)
{
    public static void If(bool condition, string message)
    {
        if (condition)
            throw new Refusal(message);
    }
}
