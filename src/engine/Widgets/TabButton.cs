/*
 * Hands clicks and hovering to the tab's group, which picks the colours and calls Select or
 * Deselect back. Those two run the tab's callback first, then show or hide its window if it has
 * one.
 */
namespace Velmora.Engine;

/// <summary>One tab of a <see cref="TabGroup"/>.</summary>
public sealed class TabButton : Button
{
    public TabButton(TabGroup tabGroup, Sprite face, Node? window = null)
    {
        (this.tabGroup, this.window, Bounce) = (tabGroup, window, 0);
        // The face must exist before Subscribe, which tints it at once through ChangeColor.
        Add(bg = new Picture(face).Stretched());
        tabGroup.Subscribe(this);
    }

    public TabGroup tabGroup { get; }

    /// <summary>Shown while the tab is selected.</summary>
    public Node? window { get; }

    public Picture bg { get; }

    public Action? onTabSelected { get; set; }

    public Action? onTabDeselected { get; set; }

    public void Select()
    {
        onTabSelected?.Invoke();
        window?.Visible = true;
    }

    public void Deselect()
    {
        onTabDeselected?.Invoke();
        window?.Visible = false;
    }

    public void ChangeColor(Color color) => bg.Tint = color;

    protected override void OnClick()
    {
        // The group switches tabs before the base class handles the click.
        tabGroup.OnTabSelected(this);
        base.OnClick();
    }

    protected internal override void OnPointerEnter()
    {
        base.OnPointerEnter();
        tabGroup.OnTabEnter(this);
    }

    protected internal override void OnPointerExit()
    {
        base.OnPointerExit();
        tabGroup.OnTabExit(this);
    }
}
