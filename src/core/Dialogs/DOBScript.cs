namespace Velmora.Core;

/// <summary>A bare panel for a date of birth. No screen opens it.</summary>
public sealed class DOBScript : View
{
    public static DOBScript? instance => Live<DOBScript>();

    public void HideAndShow(bool visible) => Root.Visible = visible;

    protected override Node Layout() => new Popup("Date of Birth") { Controls.Emblem(Icon.CakeVariant) };
}
