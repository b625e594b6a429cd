using Cinderline.Frontend;

namespace Cinderline.Content;

/// <summary>The agreement scene, and its panel: a card that asks for the licence and the privacy policy.</summary>
static class LoginScreen
{
    public const string SceneName = "LoginScene";

    static readonly Vector2 CardSize = new(760, 500);

    public static void Install(Run run)
    {
        run.Scenes.Register(new SceneOf(SceneName, Build));
        run.Resources.RegisterTemplate("Panel/" + LoginScene.PanelName, Panel);
    }

    static void Build(Run run)
    {
        MenuWorld.Place(run, divide: 0.1f, Ink.Black, figureX: 9.5f);
        MenuWorld.ClickCatcher<LoginScene>(run);
    }

    static SceneObject Panel(Run run)
    {
        var panel = MenuKit.Root<LoginPanel>(run, LoginScene.PanelName, veil: true, out var root);
        panel.CancelDestroy = true;
        var card = MenuKit.Card(root.Transform, CardSize);
        var t = MenuKit.Theme;
        var inner = CardSize.X - 2 * t.Margin;
        MenuKit.Words(card.Transform, "Title", "", t.Heading, new Vector2(t.Margin, 30), inner - 80, 56).Keyed("Login_Title");
        MenuKit.Words(card.Transform, "Text", "",
            t.Caption, new Vector2(t.Margin, 98), inner, 96).Keyed("Login_Text");

        var top = new Vector2(0.5f, 0);
        panel.button_Exit = MenuKit.Button(card.Transform, "Exit", "×", new Vector2(1, 0), new Vector2(-54, 54), 56);
        panel.button_Exit.Rect.Size = new Vector2(56, 56);
        panel.button_EULA = MenuKit.Link(card.Transform, "EULA", "", top, new Vector2(-150, 238), 280).Keyed("Login_EULA");
        panel.button_PrivacyPolicy = MenuKit.Link(card.Transform, "PrivacyPolicy", "", top, new Vector2(150, 238), 280).Keyed("Login_PrivacyPolicy");

        var toggle = Widgets.Toggle(card.Transform, "Accept", "", theme: t);
        toggle.Rect.Place(top, new Vector2(inner, t.ControlHeight), new Vector2(0, 318), MenuKit.Centre);
        panel.toggle_Accept = toggle.Keyed("Login_Accept");

        var bottom = new Vector2(0.5f, 1);
        panel.button_Disagree = MenuKit.Button(card.Transform, "Disagree", "", bottom, new Vector2(-150, -t.Margin - 30), 260).Keyed("Login_Disagree");
        var agree = MenuKit.Button(card.Transform, "Agree", "", bottom, new Vector2(150, -t.Margin - 30), 260).Keyed("Login_Agree");
        // The panel colours Agree's words itself: red while it can be used, grey while it cannot.
        agree.Content = null;
        panel.button_Agree = agree;

        panel.DefaultSelectable = toggle;
        panel.CancelSelectable = panel.button_Disagree;
        MenuKit.Animate(panel, card);
        return panel.Object;
    }
}
