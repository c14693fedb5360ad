namespace Velmora.Lobby;

/// <summary>A game's tile on the home, with the panel that covers it while the game loads.</summary>
public sealed partial class GameButton : Component
{
    private const float DegreesPerStep = 5;

    /// <summary>The tile's place in <see cref="HomeScript.GameButtons"/>.</summary>
    public int Index { get; }

    public Button Button { get; }

    public Node LoadingPanel { get; }

    public Picture LoadingImage { get; } = new("theme/spinner");

    /// <summary>How far the game's download has come.</summary>
    public Label Progress { get; } = new(TextStyle.Small);

    protected override void Update()
    {
        if (LoadingPanel.Visible)
            LoadingImage.Rotation = (LoadingImage.Rotation - DegreesPerStep) % 360;
    }
}
