using System.Collections;

namespace Cinderline.Frontend;

/// <summary>
/// Colours each character of its text red or black at random, in a set proportion, and lets the characters appear
/// or vanish one at a time in random order, a whole text in about <see cref="AppearDuration"/> seconds of game
/// time however long it is. Spaces and line breaks are not characters here.
/// </summary>
public sealed class RandomShadeText : Component, ITextEffect
{
    public Color RedColor = ColorManager.REDCOLOR;
    public Color BlackColor = ColorManager.BLACKCOLOR;

    /// <summary>The share of red characters, 0 to 1.</summary>
    public float RedProportion = 0.5f;

    public float AppearDuration = 2;
    public bool DisappearOnAwake = true;

    public Text? m_text;
    public int wordsNum;
    public float appearInterval;
    public float[] wordsAlpha = [];
    public float[] randomValue = [];
    public List<int>? appearedWordsIndices;
    public List<int>? disappearedWordsIndices;

    /// <summary>For each character of the shown text, its place among the counted ones, or -1.</summary>
    int[] ordinal = [];

    protected override void OnFirstFrame()
    {
        m_text = GetComponent<Text>();
        TextInit();
    }

    public static bool Counts(char c) => c != ' ' && c != '\n';

    /// <summary>Takes the text as it is now; a text that was all hidden starts hidden, one with anything shown starts shown.</summary>
    public void TextInit()
    {
        m_text ??= GetComponent<Text>();
        var shown = m_text?.VisibleText ?? "";
        ordinal = new int[shown.Length];
        wordsNum = 0;
        for (var i = 0; i < shown.Length; i++)
            ordinal[i] = Counts(shown[i]) ? wordsNum++ : -1;
        appearInterval = wordsNum > 0 ? AppearDuration / wordsNum : AppearDuration;
        wordsAlpha = new float[wordsNum];
        randomValue = new float[wordsNum];
        if (appearedWordsIndices != null)
            DisappearOnAwake = appearedWordsIndices.Count == 0;
        appearedWordsIndices = [];
        disappearedWordsIndices = [];
        var random = Run.Random;
        for (var i = 0; i < wordsNum; i++)
        {
            (DisappearOnAwake ? disappearedWordsIndices : appearedWordsIndices).Add(i);
            wordsAlpha[i] = DisappearOnAwake ? 0 : 1;
            randomValue[i] = (float)random.NextDouble();
        }
    }

    public bool IsRed(int index) => RedProportion >= randomValue[index];

    public void Modify(TextGlyphs glyphs)
    {
        for (var i = 0; i < glyphs.Count; i++)
        {
            var c = glyphs.Characters[i];
            if (c < 0 || c >= ordinal.Length || ordinal[c] < 0 || ordinal[c] >= wordsNum)
                continue;
            var o = ordinal[c];
            var ink = IsRed(o) ? RedColor : BlackColor;
            glyphs.Colors[i] = ink with { A = ink.A * wordsAlpha[o] };
        }
    }

    public void Appear()
    {
        StopAllRoutines();
        StartRoutine(Change(show: true));
    }

    public void Disappear()
    {
        StopAllRoutines();
        StartRoutine(Change(show: false));
    }

    IEnumerator Change(bool show)
    {
        while ((show ? disappearedWordsIndices : appearedWordsIndices) is { Count: > 0 } from)
        {
            var to = show ? appearedWordsIndices! : disappearedWordsIndices!;
            var n = StepCount(Time.FrameDelta, appearInterval, from.Count);
            var random = Run.Random;
            for (var k = 0; k < n; k++)
            {
                var pick = random.Next(from.Count);
                var index = from[pick];
                from.RemoveAt(pick);
                wordsAlpha[index] = show ? 1 : 0;
                to.Add(index);
            }
            yield return Wait.Seconds(appearInterval);
        }
    }

    /// <summary>
    /// Characters to change in one step: one, or as many intervals as a long frame holds (halves to even), and never
    /// more than remain.
    /// </summary>
    public static int StepCount(float frameSeconds, float interval, int remaining)
    {
        var n = frameSeconds <= interval ? 1 : (int)MathF.Round(frameSeconds / interval, MidpointRounding.ToEven);
        return Math.Clamp(n, 1, remaining);
    }
}
