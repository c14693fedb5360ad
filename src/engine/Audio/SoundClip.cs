namespace Velmora.Engine;

/// <summary>A sound, synthesised from its recipe on a worker thread when it is first heard.</summary>
public sealed class SoundClip(string name, SoundRecipe recipe)
{
    /// <summary>
    /// A sample of <see cref="Samples"/> at the loudest. They are kept as 16-bit numbers, which take half the memory of
    /// floats and are finer than any ear: a minute of music is 5 MB of them.
    /// </summary>
    public const float FullScale = short.MaxValue;

    private readonly Lazy<Task<short[]>> samples = new(() => Task.Run(() => Whole(Synthesiser.Render(recipe))));

    public string Name => name;

    /// <summary>In seconds.</summary>
    public double Duration => recipe.Length;

    public bool IsLoop => recipe.IsLoop;

    /// <summary>Mono, at <see cref="Synthesiser.SampleRate"/>.</summary>
    public Task<short[]> Samples => samples.Value;

    private static short[] Whole(float[] rendered)
    {
        var whole = new short[rendered.Length];
        for (var index = 0; index < rendered.Length; index++)
            whole[index] = (short)MathF.Round(Math.Clamp(rendered[index], -1, 1) * FullScale);
        return whole;
    }
}
