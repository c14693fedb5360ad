namespace Velmora.Core;

/// <summary>The <see cref="Node.Order"/> of what the core puts over a root or on the overlay, from back to front.</summary>
internal static class Layers
{
    public const int Settings = 100, Login = 110, Exit = 120, GuestPrompt = 130, AccountForm = 140, Dialog = 150, Toast = 160;
}
