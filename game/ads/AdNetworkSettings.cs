using System.Globalization;
using System.Text.Json;
using Quibbleton.Engine.Store;

namespace Quibbleton.Ads;

/// <summary>How the stand-in network behaves: how often it fills, how fast, and which faults it shows.</summary>
public sealed record AdNetworkSettings
{
    public const string FileName = "ads.json";

    public const string Usage =
        "--ads takes off, or a comma list of fill=0..1, latency=SECONDS, fail=0..1, expire=0..1, skip=0..1, noinit, noclose (for example fill=0.8,latency=1.5)";

    /// <summary>The share of requests that get an advert.</summary>
    public double Fill { get; init; } = 1;

    /// <summary>Real seconds from a request to its answer.</summary>
    public double Latency { get; init; } = 1;

    /// <summary>The share of requests that fail with an error.</summary>
    public double Fail { get; init; }

    /// <summary>The share of loaded adverts that expire before they are shown.</summary>
    public double Expire { get; init; }

    /// <summary>The share of rewarded videos that close before their reward, as when the viewer gives up.</summary>
    public double Skip { get; init; }

    /// <summary>The network never reports that it has initialised.</summary>
    public bool NoInit { get; init; }

    /// <summary>The network never reports that a shown advert was closed.</summary>
    public bool NoClose { get; init; }

    /// <summary>No adverts at all: every request fails at once.</summary>
    public bool Off { get; init; }

    /// <summary>Parses the text of --ads; null with a message when a part is not understood.</summary>
    public static AdNetworkSettings? Parse(string text, out string? error)
    {
        var settings = new AdNetworkSettings();
        error = null;
        foreach (var part in text.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
        {
            var pair = part.Split('=', 2);
            var name = pair[0];
            var value = pair.Length == 2 ? pair[1] : null;
            settings = (name, value) switch
            {
                ("off", null) => settings with { Off = true },
                ("noinit", null) => settings with { NoInit = true },
                ("noclose", null) => settings with { NoClose = true },
                ("fill", _) when Share(value) is { } share => settings with { Fill = share },
                ("fail", _) when Share(value) is { } share => settings with { Fail = share },
                ("expire", _) when Share(value) is { } share => settings with { Expire = share },
                ("skip", _) when Share(value) is { } share => settings with { Skip = share },
                ("latency", _) when Seconds(value) is { } seconds => settings with { Latency = seconds },
                _ => null!,
            };
            if (settings is null)
            {
                error = $"--ads does not understand \"{part}\"";
                return null;
            }
        }
        return settings;
    }

    /// <summary>Reads ads.json in the folder; a missing file gives the defaults, a bad one the defaults and a message.</summary>
    public static AdNetworkSettings Load(string folder, out string? error)
    {
        error = null;
        var path = Path.Combine(folder, FileName);
        var text = DataFile.ReadText(path, DataFile.SmallFileBytes, out var fault);
        if (text is null)
        {
            error = fault is null ? null : $"{fault.TrimEnd('.')}; the default network is used";
            return new();
        }
        try
        {
            using var document = JsonText.Parse(text);
            var parts = new List<string>();
            foreach (var property in document.RootElement.EnumerateObject())
            {
                parts.Add(property.Value.ValueKind switch
                {
                    JsonValueKind.True => property.Name,
                    JsonValueKind.False => "",
                    JsonValueKind.Number => property.Name + "=" + property.Value.GetDouble().ToString(CultureInfo.InvariantCulture),
                    _ => property.Name + "=?",
                });
            }
            var settings = Parse(string.Join(",", parts), out var parseError);
            if (settings is not null)
                return settings;
            error = $"{path}: {parseError}; the default network is used";
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException)
        {
            error = $"{path} is unreadable ({e.Message}); the default network is used";
        }
        return new();
    }

    private static double? Share(string? text) => Number(text) is { } v && v is >= 0 and <= 1 ? v : null;

    private static double? Seconds(string? text) => Number(text) is { } v && v is >= 0 and <= 60 ? v : null;

    private static double? Number(string? text) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && double.IsFinite(value) ? value : null;
}
