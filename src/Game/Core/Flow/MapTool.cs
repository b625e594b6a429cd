namespace Cinderline.Core;

/// <summary>Maps a value from one range onto another, with dead margins at either end.</summary>
public sealed class MapTool : Component
{
    /// <summary>
    /// Stays at <paramref name="outputMin"/> until the input passes inputMin + startOffset and reaches
    /// <paramref name="outputMax"/> at inputMax - endOffset; reversed, the other way round.
    /// </summary>
    public static float Map(float inputValue, float inputMin, float inputMax, float outputMin, float outputMax,
        float startOffset, float endOffset, bool isReverse)
    {
        var t = (inputValue - startOffset - inputMin) / (inputMax - inputMin - startOffset - endOffset);
        t = Mathf.Clamp01(t);
        if (isReverse)
            t = 1 - t;
        return outputMin + (outputMax - outputMin) * t;
    }
}
