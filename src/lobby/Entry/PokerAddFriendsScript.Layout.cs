/*
 * Lays out three popups in one stretched node: a choice, and the two panels it leads to. The
 * choice's buttons only swap panels; Start and Join go on towards the table.
 */
namespace Velmora.Lobby;

public sealed partial class PokerAddFriendsScript
{
    private readonly Popup PlayWithFriendsPanel = new("Play With Friends"), createPanel = new("New Table"), codePanel = new("Join a Table");
    /// <summary>
    /// One field serves each opening and keeps its last code, which OnEnterCodeClicked selects so
    /// that typing replaces it.
    /// </summary>
    private readonly TextInput RoomIdValue = Controls.Input("Table Code", "Table code");

    protected override Node Layout() => new Node
    {
        PlayWithFriendsPanel.With(
            Emblem(340),
            Note("A private Poker table, for you and the friends you share its code with."),
            new Row(gap: 28)
            {
                Buttons.Primary("Create New Table", OnCreateNewTableClicked, Icon.Plus),
                Buttons.Secondary("Enter Code", OnEnterCodeClicked, Icon.KeyVariant),
            }),
        createPanel.With(
            Emblem(260),
            Note("Your table gets a code of its own. Share it, and your friends can sit down with you."),
            Buttons.Primary("Start", OnStartClicked)),
        codePanel.With(
            Emblem(260),
            Note("Type the code that your friend shared."),
            RoomIdValue.Set(input =>
            {
                // Caps the length only. A shorter code can still be submitted: TableJoinBtn turns
                // away just an empty one and leaves the rest to the server's reply.
                input.MaxLength = Poker.AddFriends.Utility.JoinRoomRes.CodeLength;
                input.Submitted += TableJoinBtn;
            }),
            Buttons.Primary("Join", TableJoinBtn)),
    }.Stretched();

    private static Picture Emblem(float size) => new Picture(GameEmblems.Of(GameIds.AddFriends)).Sized(size);

    private static Label Note(string text) => new Label(TextStyle.Body, text).Wrap(600);
}
