namespace Velmora.Engine;

/// <summary>The keys and shortcuts that the interface answers to. Text arrives separately.</summary>
public enum Key { Escape, Enter, Tab, Backspace, Delete, Left, Right, Home, End, SelectAll, Copy, Cut, Paste }

/// <param name="ByWord">The modifier that makes the caret keys act on whole words is held.</param>
public readonly record struct KeyPress(Key Key, bool Shift = false, bool ByWord = false);
