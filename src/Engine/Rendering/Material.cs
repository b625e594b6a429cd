// How a material's shader is fed.
//
// A shader is an SkSL runtime shader: `half4 main(float2 p)`, returning a premultiplied colour. The drawing gives
// it these built-ins, each only when the shader declares it:
//   uniform shader _MainTex;  the renderer's plain drawing (sprite picture, line gradient, fill colour), sampled
//                             in the same coordinates as p: `_MainTex.eval(p)`.
//   uniform float  _Time;     game seconds since the run began.
//   uniform half4  _Color;    the renderer's colour (straight alpha); white for lines, whose colour is the gradient.
//   uniform float2 _Size;     the drawn box in world units: a sprite's size, a line's (length, widest width), a
//                             mesh's or shape's bounds, a background's share of the camera's view.
// What p is, per renderer:
//   sprite       0..1 over the sprite's box, from its lower left (a flip mirrors it with the picture).
//   line         (u, v): u 0..1 along its length (a little below 0 and above 1 over round caps), v 0..1 across,
//                v = 1 on the left of the direction of travel.
//   mesh         the mesh's UVs, or its local positions when it has none.
//   shape        0..1 over the bounds of its outlines, from their lower left.
//   background   0..1 over its area of the view, from the lower left.
// A texture set as _MainTex (a video's render texture) takes the place of the plain drawing.
// Any other `uniform shader NAME` reads a texture set with SetTexture, spread over 0..1 (lower-left origin) and
// repeated beyond; a name the material has no texture for reads the run's global texture of that name, if any. Every other uniform holds the value set on the material, or the default that a comment after its
// declaration gives (`uniform half4 _Tint; // = 1, 0.5, 0, 1`), or zero.
// A keyword is a named switch of the material: a uniform that bears its name reads 1 while the keyword is on (and
// its value or default while it is off), so one shader can keep optional steps behind `if (KEYWORD > 0.5)`.
using SkiaSharp;

namespace Cinderline.Engine;

/// <summary>A shader with named property values. A material that fails to compile draws its object plainly.</summary>
public sealed class Material
{
    const string MainTex = "_MainTex";
    static readonly float[] On = [1f];

    readonly Dictionary<string, float[]> values = new(StringComparer.Ordinal);
    readonly Dictionary<string, object> textures = new(StringComparer.Ordinal);
    readonly Dictionary<string, float[]> written = new(StringComparer.Ordinal);
    readonly Dictionary<string, string> tags = new(StringComparer.Ordinal);
    readonly float[] scratch = new float[4];
    readonly List<string> keywords = [];
    Shader? bound;
    SKRuntimeEffectUniforms? uniforms;
    SKRuntimeEffectChildren? children;
    int version;
    int boundVersion = -1;

    public Material(Shader? shader, string name = "")
    {
        Shader = shader;
        Name = name;
    }

    /// <summary>A copy with the same shader and its own copy of every value.</summary>
    public Material(Material source)
    {
        Shader = source.Shader;
        Name = source.Name;
        foreach (var (k, v) in source.values)
            values[k] = (float[])v.Clone();
        foreach (var (k, v) in source.textures)
            textures[k] = v;
        foreach (var (k, v) in source.tags)
            tags[k] = v;
        keywords.AddRange(source.keywords);
    }

    public string Name { get; set; } = "";

    /// <summary>The shader; it may be swapped while the game runs, and the values set so far carry over.</summary>
    public Shader? Shader { get; set; }

    /// <summary>The keywords that are on, in the order they were turned on or given.</summary>
    public IReadOnlyList<string> Keywords => keywords;

    public void EnableKeyword(string keyword)
    {
        if (keyword.Length == 0 || keywords.Contains(keyword))
            return;
        keywords.Add(keyword);
        version++;
    }

    public void DisableKeyword(string keyword)
    {
        if (keywords.Remove(keyword))
            version++;
    }

    public bool IsKeywordEnabled(string keyword) => keywords.Contains(keyword);

    /// <summary>Replaces the keyword list as given; an empty name turns nothing on.</summary>
    public void SetKeywords(IEnumerable<string> list)
    {
        keywords.Clear();
        keywords.AddRange(list);
        version++;
    }

    /// <summary>Whether the shader declares a uniform or texture of this name.</summary>
    public bool HasProperty(string name) =>
        Shader is { } s && (s.Uniforms.ContainsKey(name) || s.Children.Contains(name));

    public void SetFloat(string name, float value)
    {
        scratch[0] = value;
        Store(name, scratch.AsSpan(0, 1));
    }

    public float GetFloat(string name) => Read(name, 0);

    public void SetInt(string name, int value) => SetFloat(name, value);

    public int GetInt(string name) => (int)MathF.Round(GetFloat(name));

    public void SetVector(string name, Vector4 value)
    {
        value.CopyTo(scratch);
        Store(name, scratch);
    }

    public Vector4 GetVector(string name) => new(Read(name, 0), Read(name, 1), Read(name, 2), Read(name, 3));

    /// <summary>Sets a colour as straight-alpha RGBA.</summary>
    public void SetColor(string name, Color value) => SetVector(name, new Vector4(value.R, value.G, value.B, value.A));

    public Color GetColor(string name)
    {
        var v = GetVector(name);
        return new Color(v.X, v.Y, v.Z, v.W);
    }

    /// <summary>
    /// Names what kind of thing the material draws under a tag; a camera drawing with a replacement shader keyed
    /// by that tag draws only what has one.
    /// </summary>
    public void SetOverrideTag(string tag, string value)
    {
        if (string.IsNullOrEmpty(value))
            tags.Remove(tag);
        else
            tags[tag] = value;
    }

    /// <summary>The value under a tag, or an empty text.</summary>
    public string GetTag(string tag) => tags.GetValueOrDefault(tag, "");

    public void SetFloatArray(string name, ReadOnlySpan<float> values) => Store(name, values);

    public void SetTexture(string name, RenderTexture? texture) => StoreTexture(name, texture);

    public void SetTexture(string name, Sprite? sprite) => StoreTexture(name, sprite);

    void StoreTexture(string name, object? texture)
    {
        if (texture is null)
            textures.Remove(name);
        else
            textures[name] = texture;
        version++;
    }

    void Store(string name, ReadOnlySpan<float> v)
    {
        if (values.TryGetValue(name, out var slot) && v.SequenceEqual(slot))
            return;
        if (slot is null || slot.Length != v.Length)
            values[name] = slot = new float[v.Length];
        v.CopyTo(slot);
        version++;
    }

    /// <summary>Changes whenever a value, texture or keyword changes.</summary>
    internal int Revision => version;

    /// <summary>
    /// Whether the shader draws from nothing but the material's values and the plain drawing: it reads neither the
    /// time nor a texture, so the same values and geometry give the same picture in every frame.
    /// </summary>
    internal bool ReadsOnlyItsValues
    {
        get
        {
            if (Shader is not { IsValid: true } s || textures.Count > 0 || s.Uniforms.ContainsKey("_Time"))
                return false;
            foreach (var child in s.Children)
                if (child != MainTex)
                    return false;
            return true;
        }
    }

    float Read(string name, int index)
    {
        if (values.TryGetValue(name, out var v))
            return index < v.Length ? v[index] : 0;
        if (Shader is { } s && s.Uniforms.TryGetValue(name, out var u) && index < u.Default.Length)
            return u.Default[index];
        return 0;
    }

    /// <summary>
    /// The shader for one draw, with the plain drawing as <c>_MainTex</c>; null when there is no shader that
    /// compiled. The caller disposes the result after drawing.
    /// </summary>
    internal SKShader? Build(SKShader mainTex, float time, Color color, Vector2 size, SKMatrix localMatrix,
        IReadOnlyDictionary<string, RenderTexture>? globals = null)
    {
        if (Shader is not { Effect: { } effect } shader)
            return null;
        if (bound != shader)
        {
            uniforms?.Dispose();
            children?.Dispose();
            uniforms = new SKRuntimeEffectUniforms(effect);
            children = new SKRuntimeEffectChildren(effect);
            written.Clear();
            bound = shader;
            boundVersion = -1;
        }
        if (boundVersion != version)
        {
            foreach (var u in shader.Uniforms.Values)
            {
                if (IsBuiltIn(u.Name))
                    continue;
                if (u.Name.Length > 0 && keywords.Count > 0 && keywords.Contains(u.Name))
                    Write(u, On);
                else
                    Write(u, values.TryGetValue(u.Name, out var v) ? v : u.Default);
            }
            boundVersion = version;
        }
        WriteBuiltIn(shader, "_Time", time, 0, 0, 0, 1);
        WriteBuiltIn(shader, "_Size", size.X, size.Y, 0, 0, 2);
        WriteBuiltIn(shader, "_Color", color.R, color.G, color.B, color.A, 4);
        foreach (var name in shader.Children)
            children![name] = name == MainTex ? TextureShader(MainTex, null) ?? mainTex : TextureShader(name, globals);
        return effect.ToShader(uniforms, children, localMatrix);
    }

    static bool IsBuiltIn(string name) => name is "_Time" or "_Size" or "_Color";

    /// <summary>The material's own texture of that name, else the run's global one.</summary>
    SKShader? TextureShader(string name, IReadOnlyDictionary<string, RenderTexture>? globals) => textures.GetValueOrDefault(name) switch
    {
        Sprite s => s.UnitShader,
        RenderTexture t => t.TextureShader(),
        _ => globals?.GetValueOrDefault(name)?.TextureShader(),
    };

    void WriteBuiltIn(Shader shader, string name, float a, float b, float c, float d, int count)
    {
        if (!shader.Uniforms.TryGetValue(name, out var u))
            return;
        scratch[0] = a;
        scratch[1] = b;
        scratch[2] = c;
        scratch[3] = d;
        Write(u, scratch.AsSpan(0, count));
    }

    /// <summary>Writes a uniform when its value changed, fitted to the declared shape.</summary>
    void Write(ShaderUniform u, ReadOnlySpan<float> source)
    {
        if (!written.TryGetValue(u.Name, out var last))
        {
            written[u.Name] = last = new float[u.Count];
            Array.Fill(last, float.NaN);
        }
        var same = true;
        for (var i = 0; i < last.Length; i++)
        {
            var v = i < source.Length ? source[i] : 0;
            if (!last[i].Equals(v))
                same = false;
            last[i] = v;
        }
        if (same)
            return;
        try
        {
            if (u.IsInt)
            {
                Span<int> ints = stackalloc int[u.Count];
                for (var i = 0; i < ints.Length; i++)
                    ints[i] = (int)MathF.Round(last[i]);
                if (u.Count == 1)
                    uniforms![u.Name] = ints[0];
                else
                    uniforms![u.Name] = (ReadOnlySpan<int>)ints;
            }
            else if (u.Count == 1)
                uniforms![u.Name] = last[0];
            else
                uniforms![u.Name] = (ReadOnlySpan<float>)last;
        }
        catch (ArgumentException)
        {
            // A declaration that the reader misjudged; the uniform keeps its previous value.
        }
    }
}
