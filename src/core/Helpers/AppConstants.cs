/*
 * Gathers the names, limits, ids and addresses that the rest of the app refers to. Plain constants
 * are fixed at compile time, while the properties read the current stage's settings on each use,
 * so they work only after App.Equip has provided those settings. The Api addresses are all derived
 * from the configured server, so changing that one setting moves them together.
 */
namespace Velmora.Core;

/// <summary>The app's fixed values, and those that it is configured with.</summary>
public static class AppConstants
{
    public static class StaticValues
    {
        public const int MaxFriendsCount = 20;

        /// <summary>In seconds.</summary>
        public const double AddFriendsTimeOut = 120, InvitationTimeOut = 10;

        /// <summary>The most that one player may stake in a round.</summary>
        public const double MaxDragonTigerBet = StakeCaps.PerRound, MaxRouletteBet = StakeCaps.PerRound;

        /// <summary>
        /// The two caps differ in scope: card roulette is limited per round, Aviator per slot.
        /// </summary>
        public const double MaxCardRouletteBet = StakeCaps.PerRound, MaxAviatorBet = StakeCaps.PerAviatorSlot;
        /// <summary>
        /// Ends in a space, as does the table message, so that a code can follow directly.
        /// </summary>
        public const string ShareMessage = "Hello, Let's Play Velmora, Use My Refer Code: ";
        public const string TableInviteMessage = "Hello, Let's Play Velmora, Use My Table Code: ";

        public static bool PrintLogs => AppUtils.Settings.PrintLogs;

        public static bool ShowVersion => AppUtils.Settings.ShowVersion;

        /// <summary>
        /// Falls back in steps: the store address, then the web site, then the server's own
        /// address.
        /// </summary>
        public static string PlayStoreUrl => AppUtils.Settings.PlayStoreUrl ?? WebSiteUrl;

        public static string WebSiteUrl => AppUtils.Settings.WebSiteUrl ?? AppUtils.Settings.Server.AbsoluteUri;

        public static string ApiKey => AppUtils.Settings.ApiKey;
    }

    /// <summary>
    /// Repeats the values of GameIds under the app's own name. They have to stay constants, because
    /// AppUtils.RootNameOf uses them as switch patterns.
    /// </summary>
    public static class GameId
    {
        public const int DragonTiger = GameIds.DragonTiger;
        public const int Roulette = GameIds.Roulette;
        public const int Ludo = GameIds.Ludo;
        public const int AndarBahar = GameIds.AndarBahar;
        public const int AddFriends = GameIds.AddFriends;
        public const int Poker = GameIds.Poker;
        /// <summary>
        /// Has an id of its own but shares Poker's root name, so the id is what tells the two apart
        /// at launch.
        /// </summary>
        public const int TransferRoom = GameIds.TransferRoom;
        public const int Carrom = GameIds.Carrom;
        public const int Aviator = GameIds.Aviator;
        public const int CardRoulette = GameIds.CardRoulette;
        public const int Slots = GameIds.Slots;
    }

    /// <summary>The names of the roots that hold the lobby or a running game.</summary>
    public static class GamePrefabs
    {
        public const string Main = "MainCanvas";
        public const string Poker = "PokerGame";
        /// <summary>
        /// The same root as Poker, so AppUtils.IsInPoker is true for both;
        /// PokerSettings.IsTransferRoom carries the difference.
        /// </summary>
        public const string TransferRoom = "PokerGame";
        public const string AddFriends = "PokerAddFriendsGame";
        public const string AndarBahar = "AndarBaharGame";
        public const string LudoOnline = "LudoOnlineGame";
        public const string LudoOffline = "LudoOfflineGame";
        public const string LudoComputer = "LudoComputerGame";
        public const string Roulette = "RouletteGame";
        public const string DragonTiger = "DragonTigerGame";
        public const string CarromOnline = "CarromOnlineGame";
        public const string CarromOffline = "CarromOfflineGame";
        public const string AviatorGame = "AviatorGame";
        public const string CardRouletteGame = "CardRouletteGame";
    }

    /// <summary>The colours of log lines.</summary>
    public static class Color
    {
        public const string Error = "#FF0000";
        public const string WebRequestError = "#FF0000";
        public const string SendingWebRequest = "#00D6FF";
        public const string WebResponse = "#00D6FF";
        public const string Toast = "#F8FF00";
        public const string Logs = "#31FF00";
        public const string SocketEvent = "#FB6C00";
        public const string Other = "#FA0095";
        public const string Other2 = "#D495FF";
        public const string Other3 = "#5A74FF";
    }

    /// <summary>Every game but online Carrom runs within the main scene, so only the first four are ever opened.</summary>
    public static class Scene
    {
        public const string Splash = "SplashScene";
        public const string Main = "MainScene";
        public const string BatterySaving = "BatterySavingScene";
        /// <summary>
        /// AppUtils.IsInCarromOnline compares the active scene's name with this one, where the
        /// other game checks look for a visible root from GamePrefabs.
        /// </summary>
        public const string CarromOnline = "CarromOnline";
        public const string AndarBahar = "AndarBahar";
        public const string DragonTiger = "DragonScene";
        public const string Roulette = "NewRouletteScene";
        public const string LudoOnline = "LudoOnlineScene";
        public const string LudoOffline = "OfflineGame";
        public const string CarromOffline = "CarromOffline";
        public const string Poker = "PokerScene";
        public const string AddFriends = "PokerAddFriends";
    }

    /// <summary>
    /// Each address is put together anew when it is read, so it follows the settings of the current
    /// stage.
    /// </summary>
    public static class Api
    {
        /// <summary>
        /// Keeps only the scheme, host and any non-default port of the server setting; a path or
        /// query in it is dropped. Nothing is put in between, so BasePath has to bring its own
        /// leading slash.
        /// </summary>
        public static string BaseURL => AppUtils.Settings.Server.GetLeftPart(UriPartial.Authority) + Endpoints.BasePath;
        public static string SocketURL => SocketAt(AppUtils.Settings.Server);
        /// <summary>
        /// Without a configured test server this equals SocketURL.
        /// </summary>
        public static string TestSocketURL => SocketAt(AppUtils.Settings.TestServer ?? AppUtils.Settings.Server);

        public static string UpdateProfile => At(Endpoints.UpdateProfile);
        public static string AddChips => At(Endpoints.AddChips);
        public static string FacebookLogin => At(Endpoints.FacebookLogin);
        public static string SocialSignIn => At(Endpoints.SocialSignIn);
        public static string GetProfile => At(Endpoints.GetProfile);
        public static string GuestAccess => At(Endpoints.GuestAccess);
        public static string GetCard => At(Endpoints.GetCard);
        public static string SeeCards => At(Endpoints.SeeCards);
        public static string SherCardFriends => At(Endpoints.SherCardFriends);
        public static string StaticContent => At(Endpoints.StaticContent);
        public static string PurchaseFrame => At(Endpoints.PurchaseFrame);
        public static string DailyBonus => At(Endpoints.DailyBonus);
        public static string SpinWheel => At(Endpoints.SpinWheel);
        public static string GetSpinWheelData => At(Endpoints.GetSpinWheelData);
        public static string UnlockedFrame => At(Endpoints.UnlockedFrame);
        public static string SelectFrame => At(Endpoints.SelectFrame);
        public static string Update => At(Endpoints.Update);
        public static string Withdraw => At(Endpoints.Withdraw);
        public static string TransferGift => At(Endpoints.TransferGift);
        public static string VipWithdraw => At(Endpoints.VipWithdraw);
        public static string ClaimReceivedGift => At(Endpoints.ClaimReceivedGift);

        /// <summary>
        /// Supplies the one slash between base and endpoint, so an endpoint that began with a slash
        /// would give two.
        /// </summary>
        private static string At(string endpoint) => $"{BaseURL}/{endpoint}";

        /// <summary>
        /// The socket is as secure as the server setting: https gives wss, and any other scheme
        /// gives ws. A port such as 8443 is carried over, while a default one is left out, which
        /// works because wss and https share 443. The query asks for version 4 of the Engine.IO
        /// protocol directly over a web socket, without polling first.
        /// </summary>
        private static string SocketAt(Uri server) =>
            $"{(server.Scheme == "https" ? "wss" : "ws")}://{server.Authority}{Endpoints.SocketPath}?EIO=4&transport=websocket";
    }
}
