using Cinderline.AssetBaker.Synthesis;

namespace Cinderline.AssetBaker.Sounds;

/// <summary>
/// The interface's 32 steps: each selection plays the next, climbing the D major scale from D3, so moving
/// through a menu rises like a run of a harp and starts again at the bottom. The dark steps climb the D minor
/// scale instead, thumbed rather than plucked, with a low hum in place of the bell's glint.
/// </summary>
public static class InterfaceSteps
{
    public const int Count = 32;
    const int Tonic = 50;

    public static IReadOnlyList<Sound> All { get; } =
        [.. Enumerable.Range(1, Count).Select(i => new Sound("Sounds", $"Walking_Bright_{i:00}", false, () => Step(i)))];

    public static IReadOnlyList<Sound> Dark { get; } =
        [.. Enumerable.Range(1, Count).Select(i => new Sound("Sounds", $"Walking_Dark_{i:00}", false, () => DarkStep(i)))];

    static readonly int[] minor = [0, 2, 3, 5, 7, 8, 10];

    static Stereo DarkStep(int index)
    {
        var degree = index - 1;
        var note = Tonic + 12 * (degree / 7) + minor[degree % 7];
        var mix = new Mix(0.8);
        var sustain = (float)(1.3 - 0.024 * index);
        mix.Add(new PluckedString(600u + (uint)index) { Brightness = 0.25f, Sustain = sustain }.Play(note, 0.6, 0.85f), 0, 0.8f,
            pan: 0.4f - 0.8f * (index - 1) / (Count - 1), send: 0.3f);
        mix.Add(new SoftPad { Attack = 0.02, Release = 0.3 }.Play(note - 12, 0.45, 0.5f), 0, 0.7f, send: 0.3f);
        return mix.Render(new Reverb { Decay = 1.3, Damping = 0.55 }).FadeEnd(0.1).NormalizePeak(-14);
    }

    static Stereo Step(int index)
    {
        var note = Pitch.Major(Tonic, index - 1);
        var mix = new Mix(0.7);
        // Higher strings ring shorter, as on a real harp; the bell's glint thins out toward the top.
        var sustain = (float)(1.1 - 0.022 * index);
        mix.Add(new PluckedString(500u + (uint)index) { Brightness = 0.55f, Sustain = sustain }.Play(note, 0.5, 0.8f), 0, 0.8f,
            pan: -0.4f + 0.8f * (index - 1) / (Count - 1), send: 0.25f);
        mix.Add(new Bell { Ring = 0.6f }.Play(note + 12, 0.4, 0.25f * (1 - index / 48f)), 0.003, 0.5f, send: 0.3f);
        return mix.Render(new Reverb { Decay = 1.0 }).FadeEnd(0.08).NormalizePeak(-14);
    }
}
