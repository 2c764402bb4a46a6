using System.Globalization;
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

    // Far above any real save; a bigger file is not ours and is not read into memory.
    private const int MaxFileBytes = 1 << 20;

    // Invalid bytes become U+FFFD, so one damaged byte spoils one key rather than the whole file.
    private static readonly UTF8Encoding _lenientUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: false);

    private static readonly SortedDictionary<string, int> _values = new(StringComparer.Ordinal);
    private static string? _path;
    private static bool _saveFailing;

    /// <summary>The file saves go to; null when this run does not save.</summary>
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

    /// <summary>Brings a stored value back into range, with a log line; an absent key is left absent.</summary>
    public static void Clamp(string key, int min, int max)
    {
        if (!_values.TryGetValue(key, out var value) || (value >= min && value <= max))
            return;
        var clamped = Math.Clamp(value, min, max);
        Log.Warning($"Preferences: {key} was {value}, out of range; set to {clamped}.");
        SetInt(key, clamped);
    }

    /// <summary>
    /// Loads the store of the data folder. Keys that read well are kept; a damaged file is kept aside and
    /// rewritten with them. A file that is there but cannot be opened is left alone and this run does not save.
    /// </summary>
    internal static void Open(string dataFolder)
    {
        _values.Clear();
        _path = null;
        _saveFailing = false;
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
        var path = Path.Combine(dataFolder, FileName);
        DropCutShortWrite(path);
        if (!File.Exists(path) && !Directory.Exists(path))
        {
            _path = path;
            return;
        }
        if (!RegularFile.Is(path))
        {
            Log.Error($"Preferences: {path} is not a regular file; it is left as it is and progress will not be saved.");
            return;
        }
        byte[] bytes;
        try
        {
            bytes = ReadSmallFile(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Preferences: {path} cannot be opened ({e.Message}); it is left as it is and progress will not be saved.");
            return;
        }
        _path = path;
        var faults = new List<string>();
        foreach (var (key, value) in Parse(bytes, faults))
            _values[key] = value;
        if (faults.Count == 0)
            return;
        foreach (var fault in faults)
            Log.Error($"Preferences: {fault}");
        KeepAside();
        // The file on disk now holds exactly what was recovered.
        Save();
    }

    /// <summary>
    /// Reads a flat JSON object of integers, key by key; what cannot be read is named in faults and left out.
    /// A file cut short keeps the keys before the cut.
    /// </summary>
    internal static Dictionary<string, int> Parse(byte[] json, List<string>? faults = null)
    {
        var result = new Dictionary<string, int>(StringComparer.Ordinal);
        if (json.Length > MaxFileBytes)
        {
            faults?.Add($"the file is larger than {MaxFileBytes} bytes; every value takes its default");
            return result;
        }
        var text = _lenientUtf8.GetBytes(_lenientUtf8.GetString(json));
        if (!text.AsSpan().SequenceEqual(json))
            faults?.Add("the file holds bytes that are not UTF-8; they were replaced");
        // A byte-order mark from a text editor is not JSON, but it damages nothing.
        if (text.AsSpan().StartsWith("\uFEFF"u8))
            text = text[3..];
        var reader = new Utf8JsonReader(text, new JsonReaderOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        try
        {
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
            {
                faults?.Add("not a JSON object; every value takes its default");
                return result;
            }
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                var name = TextAt(ref reader);
                reader.Read();
                var value = ReadValue(ref reader);
                if (name is null)
                    faults?.Add("a key that is not valid text was dropped");
                else if (value is { } number)
                    result[name] = number;
                else
                    faults?.Add($"\"{name}\" does not hold an integer; it takes its default");
            }
        }
        catch (JsonException e)
        {
            faults?.Add($"the file is not valid JSON from byte {reader.BytesConsumed} ({e.Message}); the keys before it are kept");
        }
        return result;
    }

    /// <summary>A temporary file left by a run killed mid-write: the real file is still the old or the new one whole.</summary>
    private static void DropCutShortWrite(string path)
    {
        try
        {
            File.Delete(AtomicFile.TemporaryPath(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"A cut-short save could not be removed ({e.Message}).");
        }
    }

    private static string? TextAt(ref Utf8JsonReader reader)
    {
        try
        {
            return reader.GetString();
        }
        catch (InvalidOperationException)
        {
            // An escaped lone surrogate, such as \ud800, is JSON but not text.
            return null;
        }
    }

    /// <summary>The integer at the reader, which is left on the value's last token; null when it is not one.</summary>
    private static int? ReadValue(ref Utf8JsonReader reader)
    {
        switch (reader.TokenType)
        {
            case JsonTokenType.Number:
                if (reader.TryGetInt32(out var whole))
                    return whole;
                // 150.0 is still 150; 1e30 and 1.5 are not coins or levels.
                return reader.TryGetDouble(out var real) && real == Math.Floor(real) && real >= int.MinValue && real <= int.MaxValue ? (int)real : null;
            case JsonTokenType.String:
                return int.TryParse(TextAt(ref reader), NumberStyles.Integer, CultureInfo.InvariantCulture, out var parsed) ? parsed : null;
            case JsonTokenType.StartObject or JsonTokenType.StartArray:
                reader.Skip();
                return null;
            default:
                return null;
        }
    }

    private static byte[] ReadSmallFile(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        var length = (int)Math.Min(stream.Length, MaxFileBytes + 1L);
        var bytes = new byte[length];
        stream.ReadExactly(bytes);
        return bytes;
    }

    /// <summary>Keeps the damaged file under a name of its own: a second damaged start never overwrites the first.</summary>
    private static void KeepAside()
    {
        var folder = Path.GetDirectoryName(_path)!;
        var stamp = $"prefs.corrupt-{DateTime.Now:yyyyMMdd-HHmmss}";
        var aside = Path.Combine(folder, stamp + ".json");
        for (var n = 2; File.Exists(aside) || Directory.Exists(aside); n++)
            aside = Path.Combine(folder, $"{stamp}-{n}.json");
        try
        {
            File.Move(_path!, aside, overwrite: false);
            Log.Error($"Preferences: the damaged file is kept as {Path.GetFileName(aside)}; every value that could be read is kept.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Preferences: the damaged file could not be kept aside ({e.Message}).");
        }
    }

    private static void Save()
    {
        if (_path is null)
            return;
        try
        {
            AtomicFile.Write(_path, Encoding.UTF8.GetBytes(JsonSerializer.Serialize(_values, PreferencesJson.Default.SortedDictionaryStringInt32)));
            if (_saveFailing)
                Log.Info($"Preferences saved again to {_path}.");
            _saveFailing = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Logged once per run of failures; the next change tries again.
            if (!_saveFailing)
                Log.Error($"Preferences not saved to {_path}: {e.Message}; trying again at the next change.");
            _saveFailing = true;
        }
    }
}
