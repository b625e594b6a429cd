using Cinderline.AssetBaker.Synthesis;

namespace Cinderline.AssetBaker.Sounds;

/// <summary>
/// Wheels and seesaws: a wheel's four numbered clicks climbing a chord and its four jams, a wheel and a seesaw
/// showing up, and the plank tipping one way or the other.
/// </summary>
public static class MechanismSounds
{
    /// <summary>The clicks climb a G major chord, so that a full turn of four steps sounds like one phrase.</summary>
    static readonly int[] stepNotes = [67, 71, 74, 79];

    public static IReadOnlyList<Sound> All { get; } =
    [
        .. Steps("Wheel_Rotate_0", Rotate),
        .. Steps("Wheel_Stuck_0", Stuck),
        new("Sounds", "Wheel_Appear", false, WheelAppear),
        new("Sounds", "Seesaw_Rotate_Clock", false, () => Tip(down: true)),
        new("Sounds", "Seesaw_Rotate_AntiClock", false, () => Tip(down: false)),
        new("Sounds", "Seesaw_Appear", false, SeesawAppear),
    ];

    static Reverb Room => new() { Decay = 1.6 };

    static IEnumerable<Sound> Steps(string prefix, Func<int, Stereo> make)
    {
        for (var i = 0; i < stepNotes.Length; i++)
        {
            var step = i;
            yield return new Sound("Sounds", prefix + (i + 1), false, () => make(step));
        }
    }

    /// <summary>A dry ratchet tick, then a plucked note of the step's chord tone: a paddle goes round a quarter.</summary>
    static Stereo Rotate(int step)
    {
        var mix = new Mix(0.9);
        var seed = (uint)(401 + 10 * step);
        for (var k = 0; k < 3; k++)
            mix.Add(new Breath(seed + (uint)k) { Resonance = 4 }.Play(2100 - 200 * k, 1900 - 200 * k, 0.018, 0.001, 0.8f - 0.2f * k), 0.055 * k, 0.55f, pan: -0.2f + 0.2f * k, send: 0.05f);
        var pluck = new PluckedString(seed + 5) { Brightness = 0.55f, Sustain = 0.8f };
        mix.Add(pluck.Play(stepNotes[step], 0.7, 0.8f), 0.12, 0.8f, pan: 0.1f, send: 0.3f);
        return mix.Render(Room).FadeEnd(0.1).NormalizePeak(-12);
    }

    /// <summary>A muffled knock and a low string that sags a semitone below the step's tone: it will not go.</summary>
    static Stereo Stuck(int step)
    {
        var mix = new Mix(0.8);
        var seed = (uint)(451 + 10 * step);
        mix.Add(new Water().Drop(140, 0.16, rise: -0.5), 0, 0.9f, send: 0.1f);
        mix.Add(new Breath(seed) { Resonance = 1.2f }.Play(500, 260, 0.09, 0.003, 0.8f), 0, 0.7f, send: 0.08f);
        var low = new PluckedString(seed + 3) { Brightness = 0.2f, Sustain = 0.5f };
        mix.Add(low.Play(stepNotes[step] - 25, 0.5, 0.8f), 0.02, 0.8f, pan: -0.1f, send: 0.2f);
        return mix.Render(Room).FadeEnd(0.08).NormalizePeak(-11);
    }

    /// <summary>A quick rising whirl of air and four bell notes of the chord: a wheel is here.</summary>
    static Stereo WheelAppear()
    {
        var mix = new Mix(1.9);
        mix.Add(new Breath(481) { Resonance = 2.0f }.Play(500, 2200, 0.8, 0.5, 0.7f), 0, 0.6f, send: 0.4f);
        var bell = new Bell { Ring = 1.3f };
        for (var i = 0; i < stepNotes.Length; i++)
            mix.Add(bell.Play(stepNotes[i] + 12, 0.9, 0.6f), 0.5 + 0.08 * i, 0.6f, pan: -0.3f + 0.2f * i, send: 0.5f);
        return mix.Render(Room).FadeEnd(0.15).NormalizePeak(-12);
    }

    /// <summary>The plank's creak as a breath gliding down (clockwise) or up, over a soft low string.</summary>
    static Stereo Tip(bool down)
    {
        var mix = new Mix(1.1);
        var (from, to) = down ? (900.0, 380.0) : (380.0, 900.0);
        mix.Add(new Breath(down ? 501u : 502u) { Resonance = 2.6f }.Play(from, to, 0.55, 0.12, 0.8f), 0, 0.8f, pan: down ? 0.2f : -0.2f, send: 0.25f);
        var low = new PluckedString(down ? 503u : 504u) { Brightness = 0.3f, Sustain = 1.0f };
        mix.Add(low.Play(down ? 43 : 50, 0.8, 0.7f), 0.04, 0.7f, pan: down ? -0.15f : 0.15f, send: 0.3f);
        return mix.Render(Room).FadeEnd(0.12).NormalizePeak(-13);
    }

    /// <summary>A low swell and two bells a fifth apart settling: a seesaw is here.</summary>
    static Stereo SeesawAppear()
    {
        var mix = new Mix(2.0);
        mix.Add(new SoftPad { Attack = 0.35, Release = 0.7 }.Play(55, 1.3, 0.6f), 0, 0.8f, send: 0.5f);
        var bell = new Bell { Ring = 1.5f };
        mix.Add(bell.Play(74, 1.2, 0.7f), 0.3, 0.7f, pan: -0.2f, send: 0.5f);
        mix.Add(bell.Play(67, 1.2, 0.6f), 0.48, 0.6f, pan: 0.2f, send: 0.5f);
        return mix.Render(Room).FadeEnd(0.2).NormalizePeak(-12);
    }
}
