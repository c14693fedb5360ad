namespace Velmora.Core;

/// <summary>Lets the player pick a picture file: a desktop's stand-in for a gallery.</summary>
public interface IPictureChooser
{
    /// <param name="chosen">Given the file's path. Not called if the player cancels or <paramref name="owner"/> has gone.</param>
    void Choose(Owner owner, Action<string> chosen);
}
