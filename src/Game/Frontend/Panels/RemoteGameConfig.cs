using System.Text.Json;

namespace Cinderline.Frontend;

/// <summary>
/// Reads the remote game configuration: whether the charity button shows, and the charity panel's words and page
/// addresses that replace the shipped ones for the rest of the run. Nothing in it can break the game: an answer
/// that is not what it should be is ignored, and only web addresses are taken as addresses.
/// </summary>
public static class RemoteGameConfig
{
    /// <summary>
    /// Applies an answer: true when it opens the charity button (and its replacements are taken), false when it
    /// closes it, null when the answer is no object or has no switch.
    /// </summary>
    public static bool? Apply(string json)
    {
        JsonElement root;
        try
        {
            using var doc = JsonDocument.Parse(json);
            root = doc.RootElement.Clone();
        }
        catch (JsonException)
        {
            return null;
        }
        if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("dbsa_switch", out var on))
            return null;
        if (on.ValueKind != JsonValueKind.String || on.GetString() != "1")
            return false;
        if (Text(root, "dbsa_text") is { } text)
            DBSAPanel.DBSA_TEXT = text;
        if (Text(root, "dbsa_title") is { } title)
            DBSAPanel.DBSA_TITLE = title;
        if (Address(root, "dbsa_wtb") is { } toolbox)
            DBSAPanel.DBSA_WTB = toolbox;
        if (Address(root, "dbsa_dn") is { } donate)
            DBSAPanel.DBSA_DN = donate;
        return true;
    }

    static string? Text(JsonElement root, string key) =>
        root.TryGetProperty(key, out var v) && v.ValueKind == JsonValueKind.String && v.GetString() is { Length: > 0 } s ? s : null;

    /// <summary>A page address is taken only when it is an absolute http or https address.</summary>
    static string? Address(JsonElement root, string key)
    {
        if (Text(root, key) is not { } s)
            return null;
        if (IsWebAddress(s))
            return s;
        Log.Warning($"The remote configuration's {key} is no web address and was ignored");
        return null;
    }

    public static bool IsWebAddress(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeHttp);
}
