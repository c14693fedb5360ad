using System.IO.Compression;
using System.Text;

namespace Velmora.Engine;

/// <summary>A zip of art and sound recipes, held in memory. Things are named by their path without its extension.</summary>
public sealed class ContentPack
{
    /// <summary>The gradients and filters that every drawing may use.</summary>
    private const string SharedDefinitions = "shared.svg";

    private readonly Dictionary<string, byte[]> files;
    private readonly Dictionary<string, Sprite?> sprites = [];
    private readonly Dictionary<string, SoundClip?> sounds = [];

    public ContentPack(Dictionary<string, byte[]> files) => this.files = files;

    public IEnumerable<string> Files => files.Keys;

    /// <exception cref="InvalidDataException">The zip is damaged.</exception>
    public static ContentPack Read(Stream zip)
    {
        using var archive = new ZipArchive(zip, ZipArchiveMode.Read);
        var files = new Dictionary<string, byte[]>();
        foreach (var entry in archive.Entries.Where(entry => entry.Name != ""))
        {
            using var source = entry.Open();
            using var bytes = new MemoryStream();
            source.CopyTo(bytes);
            files[entry.FullName] = bytes.ToArray();
        }
        return new ContentPack(files);
    }

    /// <summary>Makes sprites that code draws or poses, such as a flip-book's frames, findable by their names.</summary>
    public void Add(IEnumerable<Sprite> made)
    {
        foreach (var sprite in made)
            sprites[sprite.Name] = sprite;
    }

    /// <summary>"lobby/chest" is a whole drawing; "lobby/chest#lid" is its top-level element of that id, on the same canvas.</summary>
    public Sprite? FindSprite(string path)
    {
        if (sprites.TryGetValue(path, out var known))
            return known;
        var pieces = path.Split('#', 2);
        return sprites[path] = files.TryGetValue(pieces[0] + ".svg", out var source)
            ? new SvgSprite(source, pieces.ElementAtOrDefault(1), files.GetValueOrDefault(SharedDefinitions)) { Name = path }
            : null;
    }

    public SoundClip? FindSound(string path)
    {
        if (sounds.TryGetValue(path, out var known))
            return known;
        return sounds[path] = files.TryGetValue(path + ".sound", out var recipe)
            ? new SoundClip(path, SoundRecipe.Parse(Encoding.UTF8.GetString(recipe)))
            : null;
    }
}
