/*
 * Keeps the tabs of the friends screen in step with what is visible. Selections switches the two
 * pages along with the controls beside their tabs, and RankingObjSelections switches the ranking's
 * icon. It only changes visibility and the selected tab: the nodes come from FriendsScript's
 * Layout, and FriendsScript binds the clicks and loads the rows.
 */
namespace Velmora.Lobby;

/// <summary>Switches the friends screen between its two tabs, and the ranking between its three.</summary>
public sealed class UIScript : Component
{
    public const string FriendTab = "FRIEND", RankingTab = "RANKING";

    /// <summary>The ranking's tabs, in the order of their categories.</summary>
    public static readonly IReadOnlyList<string> RankingTabs = ["CHIPWON", "HANDSWON", "BIGGESTPOT"];

    public readonly Tabs Pages = new Tabs(200).Tab("Friends").Tab("Ranking");
    /// <summary>
    /// Positions here must match RankingTabs and the constants in FriendRules, as one number serves
    /// for all three.
    /// </summary>
    public readonly Tabs Categories = new Tabs(250).Tab("Chips Won").Tab("Hands Won").Tab("Biggest Pot");

    /// <summary>
    /// Starts visible while the other two are hidden, matching Chips Won as the first category.
    /// </summary>
    public readonly Node ChipWonIcon = new Picture(ScoreArt.Chips).Sized(76);
    public readonly Node HandsWonIcon = new Picture(ScoreArt.Hands).Sized(76).Hidden();
    public readonly Node BiggestPotIcon = new Picture(ScoreArt.Pot).Sized(76).Hidden();

    public required Node FriendButtonObj { get; init; }

    public required Node RankingButtonObj { get; init; }

    public required Node FriendScrollView { get; init; }

    public required Node RankingScrollView { get; init; }

    public void Selections(string tab)
    {
        // Runs before the name is checked, so an unknown name deselects the tabs but leaves the
        // visible page as it was.
        UnSelected();
        if (tab is not (FriendTab or RankingTab))
            return;
        Pages.Select(tab == FriendTab ? 0 : 1);
        FriendButtonObj.Visible = FriendScrollView.Visible = tab == FriendTab;
        RankingButtonObj.Visible = RankingScrollView.Visible = tab == RankingTab;
    }

    public void UnSelected() => Pages.DeselectTabs();

    public void RankingObjSelections(string tab)
    {
        RankingObjUnSelected();
        // IndexOf turns the name into its category: "HANDSWON" gives 1, which selects the second
        // tab and shows HandsWonIcon. An unknown name gives -1 and leaves the icons alone.
        var category = RankingTabs.ToList().IndexOf(tab);
        if (category < 0)
            return;
        Categories.Select(category);
        ChipWonIcon.Visible = category == FriendRules.ChipsWon;
        HandsWonIcon.Visible = category == FriendRules.HandsWon;
        BiggestPotIcon.Visible = category == FriendRules.BiggestPot;
    }

    public void RankingObjUnSelected() => Categories.DeselectTabs();

    public void BackToHome() => Stage.Scenes.Load(AppConstants.Scene.Main);
}
