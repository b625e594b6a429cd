namespace Cinderline.Frontend;

/// <summary>
/// A volume slider: it sets the volume live while it moves, shows the value as a whole percentage and a fill,
/// and stores it through the game manager at most every half second of real time, and at once when it loses
/// the focus, so a drag does not rewrite the save on every frame.
/// </summary>
public sealed class MenuScrollbar : GrowingWidget
{
    /// <summary>Real seconds between two saves of a value that keeps changing.</summary>
    const float SaveEvery = 0.5f;

    /// <summary>The bar's fill, scaled across by the value.</summary>
    public RectTransform? Fill;

    public float saveTime;
    public bool saveFlagBGM;
    public bool saveFlagSound;

    Scrollbar? bar;
    Text? text;
    bool wasFocused;

    public Scrollbar? scrollbar => bar ??= GetComponent<Scrollbar>();

    Text? ValueText => text ??= Object.Transform.Find("ValueText")?.Object.GetComponent<Text>();

    protected override float Grown => 1.02f;

    float Value => scrollbar?.Value ?? 0;

    protected override void OnCreated()
    {
        base.OnCreated();
        if (scrollbar is { } b)
            b.ValueChanged += _ => targetScale = Grown;
        saveTime = 0;
    }

    public void SetPublicBGMVolume()
    {
        AudioManager.Instance?.SetBGMVolume(Value);
        ShowValue();
        saveFlagBGM = true;
    }

    public void SetPublicSoundVolume()
    {
        AudioManager.Instance?.SetSoundVolume(Value);
        ShowValue();
        saveFlagSound = true;
    }

    /// <summary>The fill's width follows the value.</summary>
    public void ChangeFillPoprotion()
    {
        if (Fill != null)
            Fill.Transform.LocalScale = new Vector3(Value, 1, 1);
    }

    /// <summary>
    /// The value as a whole percentage, cut rather than rounded: 0.999 reads 99. Steps of a twentieth add up to a
    /// hair under a whole percentage, so that hair is let through.
    /// </summary>
    public void ShowValue()
    {
        if (ValueText is { } t)
            t.Content = ((int)(Value * 100 + 1e-3f)).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    protected override void OnFrame()
    {
        var focused = Control?.IsFocused ?? false;
        if (wasFocused && !focused)
            StorePending();
        wasFocused = focused;
        base.OnFrame();
        if (saveTime < SaveEvery)
        {
            saveTime += Time.UnscaledDelta;
            return;
        }
        if (saveFlagBGM)
        {
            if (GameManager.Instance is { } g)
                g.BGMVolume = Value;
            saveFlagBGM = false;
            saveTime = 0;
        }
        if (saveFlagSound)
        {
            if (GameManager.Instance is { } g)
                g.SoundVolume = Value;
            saveFlagSound = false;
            saveTime = 0;
        }
    }

    /// <summary>Leaving the slider stores what waits at once; the flags stay, so the next save step stores it again.</summary>
    void StorePending()
    {
        if (GameManager.Instance is not { } g)
            return;
        if (saveFlagBGM)
            g.BGMVolume = Value;
        if (saveFlagSound)
            g.SoundVolume = Value;
    }
}
