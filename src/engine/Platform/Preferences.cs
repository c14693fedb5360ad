using System.Text.Json;
using Microsoft.Extensions.Logging;

namespace Velmora.Engine;

/// <summary>Named values that outlive a run, kept in one file that is replaced whole at every change.</summary>
public sealed class Preferences
{
    private readonly string path;
    private readonly ILogger log;
    private readonly Dictionary<string, string> values = [];

    public Preferences(string path, ILogger log)
    {
        (this.path, this.log) = (path, log);
        if (!File.Exists(path))
            return;
        try
        {
            values = JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllBytes(path)) ?? throw new JsonException();
        }
        catch (JsonException)
        {
            SetAsideAs = path + ".damaged";
            File.Move(path, SetAsideAs, overwrite: true);
        }
    }

    /// <summary>Where the file was moved because it could not be read; none if it was sound or absent.</summary>
    public string? SetAsideAs { get; }

    public string? GetString(string key) => values.GetValueOrDefault(key);

    public int GetInt(string key, int fallback) => int.TryParse(GetString(key), out var value) ? value : fallback;

    public void Set(string key, int value) => Set(key, value.ToString());

    public void Set(string key, string value)
    {
        values[key] = value;
        Save();
    }

    /// <summary>Deletes the values named, in one write.</summary>
    public void Delete(IEnumerable<string> keys)
    {
        foreach (var key in keys)
            values.Remove(key);
        Save();
    }

    /// <summary>Deletes every value but those named, in one write.</summary>
    public void DeleteAllBut(params string[] kept)
    {
        foreach (var key in values.Keys.Except(kept).ToArray())
            values.Remove(key);
        Save();
    }

    private void Save()
    {
        try
        {
            AtomicFile.Write(path, JsonSerializer.SerializeToUtf8Bytes(values));
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            log.LogWarning("{Path} could not be saved, so changes last for this run only: {Reason}", path, error.Message);
        }
    }
}
