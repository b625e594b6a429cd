/*
 * Keeps one display per mode in an array indexed by the mode's number, and shows or hides them by
 * fading their sprites. The first frame zeroes the alpha of each display but the current one, and
 * the later calls act on whichever mode is current.
 */
namespace Cinderline.World;

/// <summary>A set piece with two alternative displays that fade into each other.</summary>
public sealed class DNAController : Component, IAppearable
{
    public enum Mode
    {
        DNAWheel = 0,
        DNA = 1,
    }

    public int sortingOrder;
    public SceneObject[] DNAObjects = [];
    public Mode CurMode;
    public bool DisappearOnAwake = true;
    public float SwitchTime = 1.2f;
    public float ShrinkTime = 2;

    /// <summary>
    /// A mode beyond the array gives null and callers then do nothing: with one object, DNA (1)
    /// fails 1 &lt; 1.
    /// </summary>
    SceneObject? ObjectOf(Mode mode) => (int)mode < DNAObjects.Length ? DNAObjects[(int)mode] : null;

    public void SetAlpha(Mode mode, float endValue, float fadeTime)
    {
        if (ObjectOf(mode) is not { } o)
            return;
        foreach (var s in o.GetComponentsInChildren<SpriteRenderer>())
            s.FadeTo(endValue, fadeTime).SetLink(s.Object);
    }

    protected override void OnFirstFrame()
    {
        for (var i = 0; i < DNAObjects.Length; i++)
        {
            // Only the alpha goes to zero here; the object is not deactivated, and SwitchMode
            // relies on that, since it fades a display in without activating it.
            if ((Mode)i != CurMode)
                SetAlpha((Mode)i, 0, 0);
            foreach (var s in DNAObjects[i].GetComponentsInChildren<SpriteRenderer>(includeInactive: true))
                s.SortingOrder = sortingOrder;
        }
        if (DisappearOnAwake)
            Disappear();
    }

    /// <summary>Shows the current display: active first, so the fade is seen.</summary>
    public void Appear()
    {
        ObjectOf(CurMode)?.SetActive(true);
        SetAlpha(CurMode, 1, 0.5f);
    }

    public void Disappear()
    {
        SetAlpha(CurMode, 0, 0);
        ObjectOf(CurMode)?.SetActive(false);
    }

    public void SwitchMode(Mode mode)
    {
        SetAlpha(CurMode, 0, SwitchTime);
        SetAlpha(mode, 1, SwitchTime);
        // Set last, because the fade-out above must still address the outgoing mode.
        CurMode = mode;
    }

    public void DNAShrink()
    {
        Transform.ScaleTo(0, ShrinkTime).SetEase(Ease.InSine).SetLink(Object);
        SetAlpha(CurMode, 0, ShrinkTime);
    }
}
