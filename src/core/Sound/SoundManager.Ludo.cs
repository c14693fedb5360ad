/*
 * Names the sounds of Ludo and gives each a method that plays it. Clip turns "ludo/Dice" into
 * "sounds/ludo/Dice" for the lookup, and PlayOtherAudio puts the clip on the first idle effect
 * channel. Nothing plays while canPlaySound is false, and a sound that finds all five channels
 * busy is lost.
 */
namespace Velmora.Core;

// The sounds of Ludo.
public sealed partial class SoundManager
{
    public SoundClip LudoCountdownSound => Clip("ludo/CountdownSound");
    public SoundClip LudoDice => Clip("ludo/Dice");
    public SoundClip LudoKill => Clip("ludo/Kill");
    public SoundClip LudoMove => Clip("ludo/Move");
    public SoundClip LudoYourTurn => Clip("ludo/YourTurn");
    public SoundClip LudoOtherTurn => Clip("ludo/OtherTurn");
    public SoundClip LudoHome => Clip("ludo/Home");
    public SoundClip LudoClock => Clip("ludo/Clock");
    public SoundClip LudoOhNo => Clip("ludo/OhNo");
    /// <summary>
    /// This and the next are separate clips with separate play methods; which one is heard is up to
    /// the caller.
    /// </summary>
    public SoundClip LudoSoGood => Clip("ludo/SoGood");
    public SoundClip LudoSoGood2 => Clip("ludo/SoGood2");
    public SoundClip LudoCheer => Clip("ludo/Cheer");
    public SoundClip LudoWow => Clip("ludo/Wow");
    public SoundClip LudoBeQuick => Clip("ludo/BeQuick");
    public SoundClip LudoYouMissit => Clip("ludo/YouMissit");
    public SoundClip LudoYoupeee => Clip("ludo/Youpeee");
    public SoundClip LudoTokenTurn => Clip("ludo/TokenTurn");

    /// <summary>
    /// Runs on a shared effect channel, unlike PlayCountdown, which has a channel of its own, so
    /// this countdown can be dropped when many effects overlap.
    /// </summary>
    public void PlayLudoCountDownSound() => PlayOtherAudio(LudoCountdownSound);
    public void PlayLudoDice() => PlayOtherAudio(LudoDice);
    public void PlayLudoKill() => PlayOtherAudio(LudoKill);
    public void PlayLudoMove() => PlayOtherAudio(LudoMove);
    public void PlayLudoYourTurn() => PlayOtherAudio(LudoYourTurn);
    public void PlayLudoOtherTurn() => PlayOtherAudio(LudoOtherTurn);
    public void PlayLudoHome() => PlayOtherAudio(LudoHome);
    public void PlayLudoClock() => PlayOtherAudio(LudoClock);
    public void PlayLudoOhNo() => PlayOtherAudio(LudoOhNo);
    public void PlayLudoSoGood() => PlayOtherAudio(LudoSoGood);
    public void PlayLudoSoGood2() => PlayOtherAudio(LudoSoGood2);
    public void PlayLudoCheer() => PlayOtherAudio(LudoCheer);
    public void PlayLudoWow() => PlayOtherAudio(LudoWow);
    public void PlayLudoBeQuick() => PlayOtherAudio(LudoBeQuick);
    public void PlayLudoYouMissit() => PlayOtherAudio(LudoYouMissit);
    public void PlayLudoYoupeee() => PlayOtherAudio(LudoYoupeee);
    public void PlayLudoTokenTurn() => PlayOtherAudio(LudoTokenTurn);
}
