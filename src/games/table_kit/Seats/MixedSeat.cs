namespace Velmora.TableKit;

/// <summary>A seat that holds now a person, whose profile the server gives, and now a computer player, whose profile it knows.</summary>
public abstract class MixedSeat(Vector2 place) : Seat(place)
{
    public abstract void ViewBotProfile();

    public sealed override void OtherUserProfile()
    {
        if (ComputerIds.Contains(PlayerId))
            ViewBotProfile();
        else
            base.OtherUserProfile();
    }
}
