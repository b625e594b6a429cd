/*
 * Builds the three panels as templates that PanelTemplates registers by name. Each maker gets its
 * frame from PanelKit.Make, places labels and controls on the card, stores the controls in the
 * panel component's fields, and names the control that takes the focus first and the one that
 * cancel goes to. Keyed words are entered in the frame's words as they are made, so a change of
 * language reaches them. Rows are placed by hand in canvas units down from the card's top, so
 * moving one means checking its neighbours.
 */
using Cinderline.Frontend;

namespace Cinderline.Content;

/// <summary>
/// The two settings panels and the warning before a save is cleared. The title's options: the volumes on top,
/// then a row of language, clear save, controls and switch account, a row of full screen and the two policy
/// pages, and back; developers' buttons wait in the heading's row while the log console is in the build.
/// </summary>
static class SettingsPanels
{
    /// <summary>
    /// A radius of half the control height keeps these buttons' ends fully round, as 30 does for
    /// the usual height of 60.
    /// </summary>
    static readonly UiTheme Small = PanelKit.Theme with { Body = 20, ControlHeight = 40, Radius = 20 };

    public static SceneObject Options(Run run)
    {
        var frame = PanelKit.Make<MenuOptionPanel>(run, "MenuOptionPanelMobile", new Vector2(1000, 560), "Option_Title", out var panel);
        var card = frame.Card.Transform;
        var words = frame.Words;
        // The width of 920 is the card's 1000 less a margin of 40 on each side; the rows below
        // keep to the same two edges.
        panel.scrollbar_BGMVolume = PanelKit.Volume(card, "scrollbar_BGMVolume", "Option_Music", words, PanelKit.Top, 920, new Vector2(0, 112), music: true);
        panel.scrollbar_SoundVolume = PanelKit.Volume(card, "scrollbar_SoundVolume", "Option_Sound", words, PanelKit.Top, 920, new Vector2(0, 180), music: false);

        var caption = PanelKit.Label(card, "LanguageCaption", "Option_Language", PanelKit.Theme.Caption, words);
        // Shares its centre of -352.5 and its width with the language button below, so it stands
        // right over it.
        caption.Rect.Place(PanelKit.Top, new Vector2(215, 28), new Vector2(-352.5f, 228));
        caption.Align = TextAlign.Center;
        caption.Color = Color.White.WithAlpha(0.7f);
        // Four buttons of 215 with gaps of 20 fill the 920, so their centres lie 235 apart, at
        // -352.5, -117.5, 117.5 and 352.5.
        var row = new Vector2(215, PanelKit.Theme.ControlHeight);
        panel.button_Language = PanelKit.Language(card, words, PanelKit.Top, row, new Vector2(-352.5f, 282));
        panel.button_ClearSave = PanelKit.Button(card, "button_ClearSave", "Option_ClearSave", words, PanelKit.Top, row, new Vector2(-117.5f, 282));
        panel.button_InputSetting = PanelKit.Button(card, "button_InputSetting", "Option_InputSetting", words, PanelKit.Top, row, new Vector2(117.5f, 282));
        panel.button_SwitchAccount = PanelKit.Button(card, "button_SwitchAccount", "Option_SwitchAccount", words, PanelKit.Top, row, new Vector2(352.5f, 282));
        // Takes the very place of the switch account button, so only one of the two may be shown
        // at a time.
        panel.button_BindAccount = PanelKit.Button(card, "button_BindAccount", "Option_BindAccount", words, PanelKit.Top, row, new Vector2(352.5f, 282));

        var h = PanelKit.Theme.ControlHeight;
        // This row fills the same 920 with uneven widths: 260 from -460 to -200, then 310 from
        // -180 to 130 and 310 from 150 to 460.
        panel.toggle_FullScreen = PanelKit.Toggle(card, "toggle_FullScreen", "Option_FullScreen", words, PanelKit.Top, new Vector2(260, h), new Vector2(-330, 358));
        panel.button_EULA = PanelKit.Button(card, "button_EULA", "Option_EULA", words, PanelKit.Top, new Vector2(310, h), new Vector2(-25, 358));
        panel.button_PrivacyPolicy = PanelKit.Button(card, "button_PrivacyPolicy", "Option_PrivacyPolicy", words, PanelKit.Top, new Vector2(310, h), new Vector2(305, 358));
        panel.button_Back = PanelKit.Button(card, "button_Back", "Option_Back", words, PanelKit.Top, new Vector2(260, h), new Vector2(0, 462));

        // Developers' buttons, small, in the heading's row.
        var keys = (ReadOnlySpan<string>)["Option_UnlockAllLevel", "Option_EnterPerformance", "Option_LoadEnding", "Option_Crash"];
        // Filled in the order of the keys and handed to the panel by index below, so a key that
        // moves must take its field along.
        var made = new Button[keys.Length];
        for (var i = 0; i < keys.Length; i++)
        {
            // Counted from the card's right edge in steps of 160 + 12 = 172: the last button is at
            // -40, the margin, and the first at -40 - 3 * 172 = -556.
            made[i] = PanelKit.Button(card, "button_Debug" + i, keys[i], words, new Vector2(1, 0), new Vector2(160, 40),
                new Vector2(-40 - (keys.Length - 1 - i) * 172, 34), Small);
        }
        (panel.button_UnlockAllLevel, panel.button_EnterPerformance, panel.button_LoadEnding, panel.button_Crash) = (made[0], made[1], made[2], made[3]);
        panel.DefaultSelectable = panel.scrollbar_BGMVolume.Control;
        // Cancel brings the focus to back, and a submit there closes.
        panel.CancelSelectable = panel.button_Back;
        return frame.Root;
    }

    public static SceneObject LevelSettings(Run run)
    {
        var frame = PanelKit.Make<LevelSystemSettingPanel>(run, "LevelSystemSettingPanelMobile", new Vector2(760, 500), "Settings_Title",
            out var panel);
        var card = frame.Card.Transform;
        var words = frame.Words;
        // The words come from the same keys as in the title's options, so a change to those
        // entries in the table shows in both panels. The width is again the card's less its
        // margins, 760 - 80 = 680.
        panel.scrollbar_BGMVolume = PanelKit.Volume(card, "scrollbar_BGMVolume", "Option_Music", words, PanelKit.Top, 680, new Vector2(0, 112), music: true);
        panel.scrollbar_SoundVolume = PanelKit.Volume(card, "scrollbar_SoundVolume", "Option_Sound", words, PanelKit.Top, 680, new Vector2(0, 180), music: false);
        var h = PanelKit.Theme.ControlHeight;
        var caption = PanelKit.Label(card, "LanguageCaption", "Option_Language", PanelKit.Theme.Body, words);
        // Centred at -240 and 200 wide, it starts at -340, the left edge of the volume rows, and
        // so lines up with their labels.
        caption.Rect.Place(PanelKit.Top, new Vector2(200, h), new Vector2(-240, 248));
        caption.VerticalAlign = TextVerticalAlign.Middle;
        // The button's own label is not entered in the words: it names the chosen language, and
        // LanguageButton holds it to fill.
        panel.button_Language = PanelKit.Language(card, words, PanelKit.Top, new Vector2(300, h), new Vector2(40, 248));
        panel.toggle_FullScreen = PanelKit.Toggle(card, "toggle_FullScreen", "Option_FullScreen", words, PanelKit.Top, new Vector2(680, h), new Vector2(0, 322));
        panel.button_Back = PanelKit.Button(card, "button_Back", "Option_Back", words, PanelKit.Top, new Vector2(260, h), new Vector2(0, 410));
        panel.DefaultSelectable = panel.scrollbar_BGMVolume.Control;
        // Cancel brings the focus to back, and a submit there closes.
        panel.CancelSelectable = panel.button_Back;
        return frame.Root;
    }

    public static SceneObject ClearWarning(Run run)
    {
        // No heading key, so Make leaves out the heading and its rule, and the message has the top
        // of the card to itself.
        var frame = PanelKit.Make<NewGameWarningPanel>(run, "NewGameWarningPanel", new Vector2(640, 330), null, out var panel);
        var card = frame.Card.Transform;
        var words = frame.Words;
        var message = PanelKit.Label(card, "Message", "Warning_ClearSave", PanelKit.Theme.Body, words);
        // Ends at 50 + 150 = 200, which leaves 30 above the two answers.
        message.Rect.Place(PanelKit.Top, new Vector2(560, 150), new Vector2(0, 50));
        message.Align = TextAlign.Center;
        message.VerticalAlign = TextVerticalAlign.Middle;
        message.LineSpacing = 1.25f;
        var h = PanelKit.Theme.ControlHeight;
        // The answer that loses something wears the red ink.
        panel.button_Yes = PanelKit.Button(card, "button_Yes", "Warning_Yes", words, PanelKit.Top, new Vector2(220, h), new Vector2(-130, 230),
            PanelKit.Theme with { Ink = ColorManager.REDCOLOR });
        // Centres of -130 and 130 with widths of 220 leave 40 between the answers, a wide gap
        // against a slip of the finger.
        panel.button_No = PanelKit.Button(card, "button_No", "Warning_No", words, PanelKit.Top, new Vector2(220, h), new Vector2(130, 230));
        // Keeping the save is the safe answer, so the keys start there.
        panel.DefaultSelectable = panel.button_No;
        // Cancel goes to the same answer as the first focus, so neither of them lands on the one
        // that clears the save.
        panel.CancelSelectable = panel.button_No;
        return frame.Root;
    }
}
