/*
 * Pins the upload format to fixed reference values, so that a change in JSON text, key, cipher or
 * signature shows up without a server. The main test follows one envelope through the whole chain:
 * JSON, then a key from app id and salt, then encryption, then a signature over the encrypted
 * bytes. The other tests take padding, signing, key bytes and query joining one at a time, reusing
 * the same constants where they need a key or body.
 */
using System.Text;
using Cinderline.Telemetry.Tests.Kit;
using fenlosdk;

namespace Cinderline.Telemetry.Tests;

public class WireFormatTests
{
    // An upload made by a writer that shares no code with the game.
    const string AppId = "A1";
    const string KeyText = "8ea36a1af8047ab5e5cfb0d5c4f3a777";
    const string PlainBody = "{\"head\":{\"appId\":\"A1\"},\"content\":[{\"msgType\":\"custom.event\",\"EventDesc\":\"\\u6e38\\u620f\\u52a0\\u8f7d\\u8d44\\u6e90\",\"amount\":0.5}]}";
    const string BodyHex = "910315669dda23185123804c62e84850c0eaf3fc3571478fbb8e7820f7e71a556a2adfd2b2cf4dd723c6ffe86dab1c49c8c55d8f42584d887afa63e62285a07c23e5d0507ccbf713fbd09646993a37872dfaae4e5b4dc8d7412d946a66b22e2e6e01e9f1826550a1ab3821c9c9a531cbe20256c42d139431676634a26db9fd8d";
    const string Sign = "68963a40e0021470af91c6fa57c19c1e0614c312";

    [Fact]
    public void The_upload_matches_the_reference_byte_for_byte()
    {
        using var run = new TelemetryRun();
        // Ordered dictionaries keep the keys as inserted; another order would change the JSON and
        // with it every byte of the body and the signature.
        var envelope = new OrderedDictionary<string, object?>
        {
            ["head"] = new OrderedDictionary<string, object?> { ["appId"] = AppId },
            ["content"] = new List<object>
            {
                new OrderedDictionary<string, object?> { ["msgType"] = "custom.event", ["EventDesc"] = "游戏加载资源", ["amount"] = 0.5 },
            },
        };
        var plain = JsonUtil.ToJson(envelope)!;
        var key = FenloSDK.BuildKey(AppId, TelemetryRun.Salt);
        var body = new DefaultMessageEncryptor(key).Encrypt(Encoding.UTF8.GetBytes(plain))!;

        // Checked in the order the values are derived, so the first failure names the stage that
        // drifted.
        Assert.Equal(PlainBody, plain);
        Assert.Equal(KeyText, key);
        Assert.Equal(BodyHex, Convert.ToHexStringLower(body));
        Assert.Equal(Sign, new HmacSha1Signer(key).Sign(body));
        Assert.Equal(plain, Encoding.UTF8.GetString(EncryptUtil.Decrypt(body, key)));
    }

    /// <summary>
    /// Padding is never empty: 15 bytes gain 1 and 33 gain 15, but 0 and 32, already whole blocks,
    /// gain a full 16.
    /// </summary>
    [Theory]
    [InlineData(0, 16)]
    [InlineData(15, 16)]
    [InlineData(32, 48)]
    [InlineData(33, 48)]
    public void Padding_always_adds_up_to_a_whole_block(int plainLength, int cipherLength) =>
        Assert.Equal(cipherLength, EncryptUtil.Encrypt(new byte[plainLength], KeyText).Length);

    [Fact]
    public void A_single_flipped_bit_changes_the_signature()
    {
        var body = Convert.FromHexString(BodyHex);
        var signer = new HmacSha1Signer(KeyText);
        // Signed before the flip, because the body is changed in place.
        var before = signer.Sign(body)!;
        body[17] ^= 0x04;
        var after = signer.Sign(body)!;
        Assert.NotEqual(before, after);
        Assert.Matches("^[0-9a-f]{40}$", after);
    }

    /// <summary>
    /// The key's hex digits are used as plain characters, not decoded to bytes. Text that is too
    /// short is filled with zeros: "ab" gives two bytes and 14 zeros.
    /// </summary>
    [Fact]
    public void Only_the_first_sixteen_characters_of_the_key_text_key_the_cipher()
    {
        Assert.Equal(Encoding.UTF8.GetBytes(KeyText[..16]), EncryptUtil.GetSecretKey(KeyText));
        Assert.Equal([(byte)'a', (byte)'b', 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0], EncryptUtil.GetSecretKey("ab"));
    }

    /// <summary>
    /// The separator is "?" when there is no query, "&amp;" after an existing field, and nothing
    /// after a bare "?". An address that is itself percent-encoded gets the separator and the
    /// equals sign encoded too, and an empty one stays empty.
    /// </summary>
    [Theory]
    [InlineData("https://d.example/bisdk/batchpush?appId=A1", "https://d.example/bisdk/batchpush?appId=A1&crypto=1")]
    [InlineData("https://d.example/push", "https://d.example/push?crypto=1")]
    [InlineData("https://d.example/push?", "https://d.example/push?crypto=1")]
    [InlineData("https%3A%2F%2Fd.example%2Fpush", "https%3A%2F%2Fd.example%2Fpush%3Fcrypto%3D1")]
    [InlineData("https%3A%2F%2Fd.example%2Fpush%3Fa%3Db", "https%3A%2F%2Fd.example%2Fpush%3Fa%3Db%26crypto%3D1")]
    [InlineData("", "")]
    public void A_query_field_is_joined_by_what_the_address_already_holds(string url, string expected) =>
        Assert.Equal(expected, UrlUtil.AddUrlParam(url, "crypto", "1"));
}
