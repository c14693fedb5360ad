using Ludo.Gameplay;

namespace Velmora.Tests;

internal static class OnlineLudo
{
    /// <summary>From the lobby to a seat at an online table of the server's, at the least stake.</summary>
    public static Client SitAtOnlineLudo(this Client app, string mode = "Classic", int players = 2) =>
        app.Click("MainCanvas/Ludo").WaitFor("LudoMenu/Ludo").Click(players == 2 ? "OneOnOne" : "OneOnFour").Click(mode).Click("PlayOnline")
            .WaitUntil(() => OnLineGameManager.Instance is { IsJoinSuccess: true }, what: "the seat");
}
