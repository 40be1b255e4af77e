/*
 * Keeps text values in a dictionary that is filled from a JSON file when the object is made and
 * written back by Save. Numbers and switches become invariant-culture text on the way in and are
 * parsed on the way out, so a missing or unparsable value yields the caller's fallback. The gate
 * guards the dictionary and both flags, and it stays held while the file is written.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace ZELVO.Engine;

/// <summary>The key/value store: in memory, and in one private file at each <see cref="Save"/>. Any thread may use it.</summary>
public sealed class Settings
{
    private readonly string path;
    private readonly Log log;
    private readonly Lock gate = new();
    private readonly Dictionary<string, string?> values;
    private bool changed;
    private bool warned;

    public Settings(string path, Log log)
    {
        (this.path, this.log) = (path, log);
        values = ReadFile();
    }

    public bool Has(string key) => Find(key) is not null;

    public string GetString(string key, string fallback = "") => Find(key) ?? fallback;

    public int GetInt(string key, int fallback = 0) =>
        int.TryParse(Find(key), CultureInfo.InvariantCulture, out int value) ? value : fallback;

    /// <summary>
    /// Text such as NaN or Infinity parses as a float, so it is turned down here and gives the
    /// fallback.
    /// </summary>
    public float GetFloat(string key, float fallback = 0) =>
        float.TryParse(Find(key), CultureInfo.InvariantCulture, out float value) && float.IsFinite(value) ? value : fallback;

    /// <summary>A switch, stored as 1 or 0.</summary>
    public bool GetBool(string key, bool fallback = false) => GetInt(key, fallback ? 1 : 0) != 0;

    public void Set(string key, int value) => Set(key, value.ToString(CultureInfo.InvariantCulture));

    public void Set(string key, float value) => Set(key, value.ToString(CultureInfo.InvariantCulture));

    public void Set(string key, bool value) => Set(key, value ? 1 : 0);

    public void Set(string key, string value)
    {
        lock (gate)
        {
            // Storing the value a key already has leaves the flag alone, so Save does not rewrite
            // an unchanged file.
            changed |= values.GetValueOrDefault(key) != value;
            values[key] = value;
        }
    }

    public void Delete(string key)
    {
        lock (gate)
            changed |= values.Remove(key);
    }

    /// <summary>Writes the file if anything changed. A folder that cannot be written gets one warning.</summary>
    public void Save()
    {
        lock (gate)
        {
            if (!changed)
                return;
            try
            {
                SafeFile.Replace(path, Encoding.UTF8.GetBytes(Json.Write(values)));
                changed = warned = false;
            }
            catch (Exception error) when (SafeFile.IsFileError(error))
            {
                if (!warned)
                    log.Warn($"The settings cannot be saved: {error.Message}");
                // A failure leaves changed set, so the next Save tries again; warned stays set
                // until a write succeeds, after which a new failure is reported.
                warned = true;
            }
        }
    }

    private string? Find(string key)
    {
        lock (gate)
            return values.GetValueOrDefault(key);
    }

    private Dictionary<string, string?> ReadFile()
    {
        try
        {
            return File.Exists(path) ? Json.Parse<Dictionary<string, string?>>(File.ReadAllBytes(path)) : [];
        }
        catch (Exception error) when (error is JsonException || SafeFile.IsFileError(error))
        {
            // Moving the unreadable file away keeps its content from being overwritten by the next
            // Save.
            SetAside();
            return [];
        }
    }

    private void SetAside()
    {
        // For a path ending in prefs.json the names tried are prefs.json.damaged,
        // prefs.json.damaged2, prefs.json.damaged3, until one is free.
        string aside = path + ".damaged";
        for (int copy = 2; File.Exists(aside); copy++)
            aside = $"{path}.damaged{copy}";
        try
        {
            File.Move(path, aside);
            log.Warn($"The settings cannot be read; the file was set aside as {Path.GetFileName(aside)}.");
        }
        catch (Exception error) when (SafeFile.IsFileError(error))
        {
            log.Warn($"The settings cannot be read, nor set aside: {error.Message}");
        }
    }
}
