namespace Velmora.Engine;

/// <summary>All the content that the app can reach: its own resources and, once downloaded, the bundle.</summary>
public sealed class ContentLibrary(ContentPack resources)
{
    public ContentPack Resources => resources;

    public ContentPack? Bundle { get; set; }

    public Sprite? FindSprite(string path) => resources.FindSprite(path) ?? Bundle?.FindSprite(path);

    public Sprite Sprite(string path) => FindSprite(path) ?? throw new FileNotFoundException($"There is no picture \"{path}\".");

    public SoundClip Sound(string path) =>
        resources.FindSound(path) ?? Bundle?.FindSound(path) ?? throw new FileNotFoundException($"There is no sound \"{path}\".");
}
