/*
 * Talks to an InspectServer over real sockets, as a tool would, and checks that bad input, lost
 * tools and a taken port never stop the game. A frame is a four-byte little-endian length, then
 * the message type's name, then its fields. After most kinds of trouble a plain request is sent,
 * on the same connection or a new one, to show that the server still serves. The port settings are
 * static, so tests that choose their own set them before adding the server.
 */
using System.Buffers.Binary;
using System.Net;
using System.Net.Sockets;
using Qell;

namespace Cinderline.Engine.Tests.Diagnostics;

public class InspectServerTests
{
    /// <summary>
    /// Serves both as the length in front of a frame and as the element count of a list inside one.
    /// </summary>
    static byte[] Length(int n)
    {
        var b = new byte[4];
        BinaryPrimitives.WriteInt32LittleEndian(b, n);
        return b;
    }

    /// <summary>Asks for the upload list and waits for the answer, to show that the connection still serves.</summary>
    static void StillAnswers(ToolClient tool, Run run)
    {
        // The answer comes back as the same message type as the request, with its list null in
        // these stages.
        tool.Send(new rdtTcpMessageRefreshShader());
        Assert.Null(tool.Receive<rdtTcpMessageRefreshShader>(run).m_ShaderNames);
    }

    /// <summary>
    /// The length in front of each of these is in range, so the server can skip to the next frame
    /// and lose only this message. In the second row, 5 covers the name's length byte, three bytes
    /// that are not valid UTF-8, and one more. In the fourth, two empty strings are followed by a
    /// count of 50 with only three bytes behind it.
    /// </summary>
    public static TheoryData<string, byte[]> DroppedMessages => new()
    {
        { "a type nobody registered", ToolClient.Frame("System.IO.FileInfo", [0, 0, 0, 0]) },
        { "a type name that is not UTF-8", [5, 0, 0, 0, 3, 0xC3, 0x28, 0xFF, 0] },
        { "a list longer than its frame", ToolClient.Frame(InspectServer.NameOf(typeof(rdtTcpMessageRefreshShader)), Length(1000)) },
        { "bytes beyond the frame", ToolClient.Frame(InspectServer.NameOf(typeof(rdtTcpMessageUploadShader)), [0, 0, .. Length(50), 1, 2, 3]) },
        { "a bool that is neither", ToolClient.Frame(InspectServer.NameOf(typeof(rdtTcpMessageKeywordsShader)), [1, 0, 0, 0, 7]) },
        { "an empty frame", Length(0) },
    };

    [Theory]
    [MemberData(nameof(DroppedMessages))]
    public void A_malformed_message_is_dropped_alone_and_the_connection_goes_on(string why, byte[] frame)
    {
        using var s = new InspectStage();
        using var tool = s.Connect();
        tool.SendRaw(frame);
        StillAnswers(tool, s.Run);
        Assert.False(tool.Closed, why);
        // The warning shows that the frame was read and refused, not merely left waiting.
        Assert.Contains(s.Stage.Log, e => e.Level == LogLevel.Warning && e.Text.Contains("dropped", StringComparison.Ordinal));
    }

    /// <summary>
    /// With a length out of range there is no telling where the next frame starts, so the whole
    /// connection has to end. The second row is one byte over the limit.
    /// </summary>
    public static TheoryData<string, byte[]> DroppedConnections => new()
    {
        { "a negative length", Length(-1) },
        { "a length over 16 MB", Length(16 * 1024 * 1024 + 1) },
        { "random bytes", RandomBytes() },
    };

    /// <summary>
    /// The fixed seed repeats the same bytes on each run. Byte 3 is the highest of the
    /// little-endian length, so its top bit makes that length negative.
    /// </summary>
    static byte[] RandomBytes()
    {
        var bytes = new byte[4096];
        new Random(7).NextBytes(bytes);
        bytes[3] |= 0x80; // so that the first length read is out of range
        return bytes;
    }

    [Theory]
    [MemberData(nameof(DroppedConnections))]
    public void A_bad_length_ends_that_connection_and_the_next_one_is_served(string why, byte[] bytes)
    {
        using var s = new InspectStage();
        using (var bad = s.Connect())
        {
            bad.SendRaw(bytes);
            // Waiting before the client is disposed shows that the server, not the tool, ended the
            // connection.
            bad.WaitClosed(s.Run);
        }
        using var next = s.Connect();
        StillAnswers(next, s.Run);
        Assert.True(s.Server.IsListening, why);
    }

    [Fact]
    public void A_tool_that_leaves_midway_through_a_frame_is_followed_by_the_next()
    {
        using var s = new InspectStage();
        using (var first = s.Connect())
        {
            StillAnswers(first, s.Run);
            // Promises 100 bytes and sends three, then the end of the block closes the tool,
            // leaving the server with an unfinished frame.
            first.SendRaw([.. Length(100), 1, 2, 3]);
        }
        using var second = s.Connect();
        StillAnswers(second, s.Run);
        s.Run.Tick();
        Assert.True(s.Server.IsConnected);
    }

    [Fact]
    public void A_port_in_use_is_logged_and_the_game_runs_on_without_listening()
    {
        // Port 0 lets the system choose a free port, which this listener then holds until the end
        // of the test.
        var taken = new TcpListener(IPAddress.Loopback, 0);
        taken.Start();
        try
        {
            using var s = new Rendering.Stage();
            // Must be set before the component is added, or the server would try some other port
            // and could succeed.
            InspectSettings.DEFAULT_SERVER_PORT = ((IPEndPoint)taken.LocalEndpoint).Port;
            var server = new SceneObject(s.Run, "Inspection").AddComponent<InspectServer>();
            s.Run.Advance(0.5f);
            Assert.False(server.IsListening);
            Assert.Null(server.Writer);
            Assert.False(server.Send(new rdtTcpMessageRefreshShader()));
            Assert.Contains(s.Log, e => e.Level == LogLevel.Warning && e.Text.Contains("cannot listen", StringComparison.Ordinal));
            // A taken port is a warning, not an error, and sending without a connection returns
            // false instead of throwing.
            Assert.Equal(0, s.Run.Log.ErrorCount);
        }
        finally
        {
            taken.Stop();
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Destroying_the_server_or_ending_its_run_closes_its_port_and_its_connection(bool endRun)
    {
        using var s = new InspectStage();
        var port = s.Server.ListeningPort;
        using var tool = s.Connect();
        StillAnswers(tool, s.Run);
        if (endRun)
            s.Run.Dispose();
        else
            s.Server.Object.DestroyNow();
        Assert.False(s.Server.IsListening);
        // Start throws if the port is still held, so getting through these lines proves that it
        // was released.
        var again = new TcpListener(IPAddress.Loopback, port);
        again.Start();
        again.Stop();
        // The close reaches the tool's socket a little later, so it is polled for up to 10000
        // short waits.
        for (var i = 0; i < 10000 && !tool.Closed; i++)
            Thread.Sleep(1);
        Assert.True(tool.Closed);
    }

    [Theory]
    [InlineData(null, "127.0.0.1")]
    [InlineData("127.0.0.2", "127.0.0.2")]
    public void It_listens_and_announces_only_on_the_inspection_address(string? setting, string expected)
    {
        var data = Directory.CreateTempSubdirectory("cinderline-inspect-");
        try
        {
            if (setting != null)
                File.WriteAllText(Path.Combine(data.FullName, Settings.FileName), $$"""{ "inspectAddress": "{{setting}}" }""");
            var address = IPAddress.Parse(expected);
            // Bound to the expected address alone, so an announcement sent to another address
            // would not be heard. It is opened before the server exists, because the broadcast
            // port is taken from it.
            using var hearing = new UdpClient(new IPEndPoint(address, 0));
            using var run = new Run(new RunServices { DataFolder = data.FullName });
            using var scope = run.Enter();
            // The system picks the listening port, so the test learns it from ListeningPort and
            // compares it with the one announced.
            InspectSettings.DEFAULT_SERVER_PORT = 0;
            InspectSettings.DEFAULT_BROADCAST_PORT = ((IPEndPoint)hearing.Client.LocalEndPoint!).Port;
            run.Scenes.Register(new SceneOf("Hall", _ => { }));
            run.Scenes.LoadNow("Hall");
            var server = new SceneObject(run, "Inspection").AddComponent<InspectServer>();
            Assert.Equal(address, server.Address);

            for (var i = 0; i < 10000 && hearing.Available == 0; i++)
            {
                // The run has to be ticked while waiting, since the server lives in it as a
                // component.
                run.Tick();
                Thread.Sleep(1);
            }
            Assert.True(hearing.Available > 0, "no announcement came");
            IPEndPoint? from = null;
            var datagram = hearing.Receive(ref from);
            // Skips the four-byte length; the type's name and the fields follow as they do over
            // TCP.
            var reader = new MessageReader(datagram.AsMemory(4));
            Assert.Equal(InspectServer.NameOf(typeof(InspectHello)), reader.ReadString());
            var hello = new InspectHello();
            hello.Read(reader);
            Assert.Equal((expected, server.ListeningPort, "Hall"), (hello.Address, hello.Port, hello.Scene));

            using var tool = new ToolClient(server.ListeningPort, address);
            StillAnswers(tool, run);
            server.Object.DestroyNow();
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }

    [Fact]
    public void Fields_keep_their_wire_encodings()
    {
        // 200 needs more than seven bits: the low seven are 0x48, written as 0xC8 with the top bit
        // set to say that more follows, and then 0x01 for the remaining 128.
        var longName = new string('s', 200);
        var m = new rdtTcpMessageKeywordsShader { m_CmdID = 7, m_GameObjectId = -2, m_ShaderName = longName, m_Keywords = ["é"] };
        var w = new MessageWriter();
        m.Write(w);
        var bytes = w.ToArray();
        // cmd id, bool, object id, then the 200-byte name's length in two 7-bit groups.
        Assert.Equal<byte>([7, 0, 0, 0, 0, 0xFE, 0xFF, 0xFF, 0xFF, 0xC8, 0x01], bytes[..11]);
        // Skips the 11 bytes checked above and the 200 of the name. The list is a four-byte count
        // of 1, then a string of two bytes, as "é" takes two in UTF-8.
        Assert.Equal<byte>([1, 0, 0, 0, 2, 0xC3, 0xA9], bytes[(11 + 200)..(11 + 200 + 7)]);
        var back = new rdtTcpMessageKeywordsShader();
        back.Read(new MessageReader(bytes));
        Assert.Equal((7u, -2, longName, "é"), (back.m_CmdID, back.m_GameObjectId, back.m_ShaderName, back.m_Keywords![0]));

        var absent = new MessageWriter();
        new rdtTcpMessageReplaceShaderState().Write(absent);
        // Fields left unset are still written, as zeros, so the message keeps its layout.
        Assert.Equal<byte>([0, 0, 0, 0, 0, 0, 0, 0], absent.ToArray());
        var upload = new MessageWriter();
        new rdtTcpMessageUploadShader { m_FileName = "f", m_ShaderName = "n" }.Write(upload);
        // The unset data of the upload becomes a four-byte count of 0 after the two names.
        Assert.Equal<byte>([1, (byte)'f', 1, (byte)'n', 0, 0, 0, 0], upload.ToArray());
    }
}
