/*
 * Builds a small scene for trying login, payment and the test goods by hand. Register only names
 * the scene and passes Build on; Build sets up a camera and a canvas, then calls Panel once for
 * each tester component.
 */
using Cinderline.Frontend;
using Cinderline.Sdk;

namespace Cinderline.Content;

/// <summary>The scene "SdkTest": the two tester's panels side by side, clear of each other, over a quiet ground.</summary>
static class SdkTestScene
{
    public const string Name = "SdkTest";

    public static void Register(Run run) => run.Scenes.Register(new SceneOf(Name, Build));

    static void Build(Run run)
    {
        var camera = new SceneObject(run, "Main Camera").AddComponent<Camera>();
        camera.BackgroundColor = Color.FromBytes(34, 30, 30);
        var canvas = Widgets.Canvas(run, "Canvas");
        var theme = WindowKit.Theme;
        // Panels 700 wide centred at -420 and 420 span -770 to -70 and 70 to 770, which leaves 140
        // between them.
        Panel<Vanto_Rell_TestPanel>(canvas.Transform, "TestPanel", "Background", -420, "登录与支付",
            [("LoginButton", "登录"), ("PayButton", "支付（空订单）")], theme);
        Panel<Vanto_Rell_TestOrderPanel>(canvas.Transform, "TestOrderPanel", "OrderBackGorund", 420, "测试商品",
            [("BuyButton", "购买测试商品"), ("UserCenterButton", "用户中心"), ("OpenCDKeyrButton", "礼包页面")], theme);
    }

    /// <summary>
    /// The x value also decides which panel gets the starting selection: only a negative one does.
    /// </summary>
    static void Panel<T>(Transform canvas, string name, string back, float x, string title, (string Name, string Label)[] buttons, UiTheme theme)
        where T : Component, new()
    {
        var o = Widgets.Element(canvas, name).Place(new Vector2(0.5f, 0.5f), new Vector2(700, 480), new Vector2(x, 0));
        var panel = Widgets.Panel(o.Transform, back, theme);
        var heading = Widgets.Label(panel.Transform, "Title", title, theme.Heading, theme);
        heading.Rect.Place(new Vector2(0.5f, 0), new Vector2(600, 100), new Vector2(0, 24));
        heading.Align = TextAlign.Center;
        heading.VerticalAlign = TextVerticalAlign.Middle;
        for (var i = 0; i < buttons.Length; i++)
        {
            var button = Widgets.Button(panel.Transform, buttons[i].Name, buttons[i].Label, theme);
            // Each step is 72 + 32 = 104, so three buttons start at 160, 264 and 368 and end at
            // 440 of 480; a fourth would run past the panel.
            button.Rect.Place(new Vector2(0.5f, 0), new Vector2(480, theme.ControlHeight), new Vector2(0, 160 + i * (theme.ControlHeight + 32)));
            // Keys and the pad start on the first panel's first button.
            if (i == 0 && x < 0)
                button.AddComponent<SelectableSetter>();
        }
        // Added last, so the buttons already exist when the component is created.
        o.AddComponent<T>();
    }
}
