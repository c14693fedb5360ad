namespace Velmora.Engine;

/// <summary>The shapes of the pointer that the interface asks for.</summary>
public enum Cursor { Arrow, Hand, Text }
