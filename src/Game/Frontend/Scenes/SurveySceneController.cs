using System.Collections;

namespace Cinderline.Frontend;

/// <summary>
/// Shows one of four symbol groups at a time (a lip, a seesaw, an X and an eye), cross-fades between them, can
/// shrink the whole group and can make the X twinkle in random greys.
/// </summary>
public sealed class SurveySceneController : Component
{
    public enum Mode
    {
        LipMode = 0,
        SeesawMode = 1,
        XMode = 2,
        EyeMode = 3,
    }

    public SceneObject[] gameObjectsArray = [];
    public Mode curMode;
    public float SwitchTime = 0.5f;
    public float XTweenkleInterval = 0.1f;
    public float ShrinkTime = 0.5f;
    Routine? twinkle;

    SceneObject? Of(Mode mode) => (int)mode < gameObjectsArray.Length ? gameObjectsArray[(int)mode] : null;

    protected override void OnFirstFrame()
    {
        for (var i = 0; i < gameObjectsArray.Length; i++)
        {
            var mode = (Mode)i;
            var shown = mode == curMode;
            gameObjectsArray[i].SetActive(true);
            SetAlpha(mode, shown ? 1 : 0, 0);
            gameObjectsArray[i].SetActive(shown);
        }
        if (Of(Mode.EyeMode)?.GetComponent<EyeFollow>() is { } eye)
            eye.Enabled = false;
    }

    /// <summary>Fades the sprites of a mode's group to an alpha; a time of 0 sets it at once.</summary>
    public void SetAlpha(Mode mode, float endValue, float fadeTime)
    {
        if (Of(mode) is not { } group)
            return;
        IEnumerable<SpriteRenderer> sprites = mode switch
        {
            Mode.LipMode => group.GetComponent<SpriteRenderer>() is { } own ? [own] : [],
            Mode.SeesawMode => group.Transform.Children.SelectMany(c => c.Object.GetComponentsInChildren<SpriteRenderer>(includeInactive: true)),
            _ => group.GetComponentsInChildren<SpriteRenderer>(includeInactive: true),
        };
        foreach (var r in sprites)
        {
            if (fadeTime <= 0)
                r.Color = r.Color.WithAlpha(endValue);
            else
                r.FadeTo(endValue, fadeTime).SetLink(r.Object);
        }
    }

    /// <summary>Fades the shown group out and the target in, putting the old one away once it has faded.</summary>
    public void SwitchMode(Mode targetMode)
    {
        var old = curMode;
        SetAlpha(old, 0, SwitchTime);
        StartRoutine(PutAway(old));
        Of(targetMode)?.SetActive(true);
        SetAlpha(targetMode, 1, SwitchTime);
        curMode = targetMode;
        if (targetMode == Mode.EyeMode && Of(Mode.EyeMode)?.GetComponent<EyeFollow>() is { } eye)
            eye.Enabled = true;
    }

    IEnumerator PutAway(Mode mode)
    {
        yield return Wait.Seconds(SwitchTime);
        // A group that has been switched back to since stays.
        if (mode != curMode)
            Of(mode)?.SetActive(false);
    }

    public void Shrink(float scale) => Transform.ScaleTo(new Vector3(scale), ShrinkTime).SetLink(Object);

    /// <summary>The X's sprites turn a new random grey every interval until stopped.</summary>
    public void Xtweenkle()
    {
        twinkle?.Stop();
        twinkle = StartRoutine(Twinkling());
    }

    IEnumerator Twinkling()
    {
        var sprites = Of(Mode.XMode)?.GetComponentsInChildren<SpriteRenderer>(includeInactive: true) ?? [];
        while (true)
        {
            var r = PropRandom.Range(0.5f, 1);
            foreach (var s in sprites)
                s.ColorTo(new Color(r, r, r, 1), XTweenkleInterval).SetLink(s.Object);
            yield return Wait.Seconds(XTweenkleInterval);
        }
    }

    public void StopTweenkle()
    {
        twinkle?.Stop();
        twinkle = null;
    }
}
