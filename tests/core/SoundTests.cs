/*
 * Checks the sound player's rules for which sounds are heard, and then the sound clips themselves.
 * The first test reads the names of the sounds that an app has started. The second renders every
 * .sound recipe of the resources and the bundle and measures its samples, so a new recipe is
 * covered without a change here.
 */
namespace Velmora.Tests;

public sealed class SoundTests
{
    [Fact]
    public void BusyChannelsDropNewSoundsAndTheSwitchSilencesAllButMusic()
    {
        using var world = new World();
        var app = world.Blank();
        var player = new SoundManager();
        app.Stage.Root.Add(player);

        // Five wins fill the channels and the sixth is dropped. Gifts have a channel apart, which
        // the hen takes, so the tea is dropped too.
        for (var count = 0; count < 6; count++)
            player.PlayWin();
        player.PlayGiftSound(player.henSound);
        player.PlayGiftSound(player.teaSound);
        Assert.Equal([.. Enumerable.Repeat("sounds/Win", 5), "sounds/gifts/hen"], app.Sounds);

        // Lets the wins end, so that what stays silent below does so because of the switch and not
        // for want of a channel.
        app.Wait(player.Win.Duration + 0.1).Sounds.Clear();
        player.PlayDing();
        player.canPlaySound = false;
        player.PlayWin();
        player.PlayCountdown();
        player.PlayGiftSound(player.teaSound);
        // Stopping music that has not started does no harm, and the second start below adds
        // nothing while the first plays.
        player.StopBgMusic();
        player.PlayBgMusic();
        player.PlayBgMusic();
        Assert.Equal(["sounds/dingAudio", "sounds/backgroundMusic"], app.Sounds);
    }

    [Fact]
    public async Task NoSoundClipsClicksOrStandsOut()
    {
        List<SoundClip> clips;
        using (var world = new World())
        {
            var content = world.Blank().Stage.Content;
            var recipes = content.Resources.Files.Concat(content.Bundle!.Files).Where(file => Path.GetExtension(file) == ".sound");
            clips = [.. recipes.Select(file => content.Sound(Path.ChangeExtension(file, null)))];
        }

        foreach (var clip in clips)
        {
            var samples = (await clip.Samples).Select(sample => sample / SoundClip.FullScale).ToArray();
            var peak = samples.Max(Math.Abs);
            // The root mean square of each tenth of a second, the loudest one counting. A shorter
            // last part is still divided by the full length: half a part at a steady 0.1 counts as
            // about 0.07.
            var loudest = samples.Chunk(Synthesiser.SampleRate / 10)
                .Max(part => Math.Sqrt(part.Sum(sample => sample * sample) * 10 / Synthesiser.SampleRate));
            var largestStep = samples.Zip(samples.Skip(1), (one, next) => Math.Abs(next - one)).Max();
            // A loop is heard across its join, from the last sample to the first. Other clips
            // start from silence and end in it, so there each end is its own jump.
            var seam = clip.IsLoop ? Math.Abs(samples[0] - samples[^1]) : Math.Max(Math.Abs(samples[0]), Math.Abs(samples[^1]));

            Assert.True(peak is > 0.02f and < 0.75f, $"{clip.Name} peaks at {peak}");
            Assert.True(loudest is > 0.015 and < 0.2, $"{clip.Name} is as loud as {loudest}");
            // A loop's join may be as large as the largest step inside the clip, since it then
            // stands out no more than the rest.
            Assert.True(seam <= (clip.IsLoop ? largestStep : 0.002), $"{clip.Name} jumps by {seam} at its ends");
        }
    }
}
