using System.Text.Json;
using System.Text.Json.Nodes;

namespace Copyworks.Engine;

/// <summary>The key-value settings store: the player's choices, kept apart from the save file.</summary>
public interface ISettingsStore
{
    bool HasKey(string key);
    int GetInt(string key, int defaultValue = 0);
    float GetFloat(string key, float defaultValue = 0);
    string GetString(string key, string defaultValue = "");
    void SetInt(string key, int value);
    void SetFloat(string key, float value);
    void SetString(string key, string value);
    void DeleteKey(string key);
}

/// <summary>
/// Settings kept as one small JSON file, rewritten atomically on every change. A damaged file is
/// moved aside under another name and the store starts from defaults.
/// </summary>
public sealed class FileSettingsStore : ISettingsStore
{
    private readonly Dictionary<string, JsonValue> values = new(StringComparer.Ordinal);
    private readonly string path;
    private readonly IGameLog log;
    private readonly TimeProvider clock;
    private bool keptAsItIs;
    private string? lastWriteProblem;

    public FileSettingsStore(string path, IGameLog log, TimeProvider clock)
    {
        this.path = path;
        this.log = log;
        this.clock = clock;
        Load();
    }

    public string FilePath => path;

    public bool HasKey(string key) => values.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) =>
        values.TryGetValue(key, out var v) && v.TryGetValue(out int i) ? i : defaultValue;

    public float GetFloat(string key, float defaultValue = 0)
    {
        if (!values.TryGetValue(key, out var v)) return defaultValue;
        if (v.TryGetValue(out double d)) return (float)d;
        return v.TryGetValue(out int i) ? i : defaultValue;
    }

    public string GetString(string key, string defaultValue = "") =>
        values.TryGetValue(key, out var v) && v.TryGetValue(out string? s) ? s : defaultValue;

    public void SetInt(string key, int value) => Set(key, JsonValue.Create(value));

    public void SetFloat(string key, float value) =>
        Set(key, JsonValue.Create(float.IsFinite(value) ? (double)value : 0.0));

    public void SetString(string key, string value) => Set(key, JsonValue.Create(value));

    public void DeleteKey(string key)
    {
        if (values.Remove(key)) Save();
    }

    private void Set(string key, JsonValue value)
    {
        values[key] = value;
        Save();
    }

    /// <summary>A settings file is a few hundred bytes; one past this is not ours and is set aside.</summary>
    public const int MaxFileBytes = 64 * 1024;

    private void Load()
    {
        try
        {
            if (PlayerFileAccess.ReadBounded(path, MaxFileBytes) is not { } bytes) return;
            var root = JsonNode.Parse(bytes) as JsonObject
                ?? throw new JsonException("the file does not hold a JSON object");
            foreach (var (key, node) in root)
            {
                if (node is not JsonValue v)
                    throw new JsonException($"the value of '{key}' is not a number or a text");
                values[key] = v.DeepClone().AsValue();
            }
        }
        catch (UnauthorizedAccessException e)
        {
            // A file we may not read is still the player's: kept as it is and never written over.
            values.Clear();
            keptAsItIs = true;
            log.Warning($"The settings file {path} cannot be read ({e.Message}); the defaults are used and settings will not be saved over it.");
        }
        catch (Exception e) when (e is JsonException or IOException or InvalidOperationException or ArgumentException)
        {
            values.Clear();
            try
            {
                var aside = PlayerFileAccess.MoveAside(path, ".damaged-", clock);
                log.Warning($"The settings file {path} is damaged ({e.Message}); it was kept as {aside} and the defaults are used.");
            }
            catch (Exception moveError) when (moveError is IOException or UnauthorizedAccessException)
            {
                // Keep the damaged file where it is and never write over it.
                keptAsItIs = true;
                log.Warning($"The settings file {path} is damaged ({e.Message}) and cannot be moved aside ({moveError.Message}); the defaults are used and settings will not be saved.");
            }
        }
    }

    private void Save()
    {
        if (keptAsItIs) return;
        var root = new JsonObject();
        foreach (var (key, value) in values) root[key] = value.DeepClone();
        try
        {
            using var buffer = new MemoryStream();
            using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true })) root.WriteTo(writer);
            PlayerFileAccess.WriteAtomically(path, buffer.GetBuffer().AsSpan(0, (int)buffer.Length), createFolder: true);
            if (lastWriteProblem is not null) log.Info($"The settings file {path} can be written again.");
            lastWriteProblem = null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Tried again at the next change; the same failure is logged once.
            if (e.Message != lastWriteProblem) log.Error($"The settings file {path} cannot be written: {e.Message}; it is tried again at the next change.");
            lastWriteProblem = e.Message;
        }
    }
}

/// <summary>Settings that live only as long as the process: for runs that must leave no file behind.</summary>
public sealed class MemorySettingsStore : ISettingsStore
{
    private readonly Dictionary<string, object> values = new(StringComparer.Ordinal);

    public bool HasKey(string key) => values.ContainsKey(key);
    public int GetInt(string key, int defaultValue = 0) => values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;
    public float GetFloat(string key, float defaultValue = 0) => values.TryGetValue(key, out var v) && v is float f ? f : defaultValue;
    public string GetString(string key, string defaultValue = "") => values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;
    public void SetInt(string key, int value) => values[key] = value;
    public void SetFloat(string key, float value) => values[key] = value;
    public void SetString(string key, string value) => values[key] = value;
    public void DeleteKey(string key) => values.Remove(key);
}
