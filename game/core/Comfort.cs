using Quibbleton.Engine.Store;
using Quibbleton.Engine.Ui;

namespace Quibbleton.Core;

/// <summary>
/// The player's comfort choices: text size, high contrast and reduced motion. Each is stored under a key of
/// its own the moment it changes and takes effect at once; the defaults leave the game's look and timing as
/// they are.
/// </summary>
public static class Comfort
{
    public const string TextSizeKey = "COMFORT_TEXTSIZE";
    public const string ContrastKey = "COMFORT_CONTRAST";
    public const string CalmKey = "COMFORT_CALM";

    /// <summary>The text sizes offered, in percent of the game's own.</summary>
    public static readonly int[] TextSizes = [100, 125, 150];

    /// <summary>The longest a screen change may take with reduced motion, in seconds.</summary>
    public const float CalmChangeSeconds = 0.3f;

    private static bool _highContrast;
    private static bool _reduceMotion;

    /// <summary>Raised after any choice changes, and at the start of a run, for what shows it to restyle itself.</summary>
    public static event Action? Changed;

    /// <summary>The text size in percent; a stored value that is not offered reads as the nearest one below it.</summary>
    public static int TextSize
    {
        get
        {
            var stored = Preferences.GetInt(TextSizeKey, TextSizes[0]);
            var size = TextSizes[0];
            foreach (var offered in TextSizes)
                if (offered <= stored)
                    size = offered;
            return size;
        }
        set => Store(TextSizeKey, value);
    }

    /// <summary>Darker ink, outlined tiles, slots and buttons, plain backgrounds and large right and wrong marks.</summary>
    public static bool HighContrast
    {
        get => _highContrast;
        set
        {
            _highContrast = value;
            Store(ContrastKey, value ? 1 : 0);
        }
    }

    /// <summary>Short fades for screen changes, tiles and title in place, no shake, no fireworks.</summary>
    public static bool ReduceMotion
    {
        get => _reduceMotion;
        set
        {
            _reduceMotion = value;
            Store(CalmKey, value ? 1 : 0);
        }
    }

    /// <summary>Reads the stored choices, hands the text ones to every label's style and tells what listens; at the start of a run.</summary>
    public static void Apply()
    {
        // The player's own file: a hand-edited value is brought back into range, with a log line.
        Preferences.Clamp(TextSizeKey, TextSizes[0], TextSizes[^1]);
        Preferences.Clamp(ContrastKey, 0, 1);
        Preferences.Clamp(CalmKey, 0, 1);
        _highContrast = Preferences.GetInt(ContrastKey) != 0;
        _reduceMotion = Preferences.GetInt(CalmKey) != 0;
        Restyle();
    }

    private static void Store(string key, int value)
    {
        Preferences.SetInt(key, value);
        Restyle();
    }

    private static void Restyle()
    {
        TextStyle.Scale = TextSize / 100f;
        TextStyle.HighContrast = HighContrast;
        Changed?.Invoke();
    }
}
