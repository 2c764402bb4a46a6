using System.Text.Json;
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
        problem = null;
        try
        {
            if (!File.Exists(path))
            {
                CreateBlank(path);
                return true;
            }
            if (!OperatingSystem.IsWindows() && (File.GetUnixFileMode(path) & OthersMask) != 0)
            {
                // Like a key file: a password others can read is taken back to the user alone.
                File.SetUnixFileMode(path, UserOnly);
                Log.Warning($"{path} was readable by others; it is now readable by its owner only.");
            }
            using var document = JsonDocument.Parse(File.ReadAllBytes(path));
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
            // Where it broke, not the parser's message, which may quote the text there.
            problem = $"{path} is not valid JSON ({e.LineNumber + 1}:{e.BytePositionInLine + 1})";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"{path} cannot be read: {e.Message}";
        }
        return false;
    }

    private static void CreateBlank(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows())
            options.UnixCreateMode = UserOnly;
        using var stream = new FileStream(path, options);
        using var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        writer.WriteStartObject();
        foreach (var (key, _) in _names)
            writer.WriteString(key, "");
        writer.WriteEndObject();
    }
}
