using Models;

namespace Velmora.Lobby;

/// <summary>A friend's invitation to their table. It shows wherever the player is, and declines itself if left alone.</summary>
public sealed partial class JoinTableScript : View
{
    private const double FadeSeconds = 0.4;

    private Tween? autoDecline;

    public static JoinTableScript? instance => Live<JoinTableScript>();

    /// <summary>Replaces the invitation on screen, if there is one, and gives this one its full time.</summary>
    public void Show(OnGetInvite invitation)
    {
        var gameId = int.TryParse(invitation.gameId, out var id) ? id : GameIds.None;
        (Name.Text, Mode.Text, Balance.Text) =
            (invitation.nick_name, invitation.gameName, AppUtils.ToCurrencyFormat(Math.Max(0, invitation.balance)));
        AppUtils.SetAvatarOrPic(invitation.avatar, invitation.profile_pic, portrait.Face);
        (emblem.Sprite, BetText.Text) = (GameEmblems.Of(gameId), BetLine(gameId, invitation.roomDetails));
        JoinButton.Clicked = () => Join(gameId, invitation);

        Bg.At(Stage.IsPortrait ? Vector2.Zero : LandscapePlace).Punch(0.06f);
        (Panel.Visible, Bg.Opacity, JoinButton.Interactable) = (true, 1, true);
        autoDecline?.Stop();
        autoDecline = Animate(AppConstants.StaticValues.InvitationTimeOut, gone => timeLeft.Bar.FillAmount = 1 - gone)
            .Eased(Ease.Linear).Then(FadeAway);
    }

    public void Hide() => Panel.Visible = false;

    // A click meant for Join as time runs out lands on the card while it fades, not on what lies behind it.
    private void FadeAway()
    {
        JoinButton.Interactable = false;
        autoDecline = Bg.FadeTo(0, FadeSeconds).Then(Hide);
    }

    public void Decline() => Hide();

    protected override void Awake()
    {
        GlobalSocketHandler.InvitationReceived.Listen(this, Show);
        LoginScript.LoggedOut.Listen(this, Hide);
    }

    // A line that the table cannot fill is empty: the one before it told another table's stakes.
    private static string BetLine(int gameId, RoomDetails stakes) => gameId switch
    {
        GameIds.AndarBahar when stakes.bet > 0 => $"Minimum Bet: {AppUtils.InCurrencyFormat(stakes.bet)}",
        GameIds.Roulette or GameIds.DragonTiger => $"Minimum Bet: {AppUtils.InCurrencyFormat(DynamicChipHandler.GetMinimumChipAmount())}",
        GameIds.Carrom or GameIds.Ludo when stakes.bet > 0 => $"Bet: {AppUtils.InCurrencyFormat(stakes.bet)}",
        GameIds.Poker or GameIds.TransferRoom when stakes is { min_blind: > 0, max_blind: > 0 } =>
            $"Blinds: {AppUtils.InCurrencyFormat(stakes.min_blind)}/{AppUtils.InCurrencyFormat(stakes.max_blind)}",
        _ => "",
    };

    private void Join(int gameId, OnGetInvite invitation)
    {
        Hide();
        autoDecline?.Stop();
        GlobalSocketHandler.instance?.ApplyInvitation(invitation);
        if (gameId == GameIds.TransferRoom)
        {
            var stakes = invitation.roomDetails;
            PokerSettings.IsTransferRoom = true;
            (PokerSettings.TransferRoomSb, PokerSettings.TransferRoomBb) = (stakes.min_blind, stakes.max_blind);
            (PokerSettings.TransferRoomMinBuy, PokerSettings.TransferRoomMaxBuy) = (stakes.min_buy, stakes.max_buy);
        }
        if (AppUtils.IsInCarromOnline)
            LeaveCarromFor(gameId);
        AppUtils.LaunchGameById(invitation.gameId);
    }

    /// <summary>Online Carrom has a portrait scene of its own, which the navigation does not clear.</summary>
    private void LeaveCarromFor(int gameId)
    {
        Stage.Root.Find(AppConstants.GamePrefabs.CarromOnline)?.Destroy();
        var isLandscape = gameId is GameIds.DragonTiger or GameIds.Roulette or GameIds.AndarBahar
            or GameIds.AddFriends or GameIds.Poker or GameIds.TransferRoom;
        if (isLandscape)
            AppUtils.SetOrientation(ScreenOrientation.LandscapeLeft);
    }
}
