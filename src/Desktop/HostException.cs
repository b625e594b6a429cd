namespace Cinderline.Desktop;

/// <summary>The window could not be had; the message is one sentence for the user.</summary>
public sealed class HostException(string message) : Exception(message);
