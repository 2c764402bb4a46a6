using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.RegularExpressions;
using Quibbleton.Engine.Platform;

namespace Quibbleton.Engine.Store;

/// <summary>
/// Integers by text key, loaded once from prefs.json in the data folder and written through on every change
/// by temporary file, flush and rename, so that a crash leaves the old file or the new one, never a torn one.
/// </summary>
public static partial class Preferences
{
    public const string FileName = "prefs.json";

    // Far above any real save; a bigger one is neither read nor written.
    internal const int MaxFileBytes = 1 << 20;

    // A save past the cap is still read, its padding squeezed out; of a larger one the whole keys of its head are.
    private const int MaxReadBytes = 16 << 20;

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

    /// <summary>Removes every key that starts with the prefix, in one save.</summary>
    public static void DeleteKeys(string prefix)
    {
        var gone = _values.Keys.Where(key => key.StartsWith(prefix, StringComparison.Ordinal)).ToList();
        foreach (var key in gone)
            _values.Remove(key);
        if (gone.Count > 0)
            Save();
    }

    /// <summary>Brings a stored value back into range, with a log line; an absent key is left absent.</summary>
    public static void Clamp(string key, int min, int max) => Repair(key, value => Math.Clamp(value, min, max));

    /// <summary>
    /// Brings a stored value into range by the rule its owner writes it with (the rule gives an in-range value
    /// back unchanged), with a log line; an absent key is left absent.
    /// </summary>
    public static void Repair(string key, Func<int, int> rule)
    {
        if (!_values.TryGetValue(key, out var value) || rule(value) is var repaired && repaired == value)
            return;
        Log.Warning($"Preferences: {key} was {value}, out of range; set to {repaired}.");
        SetInt(key, repaired);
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
        // A save the player keeps elsewhere through a link of their own is read and replaced where it lies, so the link stays.
        if (RegularFile.OwnedLinkTarget(path) is { } target)
        {
            Log.Info($"Preferences: {path} is a link to {target}; the save is read and written there.");
            path = target;
        }
        if (AtomicFile.RemoveLeftovers(path) is { } leftover)
            Log.Warning(leftover);
        var bytes = DataFile.ReadHead(path, MaxReadBytes, out var cut, out var fault);
        if (fault is not null)
        {
            Log.Error($"Preferences: {fault.TrimEnd('.')}, so progress will not be saved.");
            return;
        }
        _path = path;
        if (bytes is null)
            return;
        var faults = new List<string>();
        if (cut)
            faults.Add($"the file is larger than {MaxReadBytes} bytes; the keys are read from its first {MaxReadBytes}");
        foreach (var (key, value) in Parse(bytes, faults))
            _values[key] = value;
        if (faults.Count == 0)
            return;
        foreach (var each in faults)
            Log.Error($"Preferences: {each}");
        KeepAside();
        // The file on disk now holds exactly what was recovered; the damaged one stays in place until then.
        Save();
    }

    /// <summary>Tries a save that failed once more, as the game closes.</summary>
    internal static void Close()
    {
        if (_saveFailing)
            Save();
    }

    /// <summary>
    /// Reads a flat JSON object of integers, key by key; what cannot be read is named in faults and left out.
    /// A file cut short keeps the keys before the cut. Other files of the same shape are read with it too.
    /// </summary>
    public static Dictionary<string, int> Parse(byte[] json, List<string>? faults = null)
    {
        var result = new Dictionary<string, int>(StringComparer.Ordinal);
        if (json.Length > MaxFileBytes)
            json = SqueezeWhitespace(json);
        // What makes it too large (a long text, trailing bytes) is damage like any other: the keys around it are kept.
        if (json.Length > MaxFileBytes)
            faults?.Add($"the file is larger than {MaxFileBytes} bytes without its padding; its keys are read and the rest dropped");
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
                faults?.Add("not a JSON object");
                Salvage(text, result, faults);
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
            // Anything after the closing brace (a flipped brace ends the object early) is a fault too.
            reader.Read();
        }
        catch (JsonException e)
        {
            faults?.Add($"the file is not valid JSON from byte {reader.BytesConsumed} ({e.Message})");
            Salvage(text, result, faults);
        }
        return result;
    }

    /// <summary>
    /// Recovers every whole "KEY": integer pair of the text, so one bad byte costs only the pair it falls in.
    /// The whole text is searched, as the reader may have taken the damaged bytes and the next key's quote
    /// as one token; keys read before the fault keep their values.
    /// </summary>
    private static void Salvage(byte[] text, Dictionary<string, int> result, List<string>? faults)
    {
        var rest = Encoding.UTF8.GetString(text);
        var recovered = 0;
        foreach (Match pair in WholePair().Matches(rest))
        {
            if (!int.TryParse(pair.Groups[2].ValueSpan, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value)
                || !result.TryAdd(pair.Groups[1].Value, value))
                continue;
            recovered++;
        }
        faults?.Add($"{recovered} more key{(recovered == 1 ? "" : "s")} recovered from the rest of the file; the keys before the fault are kept");
    }

    // A key of the store's own characters, a colon, an integer and what ends a value: no half pair matches.
    [GeneratedRegex("""
        "([A-Za-z0-9_]{1,64})"[ \t\r\n]*:[ \t\r\n]*(-?[0-9]{1,10})(?=[ \t\r\n]*[,}])
        """, RegexOptions.CultureInvariant)]
    private static partial Regex WholePair();

    /// <summary>The JSON with the whitespace outside strings taken out, for a file padded past the cap.</summary>
    private static byte[] SqueezeWhitespace(byte[] json)
    {
        var squeezed = new List<byte>(Math.Min(json.Length, MaxFileBytes + 1));
        var inString = false;
        var escaped = false;
        foreach (var b in json)
        {
            if (escaped)
                escaped = false;
            else if (inString && b == '\\')
                escaped = true;
            else if (inString && b == '"')
                inString = false;
            else if (!inString && b is (byte)' ' or (byte)'\t' or (byte)'\n' or (byte)'\r')
                continue;
            else if (!inString && b == '"')
                inString = true;
            squeezed.Add(b);
        }
        return [.. squeezed];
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

    private static void KeepAside()
    {
        if (DamagedFile.KeepAside(_path!, "prefs", out var kept, out var fault))
            Log.Error($"Preferences: the damaged file is kept as {kept}; every value that could be read is kept.");
        else
            Log.Error($"Preferences: the damaged file could not be kept aside ({fault}); it is replaced at the next save.");
    }

    private static void Save()
    {
        if (_path is null)
            return;
        var bytes = Serialize(indented: true);
        if (bytes.Length > MaxFileBytes)
            bytes = Serialize(indented: false);
        // A save the reader would refuse is never written; the old one stays.
        var saved = DataFile.Write(_path, bytes, MaxFileBytes, out var fault)
            || (bytes.Length <= MaxFileBytes && RotatingFile.GiveWay(Path.GetDirectoryName(_path)!) && DataFile.Write(_path, bytes, MaxFileBytes, out fault));
        if (saved)
        {
            if (_saveFailing)
                Log.Info($"Preferences saved again to {_path}.");
            _saveFailing = false;
            return;
        }
        // Logged once per run of failures; the next change, and the close, try again.
        if (!_saveFailing)
            Log.Error($"Preferences not saved: {fault} Trying again at the next change.");
        _saveFailing = true;
    }

    private static byte[] Serialize(bool indented) => JsonSerializer.SerializeToUtf8Bytes(_values,
        indented ? PreferencesJson.Default.SortedDictionaryStringInt32 : PreferencesJson.Compact.SortedDictionaryStringInt32);
}
