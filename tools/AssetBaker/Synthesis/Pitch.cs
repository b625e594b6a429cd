namespace Cinderline.AssetBaker.Synthesis;

/// <summary>Note numbers: 69 is A at 440 Hz, one step a semitone.</summary>
public static class Pitch
{
    public static double Hz(double note) => 440 * Math.Pow(2, (note - 69) / 12);

    /// <summary>Semitones of the major scale above its tonic.</summary>
    static readonly int[] major = [0, 2, 4, 5, 7, 9, 11];

    /// <summary>The note of a scale degree (0 is the tonic, 7 the octave above) in a major key.</summary>
    public static int Major(int tonic, int degree)
    {
        var octave = (int)Math.Floor(degree / 7.0);
        return tonic + 12 * octave + major[degree - 7 * octave];
    }
}
