using System.Text.Json.Serialization;

namespace Quibbleton.Engine.Store;

/// <summary>Source-generated JSON for the preferences file: no reflection, stable indented output.</summary>
[JsonSourceGenerationOptions(WriteIndented = true)]
[JsonSerializable(typeof(SortedDictionary<string, int>))]
internal sealed partial class PreferencesJson : JsonSerializerContext;
