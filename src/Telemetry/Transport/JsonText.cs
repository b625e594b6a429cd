using System.Collections;
using System.Globalization;
using System.Text;

namespace Cinderline.Telemetry;

/// <summary>
/// The one JSON writer of the SDK records, the login token and the telemetry uploads. It writes no whitespace,
/// keeps a map's keys in the map's own order, and escapes everything outside printable ASCII, so its output is
/// pure ASCII and the same bytes on every machine.
/// </summary>
public static class JsonText
{
    public static string Write(object? value)
    {
        var text = new StringBuilder();
        Append(text, value);
        return text.ToString();
    }

    public static void Append(StringBuilder text, object? value)
    {
        switch (value)
        {
            case null:
                text.Append("null");
                break;
            case bool b:
                text.Append(b ? "true" : "false");
                break;
            case string s:
                AppendString(text, s);
                break;
            case char c:
                AppendString(text, c.ToString());
                break;
            case sbyte or byte or short or ushort or int or uint or long or ulong:
                text.Append(((IFormattable)value).ToString(null, CultureInfo.InvariantCulture));
                break;
            case float f:
                AppendNumber(text, float.IsFinite(f), f.ToString("R", CultureInfo.InvariantCulture));
                break;
            case double d:
                AppendNumber(text, double.IsFinite(d), d.ToString("R", CultureInfo.InvariantCulture));
                break;
            case decimal m:
                text.Append(m.ToString("G29", CultureInfo.InvariantCulture));
                break;
            case IEnumerable<KeyValuePair<string, object?>> map:
                AppendObject(text, map);
                break;
            case IEnumerable<KeyValuePair<string, string?>> texts:
                AppendObject(text, texts.Select(static p => new KeyValuePair<string, object?>(p.Key, p.Value)));
                break;
            case IDictionary dictionary:
                text.Append('{');
                var first = true;
                foreach (DictionaryEntry entry in dictionary)
                {
                    if (!first)
                        text.Append(',');
                    first = false;
                    AppendString(text, Convert.ToString(entry.Key, CultureInfo.InvariantCulture) ?? "");
                    text.Append(':');
                    Append(text, entry.Value);
                }
                text.Append('}');
                break;
            case IEnumerable list:
                text.Append('[');
                var firstItem = true;
                foreach (var item in list)
                {
                    if (!firstItem)
                        text.Append(',');
                    firstItem = false;
                    Append(text, item);
                }
                text.Append(']');
                break;
            default:
                AppendString(text, Convert.ToString(value, CultureInfo.InvariantCulture) ?? "");
                break;
        }
    }

    static void AppendNumber(StringBuilder text, bool finite, string digits)
    {
        // JSON has no form for infinities or NaN; they travel as their text.
        if (finite)
            text.Append(digits);
        else
            AppendString(text, digits);
    }

    static void AppendObject(StringBuilder text, IEnumerable<KeyValuePair<string, object?>> map)
    {
        text.Append('{');
        var first = true;
        foreach (var (key, item) in map)
        {
            if (!first)
                text.Append(',');
            first = false;
            AppendString(text, key);
            text.Append(':');
            Append(text, item);
        }
        text.Append('}');
    }

    public static void AppendString(StringBuilder text, string s)
    {
        text.Append('"');
        foreach (var c in s)
        {
            switch (c)
            {
                case '\b': text.Append("\\b"); break;
                case '\t': text.Append("\\t"); break;
                case '\n': text.Append("\\n"); break;
                case '\f': text.Append("\\f"); break;
                case '\r': text.Append("\\r"); break;
                case '"': text.Append("\\\""); break;
                case '\\': text.Append("\\\\"); break;
                default:
                    if (c >= ' ' && c <= '~')
                        text.Append(c);
                    else
                        text.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
                    break;
            }
        }
        text.Append('"');
    }
}
