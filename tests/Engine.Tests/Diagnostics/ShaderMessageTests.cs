/*
 * Tests the shader messages of the inspection server over a real loopback connection. A test
 * builds an InspectStage, connects a ToolClient, sends a request, then calls Receive, which ticks
 * the run until an answer of the wanted type arrives and throws away frames of other types that
 * come before it. Answers therefore have to be awaited in the order the server sends them. Results
 * are checked in three places: the answer's fields, the server's shader pools, and the pixels or
 * materials of the four squares.
 */
using System.Text;
using Cinderline.Engine.Tests.Rendering;
using Qell;
using static Cinderline.Engine.Tests.Diagnostics.InspectStage;

namespace Cinderline.Engine.Tests.Diagnostics;

public class ShaderMessageTests
{
    /// <summary>
    /// The inks of the two shader sources as bytes on white squares: 0.9 * 255 = 229.5 gives 230,
    /// 0.1 * 255 = 25.5 gives 26, and 0.2 * 255 gives 51.
    /// </summary>
    static readonly SkiaSharp.SKColor Red = new(230, 26, 26), Blue = new(26, 51, 230);

    [Fact]
    public void An_uploaded_shader_replaces_on_one_object_then_on_all_and_a_revert_restores_the_picture()
    {
        using var s = new InspectStage();
        using var tool = s.Connect();
        var before = s.Pixels();

        tool.Send(Upload("Tint", "Tint", Bundle("Tint.sksl", BlueTint)));
        // The state answer comes before the refresh. Waiting for the refresh first would discard
        // this one, and the wait for it would then time out.
        var state = tool.Receive<rdtTcpMessageUploadShaderState>(s.Run);
        Assert.True(state.isUploadSuccess);
        Assert.Equal("Tint", state.m_ShaderName);
        Assert.Equal(["Tint"], tool.Receive<rdtTcpMessageRefreshShader>(s.Run).m_ShaderNames!);
        // An upload by itself only makes the shader available; the picture changes when a replace
        // is asked for.
        Assert.Equal(before, s.Pixels());

        // A and B share their material, so replacing on A alone changes both, and C keeps its own.
        tool.Send(new rdtTcpMessageReplaceShader { m_GameObjectId = s.A.Object.InstanceId });
        var replaced = tool.Receive<rdtTcpMessageReplaceShaderState>(s.Run);
        Assert.Equal(["Tint"], replaced.m_ShaderNames!);
        // The count is of materials, not squares: A and B both turn blue, yet the one material
        // they share counts once.
        Assert.Equal([1], replaced.m_ReplaceCounts!);
        Stage.Near(Blue, s.At(AtA));
        Stage.Near(Blue, s.At(AtB));
        Stage.Near(Red, s.At(AtC));

        tool.Send(new rdtTcpMessageReplaceShader { m_GameObjectId = s.B.Object.InstanceId });
        // B's material already got the uploaded shader through A, so nothing is left to replace
        // and the count is zero, but an answer still comes.
        Assert.Equal([0], tool.Receive<rdtTcpMessageReplaceShaderState>(s.Run).m_ReplaceCounts!);

        tool.Send(new rdtTcpMessageReplaceAllShader());
        replaced = tool.Receive<rdtTcpMessageReplaceShaderState>(s.Run);
        Assert.Equal(["Tint"], replaced.m_ShaderNames!);
        // Only C's material is left to change. D's shader has the same source but is named
        // "Plain", so matching by name passes it over and it stays red.
        Assert.Equal([1], replaced.m_ReplaceCounts!);
        Stage.Near(Blue, s.At(AtC));
        Stage.Near(Red, s.At(AtD));

        tool.Send(new rdtTcpMessageRevertShader { m_GameObjectId = s.C.Object.InstanceId });
        // Reverting C touches its own material alone; the one shared by A and B stays blue until
        // the revert of all.
        Assert.Equal([1], tool.Receive<rdtTcpMessageRevertShaderState>(s.Run).m_ReplaceCounts!);
        Stage.Near(Red, s.At(AtC));
        Stage.Near(Blue, s.At(AtA));

        tool.Send(new rdtTcpMessageRevertAllShader());
        var reverted = tool.Receive<rdtTcpMessageRevertShaderState>(s.Run);
        Assert.Equal(["Tint"], reverted.m_ShaderNames!);
        // One again, because C's material was already put back and only the shared one still holds
        // the upload.
        Assert.Equal([1], reverted.m_ReplaceCounts!);
        Assert.Equal(before, s.Pixels());
    }

    [Fact]
    public void Uploading_a_name_again_reloads_it_in_place_and_keeps_the_shader_from_before_the_first_for_revert()
    {
        using var s = new InspectStage();
        using var tool = s.Connect();
        // Kept by reference, since the later upload of the same source yields a different shader
        // object that would look alike on screen.
        var original = s.Shared.Shader;
        tool.Send(Upload("Tint", "Tint", Bundle("Tint.sksl", BlueTint)));
        // The upload's state answer arrives first and is skipped here, as this test only needs to
        // know that the upload has been taken in.
        tool.Receive<rdtTcpMessageRefreshShader>(s.Run);
        tool.Send(new rdtTcpMessageReplaceAllShader());
        tool.Receive<rdtTcpMessageReplaceShaderState>(s.Run);

        // The second upload is of the shader that was first on the squares: the pool must not take the blue one for it.
        tool.Send(Upload("Tint", "Tint", Bundle("Tint.sksl", Tint)));
        Assert.True(tool.Receive<rdtTcpMessageUploadShaderState>(s.Run).isUploadSuccess);
        Assert.Equal(["Tint"], tool.Receive<rdtTcpMessageRefreshShader>(s.Run).m_ShaderNames!);
        Assert.Single(s.Shaders.m_UploadShaderPool);
        Assert.Single(s.Shaders.m_RevertShaderPool);
        // The entry to revert to must be the very shader the squares started with. Had the second
        // upload stored what the materials held at that moment, this would be the blue one.
        Assert.Same(original, s.Shaders.m_RevertShaderPool[0].m_Shader);

        tool.Send(new rdtTcpMessageRevertAllShader());
        // Both materials of "Tint", shared and own, were replaced, so both are put back.
        Assert.Equal([2], tool.Receive<rdtTcpMessageRevertShaderState>(s.Run).m_ReplaceCounts!);
        Assert.Same(original, s.Shared.Shader);
        Assert.Same(original, s.Own.Shader);
    }

    /// <summary>
    /// Each row spoils one step of reading a bundle and leaves the earlier ones sound. In the last
    /// row the Tint.sksl entry is good, and the 17 MiB of zeros beside it pack very small, so the
    /// refusal has to come from the unpacked size and not from the bytes sent.
    /// </summary>
    public static TheoryData<string, byte[], string> BadUploads => new()
    {
        { "not an archive", Encoding.UTF8.GetBytes("certainly not a zip archive"), "Tint" },
        { "no such entry", Bundle("Other.sksl", BlueTint), "Tint" },
        { "does not compile", Bundle("Tint.sksl", "half4 main(float2 p) { return nothing; }"), "Tint" },
        { "not UTF-8", Bundle(("Tint.sksl", [0xC3, 0x28, 0xFF])), "Tint" },
        { "unpacks past the limit", Bundle(("Tint.sksl", Encoding.UTF8.GetBytes(BlueTint)), ("pad", new byte[17 * 1024 * 1024])), "Tint" },
    };

    [Theory]
    [MemberData(nameof(BadUploads))]
    public void A_bundle_that_cannot_be_used_is_answered_false_and_changes_nothing(string why, byte[] bundle, string file)
    {
        using var s = new InspectStage();
        using var tool = s.Connect();
        // A good upload goes first, so that the pools hold something a failed one could damage.
        tool.Send(Upload("Tint", "Tint", Bundle("Tint.sksl", BlueTint)));
        tool.Receive<rdtTcpMessageRefreshShader>(s.Run);
        var first = s.Shaders.m_UploadShaderPool[0].m_Shader;
        var before = s.Pixels();

        tool.Send(Upload(file, "Tint", bundle));
        Assert.False(tool.Receive<rdtTcpMessageUploadShaderState>(s.Run).isUploadSuccess, why);
        // The same bundle under a name not yet uploaded: a refusal must neither overwrite an
        // existing entry, as tried above, nor add a new one.
        tool.Send(Upload(file, "Fresh", bundle));
        Assert.False(tool.Receive<rdtTcpMessageUploadShaderState>(s.Run).isUploadSuccess, why);

        Assert.Same(first, Assert.Single(s.Shaders.m_UploadShaderPool).m_Shader);
        Assert.Single(s.Shaders.m_RevertShaderPool);
        Assert.Equal(before, s.Pixels());
        Assert.Contains(s.Stage.Log, e => e.Level == LogLevel.Warning && e.Text.StartsWith("Upload of shader Tint refused", StringComparison.Ordinal));
    }

    [Fact]
    public void Keywords_are_reported_per_distinct_set_without_giving_any_renderer_its_own_material()
    {
        using var s = new InspectStage();
        using var tool = s.Connect();
        s.Shared.EnableKeyword("FAST");
        // The empty keyword is dropped and the rest are joined by a space, so this set is reported
        // as "X Y".
        s.Own.SetKeywords(["X", "", "Y"]);
        var ask = new rdtTcpMessageKeywordsShader
        {
            m_CmdID = 0xDEADBEEF,
            m_FindGlobalKeywords = true,
            m_ShaderName = "Tint",
            m_ShaderPath = "Shader/Tint.sksl",
            m_ProjectDir = "/project",
            m_AssetPath = "assets",
        };
        tool.Send(ask);
        var all = tool.Receive<rdtTcpMessageKeywordsShader>(s.Run);
        // Three squares use "Tint" but only two sets come back, since A and B share the material
        // with FAST.
        Assert.Equal(["FAST", "X Y"], all.m_Keywords!);
        // The request's own fields come back unchanged, which lets a tool match an answer to its
        // question.
        Assert.Equal((0xDEADBEEFu, "Shader/Tint.sksl", "/project", "assets"), (all.m_CmdID, all.m_ShaderPath, all.m_ProjectDir, all.m_AssetPath));

        ask.m_FindGlobalKeywords = false;
        ask.m_GameObjectId = s.C.Object.InstanceId;
        tool.Send(ask);
        Assert.Equal(["X Y"], tool.Receive<rdtTcpMessageKeywordsShader>(s.Run).m_Keywords!);

        // With the global search off, these miss in different ways: a real object without that
        // shader, an id no object has, and id zero. A miss is still answered, with null keywords
        // and the request's fields.
        foreach (var (id, shader) in new[] { (s.A.Object.InstanceId, "Nobody"), (987654, "Tint"), (0, "Tint") })
        {
            ask.m_GameObjectId = id;
            ask.m_ShaderName = shader;
            tool.Send(ask);
            var none = tool.Receive<rdtTcpMessageKeywordsShader>(s.Run);
            Assert.Null(none.m_Keywords);
            Assert.Equal((id, shader, 0xDEADBEEFu), (none.m_GameObjectId, none.m_ShaderName, none.m_CmdID));
        }

        // The scan read the shared material: A and B still share it, so a replace still reaches both.
        Assert.Same(s.Shared, s.A.SharedMaterial);
        Assert.Same(s.Shared, s.B.SharedMaterial);
    }

    [Fact]
    public void Unknown_ids_get_no_answer_and_the_object_list_gives_the_ids_a_tool_asks_by()
    {
        using var s = new InspectStage();
        using var tool = s.Connect();
        tool.Send(new ListObjects());
        var list = tool.Receive<ObjectList>(s.Run);
        var a = Assert.Single(list.Entries, e => e.Id == s.A.Object.InstanceId);
        // A parent id of 0 marks an object at the root, so 0 is not the id of any object.
        Assert.Equal((s.A.Object.Name, 0, true), (a.Name, a.ParentId, a.Active));
        Assert.Equal(list.Entries.Count, list.Entries.Select(e => e.Id).Distinct().Count());

        tool.Send(new rdtTcpMessageReplaceShader { m_GameObjectId = 0 });
        tool.Send(new rdtTcpMessageRevertShader { m_GameObjectId = 987654 });
        // The id can still be read after the object is destroyed, but the server must no longer
        // find it.
        s.C.Object.DestroyNow();
        tool.Send(new rdtTcpMessageReplaceShader { m_GameObjectId = s.C.Object.InstanceId });
        // All three requests are checked at once: a single answer to any of them within the ticks
        // waited fails the test.
        Assert.False(tool.ReceivesAnything(s.Run));
    }
}
