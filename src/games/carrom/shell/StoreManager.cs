namespace Carrom;

/// <summary>
/// The striker store: each striker is bought once with coins or gems, then equipped. The equipped one is the stored
/// "striker", which every carrom board draws for the player; the owned ones are "strikers", in order of purchase.
/// </summary>
public sealed partial class StoreManager : View
{
    public enum StrikerState { BUY = 0, EQIP = 1, EQIPPED = 2 }

    public enum StrikerBuyMode { COIN = 0, GEM = 1 }

    private Striker? clickedStriker;
    private int strikerIndex;

    public static StoreManager? instance => Live<StoreManager>();

    public void ShowStrore()
    {
        var states = States(CarromPrefs.GetInt(CarromPrefs.Striker, 0), CarromPrefs.GetString(CarromPrefs.Strikers, "0"), strikers.Length);
        for (var i = 0; i < strikers.Length; i++)
            Paint(strikers[i], strikers[i].state = states[i]);
        ShowBalances();
        Fade();
        storePanel.Visible = true;
    }

    public void CloseStore()
    {
        Fade();
        storePanel.Visible = false;
        Closed?.Invoke();
    }

    public void BoughtStriker(int index)
    {
        var entry = clickedStriker = strikers[index];
        switch (entry.state)
        {
            case StrikerState.EQIP:
                Equip(index);
                return;
            case StrikerState.EQIPPED:
                return;
        }
        strikerIndex = index;
        var gem = entry.buyMode == StrikerBuyMode.GEM;
        var (have, unit) = gem
            ? (CarromPrefs.GetInt(CarromPrefs.Gems, 0), "gems")
            : (CarromPrefs.GetInt(CarromPrefs.Coins, CarromPrefs.FirstCoins), "coins");
        if (have < entry.price)
        {
            coinsMessage.Text = "You need " + (entry.price - have) + " more " + unit;
            noCoinsPanel.Visible = true;
        }
        else
        {
            buyMessage.Text = "Buy this striker for " + entry.price + " " + unit + "?";
            buyConfirmDialog.Visible = true;
        }
    }

    public void BuyStriker()
    {
        buyConfirmDialog.Visible = false;
        if (clickedStriker is not { } entry)
            return;
        var gem = entry.buyMode == StrikerBuyMode.GEM;
        var key = gem ? CarromPrefs.Gems : CarromPrefs.Coins;
        var balance = CarromPrefs.GetInt(key, gem ? 0 : 10000) - entry.price;
        CarromPrefs.Set(key, balance);
        (gem ? gemText : coinsText).Text = MenuManager.getRepresentationcoins(balance);
        OnStrikerPurchased(strikerIndex);
    }

    public void CanceBuyStriker() => buyConfirmDialog.Visible = false;

    public void OnStrikerPurchased(int index)
    {
        CarromPrefs.Set(CarromPrefs.Strikers, WithPurchase(CarromPrefs.GetString(CarromPrefs.Strikers, "0"), index));
        Equip(index);
        CarromPrefs.Set(CarromPrefs.Striker, index);
    }

    public void ShowCoinsPurchase()
    {
        Fade();
        noCoinsPanel.Visible = false;
        coinsPurchasePanel.Visible = true;
        storePanel.Visible = false;
    }

    public void BuyCoins() => ShowCoinsPurchase();

    public void CloseBuyCoins() => noCoinsPanel.Visible = false;

    public void SetPurchasePrice(int index, string price) { }

    /// <summary>Erases the carrom code's stored keys, so that the store opens as on a fresh install. The sign-in stays.</summary>
    public void Clear()
    {
        CarromPrefs.Clear();
        if (storePanel.Visible)
            ShowStrore();
    }

    /// <summary>Every entry's state from the equipped index and the owned text. Entry 0 always counts as owned.</summary>
    public static StrikerState[] States(int equipped, string owned, int count)
    {
        var states = new StrikerState[count];
        if (owned == "")
        {
            for (var i = 0; i < count; i++)
                states[i] = i == equipped ? StrikerState.EQIPPED : StrikerState.BUY;
            return states;
        }
        var numbers = Owned(owned).ToHashSet();
        for (var i = 0; i < count; i++)
        {
            if (numbers.Contains(i))
                states[i] = i == equipped ? StrikerState.EQIPPED : StrikerState.EQIP;
            else if (i != 0)
                states[i] = StrikerState.BUY;
        }
        if (!numbers.Contains(0))
            states[0] = StrikerState.EQIP;
        return states;
    }

    /// <summary>
    /// The owned text after a purchase: duplicates dropped and the index appended, or the text unchanged if it was owned.
    /// </summary>
    public static string WithPurchase(string owned, int index)
    {
        if (owned == "")
            return index.ToString(CultureInfo.InvariantCulture);
        var numbers = Owned(owned).ToList();
        if (numbers.Contains(index))
            return owned;
        return string.Join(":", numbers.Distinct().Append(index));
    }

    /// <summary>The pieces of the owned text that are decimal numbers; any other piece is skipped.</summary>
    private static IEnumerable<int> Owned(string owned) => owned.Split(':')
        .Select(piece => int.TryParse(piece, NumberStyles.None, CultureInfo.InvariantCulture, out var number) ? number : -1)
        .Where(number => number >= 0);

    private void Equip(int index)
    {
        for (var i = 0; i < strikers.Length; i++)
        {
            if (i == index)
                Paint(strikers[i], strikers[i].state = StrikerState.EQIPPED);
            else if (strikers[i].state == StrikerState.EQIPPED)
                Paint(strikers[i], strikers[i].state = StrikerState.EQIP);
        }
        CarromPrefs.Set(CarromPrefs.Striker, index);
    }

    private void ShowBalances()
    {
        coinsText.Text = MenuManager.getRepresentationcoins(CarromPrefs.GetInt(CarromPrefs.Coins, CarromPrefs.FirstCoins));
        gemText.Text = MenuManager.getRepresentationcoins(CarromPrefs.GetInt(CarromPrefs.Gems, 0));
    }

    private void Fade() => anim?.Invoke();
}
