namespace Dragon.Gameplay;

/// <summary>Turns a press on the spot that carries it into a bet at that point.</summary>
public sealed class InputHandler : Component
{
    private BettingSpot Area => (BettingSpot)Node;

    public void OnPointerClick(Vector2 target) => PlayAreaScript.Instance.Bet(Area.spotType, target);

    protected override void Start() => Area.Pressed += OnPointerClick;
}
