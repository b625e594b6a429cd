/*
 * Pins the exact text JsonText.Write produces for scalars, collections and nested ordered maps.
 */
namespace Cinderline.Telemetry.Tests;

public class JsonTextTests
{
    /// <summary>
    /// The less obvious rows guard precision and form: -9007199254740993 does not fit a double
    /// exactly, 0.1f must not show its widened digits, 100.50m loses its trailing zero, and an
    /// emoji becomes two surrogate escapes.
    /// </summary>
    public static TheoryData<object?, string> Values => new()
    {
        { null, "null" },
        { true, "true" },
        { "a\"b\\c/d", "\"a\\\"b\\\\c/d\"" },
        { "\b\t\n\f\r", "\"\\b\\t\\n\\f\\r\"" },
        { "\u0001\u007f é灯", "\"\\u0001\\u007f \\u00e9\\u706f\"" },
        { "😀", "\"\\ud83d\\ude00\"" },
        { 'x', "\"x\"" },
        { 42, "42" },
        { -9007199254740993L, "-9007199254740993" },
        { 100.0, "100" },
        { 0.5, "0.5" },
        { 0.1f, "0.1" },
        { 100.50m, "100.5" },
        { new List<object?> { 1, "a", null }, "[1,\"a\",null]" },
        { new Dictionary<string, string?> { ["b"] = "1", ["a"] = null }, "{\"b\":\"1\",\"a\":null}" },
        { DayOfWeek.Friday, "\"Friday\"" },
    };

    [Theory]
    [MemberData(nameof(Values))]
    public void Values_are_written_without_whitespace_and_in_pure_ASCII(object? value, string json) =>
        Assert.Equal(json, JsonText.Write(value));

    [Fact]
    public void A_map_keeps_its_own_order_and_a_replaced_key_keeps_its_place()
    {
        var map = new OrderedDictionary<string, object?> { ["z"] = 1, ["a"] = new OrderedDictionary<string, object?> { ["y"] = "", ["b"] = 2.25 } };
        map["m"] = "late";
        // Assigning an existing key changes its value in place, so z stays first while the new key
        // m goes last.
        map["z"] = "again";
        Assert.Equal("{\"z\":\"again\",\"a\":{\"y\":\"\",\"b\":2.25},\"m\":\"late\"}", JsonText.Write(map));
    }
}
