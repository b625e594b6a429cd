namespace Cinderline.Frontend;

/// <summary>What both settings panels do alike: fill the volume sliders and wire the language button.</summary>
static class SettingsFill
{
    public static void Volumes(MenuScrollbar? music, MenuScrollbar? effects, GameManager game)
    {
        Volume(music, game.BGMVolume);
        Volume(effects, game.SoundVolume);
    }

    static void Volume(MenuScrollbar? bar, float value)
    {
        if (bar?.scrollbar is not { } b)
            return;
        b.SetQuietly(value);
        bar.ShowValue();
        bar.ChangeFillPoprotion();
    }

    /// <summary>Each press steps to the next language, plays the interface step and changes the language.</summary>
    public static void WireLanguageButton(LanguageButton? button, GameManager game)
    {
        if (button?.Control is not Button b)
            return;
        b.Clicked += () =>
        {
            button.MoveNext();
            AudioPlayer.Instance?.PlayStep(false);
            game.SetLanguage(button.Value);
        };
    }
}
