/*
 * Names the sounds of the lobby and the tables, looked up by Clip under "sounds/". Most have a
 * play method that takes an idle effect channel through PlayOtherAudio. The countdown and
 * background music have none here, as they play on channels of their own.
 */
namespace Velmora.Core;

// The sounds of the lobby and the tables.
public sealed partial class SoundManager
{
    public SoundClip Click => Clip("Click");
    public SoundClip dingAudio => Clip("dingAudio");
    public SoundClip winDingAudio => Clip("winDingAudio");
    public SoundClip AddChip => Clip("AddChip");
    public SoundClip RouletteChip => Clip("RouletteChip");
    public SoundClip CardFlip => Clip("CardFlip");
    public SoundClip DragonRoar => Clip("DragonRoar");
    public SoundClip TigerRoar => Clip("TigerRoar");
    public SoundClip VS => Clip("VS");
    public SoundClip SeeLuckyCard => Clip("SeeLuckyCard");
    public SoundClip Win => Clip("Win");
    public SoundClip NewCard1 => Clip("NewCard1");
    public SoundClip NewCard2 => Clip("NewCard2");
    public SoundClip CardDistribution => Clip("CardDistribution");
    public SoundClip BettingTurn => Clip("BettingTurn");
    public SoundClip OnBet => Clip("OnBet");
    public SoundClip Tip => Clip("Tip");
    /// <summary>
    /// PlayCountdown plays this on the countdown channel, so busy effects cannot crowd it out.
    /// </summary>
    public SoundClip countdonwnMusic => Clip("countdonwnMusic");
    /// <summary>
    /// Read once, in the constructor, as the looping clip of BgAudioSource. PlayBgMusic and
    /// StopBgMusic control it, and canPlaySound has no say in it.
    /// </summary>
    public SoundClip backgroundMusic => Clip("backgroundMusic");

    public void PlayTap() => PlayOtherAudio(Click);
    public void PlayDing() => PlayOtherAudio(dingAudio);
    public void PlayWinDing() => PlayOtherAudio(winDingAudio);
    public void PlayChips() => PlayOtherAudio(AddChip);
    public void PlayRouletteChips() => PlayOtherAudio(RouletteChip);
    public void PlayCardFlip() => PlayOtherAudio(CardFlip);
    public void PlayDragonRoar() => PlayOtherAudio(DragonRoar);
    public void PlayTigerRoar() => PlayOtherAudio(TigerRoar);
    public void PlayVS() => PlayOtherAudio(VS);
    public void LuckyCard() => PlayOtherAudio(SeeLuckyCard);
    public void PlayWin() => PlayOtherAudio(Win);
    public void PlayCard1() => PlayOtherAudio(NewCard1);
    public void PlayCard2() => PlayOtherAudio(NewCard2);
    public void PlayCardDistribution() => PlayOtherAudio(CardDistribution);
    public void PlayBettingTurn() => PlayOtherAudio(BettingTurn);
    public void PlayOnBet() => PlayOtherAudio(OnBet);
    public void PlayTip() => PlayOtherAudio(Tip);
}
