/*
 * Builds the striker store's popups and tiles, and paints each tile for its state. The constructor
 * makes one Striker per offer, Layout places them and wires their buttons to the purchase methods,
 * and Paint is called whenever a state changes. Prices and modes come from Offers, while ownership
 * and balances are read from CarromPrefs by the other methods of the class. The three popups start
 * hidden, and those methods show and hide them.
 */
namespace Carrom;

public sealed partial class StoreManager
{
    private const float TileWidth = 300, TileHeight = 380;

    /// <summary>
    /// The position in this table is the striker's index, which is also the number stored in the
    /// owned text and as the equipped striker. Reordering or inserting rows would turn a stored
    /// purchase into a different striker, so new offers belong at the end. Entry 0 costs nothing,
    /// and States counts it as owned.
    /// </summary>
    private static readonly (int Price, StrikerBuyMode Mode)[] Offers =
    [
        (0, StrikerBuyMode.COIN), (2500, StrikerBuyMode.COIN), (5000, StrikerBuyMode.COIN),
        (40, StrikerBuyMode.GEM), (12000, StrikerBuyMode.COIN), (120, StrikerBuyMode.GEM),
    ];

    public static readonly Color GemTint = Color.Hex(0x7FD8FF);

    public readonly Popup storePanel = new Popup("Striker Store", 1000).Named("StorePanel").Hidden();
    public readonly Popup noCoinsPanel = new Popup("Not Enough", 720).Named("NoCoinsPanel").Hidden();
    public readonly Popup buyConfirmDialog = new Popup("Buy Striker", 720).Named("BuyConfirm").Hidden();
    public readonly Label coinsMessage = new Label(TextStyle.Body).Named("NoCoinsMessage");
    public readonly Label buyMessage = new Label(TextStyle.Body).Named("BuyMessage");
    public readonly Label coinsText = new Label(TextStyle.Amount.Sized(40)).Named("StoreCoins").Fit(200, Align.Start);
    public readonly Label gemText = new Label(TextStyle.Amount.Sized(40)).Named("StoreGems").Fit(200, Align.Start);
    public readonly Sprite buySprite = Faces.GoldKey, useSprite = Faces.GreenKey, inUseSprite = Faces.VioletKey;
    public readonly Striker[] strikers;

    /// <summary>The menu's coin page, which the not-enough panel leads to.</summary>
    public Node coinsPurchasePanel = new Node().Hidden();

    /// <summary>The menu's transition, fired as its panels change.</summary>
    public Action? anim;

    /// <summary>The store has closed, and the balances shown beside it may have changed.</summary>
    public Action? Closed;

    /// <summary>
    /// The strikers exist from construction on, because Layout, ShowStrore and Equip all loop over
    /// them.
    /// </summary>
    public StoreManager()
    {
        strikers = [.. Offers.Select((offer, index) => new Striker(index, offer.Price, offer.Mode))];
    }

    protected override Node Layout()
    {
        var grid = new Column(gap: 28);
        // Three tiles to a row: the six offers give rows that start at 0 and 3. Take cuts the last
        // row short when the number is not a multiple of three.
        for (var row = 0; row < strikers.Length; row += 3)
        {
            var line = new Row(gap: 28);
            foreach (var entry in strikers.Skip(row).Take(3))
            {
                var index = entry.Index;
                // The tile passes only its index. BoughtStriker looks up the entry and its state
                // at the time of the click, so this handler serves buying, equipping and the tile
                // already in use.
                entry.buttonImage.Clicked = () => BoughtStriker(index);
                line.Add(entry.Tile);
            }
            grid.Add(line);
        }
        // Reset erases the carrom code's stored keys, balances included, and not just the
        // purchases. Clear then repaints the open store.
        storePanel.With(
            new Row(gap: 40)
            {
                new Row(gap: 12) { new Picture(Coin).Sized(48), coinsText },
                new Row(gap: 12) { new Picture(Icon.Diamond).Sized(44).Tinted(GemTint), gemText },
            }.Padded(30, 10).On(Faces.Pill),
            grid,
            new Row(gap: 28)
            {
                Buttons.Danger("Reset", Clear, Icon.Restore).Named("StoreReset").Sized(260, 80),
                Buttons.Secondary("Close", CloseStore).Named("StoreClose").Sized(260, 80),
            });
        // The popup's own closing takes the same path as the Close button, so that the transition
        // and the Closed callback run either way.
        storePanel.Closing = CloseStore;
        noCoinsPanel.With(
            new Picture(Coin).Sized(110),
            coinsMessage,
            new Row(gap: 28)
            {
                Buttons.Secondary("Close", CloseBuyCoins).Named("NoCoinsClose").Sized(240, 84),
                Buttons.Primary("Get Coins", ShowCoinsPurchase).Named("GetCoins").Sized(260, 84),
            });
        // BuyStriker takes no argument: it charges for the entry that BoughtStriker remembered
        // before showing this dialog. Opening the dialog by another way would leave it with no
        // entry, or an earlier one.
        buyConfirmDialog.With(
            buyMessage,
            new Row(gap: 28)
            {
                Buttons.Secondary("Cancel", CanceBuyStriker).Named("CancelBuy").Sized(240, 84),
                Buttons.Primary("Buy", BuyStriker).Named("ConfirmBuy").Sized(240, 84),
            });
        return new Node { storePanel, noCoinsPanel, buyConfirmDialog }.Stretched().Ordered(40);
    }

    /// <summary>The house's gold coin.</summary>
    public static Sprite Coin => Stage.Current.Content.Sprite("lobby/rewards/coin");

    /// <summary>
    /// Shows the given state without storing it, so callers assign entry.state in the same call.
    /// </summary>
    private void Paint(Striker entry, StrikerState state)
    {
        var forSale = state == StrikerState.BUY;
        // The price is written in full, as "2500", unlike the balances, which go through
        // getRepresentationcoins. An owned striker shows neither price nor currency.
        entry.text.Text = forSale ? entry.price.ToString(CultureInfo.InvariantCulture) : "";
        entry.coinImage.Visible = forSale;
        // The level manager's picture is preferred. Art's own, at the same index, stands in when
        // there is no level manager or it returns null.
        entry.image.Sprite = LevelManager.instance?.Striker(entry.Index) ?? Art.Strikers[entry.Index];
        (entry.coinImage.Sprite, entry.coinImage.Tint) =
            entry.buyMode == StrikerBuyMode.GEM ? (IconSprite.Of(Icon.Diamond), GemTint) : (Coin, Color.White);
        entry.selector.Visible = state == StrikerState.EQIPPED;
        entry.buttonImage.Sprite = state switch { StrikerState.BUY => buySprite, StrikerState.EQIP => useSprite, _ => inUseSprite };
        entry.buttonImage.Caption.Text = state switch { StrikerState.BUY => "Buy", StrikerState.EQIP => "Use", _ => "In Use" };
    }

    /// <summary>One striker of the store: its picture, its price or state, and its button.</summary>
    public sealed class Striker
    {
        public readonly Label text = new Label(TextStyle.Amount.Sized(34)).Named("Price");
        public readonly Picture selector = new Picture(Faces.FocusedWell).Named("Selector").Sized(TileWidth, TileHeight).Hidden();
        public readonly Button buttonImage;
        public readonly Picture coinImage = new Picture(Coin).Named("Currency").Sized(38);
        public readonly Picture image = new Picture().Named("Image").Sized(170);
        /// <summary>
        /// Starts as BUY, the enum's zero value, until ShowStrore works out the real state.
        /// </summary>
        public StrikerState state;
        public int price;
        public StrikerBuyMode buyMode;

        public Striker(int index, int price, StrikerBuyMode mode)
        {
            (Index, this.price, buyMode) = (index, price, mode);
            buttonImage = Buttons.Primary("Buy").Named("Button").Sized(220, 72);
            Tile = new Node
            {
                new Picture(Faces.Plate).Sized(TileWidth, TileHeight),
                selector,
                new Picture(Faces.Light).Sized(220).At(0, 80).Faded(0.35f),
                image.At(0, 80),
                new Row(gap: 8) { coinImage, text }.At(0, -50),
                buttonImage.At(0, -135),
            }.Sized(TileWidth, TileHeight).Named("Striker" + index);
        }

        public int Index { get; }

        public Node Tile { get; }
    }
}
