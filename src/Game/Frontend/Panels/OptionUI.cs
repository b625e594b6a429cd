/*
 * Copies display, input, language and volume values from the game manager into whichever controls
 * are assigned, once, so a setting changed elsewhere later does not show here.
 */
namespace Cinderline.Frontend;

/// <summary>An older settings view: it shows the current settings on its first frame and changes nothing.</summary>
public sealed class OptionUI : Component
{
    public Toggle? toggle_FullScreen;
    public Dropdown? dropdown_Language;
    public Scrollbar? scrollbar_BGMVolume;
    public Scrollbar? scrollbar_SoundVolume;
    public Toggle? toggle_ChangeJump;
    public Toggle? toggle_Joystick;
    public Toggle? toggle_LockJoystick;

    protected override void OnFirstFrame()
    {
        // With no game manager there is nothing to copy, and the controls keep the state they
        // already had.
        if (GameManager.Instance is not { } game)
            return;
        toggle_FullScreen?.SetQuietly(game.FullScreen);
        var input = game.InputSetting;
        toggle_ChangeJump?.SetQuietly(input.ChangeJump);
        toggle_Joystick?.SetQuietly(input.Joystick);
        toggle_LockJoystick?.SetQuietly(input.LockJoystick);
        // This view offers only English and simplified Chinese.
        if (dropdown_Language != null)
        {
            // Entry 1 stands for zh_cn and entry 0 for en_us; another language, such as de_de,
            // matches neither branch and leaves the selection as it was.
            if (game.Language == LocalizationManager.LanguageEnum.zh_cn)
                dropdown_Language.SetQuietly(1);
            else if (game.Language == LocalizationManager.LanguageEnum.en_us)
                dropdown_Language.SetQuietly(0);
        }
        scrollbar_BGMVolume?.SetQuietly(game.BGMVolume);
        scrollbar_SoundVolume?.SetQuietly(game.SoundVolume);
    }
}
