namespace Cinderline.Sdk;

/// <summary>What the phone's host hands the libraries that need it: the running activity.</summary>
public static class AndroidHost
{
    static readonly RunLocal<object?> activity = new();

    public static object? CurrentActivity
    {
        get => activity.Value;
        set => activity.Value = value;
    }

    /// <summary>Whether this run is on a phone, where the publisher's and the crash reporter's libraries live.</summary>
    public static bool IsPhone => Run.Current.Services.Platform == PlatformKind.Phone;
}
