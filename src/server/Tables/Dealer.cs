namespace Velmora.Server;

/// <summary>Makes the draws on which stakes are decided. Like the clock, it is given to the server from outside.</summary>
public class Dealer(Random chance)
{
    public virtual T Draw<T>(Func<Random, T> rules) => rules(chance);
}
