/*
 * Registers the agreement scene and the panel that goes with it. Install hands over Build and
 * Panel as callbacks under their names, and neither calls the other: Build sets up the world and
 * puts LoginScene on a clear full-screen layer, while Panel builds the card and fills the fields
 * of LoginPanel.
 */
using Cinderline.Frontend;

namespace Cinderline.Content;

/// <summary>The agreement scene, and its panel: a card that asks for the licence and the privacy policy.</summary>
static class LoginScreen
{
    public const string SceneName = "LoginScene";

    static readonly Vector2 CardSize = new(760, 520);

    public static void Install(Run run)
    {
        run.Scenes.Register(new SceneOf(SceneName, Build));
        // The same PanelName names the object made in Panel, so the template's key and its object
        // stay in step.
        run.Resources.RegisterTemplate("Panel/" + LoginScene.PanelName, Panel);
    }

    static void Build(Run run)
    {
        MenuWorld.Place(run, divide: 0.1f, Ink.Black, figureX: 9.5f);
        MenuWorld.ClickCatcher<LoginScene>(run);
    }

    static SceneObject Panel(Run run)
    {
        var frame = PanelKit.Make<LoginPanel>(run, LoginScene.PanelName, CardSize, "Login_Title", out var panel);
        var t = PanelKit.Theme;
        var card = frame.Card.Transform;
        var words = frame.Words;
        var inner = CardSize.X - 2 * t.Margin;
        // Clear of the closing cross in the corner.
        frame.Heading!.Rect.Size = new Vector2(inner - 80, 64);
        var text = PanelKit.Label(card, "Text", "Login_Text", t.Caption, words);
        text.Rect.Place(Vector2.Zero, new Vector2(inner, 96), new Vector2(t.Margin, PanelKit.UnderHeading), Vector2.Zero);
        text.LineSpacing = 1.15f;
        // Longer translations shrink into the 96-high box, so they do not run down into the links.
        text.Overflow = TextOverflow.Shrink;

        panel.button_Exit = PanelKit.Plain(card, "Exit", "×", new Vector2(1, 0), new Vector2(56, 56), new Vector2(-26, 26));
        // Each link is 280 wide and centred 150 from the middle, which leaves 20 units between the
        // two.
        panel.button_EULA = PanelKit.Link(card, "EULA", "Login_EULA", words, PanelKit.Top, 280, new Vector2(-150, 234));
        panel.button_PrivacyPolicy = PanelKit.Link(card, "PrivacyPolicy", "Login_PrivacyPolicy", words, PanelKit.Top, 280, new Vector2(150, 234));
        var toggle = PanelKit.Toggle(card, "Accept", "Login_Accept", words, PanelKit.Top, new Vector2(inner, t.ControlHeight), new Vector2(0, 306));
        panel.toggle_Accept = toggle;

        var size = new Vector2(260, t.ControlHeight);
        panel.button_Disagree = PanelKit.Button(card, "Disagree", "Login_Disagree", words, PanelKit.Bottom, size, new Vector2(-150, -t.Margin));
        var agree = PanelKit.Button(card, "Agree", "Login_Agree", words, PanelKit.Bottom, size, new Vector2(150, -t.Margin));
        // The panel colours Agree's words itself: red while it can be used, grey while it cannot.
        agree.Content = null;
        panel.button_Agree = agree;

        // Neither answer is the default control; the accept toggle is. Cancel is tied to Disagree,
        // not to the closing cross.
        panel.DefaultSelectable = toggle;
        panel.CancelSelectable = panel.button_Disagree;
        return frame.Root;
    }
}
