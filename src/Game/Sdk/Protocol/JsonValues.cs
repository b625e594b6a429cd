using System.Text.Json;

namespace Cinderline.Sdk;

/// <summary>
/// Reads JSON into plain values that the shared writer writes back in the same order: objects as ordered maps,
/// arrays as lists, whole numbers as 64-bit integers, other numbers as doubles.
/// </summary>
public static class JsonValues
{
    /// <summary>The object of the text; anything else is a <see cref="JsonException"/>.</summary>
    public static OrderedDictionary<string, object?> ReadObject(string text)
    {
        using var document = JsonDocument.Parse(text);
        return Read(document.RootElement) as OrderedDictionary<string, object?>
            ?? throw new JsonException("the text is not a JSON object");
    }

    public static object? Read(JsonElement element)
    {
        switch (element.ValueKind)
        {
            case JsonValueKind.Object:
                var map = new OrderedDictionary<string, object?>(StringComparer.Ordinal);
                foreach (var property in element.EnumerateObject())
                    map[property.Name] = Read(property.Value);
                return map;
            case JsonValueKind.Array:
                var list = new List<object?>();
                foreach (var item in element.EnumerateArray())
                    list.Add(Read(item));
                return list;
            case JsonValueKind.String:
                return element.GetString();
            case JsonValueKind.Number:
                return element.TryGetInt64(out var whole) ? (object)whole : element.GetDouble();
            case JsonValueKind.True:
                return true;
            case JsonValueKind.False:
                return false;
            default:
                return null;
        }
    }
}
