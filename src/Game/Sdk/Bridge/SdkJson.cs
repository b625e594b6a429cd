using System.Globalization;
using System.Text;

namespace Cinderline.Sdk;

/// <summary>
/// The one-line JSON that the SDK's records travel as: keys in the order given, absent texts as null, and every
/// character outside space to tilde written as a \u escape, so a Chinese name crosses as plain ASCII.
/// </summary>
public static class SdkJson
{
    public static string Object(params (string Key, object? Value)[] pairs)
    {
        // Only a starting capacity: 19 pairs reserve 64 + 19 * 24 = 520 characters, and the
        // builder grows when a text needs more.
        var text = new StringBuilder(64 + pairs.Length * 24);
        text.Append('{');
        for (var i = 0; i < pairs.Length; i++)
        {
            if (i > 0)
                text.Append(',');
            String(text, pairs[i].Key);
            text.Append(':');
            switch (pairs[i].Value)
            {
                case null:
                    text.Append("null");
                    break;
                case int number:
                    text.Append(number.ToString(CultureInfo.InvariantCulture));
                    break;
                case string s:
                    String(text, s);
                    break;
                // A bool, long or double throws here, so a caller never receives a partly written
                // object.
                default:
                    throw new ArgumentException($"{pairs[i].Key} is neither a text nor an int");
            }
        }
        return text.Append('}').ToString();
    }

    static void String(StringBuilder text, string value)
    {
        text.Append('"');
        foreach (var c in value)
        {
            switch (c)
            {
                case '"':
                    text.Append("\\\"");
                    break;
                case '\\':
                    text.Append("\\\\");
                    break;
                case '\b':
                    text.Append("\\b");
                    break;
                case '\f':
                    text.Append("\\f");
                    break;
                case '\n':
                    text.Append("\\n");
                    break;
                case '\r':
                    text.Append("\\r");
                    break;
                case '\t':
                    text.Append("\\t");
                    break;
                default:
                    if (c is >= ' ' and <= '~')
                        text.Append(c);
                    else
                        text.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
                    break;
            }
        }
        text.Append('"');
    }
}
