using System.Text;
using System.Text.Json;
using Quibbleton.Engine.Platform;

namespace Quibbleton.Engine.Store;

/// <summary>
/// Integers by text key, loaded once from prefs.json in the data folder and written through on every change
/// by temporary file, flush and rename, so that a crash leaves the old file or the new one, never a torn one.
/// </summary>
public static class Preferences
{
    public const string FileName = "prefs.json";

    private static readonly SortedDictionary<string, int> _values = new(StringComparer.Ordinal);
    private static string? _path;

    public static string? FilePath => _path;

    public static int GetInt(string key, int defaultValue = 0) => _values.GetValueOrDefault(key, defaultValue);

    public static bool HasKey(string key) => _values.ContainsKey(key);

    public static void SetInt(string key, int value)
    {
        if (_values.TryGetValue(key, out var old) && old == value)
            return;
        _values[key] = value;
        Save();
    }

    /// <summary>Loads the store of the data folder; an unreadable file is kept aside and the store starts empty.</summary>
    internal static void Open(string dataFolder)
    {
        _values.Clear();
        _path = null;
        try
        {
            Directory.CreateDirectory(dataFolder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The game still plays; nothing is kept for the next run.
            Log.Error($"No data folder at {dataFolder} ({e.Message}); progress will not be saved.");
            return;
        }
        _path = Path.Combine(dataFolder, FileName);
        DropCutShortWrite();
        if (!File.Exists(_path))
            return;
        try
        {
            foreach (var (key, value) in Parse(File.ReadAllBytes(_path)))
                _values[key] = value;
        }
        catch (Exception e) when (e is JsonException or InvalidDataException or IOException or UnauthorizedAccessException)
        {
            _values.Clear();
            MoveAside(e.Message);
        }
    }

    /// <summary>Reads a flat JSON object of integers; anything else is invalid.</summary>
    internal static Dictionary<string, int> Parse(byte[] json)
    {
        using var document = JsonDocument.Parse(json);
        if (document.RootElement.ValueKind != JsonValueKind.Object)
            throw new InvalidDataException("not a JSON object");
        var result = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var property in document.RootElement.EnumerateObject())
        {
            if (property.Value.ValueKind != JsonValueKind.Number || !property.Value.TryGetInt32(out var value))
                throw new InvalidDataException($"\"{property.Name}\" is not an integer");
            result[property.Name] = value;
        }
        return result;
    }

    /// <summary>A temporary file left by a run killed mid-write: the real file is still the old or the new one whole.</summary>
    private static void DropCutShortWrite()
    {
        try
        {
            File.Delete(TemporaryPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"A cut-short save could not be removed ({e.Message}).");
        }
    }

    private static string TemporaryPath => _path + ".tmp";

    private static void MoveAside(string reason)
    {
        var aside = Path.Combine(Path.GetDirectoryName(_path)!, $"prefs.corrupt-{DateTime.Now:yyyyMMdd-HHmmss}.json");
        try
        {
            File.Move(_path!, aside, overwrite: true);
            Log.Error($"Preferences unreadable ({reason}); kept as {Path.GetFileName(aside)}, starting from defaults.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Preferences unreadable ({reason}) and could not be moved aside ({e.Message}); starting from defaults.");
        }
    }

    private static void Save()
    {
        if (_path is null)
            return;
        var temporary = TemporaryPath;
        try
        {
            var bytes = Encoding.UTF8.GetBytes(JsonSerializer.Serialize(_values, PreferencesJson.Default.SortedDictionaryStringInt32));
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, _path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Preferences not saved to {_path}: {e.Message}");
        }
    }
}
