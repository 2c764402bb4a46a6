using System.Text.Json;

namespace Quibbleton.Engine.Store;

/// <summary>
/// Parses JSON whose every string is text. JSON may escape a lone surrogate (\ud800), which is no text: the
/// parser takes it and reading the string throws later, anywhere. Here it is refused at once, as bad JSON.
/// </summary>
public static class JsonText
{
    /// <summary>The parsed document; throws <see cref="JsonException"/> for bad JSON, a lone surrogate included.</summary>
    public static JsonDocument Parse(string text)
    {
        var document = JsonDocument.Parse(text);
        try
        {
            Check(document.RootElement);
            return document;
        }
        catch (InvalidOperationException)
        {
            document.Dispose();
            throw new JsonException("a string holds an escaped lone surrogate, which is not text");
        }
    }

    private static void Check(JsonElement element)
    {
        switch (element.ValueKind)
        {
            case JsonValueKind.String:
                _ = element.GetString();
                break;
            case JsonValueKind.Object:
                foreach (var property in element.EnumerateObject())
                {
                    _ = property.Name;
                    Check(property.Value);
                }
                break;
            case JsonValueKind.Array:
                foreach (var item in element.EnumerateArray())
                    Check(item);
                break;
        }
    }
}
