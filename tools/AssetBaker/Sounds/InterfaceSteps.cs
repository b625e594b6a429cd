using Cinderline.AssetBaker.Synthesis;

namespace Cinderline.AssetBaker.Sounds;

/// <summary>
/// The interface's 32 steps: each selection plays the next, climbing the D major scale from D3, so moving
/// through a menu rises like a run of a harp and starts again at the bottom.
/// </summary>
public static class InterfaceSteps
{
    public const int Count = 32;
    const int Tonic = 50;

    public static IReadOnlyList<Sound> All { get; } =
        [.. Enumerable.Range(1, Count).Select(i => new Sound("Sounds", $"Walking_Bright_{i:00}", false, () => Step(i)))];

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
