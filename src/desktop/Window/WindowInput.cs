/*
 * Each frame, Read turns what the window library has gathered into calls on the stage's
 * InputRouter: mouse first, then typed text and keys, then dropped files. Two things last between
 * frames: the cursor last set, and the modifiers that were down when ReadKeys ended.
 */
using Raylib_cs;

namespace Velmora.Desktop;

/// <summary>Reads the window's mouse, keys and dropped files into a stage.</summary>
internal sealed class WindowInput
{
    private static readonly (KeyboardKey Pressed, Key Meaning)[] Keys =
    [
        (KeyboardKey.Escape, Key.Escape), (KeyboardKey.Enter, Key.Enter), (KeyboardKey.KpEnter, Key.Enter), (KeyboardKey.Tab, Key.Tab),
        (KeyboardKey.Backspace, Key.Backspace), (KeyboardKey.Delete, Key.Delete),
        (KeyboardKey.Left, Key.Left), (KeyboardKey.Right, Key.Right),
        (KeyboardKey.Home, Key.Home), (KeyboardKey.End, Key.End),
        (KeyboardKey.A, Key.SelectAll), (KeyboardKey.C, Key.Copy), (KeyboardKey.X, Key.Cut), (KeyboardKey.V, Key.Paste),
    ];

    private Cursor cursor;
    private bool shift, command;

    public void Read(Stage stage, Viewport viewport)
    {
        stage.Enter();
        // This must come before polling, which empties the queue that Peek looks into. The span
        // views a list that the next Peek clears, so it is good for this frame only.
        var clicks = X11Clicks.Peek();
        Raylib.PollInputEvents();
        ReadMouse(stage.Input, viewport, clicks);
        ReadKeys(stage.Input);
        if (Raylib.IsFileDropped())
            Array.ForEach(Raylib.GetDroppedFiles(), stage.Input.Drop);
    }

    private static bool IsShift(KeyboardKey key) => key is KeyboardKey.LeftShift or KeyboardKey.RightShift;

    private static bool IsCommand(KeyboardKey key) =>
        key is KeyboardKey.LeftControl or KeyboardKey.RightControl or KeyboardKey.LeftSuper or KeyboardKey.RightSuper;

    /// <summary>
    /// Acts only on a change, so a click found in the queue is not repeated by the polled state:
    /// down, up, then polled up gives one press and one release.
    /// </summary>
    private static void SetButton(InputRouter input, Vector2 point, bool down)
    {
        if (down && !input.IsPointerDown)
            input.Press(point);
        else if (!down && input.IsPointerDown)
            input.Release(point);
    }

    private void ReadMouse(InputRouter input, Viewport viewport, ReadOnlySpan<(Vector2 Pixel, bool Down)> clicks)
    {
        foreach (var (pixel, down) in clicks)
            SetButton(input, viewport.ToWorld(pixel), down);
        // Scales screen units to pixels: at 1600 pixels over a screen width of 800, x = 100
        // becomes 200. Max avoids dividing by zero.
        var point = viewport.ToWorld(Raylib.GetMousePosition() * viewport.WindowPixels.X / Math.Max(1, Raylib.GetScreenWidth()));
        SetButton(input, point, Raylib.IsMouseButtonDown(MouseButton.Left));
        // A held button keeps a drag going outside the window; otherwise null is passed there.
        input.Move(Raylib.IsCursorOnScreen() || input.IsPointerDown ? point : null);
        if (Raylib.GetMouseWheelMove() is not 0 and var notches)
            input.Wheel(notches);
        // The left side is read before the assignment, so this compares old with new and stores
        // the new.
        if (cursor != (cursor = input.Cursor))
        {
            Raylib.SetMouseCursor(
                cursor switch { Cursor.Hand => MouseCursor.PointingHand, Cursor.Text => MouseCursor.IBeam, _ => MouseCursor.Default });
        }
    }

    // A modifier counts if it was down at the last frame or pressed since: a whole shortcut can fall between two frames.
    private void ReadKeys(InputRouter input)
    {
        while (Raylib.GetCharPressed() is not 0 and var letter)
            input.Type(char.ConvertFromUtf32(letter));
        // Keys come in the order pressed, so a modifier counts only for keys after it.
        while ((KeyboardKey)Raylib.GetKeyPressed() is not KeyboardKey.Null and var key)
        {
            (shift, command) = (shift || IsShift(key), command || IsCommand(key));
            foreach (var (pressed, meaning) in Keys)
            {
                if (pressed == key)
                    Press(input, meaning);
            }
        }
        foreach (var (pressed, meaning) in Keys)
        {
            if (meaning is not (Key.Escape or Key.Enter) && Raylib.IsKeyPressedRepeat(pressed))
                Press(input, meaning);
        }
        (shift, command) = (false, false);
        // Starting again from the keys still down drops released modifiers before the next frame.
        for (var key = KeyboardKey.LeftShift; key <= KeyboardKey.RightSuper; key++)
        {
            if (Raylib.IsKeyDown(key))
                (shift, command) = (shift || IsShift(key), command || IsCommand(key));
        }
    }

    private void Press(InputRouter input, Key key)
    {
        // Relies on Key's order: values from SelectAll on need command, so a plain C does not
        // copy.
        if (command || key < Key.SelectAll)
            input.Press(new KeyPress(key, shift, ByWord: command));
    }
}
