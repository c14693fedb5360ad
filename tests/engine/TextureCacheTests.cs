namespace Velmora.Tests;

public sealed class TextureCacheTests
{
    [Fact]
    public void ALongSeriesOfPicturesStaysWithinTheBudgetAndNeverBlinks()
    {
        const long Budget = 200_000;
        using var world = new World();
        var app = world.Blank();
        var (store, picture) = (new CountingStore(), new Picture().Sized(100));
        var cache = new TextureCache(store, Budget);
        var painter = new Painter(cache);
        app.Show(picture);

        foreach (var frame in FrameArt.All.Take(30))
        {
            var isFirst = picture.Sprite == null;
            picture.Sprite = frame;
            do
            {
                var drawn = painter.Record(app.Stage, new Viewport(app.Stage.Root.Size, app.Stage.Root.Size), density: 1);
                Assert.True(isFirst || drawn.Missing == 0);
                Thread.Yield();
            }
            while (cache.Pending > 0);
            Assert.InRange(store.Sizes.Values.Sum(), 1, Budget);
        }
    }

    private sealed class CountingStore : ITextureStore
    {
        private uint made;

        public Dictionary<uint, long> Sizes { get; } = [];

        public uint Create(ReadOnlySpan<byte> pixels, int width, int height)
        {
            Sizes[++made] = pixels.Length;
            return made;
        }

        public void Delete(uint texture) => Assert.True(Sizes.Remove(texture));
    }
}
