using System.IO.Compression;
using System.Text;
using Cinderline.Engine.Tests.Rendering;
using Qell;

namespace Cinderline.Engine.Tests.Diagnostics;

/// <summary>
/// A drawn scene and an inspection server on a free loopback port. Four squares: A and B share a red material of
/// the shader "Tint", C has a red material of its own with the same shader, and D one of another shader.
/// </summary>
sealed class InspectStage : IDisposable
{
    public const string Tint = """
        uniform shader _MainTex;
        uniform half4 _Ink; // = 0.9, 0.1, 0.1, 1
        half4 main(float2 p) { half a = _MainTex.eval(p).a; return half4(_Ink.rgb * a, a); }
        """;

    /// <summary>What a tool would upload for "Tint": the same shape, in blue.</summary>
    public const string BlueTint = """
        uniform shader _MainTex;
        half4 main(float2 p) { half a = _MainTex.eval(p).a; return half4(0.1 * a, 0.2 * a, 0.9 * a, a); }
        """;

    public static readonly Vector2 AtA = new(-6, 0), AtB = new(-3, 0), AtC = new(1, 0), AtD = new(5, 0);

    public Stage Stage { get; } = new();
    public InspectServer Server { get; }
    public SpriteRenderer A { get; }
    public SpriteRenderer B { get; }
    public SpriteRenderer C { get; }
    public SpriteRenderer D { get; }
    public Material Shared { get; }
    public Material Own { get; }

    public InspectStage(int broadcastPort = 0)
    {
        var tint = Shader.Compile("Tint", Tint);
        Shared = new Material(tint, "shared");
        Own = new Material(tint, "own");
        var white = Stage.Square(Color.White, 2);
        A = Stage.Sprite(white, AtA);
        B = Stage.Sprite(white, AtB);
        C = Stage.Sprite(white, AtC);
        D = Stage.Sprite(white, AtD);
        A.SharedMaterial = Shared;
        B.SharedMaterial = Shared;
        C.SharedMaterial = Own;
        D.SharedMaterial = new Material(Shader.Compile("Plain", Tint), "plain");
        InspectSettings.DEFAULT_SERVER_PORT = 0;
        InspectSettings.DEFAULT_BROADCAST_PORT = broadcastPort;
        Server = new SceneObject(Run, "Inspection").AddComponent<InspectServer>();
        Assert.True(Server.IsListening);
    }

    public Run Run => Stage.Run;

    public ServerMessageExtendHandler Shaders => Server.ObjectHandler.m_ServerExtend;

    public ToolClient Connect() => new(Server.ListeningPort);

    /// <summary>A bundle: a zip archive of the given entries and their bytes.</summary>
    public static byte[] Bundle(params (string Name, byte[] Bytes)[] entries)
    {
        var memory = new MemoryStream();
        using (var zip = new ZipArchive(memory, ZipArchiveMode.Create, leaveOpen: true))
            foreach (var (name, bytes) in entries)
            {
                using var s = zip.CreateEntry(name, CompressionLevel.SmallestSize).Open();
                s.Write(bytes);
            }
        return memory.ToArray();
    }

    public static byte[] Bundle(string name, string text) => Bundle((name, Encoding.UTF8.GetBytes(text)));

    public static rdtTcpMessageUploadShader Upload(string file, string shader, byte[] bundle) =>
        new() { m_FileName = file, m_ShaderName = shader, m_ShaderAB = bundle };

    public byte[] Pixels() => Stage.Shot().Bytes;

    public SkiaSharp.SKColor At(Vector2 world)
    {
        using var shot = Stage.Shot();
        return Stage.At(shot, world);
    }

    public void Dispose()
    {
        Server.Object.DestroyNow();
        Stage.Dispose();
    }
}
