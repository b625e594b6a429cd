using System.Collections;

namespace Cinderline.Frontend;

/// <summary>
/// Shows and hides a set of texts, each with an optional cover text, by fading its appearance from 0 (hidden) to
/// 1 (shown) over <see cref="DisappearTime"/> seconds; a hidden text's object is switched off.
/// </summary>
public sealed class TextControl : Component
{
    public List<SceneObject> TextArray = [];
    public List<SceneObject> CoverTextArray = [];
    public List<bool> ActiveText = [];
    public float DisappearTime = 0.5f;
    public bool IsWithCovered = true;

    protected override void OnFirstFrame()
    {
        ActiveText.Clear();
        CoverTextArray.Clear();
        foreach (var o in TextArray)
        {
            ActiveText.Add(false);
            o.SetActive(false);
            if (IsWithCovered && o.Transform.Find("CoverText")?.Object is { } cover)
            {
                CoverTextArray.Add(cover);
                FadeTo(cover, 0, 0);
            }
            FadeTo(o, 0, 0);
        }
    }

    public void TextAppear(int index)
    {
        if (index < 0 || index >= TextArray.Count)
            return;
        ActiveText[index] = true;
        TextArray[index].SetActive(true);
        FadeTo(TextArray[index], 1, DisappearTime);
        if (IsWithCovered && index < CoverTextArray.Count)
            FadeTo(CoverTextArray[index], 1, DisappearTime);
    }

    /// <summary>Fades the text out, then switches it off; an appear in the meantime does not stop the switch-off.</summary>
    public void TextDisappear(int index)
    {
        if (index < 0 || index >= TextArray.Count)
            return;
        FadeTo(TextArray[index], 0, DisappearTime);
        if (IsWithCovered && index < CoverTextArray.Count)
            FadeTo(CoverTextArray[index], 0, DisappearTime);
        StartRoutine(HideAfter(index));
    }

    IEnumerator HideAfter(int index)
    {
        yield return Wait.Seconds(DisappearTime);
        TextArray[index].SetActive(false);
        ActiveText[index] = false;
    }

    /// <summary>The appearance of a text is its group's opacity, so a text and all its glyphs fade as one.</summary>
    void FadeTo(SceneObject o, float amount, float seconds)
    {
        var group = o.GetComponent<CanvasGroup>() ?? o.AddComponent<CanvasGroup>();
        if (seconds <= 0)
        {
            group.Alpha = amount;
            return;
        }
        var tween = Run.Tweens.To(() => group.Alpha, a => group.Alpha = a, amount, seconds);
        tween.Target = group;
    }

    /// <summary>A text's appearance now: 0 hidden, 1 shown.</summary>
    public float AppearAmount(int index) => TextArray[index].GetComponent<CanvasGroup>()?.Alpha ?? 1;
}
