namespace Carrom;

// What the match's own controls do: the menu, leaving, the chat, the profile of another player and sharing.
public sealed partial class CarromGameManager
{
    public void ShowMenuDialog() => CarromGameMenuScript.instance?.ShowAndHide(true);

    public void ShowQuitDialog()
    {
        quitPanel.Visible = true;
        QuitGame();
    }

    public void HideQuitDialog() => quitPanel.Visible = false;

    /// <summary>The quit dialog's words: once the match has begun, leaving gives it up.</summary>
    public void QuitGame()
    {
        if (IsGameStarted && !isGameOver)
        {
            quitMessage.Text = "Do you want to Give Up?";
            quitSubMessage.Text = "You will lose " + AtStake.Amount.ToString("N0", CultureInfo.InvariantCulture) + " bet coins";
            quitButton.Caption.Text = "Give Up";
        }
        else
        {
            quitMessage.Text = "Do you want to quit the game?";
            quitSubMessage.Text = "";
            quitButton.Caption.Text = "Quit";
        }
    }

    public void PlayOffline() => Stage.Scenes.Load(AppConstants.Scene.CarromOffline);

    /// <summary>The profile of a player at the board, as the app's server tells it.</summary>
    public void OtherPlayerProfile(NetworkPlayer member)
    {
        var id = member.Text(RoomEvents.PlayerIdProperty);
        if (!AppUtils.IsNullOrEmpty(id) && id != CurrentUser.UserID.ToString(CultureInfo.InvariantCulture))
            OtherUserProfileScript.instance?.Show(id);
    }

    /// <summary>Only the quick messages, unless free text is allowed in a random match.</summary>
    public void OpenChatWindow()
    {
        if (LevelManager.instance is { gameMode: LevelManager.GameMode.MULTIPLAYER } && !showCustomMessages)
            freeText.Visible = false;
        chatMessagePanel.Visible = true;
    }

    public void CloseChatWindow() => chatMessagePanel.Visible = false;

    public void sendChatMessage()
    {
        var text = messageBox.Text.Trim();
        if (text.Length == 0)
            return;
        CloseChatWindow();
        managerView.Call("ShowMessage", CallTarget.All, text, Local.ActorNumber);
        messageBox.Text = "";
    }

    public void sendChatMessage(string text)
    {
        CloseChatWindow();
        if (Room.InRoom)
            managerView.Call("ShowMessage", CallTarget.All, text, Local.ActorNumber);
    }

    public void ShareScore() => ShareManager.insatnce?.ShareRoomId(
        "I earned " + wonCoins + " coins.I'm playing the most popular family game - Tovarel.\nDownload today and join me!\n");

    public void ShareMatchCode() => ShareManager.insatnce?.ShareRoomId(
        "Join me for a round of Carrom game using the PRIVATE MATCH code " + Room.CurrentRoom?.name
        + ".\nClick on the link to download this awesome,fun game TOVAREL!\n");

    /// <summary>The winner takes the offer of double coins, on the day that it is taken.</summary>
    public void OnDoubleCoinsClicked()
    {
        CarromPrefs.Set(CarromPrefs.DoubleCoin, Stage.Clock.GetLocalNow().Day);
        doubleCoins.Visible = false;
    }
}
