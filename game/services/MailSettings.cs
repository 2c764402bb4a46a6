using System.Text.Json;
using Quibbleton.Engine.Store;
using Quibbleton.Engine.Platform;

namespace Quibbleton.Services;

/// <summary>
/// The mail account, read from the environment or from mail.json in the data folder, never from code.
/// A missing mail.json is created empty and readable by the user only, ready to be filled in.
/// </summary>
public static class MailSettings
{
    public const string FileName = "mail.json";

    private const UnixFileMode UserOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;
    private const UnixFileMode OthersMask = UnixFileMode.GroupRead | UnixFileMode.GroupWrite | UnixFileMode.GroupExecute
        | UnixFileMode.OtherRead | UnixFileMode.OtherWrite | UnixFileMode.OtherExecute;

    /// <summary>(mail.json key, environment variable) of each value; the variable wins.</summary>
    private static readonly (string Key, string Variable)[] _names =
    [
        ("smtps", "QUIBBLETON_MAIL_HOST"),
        ("sendAdress", "QUIBBLETON_MAIL_SENDER"),
        ("sendAdressPassWord", "QUIBBLETON_MAIL_PASSWORD"),
        ("receiveAdress", "QUIBBLETON_MAIL_RECIPIENT"),
        ("subject", "QUIBBLETON_MAIL_SUBJECT"),
    ];

    /// <summary>The account, or null with the reason when it is not set up; the reason never holds a value.</summary>
    public static MailAccount? Load(string dataFolder, out string? problem, Func<string, string?>? environment = null)
    {
        environment ??= Environment.GetEnvironmentVariable;
        var path = Path.Combine(dataFolder, FileName);
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        if (!ReadFile(path, values, out problem))
            return null;
        foreach (var (key, variable) in _names)
            if (environment(variable) is { Length: > 0 } value)
                values[key] = value;

        var missing = new List<string>();
        string Need(int index)
        {
            if (values.TryGetValue(_names[index].Key, out var value) && value.Length > 0)
                return value;
            missing.Add(_names[index].Key);
            return "";
        }
        var account = new MailAccount
        {
            Host = Need(0),
            Sender = Need(1),
            Password = Need(2),
            Recipient = Need(3),
            Subject = values.GetValueOrDefault(_names[4].Key) is { Length: > 0 } subject ? subject : null,
        };
        if (missing.Count == 0)
            return account;
        problem = $"no mail settings for {string.Join(", ", missing)}: fill them in {path} or set {string.Join(", ", _names[..4].Select(n => n.Variable))}";
        return null;
    }

    private static bool ReadFile(string path, Dictionary<string, string> values, out string? problem)
    {
        var text = DataFile.ReadText(path, DataFile.SmallFileBytes, out problem);
        if (text is null)
            return problem is null && CreateBlank(path, out problem);
        // Like a key file: a password others can read is taken back to the user alone; only the opened
        // file is changed, and only when it is a regular file of this user's own.
        if (RegularFile.RestrictToOwner(path, OthersMask, out var modeNote))
            Log.Warning($"{path} was readable by others; it is now readable by its owner only.");
        else if (modeNote is not null)
            Log.Warning(modeNote);
        try
        {
            using var document = JsonText.Parse(text);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                problem = $"{path} is not a JSON object";
                return false;
            }
            foreach (var property in document.RootElement.EnumerateObject())
                if (property.Value.ValueKind == JsonValueKind.String)
                    values[property.Name] = property.Value.GetString()!;
            return true;
        }
        catch (JsonException e)
        {
            // Where it broke, not the parser's message, which may quote the text there; a string that is not text has no place.
            problem = e.LineNumber is { } line
                ? $"{path} is not valid JSON ({line + 1}:{e.BytePositionInLine + 1})"
                : $"{path} is not valid JSON ({e.Message})";
        }
        return false;
    }

    private static bool CreateBlank(string path, out string? problem)
    {
        var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            foreach (var (key, _) in _names)
                writer.WriteString(key, "");
            writer.WriteEndObject();
        }
        return DataFile.Write(path, buffer.ToArray(), DataFile.SmallFileBytes, out problem, UserOnly);
    }
}
