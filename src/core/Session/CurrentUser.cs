using Models;

namespace Velmora.Core;

/// <summary>The signed-in player. A logout leaves these values as they are until the next login overwrites them.</summary>
public static partial class CurrentUser
{
    public static string? Token { get => Now.Token; set => Now.Token = value; }

    public static int UserID { get => Now.UserID; set => Now.UserID = value; }

    public static int Level { get => Now.Level; set => Now.Level = value; }

    /// <summary>0 while today's bonus is still to be collected.</summary>
    public static int IsDailyBonusCollected { get => Now.IsDailyBonusCollected; set => Now.IsDailyBonusCollected = value; }

    public static double DailyBonusAmount { get => Now.DailyBonusAmount; set => Now.DailyBonusAmount = value; }

    /// <summary>The uploaded picture: a path below the API's base, or a whole address.</summary>
    public static string? Pic { get => Now.Pic; set => Now.Pic = value; }

    public static int XP { get => Now.XP; set => Now.XP = value; }

    public static int MaxXp { get => Now.MaxXp; set => Now.MaxXp = value; }

    public static double Winnings { get => Now.Winnings; set => Now.Winnings = value; }

    public static double LevelUpBonus { get => Now.LevelUpBonus; set => Now.LevelUpBonus = value; }

    public static int GamePlayed { get => Now.GamePlayed; set => Now.GamePlayed = value; }

    public static string? Nickname { get => Now.Nickname; set => Now.Nickname = value; }

    /// <summary>The avatar's number; 0 shows <see cref="Pic"/>.</summary>
    public static int ProfileId { get => Now.ProfileId; set => Now.ProfileId = value; }

    public static int FrameId { get => Now.FrameId; set => Now.FrameId = value; }

    public static string? refer_id { get => Now.refer_id; set => Now.refer_id = value; }

    public static string? MobileNo { get => Now.MobileNo; set => Now.MobileNo = value; }

    public static string? Email { get => Now.Email; set => Now.Email = value; }

    public static string? Password { get => Now.Password; set => Now.Password = value; }

    public static double PokerBalance { get => Now.PokerBalance; set => Now.PokerBalance = value; }

    public static double BankBalance { get => Now.BankBalance; set => Now.BankBalance = Math.Max(0, value); }

    public static double VipBalance { get => Now.VipBalance; set => Now.VipBalance = Math.Max(0, value); }

    public static string Gender { get => Now.Gender; set => Now.Gender = value; }

    public static Sprite? ProfileSprite { get => Now.ProfileSprite; set => Now.ProfileSprite = value; }

    /// <summary>Whether the profile has come since the last sign-in: the name and picture that the tables show are known.</summary>
    public static bool HasProfile { get => Now.HasProfile; internal set => Now.HasProfile = value; }

    public static bool IsGuest { get => Now.IsGuest; set => Now.IsGuest = value; }

    public static bool IsVIP { get => Now.IsVIP; set => Now.IsVIP = value; }

    public static List<string> PurchasedFrames { get => Now.PurchasedFrames; set => Now.PurchasedFrames = value; }

    public static VIP Vip { get => Now.Vip; set => Now.Vip = value; }

    public static LastPlayedGame LastPlayedGame { get => Now.LastPlayedGame; set => Now.LastPlayedGame = value; }

    /// <summary>Never below zero, whatever a reply says.</summary>
    public static double Balance
    {
        get => Now.Balance;
        set
        {
            value = Math.Max(0, value);
            if (Now.Balance == value)
                return;
            Now.Balance = value;
            BalanceChanged.Raise(value);
        }
    }

    public static Signal<double> BalanceChanged => Now.BalanceChanged;

    /// <summary><see cref="UserID"/> as it travels on the wire. Tables ask for it every frame, so it is written once for each id.</summary>
    public static string PlayerId => Now.PlayerId;

    public static string BalanceString => AppUtils.ToCurrencyFormat(Balance);

    public static string BankBalanceString => AppUtils.ToCurrencyFormat(BankBalance);

    public static string VipBalanceString => AppUtils.ToCurrencyFormat(VipBalance);

    private static Session Now => Stage.Current.State<Session>();

    /// <summary>
    /// Puts the chosen avatar into the session at once, or the uploaded picture once it has downloaded, and tells of it. The
    /// download outlives the screen that asked: the tables show the picture too.
    /// </summary>
    public static void WearPicture(Action<Sprite?> worn)
    {
        if (ProfileId != 0)
        {
            worn(ProfileSprite = AppUtils.GetAvatar(ProfileId));
            return;
        }
        if (AppUtils.IsNullOrEmpty(Pic))
            return;
        var address = AppUtils.PictureUrl(Pic);
        CrashReportHandler.SetKey("PicUrl_Profile", address);
        WebRequestHandler.instance?.DownloadSprite(Stage.Current.Root, address, picture =>
        {
            if (ProfileId == 0 && AppUtils.PictureUrl(Pic) == address)
                worn(ProfileSprite = picture);
        });
    }

    internal static void Fill(LoginResponse.Data account) =>
        (Token, Nickname, UserID, Email, refer_id) =
            (account.token, account.name, account.numeric_id, account.email, account.referral_code);

    internal static void Fill(ProfileResponse.Data profile)
    {
        (UserID, Nickname, Email, refer_id) = (profile.numeric_id, profile.nickname, profile.email, profile.referral_code);
        (Level, XP, MaxXp, LevelUpBonus) = (profile.level, profile.user_xp, profile.max_xp, profile.nextBonus);
        (Winnings, GamePlayed, IsGuest) = (profile.total_winnings, profile.total_game, profile.is_guest);
        (ProfileId, Pic, FrameId, Gender) = (profile.avatar, profile.profile_pic, profile.frame, profile.gender ?? "");
        (IsDailyBonusCollected, DailyBonusAmount) = (profile.isDailyBonusCollect, profile.amount);
        (IsVIP, Vip) = (profile.vipPassShow, profile.kingVip?.status == true ? VIP.King : profile.vipPassShow ? VIP.Queen : VIP.None);
        (BankBalance, VipBalance, Balance) = (profile.bank, profile.vipBank, profile.balance);
    }

    private sealed class Session
    {
        public readonly Signal<double> BalanceChanged = new();
        public int UserID, Level, IsDailyBonusCollected, XP, MaxXp, GamePlayed, ProfileId, FrameId;
        public double Balance, PokerBalance, BankBalance, VipBalance, DailyBonusAmount, Winnings, LevelUpBonus;
        public string? Token, Pic, Nickname, refer_id, MobileNo, Email, Password;
        public string Gender = "";
        public bool IsGuest, IsVIP, HasProfile;
        public VIP Vip;
        public Sprite? ProfileSprite;
        public List<string> PurchasedFrames = [];
        public LastPlayedGame LastPlayedGame = new();
        private (int Id, string Text) written = (0, "0");

        public string PlayerId => (written.Id == UserID ? written : written = (UserID, UserID.ToString())).Text;
    }
}
