/*
 * Keeps the selected tab and tints the others as the pointer comes and goes. Tabs join through
 * Subscribe when they are constructed, and report their events here.
 */
namespace Velmora.Engine;

/// <summary>A row of tabs, of which at most one is selected. The colours tint each tab's face.</summary>
public class TabGroup(Color tabIdle, Color tabHover, Color tabActive, float gap = 0) : Row(gap)
{
    public List<TabButton> tabButtons { get; } = [];

    public TabButton? tab { get; private set; }

    public void Subscribe(TabButton button)
    {
        tabButtons.Add(button);
        button.ChangeColor(tabIdle);
    }

    public void OnTabEnter(TabButton button)
    {
        if (button != tab)
            button.ChangeColor(tabHover);
    }

    public void OnTabExit(TabButton button) => ResetTabs();

    public void OnTabSelected(TabButton button)
    {
        // The old tab closes before the new one opens, so clicking the selected tab again runs
        // both its callbacks and leaves its window visible.
        tab?.Deselect();
        tab = button;
        button.Select();
        ResetTabs();
        button.ChangeColor(tabActive);
    }

    public void ResetTabs()
    {
        foreach (var button in tabButtons.Where(button => button != tab))
            button.ChangeColor(tabIdle);
    }

    public void DeselectTabs()
    {
        // Cleared first, since ResetTabs skips the selected tab.
        tab = null;
        ResetTabs();
        tabButtons.ForEach(button => button.Deselect());
    }
}
