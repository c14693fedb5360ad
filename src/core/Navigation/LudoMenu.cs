namespace Velmora.Core;

/// <summary>The Ludo panel of the lobby, which the Ludo game brings; the lobby's Ludo button opens it.</summary>
public interface ILudoMenu
{
    void ShowHideLudoGameTypesPanel(bool visible);
}
