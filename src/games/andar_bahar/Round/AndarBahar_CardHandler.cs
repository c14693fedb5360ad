namespace AndarBahar.Gameplay;

/// <summary>Puts the joker and the deal on the table, and hands a decided game to the round winner.</summary>
public sealed class AndarBahar_CardHandler : View
{
    private static readonly Suit[] Suits = [Suit.Hearts, Suit.Spades, Suit.Clubs, Suit.Diamonds];

    private readonly CardFlip winnerCardObject = new() { Name = "Joker" };
    private readonly CardLane[] lanes = [new(Spots.Andar), new(Spots.Bahar)];

    /// <summary>Sent once, when the deciding card has fallen.</summary>
    public event Action? OnUserWin;

    public static AndarBahar_CardHandler instance => Live<AndarBahar_CardHandler>()!;

    public OnGetWinners? winners { get; set; }

    /// <summary>From the start of the deal that decides a game until its winner has been shown.</summary>
    public bool IsDrawing { get; private set; }

    /// <summary>A game is on, and the user has yet to see its deciding card.</summary>
    public bool AwaitsResult { get; private set; }

    private static AndarBahar_UiHandler uiHandler => AndarBahar_UiHandler.instance;

    /// <summary>None for a card that is not in the pack.</summary>
    public static Sprite? GetCard(DisplayCard card) =>
        card.card is >= 1 and <= 13 && Enum.IsDefined(card.type) ? CardArt.Of(card.card, Suits[(int)card.type]) : null;

    public void ShowWinnerCard(Sprite picture)
    {
        winnerCardObject.faceSprite = picture;
        winnerCardObject.StartFlip();
    }

    /// <summary>Every turn, the second too, starts from a table that holds only the joker.</summary>
    public void SetWinnerCard(OnTimerStart turn)
    {
        SoundManager.instance?.PlayCardDistribution();
        ResetCards();
        AwaitsResult = true;
        ShowWinnerCard(GetCard(new(turn.Joker_Card_No, turn.Joker_Card_Type)) ?? CardArt.Back);
    }

    public void SetWinnerCard(OnCurrentTimer snapshot)
    {
        // Cards of a game whose end was missed would lie on beside the next joker.
        var joker = GetCard(new(snapshot.Joker_Card_No, snapshot.Joker_Card_Type));
        if (joker == winnerCardObject.faceSprite)
            return;
        ResetCards();
        if (joker == null)
            return;
        SoundManager.instance?.PlayCardDistribution();
        ShowWinnerCard(joker);
    }

    public void OnRoundDrawResult(string payload)
    {
        if (Payload.GetObjectOfType<DrawResult>(payload) is not { } result)
            return;
        if (result.message is [var first, ..])
            uiHandler.ShowStatusText(first);
        ClearLanes();
        (IsDrawing, AwaitsResult) = (result.betStatus == DrawResult.Decided, true);
        Run(Deal(result, payload));
    }

    public void ResetCards()
    {
        ClearLanes();
        winnerCardObject.ResetRotation();
        IsDrawing = false;
        ReleaseResult();
    }

    public void DarkCard(Spots side) => lanes[(int)side].Darken();

    protected override Node Layout() => new Node
    {
        winnerCardObject.At(Places.Joker),
        lanes[0].At(Places.Cards(Spots.Andar)),
        lanes[1].At(Places.Cards(Spots.Bahar)),
    };

    private void ClearLanes()
    {
        StopAll();
        Array.ForEach(lanes, lane => lane.Clear());
    }

    private IEnumerator<Wait> Deal(DrawResult result, string payload)
    {
        foreach (var (index, card) in result.displayCard.Index())
        {
            SoundManager.instance?.PlayCardDistribution();
            uiHandler.Dealer.Reach((Spots)(index % 2));
            lanes[index % 2].Deal(GetCard(card) ?? CardArt.Back);
            yield return Wait.Seconds(AndarBaharPace.CardFlight + Stage.StepSeconds);
        }

        // What the server sends with the deal has arrived by the next step, however short the deal.
        yield return Wait.NextStep;
        if (!IsDrawing)
            yield break;

        var shown = AndarBahar_RoundWinnerHandlercs.instance.OnWin(result.displayCard.Count % 2 == 1 ? Spots.Andar : Spots.Bahar);
        uiHandler.UpdateDashboard(payload);
        CheerWinners();
        ReleaseResult();

        yield return shown;
        uiHandler.ResetUI();
        ResetCards();
    }

    private void CheerWinners()
    {
        AppUtils.PrintLog($"OnDrawResult: {winners?.winners.Count}", SocketHandler.LogColor);
        foreach (var winner in winners?.winners.Where(winner => winner.type == PlayerWin.Won) ?? [])
            uiHandler.SeatOf(winner.playerId)?.PlayWinAnimation(winner.balance);
        winners = null;
    }

    private void ReleaseResult()
    {
        (var listeners, OnUserWin, AwaitsResult) = (OnUserWin, null, false);
        listeners?.Invoke();
    }
}
