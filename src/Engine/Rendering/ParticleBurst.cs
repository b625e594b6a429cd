using SkiaSharp;

namespace Cinderline.Engine;

/// <summary>
/// A burst of round particles thrown out in a cone from the object's position, falling under their own gravity
/// and shrinking along a size curve until their lifetime ends. Plainly they are discs of one colour; through a
/// material each is a square of its diameter, with p from 0 to 1 over it, so a shader can make it a soft blob.
/// </summary>
public sealed class ParticleBurst : Renderer
{
    struct Particle
    {
        public Vector2 Position;
        public Vector2 Velocity;
        public float Size;
        public float Age;
    }

    readonly SKPaint blob = new() { IsAntialias = true };
    Particle[] particles = new Particle[16];
    int count;

    public Color Color { get; set; } = Color.White;
    /// <summary>Seconds each particle lives.</summary>
    public float Lifetime { get; set; } = 0.6f;
    /// <summary>Units a second squared, along y.</summary>
    public float Gravity { get; set; } = -20;
    /// <summary>Degrees anticlockwise from the x axis of the cone's middle.</summary>
    public float Direction { get; set; } = 90;
    /// <summary>Degrees across the whole cone.</summary>
    public float ConeAngle { get; set; } = 30;
    /// <summary>Size share over the share of the lifetime that has passed; null keeps the start size.</summary>
    public AnimationCurve? SizeOverLifetime { get; set; }
    /// <summary>Adds overlapping particles' colours instead of laying them over each other.</summary>
    public bool Additive { get; set; }

    public int AliveCount => count;

    /// <summary>Throws particles at once, each with a speed and a diameter picked from the ranges.</summary>
    public void Emit(int number, float minSpeed, float maxSpeed, float minSize, float maxSize)
    {
        var random = Run.Random;
        var origin = Transform.Position.XY();
        for (var i = 0; i < number; i++)
        {
            if (count == particles.Length)
                Array.Resize(ref particles, particles.Length * 2);
            var angle = (Direction + ((float)random.NextDouble() - 0.5f) * ConeAngle) * Mathf.Deg2Rad;
            var speed = minSpeed + (float)random.NextDouble() * (maxSpeed - minSpeed);
            var (s, c) = MathF.SinCos(angle);
            particles[count++] = new Particle
            {
                Position = origin,
                Velocity = new Vector2(c, s) * speed,
                Size = minSize + (float)random.NextDouble() * (maxSize - minSize),
            };
        }
    }

    public void Clear() => count = 0;

    protected internal override void OnFrame()
    {
        var dt = Time.FrameDelta;
        var kept = 0;
        for (var i = 0; i < count; i++)
        {
            var p = particles[i];
            p.Age += dt;
            if (p.Age >= Lifetime)
                continue;
            p.Velocity.Y += Gravity * dt;
            p.Position += p.Velocity * dt;
            particles[kept++] = p;
        }
        count = kept;
    }

    float SizeOf(in Particle p) =>
        SizeOverLifetime is { } curve ? p.Size * MathF.Max(0, curve.Evaluate(p.Age / MathF.Max(Lifetime, 1e-6f))) : p.Size;

    internal override Rect ComputeBounds()
    {
        if (count == 0)
            return new Rect(Transform.Position.X, Transform.Position.Y, 0, 0);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (var i = 0; i < count; i++)
        {
            var r = particles[i].Size / 2;
            min = Vector2.Min(min, particles[i].Position - new Vector2(r));
            max = Vector2.Max(max, particles[i].Position + new Vector2(r));
        }
        return new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    internal override void Draw(DrawContext ctx)
    {
        if (count == 0)
            return;
        var canvas = ctx.Canvas;
        if (ctx.Replacement is null && SharedMaterial is null)
        {
            ctx.Fill.Color = new SKColor(Color.ToArgb());
            for (var i = 0; i < count; i++)
            {
                var size = SizeOf(particles[i]);
                if (size > 0)
                    canvas.DrawCircle(particles[i].Position.X, particles[i].Position.Y, size / 2, ctx.Fill);
            }
            ctx.Fill.Color = SKColors.White;
            return;
        }
        blob.BlendMode = Additive ? SKBlendMode.Plus : SKBlendMode.SrcOver;
        var plain = ColorShader(Color);
        for (var i = 0; i < count; i++)
        {
            var size = SizeOf(particles[i]);
            if (size <= 0)
                continue;
            var at = particles[i].Position;
            var box = new SKMatrix(size, 0, at.X - size / 2, 0, size, at.Y - size / 2, 0, 0, 1);
            if (ctx.MaterialShader(this, plain, Color, new Vector2(size), box) is not { } shader)
            {
                ctx.Fill.Color = new SKColor(Color.ToArgb());
                canvas.DrawCircle(at.X, at.Y, size / 2, ctx.Fill);
                ctx.Fill.Color = SKColors.White;
                continue;
            }
            blob.Shader = shader;
            canvas.DrawRect(at.X - size / 2, at.Y - size / 2, size, size, blob);
            blob.Shader = null;
            shader.Dispose();
        }
    }

    protected internal override void OnDestroyed() => blob.Dispose();
}
