namespace Velmora.Core;

/// <summary>Keeps its node alive across scene loads, by moving it out of the scene.</summary>
public sealed class DontDestoryLanguage : Component
{
    protected override void Start() => Node.Reparent(Stage.Overlay);
}

/// <summary>Marks the node that holds the choice of language. There is one language, so it does nothing.</summary>
public sealed class ChangeLanguage : Component;
