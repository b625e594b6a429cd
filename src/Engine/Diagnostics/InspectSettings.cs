namespace Cinderline.Engine;

/// <summary>The inspection server's default ports, kept per run; a server takes them when it is created.</summary>
public static class InspectSettings
{
    /// <summary>The port for both, unless a start-up component asks for others.</summary>
    public const int StandardPort = 12000;

    static readonly RunLocal<int> serverPort = new(static () => StandardPort);
    static readonly RunLocal<int> broadcastPort = new(static () => StandardPort);

    /// <summary>The TCP port that the server listens on; 0 takes any free port.</summary>
    public static int DEFAULT_SERVER_PORT
    {
        get => serverPort.Value;
        set => serverPort.Value = value;
    }

    /// <summary>The UDP port that the server announces itself to, on the inspection address.</summary>
    public static int DEFAULT_BROADCAST_PORT
    {
        get => broadcastPort.Value;
        set => broadcastPort.Value = value;
    }
}
