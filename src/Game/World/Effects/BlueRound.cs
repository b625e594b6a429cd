namespace Cinderline.World;

/// <summary>A distortion ring that settles and turns blue when shown.</summary>
public sealed class BlueRound : Component, IAppearable
{
    public float MaxDistortion = 1;
    public float Duration = 1;
    public float ColorChangeDuration = 1;
    public bool DisappearOnAwake;
    public Color FinalBlueColor = ColorManager.GREYCOLOR;
    Material? mat;

    protected override void OnFirstFrame()
    {
        mat = GetComponent<SpriteRenderer>()?.Material;
        if (DisappearOnAwake)
            Disappear(0);
    }

    public void Appear()
    {
        Object.SetActive(true);
        if (mat is null)
            return;
        mat.FloatTo("_DistortStrength", 0, Duration).SetLink(Object);
        mat.FloatTo("_AppearAmount", 1, Duration).SetLink(Object).OnComplete(() =>
            GetComponent<SpriteRenderer>()?.ColorTo(FinalBlueColor, ColorChangeDuration).SetLink(Object));
    }

    public void Disappear() => Disappear(Duration);

    /// <summary>Hides at once; the dissolve runs on while hidden, so the next appearance starts from it.</summary>
    public void Disappear(float duration)
    {
        if (mat != null)
        {
            mat.FloatTo("_DistortStrength", MaxDistortion, duration).SetLink(Object);
            mat.FloatTo("_AppearAmount", 0, duration).SetLink(Object);
        }
        Object.SetActive(false);
    }
}
