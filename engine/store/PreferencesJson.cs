using System.Text.Json.Serialization;

namespace Quibbleton.Engine.Store;

/// <summary>Source-generated JSON for the preferences file: no reflection, stable indented output.</summary>
[JsonSourceGenerationOptions(WriteIndented = true)]
[JsonSerializable(typeof(SortedDictionary<string, int>))]
internal sealed partial class PreferencesJson : JsonSerializerContext
{
    /// <summary>The same without indents, for a save too large to write indented.</summary>
    public static PreferencesJson Compact { get; } = new(new System.Text.Json.JsonSerializerOptions { WriteIndented = false });
}
