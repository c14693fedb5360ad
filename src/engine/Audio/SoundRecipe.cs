/*
 * Unfolds the text of a sound into a flat list of timed notes. Parse cleans the text and passes
 * each line to Read, which stores a setting, replacing an earlier one of its kind, or lets
 * ReadNotes add a note for every pitch of every chord in every lap. Synthesiser.Render then works
 * from the notes, Level, Room and Length.
 */
namespace Velmora.Engine;

/// <summary>The notes of a sound and how they are finished, read from a ".sound" file. content/README.md describes the format.</summary>
public sealed class SoundRecipe
{
    private const double RoomTail = 0.7;

    private readonly List<Note> notes = [];
    private double? loopLength;

    public bool IsLoop => loopLength != null;

    /// <summary>
    /// A loop lasts as long as it states, with no tail added. Otherwise a note at 1 s that lasts
    /// 0.5 s gives 1.51 s, or 2.2 s with a room, whose echo needs time to fade. Max fails on an
    /// empty list, which Parse rules out.
    /// </summary>
    public double Length => loopLength ?? notes.Max(note => note.Start + note.Length) + (Room > 0 ? RoomTail : 0.01);

    internal IReadOnlyList<Note> Notes => notes;

    /// <summary>Decibels above or below the loudness that all sounds share.</summary>
    internal double Level { get; private set; }

    internal double Room { get; private set; }

    /// <exception cref="FormatException">A line cannot be read.</exception>
    public static SoundRecipe Parse(string text)
    {
        var recipe = new SoundRecipe();
        foreach (var line in text.Split('\n').Select(line => line.Trim()).Where(line => line != "" && !line.StartsWith('#')))
        {
            try
            {
                recipe.Read(line.Split(' ', StringSplitOptions.RemoveEmptyEntries));
            }
            catch (Exception error) when (error is FormatException or ArgumentException or IndexOutOfRangeException)
            {
                throw new FormatException($"\"{line}\": {error.Message}", error);
            }
        }
        return recipe.notes.Count > 0 ? recipe : throw new FormatException("A sound needs a note.");
    }

    /// <summary>Hertz, or a name such as "A4", "F#3" or "Bb5".</summary>
    private static double Frequency(string word)
    {
        if (char.IsAsciiDigit(word[0]))
            return double.Parse(word);
        // The place in the string is the number of semitones above C, with dots for the black
        // keys: D is 2 and A is 9.
        var semitone = "C.D.EF.G.A.B".IndexOf(word[0]) is >= 0 and var step ? step : throw new FormatException($"{word} is no note.");
        var accidental = word[1] switch { '#' => 1, 'b' => -1, _ => 0 };
        // "Bb5" has semitone 11 and accidental -1, so the power is 1 + 1/12 and the result about
        // 932 Hz. Just the last character is read as the octave, which limits it to one digit.
        return 440 * Math.Pow(2, int.Parse(word[^1..]) - 4 + (semitone + accidental - 9) / 12.0);
    }

    private static double[] Glide(string? word) => word == null ? [] : Array.ConvertAll(word.Split('>'), Frequency);

    private void Read(string[] words)
    {
        switch (words[0])
        {
            case "loop":
                loopLength = double.Parse(words[1]);
                break;
            case "level":
                Level = double.Parse(words[1]);
                break;
            case "room":
                Room = double.Parse(words[1]);
                break;
            default:
                ReadNotes(Enum.Parse<Wave>(words[0], ignoreCase: true), words[1..]);
                break;
        }
    }

    private void ReadNotes(Wave wave, string[] words)
    {
        var options =
            words.Where(word => word.Contains('=')).Select(word => word.Split('=')).ToDictionary(pair => pair[0], pair => pair[1]);
        var melody = words.Where(word => !word.Contains('=')).DefaultIfEmpty("440").ToArray();
        var length = Number("for", 0.2);
        var (start, step, repeats, fade) = (Number("at", 0), Number("step", length), Number("repeat", 1), Number("fade", 1));
        var period = Number("every", step * melody.Length);
        var model = new Note(
            wave, length, Number("gain", 1), Number("attack", 0.004), Number("decay", double.PositiveInfinity), Number("release", 0.03))
        {
            Vibrato = Pair("vibrato"),
            Tremolo = Pair("tremolo"),
            Modulation = Pair("fm"),
            LowPass = Glide(Take("low")),
            BandPass = Glide(Take("band")),
            HighPass = Glide(Take("high")),
            Resonance = Number("q", 0.8),
            Drive = Number("drive", 0),
        };
        // Take removes each option it reads, so what is left is unknown. The check must stay after
        // the last Take, Number or Pair, or valid options would be refused.
        if (options.Count > 0)
            throw new FormatException($"\"{options.Keys.First()}\" is no option.");

        for (var lap = 0; lap < repeats; lap++)
        {
            // Index comes before the filter so that a rest still uses up its step: "C4 - E4" with
            // a step of 0.2 starts its notes at 0 and 0.4.
            foreach (var (place, chord) in melody.Index().Where(entry => entry.Item != "-"))
            {
                var timed = model with { Start = start + lap * period + place * step, Gain = model.Gain * Math.Pow(fade, lap) };
                notes.AddRange(chord.Split('+').Select(pitch => timed with { Pitch = Glide(pitch) }));
            }
        }

        string? Take(string key) => options.Remove(key, out var value) ? value : null;

        double Number(string key, double fallback) => Take(key) is { } value ? double.Parse(value) : fallback;

        (double, double) Pair(string key) =>
            Take(key)?.Split(':') is { } halves ? (double.Parse(halves[0]), double.Parse(halves[1])) : default;
    }
}
