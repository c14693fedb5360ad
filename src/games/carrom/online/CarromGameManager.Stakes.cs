namespace Carrom;

// The match's two events on the app's own connection: the stake when the game begins, and the winner's word when it ends.
// The app's server books the stake and pays the winner it knows itself; these only tell it of the match.
public sealed partial class CarromGameManager
{
    /// <summary>
    /// What one player stands to lose: the chips that the lobby staked the match at and the server books, or, in a match that the
    /// carrom screens opened without chips, their own coins at the city's stake, which the match takes as it begins.
    /// </summary>
    public static (int Amount, bool InChips) AtStake => CarromGameConfig.GameFee > 0
        ? ((int)CarromGameConfig.GameFee, true)
        : ((int)(LevelManager.instance?.gameBet ?? LevelManager.Bet.BET_250), false);

    private void ListenToTheServer()
    {
        if (SocketClient.instance is not { } socket)
            return;
        socket.On<WinningAmountResponce>(this, Event.UpdateWinner, GameWinning);
        socket.On<BetAmountResponce>(this, Event.BetAmount, reply =>
        {
            AppUtils.PrintLog($"Bet Amount Data Record: {reply.massage} {reply.playerId} {reply.roomId}", AppConstants.Color.Logs);
            if (GlobalSocketHandler.instance is { } handler)
                (handler.CurrentRoomId, handler.CurrentRoomCode) = (reply.roomId, reply.roomId);
        });
    }

    private void SendBet()
    {
        var request = new BetRequest
        {
            playerId = CurrentUser.UserID.ToString(CultureInfo.InvariantCulture),
            chip = CarromGameConfig.GameFee,
            gameMode = CarromGameConfig.NumberOfPlayers.ToString(CultureInfo.InvariantCulture),
        };
        AppUtils.PrintLog("Bet Request: " + Json.Write(request), AppConstants.Color.Logs);
        SocketClient.instance?.Emit(Event.BetAmount, request);
    }

    private void SendWinner()
    {
        var request = new UpdateWinner
        {
            playerId = CurrentUser.UserID.ToString(CultureInfo.InvariantCulture),
            roomId = GlobalSocketHandler.instance?.CurrentRoomId ?? "",
        };
        AppUtils.PrintLog("UpdateWinner ---: " + Json.Write(request), AppConstants.Color.Logs);
        SocketClient.instance?.Emit(Event.UpdateWinner, request);
    }

    /// <summary>The server has paid the winner: the prize stands, and the ways home and to share come up.</summary>
    private void GameWinning(WinningAmountResponce reply)
    {
        // Only the texts: an amount that is no number would not be written again.
        AppUtils.PrintLog($"UpdateWinner ---: {reply.massage} {reply.playerId}", AppConstants.Color.Logs);
        winnercoins.Text = AppUtils.ToCurrencyFormat(CarromGameConfig.GameFee * 2);
        (home.Visible, share.Visible) = (true, true);
    }

    /// <summary>The carrom screens' own coins, apart from the chips: the template's bet is taken when the game begins.</summary>
    private void DeductBetCoins()
    {
        deductedCoins = true;
        var bet = (int)(LevelManager.instance?.gameBet ?? LevelManager.Bet.BET_250);
        var coins = CarromPrefs.GetInt(CarromPrefs.Coins, CarromPrefs.FirstCoins);
        if (coins >= bet)
            CarromPrefs.Set(CarromPrefs.Coins, coins - bet);
    }

    private void RewardPlayer(int reward)
    {
        if (!deductedCoins || LevelManager.instance?.gameMode is not LevelManager.GameMode.MULTIPLAYER)
            return;
        wonCoins = reward;
        CarromPrefs.Set(CarromPrefs.Coins, CarromPrefs.GetInt(CarromPrefs.Coins, CarromPrefs.FirstCoins) + reward);
    }
}
