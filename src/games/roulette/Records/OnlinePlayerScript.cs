namespace Roulette.UI;

public sealed class OnlinePlayerScript : PlayersList
{
    public static OnlinePlayerScript instance => Live<OnlinePlayerScript>()!;

    public override void ShowAndHide(bool visible)
    {
        base.ShowAndHide(visible);
        if (!visible)
            RequestPlayers();
        ChipController.Instance.SetCollider(!visible);
    }

    protected override void RequestPlayers() => ServerRequest.instance.OnPlayersDetails();

    // The table has not joined yet; its snapshot asks for the first list.
    protected override void Start() { }
}
