/*
 * Plays a flip-book whose pictures are looked up by name in a content pack. The base class builds
 * the names once and steps through them, and its two subclasses choose the pack and the word that
 * log lines use for it.
 */
namespace Velmora.Core;

/// <summary>Shows the next of a numbered series of pictures on every step, and wraps after the last. It resumes where it stopped.</summary>
public abstract class NumberedFrameAnimation(Picture targetImage, string assetPathWithoutSuffix, int maxFrameIndex, string suffix)
    : Component
{
    /// <summary>
    /// Both ends count: a maxFrameIndex of 3 gives four names, for 0 to 3.
    /// </summary>
    private readonly string[] names =
    [
        .. Enumerable.Range(0, maxFrameIndex + 1)
            .Select(number => FlipBook.FrameName(assetPathWithoutSuffix, number, maxFrameIndex, suffix)),
    ];

    public Picture TargetImage => targetImage;

    public string AssetPathWithoutSuffix => assetPathWithoutSuffix;

    public string Suffix => suffix;

    public int MaxFrameIndex => maxFrameIndex;

    public int index { get; private set; }

    /// <summary>
    /// Asked for again on every step, so a pack that is still null now can serve a later step.
    /// </summary>
    protected abstract ContentPack? Pack { get; }

    protected abstract string PackName { get; }

    protected override void Update()
    {
        // A missing pack or sprite blanks the picture and logs a line, but the index still moves
        // on, so one gap does not halt the series.
        TargetImage.Sprite = Pack?.FindSprite(names[index]);
        if (TargetImage.Sprite == null)
            AppUtils.PrintLog($"{PackName} Sprite Error Index: {index} | Path: {names[index]}", "red");
        index = (index + 1) % names.Length;
    }
}

public sealed class ResourceFrameAnimation(Picture targetImage, string assetPathWithoutSuffix, int maxFrameIndex)
    : NumberedFrameAnimation(targetImage, assetPathWithoutSuffix, maxFrameIndex, suffix: "")
{
    protected override ContentPack Pack => Stage.Content.Resources;

    protected override string PackName => "Resource";
}

public sealed class AssetBundleFrameAnimation(Picture targetImage, string assetPathWithoutSuffix, int maxFrameIndex, string suffix)
    : NumberedFrameAnimation(targetImage, assetPathWithoutSuffix, maxFrameIndex, suffix)
{
    protected override ContentPack? Pack => Stage.Content.Bundle;

    protected override string PackName => "AssetBundle";
}
