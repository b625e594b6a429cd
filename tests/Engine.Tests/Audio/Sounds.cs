namespace Cinderline.Engine.Tests.Audio;

/// <summary>Small clips and a run to play them in.</summary>
static class Sounds
{
    public const int Rate = AudioClip.SampleRate;

    /// <summary>A clip holding one value on both channels.</summary>
    public static AudioClip Constant(string name, float value, double seconds)
    {
        var frames = (int)(seconds * Rate);
        var s = new float[frames * 2];
        Array.Fill(s, value);
        return AudioClip.FromSamples(name, s);
    }

    /// <summary>A sine of a whole number of periods, so that it loops without a step.</summary>
    public static float[] LoopingSine(int frames, int period, float amplitude, out float largestStep)
    {
        var s = new float[frames * 2];
        for (var i = 0; i < frames; i++)
            s[2 * i] = s[2 * i + 1] = amplitude * MathF.Sin(2 * MathF.PI * i / period);
        largestStep = amplitude * 2 * MathF.Sin(MathF.PI / period);
        return s;
    }

    public static AudioSource Source(Run run, AudioClip clip, float volume = 1, bool loop = false)
    {
        var source = run.Objects.Build(() => new SceneObject(run, clip.Name).AddComponent<AudioSource>());
        source.Clip = clip;
        source.Volume = volume;
        source.Loop = loop;
        return source;
    }

    /// <summary>The largest change from one left sample to the next.</summary>
    public static float LargestStep(ReadOnlySpan<float> interleaved, int from = 0, int to = int.MaxValue)
    {
        var largest = 0f;
        to = Math.Min(to, interleaved.Length / 2);
        for (var i = Math.Max(1, from); i < to; i++)
            largest = MathF.Max(largest, MathF.Abs(interleaved[2 * i] - interleaved[2 * i - 2]));
        return largest;
    }
}
