using System.Diagnostics;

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

        screen.Use(window =>
        {
            var id = screen.Display.Send("search", "--name", "^Velmora$").Trim();
            screen.Display.Send("windowfocus", "--sync", id);

            Click("Sound", () => scene.Sound.IsOn);
            Click("Last week", () => scene.Weeks.tab == scene.Weeks.tabButtons[1]);
            Click("Stake", () => scene.Stake.Value == 50);
            Click("Nickname", () => scene.Nickname.HasFocus);
            Send(() => scene.Nickname.Text == "Asha Rao", "type", "Asha Rao");
            Send(() => app.Host.Clipboard == "Rao", "key", "ctrl+shift+Left", "ctrl+c");
            Send(() => scene.Password.Text == "Rao", "key", "Tab", "ctrl+v");
            screen.Save(window, app.Wait(0.3).Stage, "theme-widgets");

            PointAt("Players");
            Send(() => scene.Players.Offset > 100, "click", "5");
            Click("Open", () => scene.Notice.Visible);
            screen.Save(window, app.Wait(0.5).Stage, "theme-popup");
            Send(() => !scene.Notice.Visible, "key", "Escape");

            void PointAt(string target)
            {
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

            void Send(Func<bool> effect, params string[] command)
            {
                screen.Display.Send(command);
                app.WaitUntil(() =>
                {
                    window.ReadInput(app.Stage);
                    Thread.Sleep(5);
                    return effect();
                }, what: string.Join(' ', command));
            }
        });
    }

    [ScreenFact]
    public void EveryDrawingAndThemedPictureCanBePainted()
    {
        using var world = new World();
        var app = world.Blank();
        var content = app.Stage.Content;
        var drawings = content.Resources.Files.Concat(content.Bundle!.Files)
            .Where(file => file.EndsWith(".svg", StringComparison.Ordinal) && file != "shared.svg");

        Sheet(
            "cards",
            [CardArt.Back, .. Enum.GetValues<Suit>().SelectMany(suit => Enumerable.Range(1, 13).Select(rank => CardArt.Of(rank, suit)))]);
        Sheet("frames", FrameArt.All);
        foreach (var folder in drawings.Order().GroupBy(file => file.Contains('/') ? file.Split('/')[0] : "app"))
            Sheet(folder.Key.ToLowerInvariant(), [.. folder.Select(file => content.Sprite(file[..^4]))]);

        void Sheet(string name, IReadOnlyList<Sprite> sprites)
        {
            var columns = (int)Math.Ceiling(Math.Sqrt(sprites.Count * 1.9));
            var side = MathF.Min(1880f / columns, 1040f / MathF.Ceiling((float)sprites.Count / columns)) - 8;
            app.Stage.Scenes.Active.Clear();
            app.Show(new Backdrop(), new Grid(columns, gap: 8).With(sprites.Select(sprite => new Picture(sprite).Sized(side))))
                .Screenshot("art-" + name);
        }
    }

    [ScreenFact]
    public void WithoutADisplayItSaysSoInOneLine()
    {
        var folder = Directory.CreateTempSubdirectory("velmora-");
        using var game = Process.Start(new ProcessStartInfo(Repository.Program, ["--data", folder.FullName])
        {
            RedirectStandardError = true,
            Environment = { ["DISPLAY"] = "", ["WAYLAND_DISPLAY"] = "" },
        })!;
        var said = game.StandardError.ReadToEnd();
        game.WaitForExit();
        folder.Delete(recursive: true);

        Assert.Equal(1, game.ExitCode);
        Assert.Contains("no display", Assert.Single(said.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
    }
}
