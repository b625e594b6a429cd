using System.Text;

namespace VantoCoreGame.Utils;

public static class Base64Utils
{
    public static string Encode(string source) => Encode(Encoding.UTF8, source);

    public static string Encode(Encoding encodeType, string source) => Convert.ToBase64String(Strict(encodeType).GetBytes(source));

    public static string Decode(string result) => Decode(Encoding.UTF8, result);

    /// <summary>The decoded text; not Base64 is an error, and bytes that are not text in the encoding give the input back.</summary>
    public static string Decode(Encoding encodeType, string result)
    {
        var bytes = Convert.FromBase64String(result);
        try
        {
            return Strict(encodeType).GetString(bytes);
        }
        catch (DecoderFallbackException)
        {
            return result;
        }
    }

    static Encoding Strict(Encoding encoding)
    {
        var strict = (Encoding)encoding.Clone();
        strict.EncoderFallback = EncoderFallback.ExceptionFallback;
        strict.DecoderFallback = DecoderFallback.ExceptionFallback;
        return strict;
    }
}
