namespace Models;

/// <summary>Why "RegisterPlayer" got no place, in words for the player.</summary>
public sealed class JoinRefusal
{
    public string message = "";
}
