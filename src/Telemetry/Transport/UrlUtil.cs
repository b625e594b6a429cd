namespace fenlosdk;

public static class UrlUtil
{
    /// <summary>
    /// Appends one query field, choosing the separator from what the address already holds. An address without
    /// "/" is taken as percent-encoded and gets the encoded separators.
    /// </summary>
    public static string AddUrlParam(string url, string key, string? value)
    {
        if (string.IsNullOrEmpty(url) || string.IsNullOrEmpty(key) || string.IsNullOrEmpty(value))
            return url;
        var plain = url.Contains('/');
        var (question, equals, and) = plain ? ("?", "=", "&") : ("%3F", "%3D", "%26");
        var hasQuery = url.Contains(question, StringComparison.Ordinal);
        var hasField = url.Contains(equals, StringComparison.Ordinal);
        var separator = hasQuery && !hasField ? "" : hasQuery ? and : question;
        return url + separator + key + equals + value;
    }
}
