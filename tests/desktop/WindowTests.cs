/*
 * Drives the game through a real window on a virtual screen, checks that its pictures leave paint
 * there, and starts the program with no display to read its complaint. The window tests build a
 * World, put content on a blank client's stage and borrow a window from VirtualScreen.Shared for
 * the length of a callback. Input goes out as commands to the display and comes back through
 * ReadInput, followed by a World step. Painting is judged by capturing the same stage twice and
 * passing both bitmaps to Changed.
 */
using System.Diagnostics;
using SkiaSharp;

namespace Velmora.Tests;

public sealed class WindowTests
{
    [ScreenFact]
    public void RealClicksAndKeysDriveEveryWidget()
    {
        using var world = new World();
        var app = world.Blank();
        var scene = new ThemeScene();
        app.Stage.Scenes.Active.Add(scene);
        var screen = VirtualScreen.Shared!;

        // The steps build on one another: the name typed here supplies the word that is copied,
        // the clipboard then fills the password, and the popup has to be open before Escape can
        // close it.
        screen.Use(window =>
        {
            // The pattern is anchored so that a longer title holding the same word does not match,
            // and the output is trimmed because the id is passed on as an argument of later
            // commands.
            var id = screen.Display.Send("search", "--name", "^Velmora$").Trim();
            screen.Display.Send("windowfocus", "--sync", id);

            Click("Sound", () => scene.Sound.IsOn);
            Click("Last week", () => scene.Weeks.tab == scene.Weeks.tabButtons[1]);
            Click("Stake", () => scene.Stake.Value == 50);
            Click("Nickname", () => scene.Nickname.HasFocus);
            Send(() => scene.Nickname.Text == "Asha Rao", "type", "Asha Rao");
            // Ctrl+Shift+Left selects back over the last word only, so the clipboard must hold
            // "Rao" and not "Asha Rao".
            Send(() => app.Host.Clipboard == "Rao", "key", "ctrl+shift+Left", "ctrl+c");
            Send(() => scene.Password.Text == "Rao", "key", "Tab", "ctrl+v");
            screen.Save(window, app.Wait(0.3).Stage, "theme-widgets");

            PointAt("Players");
            // Button 5 is a downward turn of the wheel in X11, and it goes to whatever lies under
            // the pointer, hence the PointAt before it.
            Send(() => scene.Players.Offset > 100, "click", "5");
            Click("Open", () => scene.Notice.Visible);
            screen.Save(window, app.Wait(0.5).Stage, "theme-popup");
            Send(() => !scene.Notice.Visible, "key", "Escape");

            void PointAt(string target)
            {
                // The target's centre is looked up at each call, so it follows a layout that has
                // changed since the last click. The viewport turns world units into pixels of this
                // window, which are then rounded to whole ones.
                var pixel =
                    Vector2.Transform(app.Find(target).WorldBox.Centre, new Viewport(window.Pixels, app.Stage.Root.Size).WorldToPixels);
                screen.Display.Send("mousemove", "--window", id, $"{pixel.X:0}", $"{pixel.Y:0}");
            }

            // The window is not read while the click is sent, so press and release always fall within one frame.
            void Click(string target, Func<bool> effect)
            {
                PointAt(target);
                Send(effect, "click", "1");
            }

            // The events reach the window in real time, so the wait for them is measured on the real clock; each look at the
            // window is one frame of the game's own.
            void Send(Func<bool> effect, params string[] command)
            {
                screen.Display.Send(command);
                // The effect is tested before the first frame, so an effect that already holds
                // ends the wait without the window being read. Pass a condition that is false
                // until the command has worked.
                for (var clock = Stopwatch.StartNew(); !effect(); Thread.Sleep(5))
                {
                    if (clock.Elapsed > VirtualScreen.Patience)
                        Assert.Fail($"The window did not answer \"{string.Join(' ', command)}\" in {VirtualScreen.Patience}.");
                    window.ReadInput(app.Stage);
                    app.World.Step();
                }
            }
        });
    }

    [ScreenFact]
    public void EveryDrawingAndThemedPictureIsPainted()
    {
        using var world = new World();
        var app = world.Blank();
        var content = app.Stage.Content;
        // The drawings come from both the resources and the bundle. The shared.svg at the root is
        // left out, so no sprite is asked for under its name.
        var drawings = content.Resources.Files.Concat(content.Bundle!.Files)
            .Where(file => file.EndsWith(".svg", StringComparison.Ordinal) && file != "shared.svg");

        Sheet(
            "cards",
            [CardArt.Back, .. Enum.GetValues<Suit>().SelectMany(suit => Enumerable.Range(1, 13).Select(rank => CardArt.Of(rank, suit)))]);
        app.LooksAsKept("art-cards");
        Sheet("frames", FrameArt.All);
        app.LooksAsKept("art-frames");
        // A file in a folder joins the sheet of its first folder, and one without a folder joins
        // "app". The last four characters, ".svg", are cut off to get the sprite's name.
        foreach (var folder in drawings.Order().GroupBy(file => file.Contains('/') ? file.Split('/')[0] : "app"))
            Sheet(folder.Key.ToLowerInvariant(), [.. folder.Select(file => content.Sprite(file[..^4]))]);

        // Each picture is drawn with the sheet and again without, and must have changed a part of its own place.
        void Sheet(string name, IReadOnlyList<Sprite> sprites)
        {
            // The factor 1.9 makes the grid wider than it is high. For 53 sprites, sqrt(100.7)
            // rounds up to 11 columns and so 5 rows; the side is the smaller of 1880/11 and
            // 1040/5, less the gap of 8, about 162.9.
            var columns = (int)Math.Ceiling(Math.Sqrt(sprites.Count * 1.9));
            var side = MathF.Min(1880f / columns, 1040f / MathF.Ceiling((float)sprites.Count / columns)) - 8;
            var pictures = sprites.Select(sprite => new Picture(sprite).Sized(side)).ToList();
            app.Stage.Scenes.Active.Clear();
            app.Show(new Backdrop(), new Grid(columns, gap: 8).With(pictures)).Screenshot("art-" + name);

            VirtualScreen.Shared!.Use(window =>
            {
                using var painted = SKBitmap.Decode(VirtualScreen.CaptureAt(window, Reference.Size, app.Stage));
                // Hiding the pictures leaves only the backdrop for the second capture, so a
                // difference within a picture's box comes from that picture.
                pictures.ForEach(picture => picture.Visible = false);
                using var bare = SKBitmap.Decode(VirtualScreen.CaptureAt(window, Reference.Size, app.Stage));
                var toPixels = new Viewport(Reference.Size, app.Stage.Root.Size).WorldToPixels;
                // This query is lazy: it runs when the assertion reads it, so it has to be read
                // inside the callback, before the two bitmaps are disposed.
                var blank = sprites.Where((sprite, index) =>
                    Changed(painted, bare, pictures[index].WorldBox.Transform(toPixels)) < 0.02).Select(sprite => sprite.Name);
                Assert.True(!blank.Any(), $"Nothing was painted of {string.Join(", ", blank)}.");
                // LooksAsKept is called on the same client after Sheet returns, so the pictures
                // must be showing again by then.
                pictures.ForEach(picture => picture.Visible = true);
            });
        }
    }
    /// <summary>The share of the pixels within the place that the two pictures do not have alike.</summary>
    internal static double Changed(SKBitmap first, SKBitmap second, Rect place)
    {
        var (changed, all) = (0, 0);
        // The place is clamped to the first bitmap, and the second is read at the same
        // coordinates, so it must be at least as large.
        for (var y = (int)MathF.Max(0, place.Min.Y); y < (int)MathF.Min(first.Height, place.Max.Y); y++)
        {
            for (var x = (int)MathF.Max(0, place.Min.X); x < (int)MathF.Min(first.Width, place.Max.X); x++, all++)
            {
                var (one, other) = (first.GetPixel(x, y), second.GetPixel(x, y));
                // The three channel differences are added up and must exceed 24: 8 in each channel
                // still counts as alike, 9 in one of them does not. Alpha is not compared.
                changed += Math.Abs(one.Red - other.Red) + Math.Abs(one.Green - other.Green) + Math.Abs(one.Blue - other.Blue) > 24 ? 1 : 0;
            }
        }
        // A place with no pixels in the bitmap gives 0 instead of a division by zero, and Sheet
        // then reports that sprite as blank.
        return all == 0 ? 0 : (double)changed / all;
    }

    [ScreenFact]
    public void WithoutADisplayItSaysSoInOneLine()
    {
        var folder = Directory.CreateTempSubdirectory("velmora-");
        // Both variables are emptied for the child process alone; the rest of its environment is
        // inherited. The temporary data folder keeps the run away from any other data.
        using var game = Process.Start(new ProcessStartInfo(Repository.Program, ["--data", folder.FullName])
        {
            RedirectStandardError = true,
            Environment = { ["DISPLAY"] = "", ["WAYLAND_DISPLAY"] = "" },
        })!;
        // Reading to the end comes before the wait, since a child that fills the error pipe would
        // block while nobody reads it.
        var said = game.StandardError.ReadToEnd();
        game.WaitForExit();
        folder.Delete(recursive: true);

        Assert.Equal(1, game.ExitCode);
        // Empty entries are dropped so that the closing line feed does not count as a second line;
        // Single fails on none or on several.
        Assert.Contains("no display", Assert.Single(said.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
    }
}
