namespace Velmora.Engine;

/// <summary>A stretch of text that may differ from its label in colour or weight. The text is always literal: there is no markup.</summary>
public readonly record struct TextRun(string Text, Color? Color = null, Weight? Weight = null);
