using SkiaSharp;

namespace Cinderline.Engine;

/// <summary>Cameras drawn through image effects, with replacement shaders, and the run's global textures.</summary>
public sealed partial class RenderWorld
{
    readonly Dictionary<string, RenderTexture> globalTextures = new(StringComparer.Ordinal);
    readonly Dictionary<Shader, Material> replacements = [];
    readonly Dictionary<Camera, RenderTexture[]> effectTextures = [];
    readonly List<ImageEffect> effects = [];
    ImageDestination? destination;

    /// <summary>A texture that every material reads under this name unless it has its own; null removes it.</summary>
    public void SetGlobalTexture(string name, RenderTexture? texture)
    {
        if (texture is null)
            globalTextures.Remove(name);
        else
            globalTextures[name] = texture;
    }

    public RenderTexture? GetGlobalTexture(string name) => globalTextures.GetValueOrDefault(name);

    internal IReadOnlyDictionary<string, RenderTexture> GlobalTextures => globalTextures;

    /// <summary>The replacement material of a shader, one for the run.</summary>
    Material? ReplacementFor(Shader? shader)
    {
        if (shader is null)
            return null;
        if (!replacements.TryGetValue(shader, out var m))
            replacements[shader] = m = new Material(shader, shader.Name);
        return m;
    }

    /// <summary>Whether a renderer is drawn under a replacement keyed by this tag.</summary>
    static bool Replaced(Renderer r, string tag) => tag.Length == 0 || r.SharedMaterial?.GetTag(tag).Length > 0;

    /// <summary>
    /// Draws a camera, through its enabled image effects when it has any: the camera's view goes into a picture
    /// of its viewport's size, each effect draws the last picture into the next, and the last effect draws into
    /// the viewport itself.
    /// </summary>
    void DrawWithEffects(Camera cam, SKCanvas canvas, SKMatrix baseMatrix, int width, int height)
    {
        var (shader, tag) = cam.TakeRender();
        var ctx = context!;
        ctx.Replacement = ReplacementFor(shader);
        ctx.ReplacementTag = tag;
        effects.Clear();
        var parts = cam.Object.Components;
        for (var i = 0; i < parts.Count; i++)
            if (parts[i] is ImageEffect { IsActiveAndEnabled: true } e)
                effects.Add(e);
        var rect = cam.PixelRect(width, height);
        if (effects.Count == 0 || rect.Width < 1 || rect.Height < 1)
        {
            DrawCamera(cam, canvas, baseMatrix, width, height);
            ctx.Replacement = null;
            return;
        }
        var pair = EffectTextures(cam, (int)rect.Width, (int)rect.Height);
        var first = pair[0].SurfaceFor(canvas.Context);
        if (first is null)
        {
            DrawCamera(cam, canvas, baseMatrix, width, height);
            ctx.Replacement = null;
            return;
        }
        var inner = first.Canvas;
        inner.Save();
        inner.ResetMatrix();
        inner.Clear(new SKColor(cam.BackgroundColor.ToArgb()));
        DrawCamera(cam, inner, SKMatrix.CreateTranslation(-rect.Left, -rect.Top), width, height);
        inner.Restore();
        ctx.Replacement = null;

        destination ??= new ImageDestination(globalTextures);
        var source = 0;
        for (var i = 0; i < effects.Count; i++)
        {
            var last = i == effects.Count - 1;
            SKCanvas target;
            SKRect area;
            if (last)
            {
                target = canvas;
                area = rect;
                canvas.Save();
                canvas.SetMatrix(baseMatrix);
                canvas.ClipRect(rect);
            }
            else if (pair[1 - source].SurfaceFor(canvas.Context) is { } next)
            {
                target = next.Canvas;
                area = new SKRect(0, 0, rect.Width, rect.Height);
                target.Save();
                target.ResetMatrix();
                target.Clear(SKColors.Transparent);
            }
            else
                continue;
            destination.Aim(target, area, ctx.Time);
            var depth = target.SaveCount;
            try
            {
                effects[i].RenderImage(pair[source], destination);
            }
            catch (Exception e)
            {
                run.Log.Write(LogLevel.Exception, $"{e.GetType().Name}: {e.Message}", e.StackTrace);
            }
            target.RestoreToCount(depth);
            target.Restore();
            if (!last)
                source = 1 - source;
        }
    }

    /// <summary>Two pictures of a viewport's size for a camera's effects, made again when the size changes.</summary>
    RenderTexture[] EffectTextures(Camera cam, int width, int height)
    {
        if (effectTextures.TryGetValue(cam, out var pair) && pair[0].Width == width && pair[0].Height == height)
            return pair;
        if (pair != null)
            foreach (var t in pair)
                t.Release();
        // Cameras of an unloaded scene leave their pictures behind; drop those while we are here.
        foreach (var gone in effectTextures.Keys.Where(c => c.IsDestroyed).ToArray())
        {
            foreach (var t in effectTextures[gone])
                t.Release();
            effectTextures.Remove(gone);
        }
        pair = [new RenderTexture(width, height), new RenderTexture(width, height)];
        effectTextures[cam] = pair;
        return pair;
    }

    void DisposeEffects()
    {
        foreach (var pair in effectTextures.Values)
            foreach (var t in pair)
                t.Release();
        effectTextures.Clear();
    }
}
