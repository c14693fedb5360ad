namespace Velmora.Engine;

/// <summary>A sound, synthesised from its recipe on a worker thread when it is first heard.</summary>
public sealed class SoundClip(string name, SoundRecipe recipe)
{
    private readonly Lazy<Task<float[]>> samples = new(() => Task.Run(() => Synthesiser.Render(recipe)));

    public string Name => name;

    /// <summary>In seconds.</summary>
    public double Duration => recipe.Length;

    public bool IsLoop => recipe.IsLoop;

    /// <summary>Mono, at <see cref="Synthesiser.SampleRate"/>.</summary>
    public Task<float[]> Samples => samples.Value;
}
