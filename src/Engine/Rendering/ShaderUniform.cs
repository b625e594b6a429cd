/*
 * Reads uniform shapes and defaults out of shader source with regular expressions.
 * Shader.TryCompile calls Parse once the source has compiled, then looks up each uniform of the
 * effect by name; one that Parse did not find counts as a single float of 0.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace Cinderline.Engine;

/// <summary>
/// One uniform as the shader declares it: how many numbers it holds, whether they are integers, and the
/// default that a <c>// = a, b, c</c> comment after the declaration gives it.
/// </summary>
sealed partial record ShaderUniform(string Name, int Count, bool IsInt, float[] Default)
{
    /// <summary>Reads the uniform declarations of a shader's source; children (<c>uniform shader</c>) are left out.</summary>
    public static Dictionary<string, ShaderUniform> Parse(string source)
    {
        var found = new Dictionary<string, ShaderUniform>(StringComparer.Ordinal);
        // Blanked first, so a declaration inside a block comment is not found; the space keeps the
        // words on either side apart.
        var text = BlockComment().Replace(source, " ");
        foreach (var rawLine in text.Split('\n'))
        {
            var cut = rawLine.IndexOf("//", StringComparison.Ordinal);
            var code = cut < 0 ? rawLine : rawLine[..cut];
            var comment = cut < 0 ? "" : rawLine[(cut + 2)..].Trim();
            // Matching goes line by line, so a declaration split over two lines is missed, and
            // several on one line share its comment as their default.
            foreach (Match m in Declaration().Matches(code))
            {
                var type = m.Groups["type"].Value;
                if (type == "shader" || !Shapes.TryGetValue(type, out var shape))
                    continue;
                var length = m.Groups["length"].Success ? int.Parse(m.Groups["length"].Value, CultureInfo.InvariantCulture) : 1;
                // An array holds its elements end to end: float3 with [2] gives 3 * 2 = 6 numbers.
                var count = shape.Count * length;
                var name = m.Groups["name"].Value;
                found[name] = new ShaderUniform(name, count, shape.IsInt, ParseDefault(comment, count));
            }
        }
        return found;
    }

    /// <summary>
    /// For a count of 4, "= 1, 0.5" gives 1, 0.5, 0, 0. Extra numbers are dropped, and an
    /// unreadable one leaves 0 in its place.
    /// </summary>
    static float[] ParseDefault(string comment, int count)
    {
        var values = new float[count];
        if (!comment.StartsWith('='))
            return values;
        var parts = comment[1..].Split([',', ' ', '\t'], StringSplitOptions.RemoveEmptyEntries);
        for (var i = 0; i < parts.Length && i < count; i++)
            if (float.TryParse(parts[i], NumberStyles.Float, CultureInfo.InvariantCulture, out var v))
                values[i] = v;
        return values;
    }

    static readonly Dictionary<string, (int Count, bool IsInt)> Shapes = new(StringComparer.Ordinal)
    {
        ["float"] = (1, false),
        ["float2"] = (2, false),
        ["float3"] = (3, false),
        ["float4"] = (4, false),
        ["half"] = (1, false),
        ["half2"] = (2, false),
        ["half3"] = (3, false),
        ["half4"] = (4, false),
        ["float2x2"] = (4, false),
        ["float3x3"] = (9, false),
        ["float4x4"] = (16, false),
        ["half2x2"] = (4, false),
        ["half3x3"] = (9, false),
        ["half4x4"] = (16, false),
        ["int"] = (1, true),
        ["int2"] = (2, true),
        ["int3"] = (3, true),
        ["int4"] = (4, true),
    };

    /// <summary>
    /// Singleline lets the dot cross line ends; the lazy match stops at the first closing mark.
    /// </summary>
    [GeneratedRegex(@"/\*.*?\*/", RegexOptions.Singleline)]
    private static partial Regex BlockComment();

    /// <summary>
    /// One name per declaration: "uniform float a, b;" does not match.
    /// </summary>
    [GeneratedRegex(@"\buniform\s+(?<type>\w+)\s+(?<name>\w+)\s*(?:\[\s*(?<length>\d+)\s*\])?\s*;")]
    private static partial Regex Declaration();
}
