namespace Velmora.TableKit;

/// <summary>
/// Another player's place at a table: their picture, name and balance, their result, and the way to their profile and gifts.
/// </summary>
/// <param name="place">Where the portrait's centre lies. The gift button is on the side that faces the table.</param>
public abstract partial class Seat(Vector2 place) : View, ITableSeat
{
    /// <summary>Empty until someone sits here.</summary>
    public string PlayerId { get; private set; } = "";

    public string Nickname => id.Text;

    public double Balance
    {
        get;
        protected set
        {
            field = value;
            balance.Text = Currency + AppUtils.ToCurrencyFormat(value);
        }
    }

    /// <summary>Opens the gifts for this seat's player, unless the user is standing.</summary>
    public virtual void GiftButton()
    {
        if (PlayerId != "" && Stage.Live<TableScreen>() is { IsSeated: true })
            GiftScript.instance?.Show(PlayerId);
    }

    public virtual void OtherUserProfile()
    {
        if (PlayerId != "")
            OtherUserProfileScript.instance?.Show(PlayerId);
    }

    protected void ClearPlayer() => (PlayerId, id.Text) = ("", "");

    protected void ShowPlayer(string playerId, string nickname, int avatar, string profilePic, int frame)
    {
        if (playerId != PlayerId)
        {
            portrait.Face.Sprite = portrait.Frame.Sprite = null;
            GiftHolder.Clear();
        }
        (PlayerId, id.Text, gift.Visible) = (playerId, nickname, true);
        AppUtils.SetFrame(frame, portrait.Frame);
        AppUtils.SetAvatarOrPic(avatar, profilePic, portrait.Face);
    }
}
