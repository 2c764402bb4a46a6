using System.Text.Json.Serialization;

namespace Quibbleton.Engine.Platform;

/// <summary>Source-generated JSON for the window state file.</summary>
[JsonSourceGenerationOptions(WriteIndented = true, RespectRequiredConstructorParameters = true)]
[JsonSerializable(typeof(WindowPlacement))]
internal sealed partial class WindowPlacementJson : JsonSerializerContext;
