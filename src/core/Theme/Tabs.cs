namespace Velmora.Core;

/// <summary>The house tabs: capsules in a dark track, the selected one in gold. The first is selected to begin with, silently.</summary>
public sealed class Tabs : TabGroup
{
    private readonly float tabWidth;

    public Tabs(float tabWidth = 240) : base(tabIdle: Color.Clear, tabHover: Palette.Raised, tabActive: Palette.Amount, gap: 4)
    {
        this.tabWidth = tabWidth;
        this.Padded(6, 6).On(Faces.Pill);
    }

    /// <summary>Adds a tab, named after its caption.</summary>
    /// <param name="window">Shown only while the tab is selected.</param>
    public Tabs Tab(string caption, Action? selected = null, Node? window = null)
    {
        var label = new Label(TextStyle.Button.Sized(27), caption).Fit(tabWidth - 28);
        var button = new TabButton(this, Faces.Tintable, window?.Hidden()).Named(caption).Sized(tabWidth, 58).With(label);
        button.onTabSelected = () => label.Tint = Palette.OnGold;
        button.onTabDeselected = () => label.Tint = Color.White;
        Add(button);
        if (tab == null)
            OnTabSelected(button);
        button.onTabSelected += selected;
        return this;
    }

    public void Select(int index) => OnTabSelected(tabButtons[index]);
}
