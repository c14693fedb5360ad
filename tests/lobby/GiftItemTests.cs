/*
 * Checks that the gift list agrees with the catalogue and draws sample frames of every landing for
 * comparison with kept pictures.
 */
using Velmora.Lobby;

namespace Velmora.Tests;

public sealed class GiftItemTests
{
    [Fact]
    public void TheListFollowsTheCatalogueAndEachGiftHasItsOwnSound()
    {
        using var world = new World();
        world.Blank().Stage.Root.Add(new SoundManager());

        // Indexes are compared in order, so a gift that is missing, extra or misplaced fails here.
        Assert.Equal(Enumerable.Range(0, 100).Where(GiftCatalogue.Has), GiftItem.All.Select(gift => gift.GiftIndex));
        Assert.Equal(30, GiftItem.All.Select(gift => gift.Clip!.Name).Distinct().Count());
    }

    [ScreenFact]
    public void EveryLandingDraws()
    {
        using var world = new World();
        var sheet = world.Blank();
        foreach (var (gifts, page) in GiftItem.All.Chunk(10).Select((gifts, page) => (gifts, page)))
        {
            // Six moments from first frame to last. Multiplying before the integer division keeps
            // them spread out: a last index of 24 gives 0, 4, 9, 14, 19 and 24.
            var frames = gifts.SelectMany(gift => Enumerable.Range(0, 6).Select(moment => gift.Landing[gift.MaxFrameIndex * moment / 5]));
            var grid = new Grid(columns: 12, gap: 40).With(frames.Select(frame => new Picture(frame).Sized(118)));
            var name = $"gift-landings-{page + 1}";
            sheet.Show(new Picture(Faces.Panel).Stretched(), grid).Screenshot(name).LooksAsKept(name);
            // Without this the next page would be drawn over this one.
            sheet.Stage.Scenes.Active.Clear();
        }
    }
}
