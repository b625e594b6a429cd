namespace Cinderline.Frontend;

/// <summary>
/// Shows the first-play lesson's hint in words for the device in hand (keys, or a gamepad once one is
/// plugged in), fading in and out with each step of the lesson.
/// </summary>
public sealed class KeyHints : Component
{
    public Text? Line;

    public CanvasGroup? Group;

    HelpController? help;

    string? showing;

    protected override void OnFirstFrame()
    {
        if (Group != null)
            Group.Alpha = 0;
        help = Run.Objects.FindOfType<HelpController>();
        if (help != null)
            help.Shown += Show;
    }

    protected override void OnDestroyed()
    {
        if (help != null)
            help.Shown -= Show;
    }

    protected override void OnFrame()
    {
        // A gamepad plugged in while a hint shows changes its words.
        if (showing != null && Line != null)
            Line.Content = Words(showing);
    }

    void Show(string? key)
    {
        showing = key;
        if (key != null && Line != null)
            Line.Content = Words(key);
        if (Group is { } group)
            Run.Tweens.To(() => group.Alpha, a => group.Alpha = a, key is null ? 0 : 1, 0.5f).Unscaled().SetLink(Object);
    }

    static string Words(string key) =>
        GameLanguage.Table?.GetValue(key + (InputDetector.IsJoystickDetected ? "Gamepad" : "Keyboard")) ?? "";
}
