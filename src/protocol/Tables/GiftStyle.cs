namespace Velmora.Protocol;

/// <summary>How a game shows gifts, which decides who is sent a notice of one.</summary>
public enum GiftStyle
{
    /// <summary>The sender flies their own gifts. A notice lands in the viewer's own area, so only the receiver gets one.</summary>
    OwnArea,

    /// <summary>The sender flies their own gifts, and everyone else gets a notice.</summary>
    BetweenSeats,

    /// <summary>
    /// The sender flies a gift to one, but not a gift to all. The two are alike on the wire, so everyone gets a notice,
    /// and the sender passes over those of the gifts that they flew.
    /// </summary>
    SinglesAtOnce,

    /// <summary>Nothing flies before its notice, which everyone gets.</summary>
    OnNotice,
}
