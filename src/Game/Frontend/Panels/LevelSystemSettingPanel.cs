/*
 * Copies the game manager's current values into the controls, then attaches the change handlers
 * here, so this filling does not call them; later changes go straight to the game manager. Without
 * a game manager, only back and the key links are set up.
 */
namespace Cinderline.Frontend;

/// <summary>The settings of a paused level: both volumes, the language and full screen.</summary>
public sealed class LevelSystemSettingPanel : BasePanel
{
    public MenuScrollbar? scrollbar_BGMVolume;
    public MenuScrollbar? scrollbar_SoundVolume;
    public Button? button_Back;
    public LanguageButton? button_Language;
    public Dropdown? dropdown_Language;
    public Toggle? toggle_FullScreen;

    public override void OnInit()
    {
        if (GameManager.Instance is { } game)
        {
            // The language's number serves as the option index and is cast back on a change, so
            // the options must follow the enum's numeric order.
            dropdown_Language?.SetQuietly((int)game.Language);
            SettingsFill.Volumes(scrollbar_BGMVolume, scrollbar_SoundVolume, game);
            if (button_Language != null)
                button_Language.Value = game.Language;
            toggle_FullScreen?.SetQuietly(game.FullScreen);
            if (dropdown_Language != null)
                dropdown_Language.ValueChanged += i => game.SetLanguage((LocalizationManager.LanguageEnum)i);
            SettingsFill.WireLanguageButton(button_Language, game);
            if (toggle_FullScreen != null)
                toggle_FullScreen.ValueChanged += game.SetFullScreen;
        }
        if (button_Back != null)
            button_Back.Clicked += Back;

        // A column: music, effects, language, full screen, back. Full screen stands between language and back.
        var music = scrollbar_BGMVolume?.Control;
        var effects = scrollbar_SoundVolume?.Control;
        var language = button_Language?.Control;
        // Without the full screen toggle, language leads down to back and back leads up to
        // language, so the column has no gap.
        Selectable? afterLanguage = toggle_FullScreen ?? (Selectable?)button_Back;
        Link(music, music, effects);
        Link(effects, music, language);
        Link(language, effects, afterLanguage);
        Link(toggle_FullScreen, language, button_Back);
        Link(button_Back, (Selectable?)toggle_FullScreen ?? language, button_Back);
        base.OnInit();
    }

    /// <summary>
    /// Null sides leave left and right without a target, since explicit links also turn automatic
    /// navigation off.
    /// </summary>
    static void Link(Selectable? s, Selectable? up, Selectable? down)
    {
        if (s != null)
            SetNavigation(s, up, down, null, null);
    }
}
