namespace Velmora.Lobby;

/// <summary>A thrown gift: it flies to a seat, plays its landing there, lies a while and goes.</summary>
internal sealed class FlyingGift(GiftItem gift) : Picture(gift.Landing[0])
{
    private const double FlightSeconds = 1, RestSeconds = 3, FadeSeconds = 0.3;
    private const float ArcHeight = 170;

    public void Throw(Vector2 start, Node holder) => Run(FlyAndLand(start, holder));

    private IEnumerator<Wait> FlyAndLand(Vector2 start, Node holder)
    {
        (Name, Size, WorldPosition, Scale) = ($"Thrown{gift.Gift}", holder.Size, start, new Vector2(0.4f));
        ScaleTo(1, FlightSeconds / 3).Eased(Ease.OutBack);
        yield return JumpTo(PositionFor(holder.WorldBox.Centre), ArcHeight, hops: 1, FlightSeconds).Eased(Ease.InOutSine);

        // A seat that has gone meanwhile takes the gift with it.
        holder.Add(this.At(Vector2.Zero).Sized(holder.Size.X, holder.Size.Y));
        if (gift.Clip is { } clip)
            AppUtils.DelayedCall(this, gift.AudioDelayInMS, () => SoundManager.instance?.PlayGiftSound(clip));
        for (var frame = 0; frame <= gift.MaxFrameIndex; frame++)
        {
            Sprite = gift.Landing[frame];
            yield return Wait.NextStep;
        }
        SoundManager.instance?.StopGiftSound();
        yield return FadeTo(0, FadeSeconds).Delayed(RestSeconds - FadeSeconds);
        Destroy();
    }
}
