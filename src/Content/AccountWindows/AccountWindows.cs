/*
 * Builds the object trees of the account windows in code and registers them as templates. Register
 * walks the Windows table and hands over the builder methods themselves, not finished objects.
 * Each builder but Tip starts from WindowKit.Root, which adds the window's component before any
 * child exists, so that component cannot find its children at the moment it is added. Cards,
 * panels, fields and buttons then hang below the root under fixed object names, which tie the
 * layout to the window classes. Offsets run from the anchor with y growing downward, and the
 * heights are worked out by hand, so moving one row means checking the ones below it.
 */
using Cinderline.Sdk;
using static Cinderline.Content.WindowKit;

namespace Cinderline.Content;

/// <summary>The templates of the account channel's windows and of their root canvas, at the paths the channel loads them from.</summary>
static class AccountWindows
{
    /// <summary>Over every other canvas of the game.</summary>
    public const int SortingOrder = 900;

    /// <summary>
    /// Anchors as fractions of the parent. With y at 0 they hold a button to the top edge of its
    /// foot panel, so a panel one ControlHeight tall fits the button exactly.
    /// </summary>
    static readonly Vector2 Left = new(0, 0), Centre = new(0.5f, 0), Right = new(1, 0);

    public static void Register(Run run)
    {
        // The canvas has its own path and is not in the Windows table, so Names does not list it.
        run.Resources.RegisterTemplate(Vanto_Rell_WinManager.RootCanvasPath, RootCanvas);
        foreach (var (name, make) in Windows)
            run.Resources.RegisterTemplate(Vanto_Rell_WinManager.TemplatePath(name), make);
    }

    /// <summary>
    /// The name goes into TemplatePath to form the path a template is registered at, so changing
    /// its spelling changes that path. A builder left out of this table is not registered by the
    /// loop above.
    /// </summary>
    static readonly (string Name, Func<Run, SceneObject> Make)[] Windows =
    [
        ("Login", Login), ("OverLogin", OverLogin), ("QuickRegister", QuickRegister), ("PhoneRegister", PhoneRegister),
        ("ForgetPassword", ForgetPassword), ("ReSetPassword", ReSetPassword), ("UserCenter", UserCenter), ("Security", Security),
        ("BindAccount", BindAccount), ("BindPhone", BindPhone), ("VerityName", VerityName), ("Pay", Pay), ("Tip", Tip),
        ("WaitForNet", WaitForNet),
    ];

    /// <summary>
    /// Gives the names in table order, and runs over the table again at each enumeration.
    /// </summary>
    public static IEnumerable<string> Names => Windows.Select(static w => w.Name);

    static SceneObject RootCanvas(Run run)
    {
        var canvas = Widgets.Canvas(run, "Vanto_Rell_RootCanvas", SortingOrder);
        // The timer driver sits on the canvas object, not on a window, so it lives as long as the
        // canvas does and not as long as one window.
        canvas.AddComponent<Vanto_Rell_TimerDriver>();
        return canvas.Object;
    }

    static SceneObject Login(Run run)
    {
        var o = Root<Vanto_Rell_LoginWindow>(run, "Login");
        // Passing null for back leaves the arrow out; the cross keeps its default name,
        // CloseButton.
        var card = Card(o.Transform, "BackGround", 640, "账号登录", back: null);
        var middle = Panel(card.Transform, "MiddlePanel", 150, 290);
        Field(middle, "UserInputPanel", "UserInputField", "账号 / 手机号", 0, displayName: "UserText");
        Field(middle, "PasswordInputPanel", "PasswordInputField", "密码", 100, masked: true, displayName: "PasswordText", limit: 32);
        // Anchored to the right edge and 196 down, 20 below the password row, which ends at 100 +
        // 76 = 176.
        Link(middle, "ForgetPasswordButton", "忘记密码？", new Vector2(1, 0), new Vector2(220, 56), new Vector2(0, 196));
        var bottom = Panel(card.Transform, "BottomPanel", 480, Theme.ControlHeight);
        // Three buttons of 232 take 696 of the 748 between the card's pads, which leaves two gaps
        // of 26.
        Button(bottom, "LoginButton", "登录", Left, 232, primary: true);
        Button(bottom, "QuickPlayButton", "试玩", Centre, 232);
        Button(bottom, "RegisterButton", "注册", Right, 232);
        return o;
    }

    static SceneObject OverLogin(Run run)
    {
        // With dim off the root's image is clear, so the game stays visible, but the root still
        // blocks the pointer.
        var o = Root<Vanto_Rell_OverLoginWindow>(run, "OverLogin", dim: false);
        // The button sits on the root, so a click anywhere on the screen reaches it, except on the
        // account-switch button below.
        var button = o.AddComponent<Button>();
        button.Grow = 1;
        var card = Widgets.Panel(o.Transform, "BackGround", Theme);
        card.Rect.Place(new Vector2(0.5f, 0), new Vector2(Width, 120), new Vector2(0, 48));
        // Without this the card would take the clicks that fall on it and keep them from the
        // root's button.
        card.RaycastTarget = false;
        var mark = Widgets.Element(card.Transform, "Mark").Place(new Vector2(0, 0.5f), new Vector2(10, 64), new Vector2(Pad / 2, 0)).AddComponent<Image>();
        mark.Color = Theme.Accent;
        mark.CornerRadius = 5;
        var greeting = Widgets.Label(card.Transform, "LoginTipText", "，欢迎您", Theme.Body, Theme);
        // The right inset of 260 keeps the greeting off the switch button, which takes 200 + 28 =
        // 228 from that edge. That leaves 860 - 56 - 260 = 544 for the text, and a long account
        // name shrinks on its one line instead of wrapping.
        greeting.Rect.Stretch(Pad, 0, 260, 0);
        greeting.VerticalAlign = TextVerticalAlign.Middle;
        greeting.Wrap = false;
        greeting.Overflow = TextOverflow.Shrink;
        var change = Widgets.Button(card.Transform, "ExchangeAccountButton", "切换账号", Theme);
        change.Rect.Place(new Vector2(1, 0.5f), new Vector2(200, 64), new Vector2(-Pad / 2, 0));
        return o;
    }

    static SceneObject QuickRegister(Run run)
    {
        var o = Root<Vanto_Rell_QuickRegisterWindow>(run, "QuickRegister");
        // The cross is named "Button" here, not the default CloseButton, while the back arrow
        // keeps ReturnButton.
        var card = Card(o.Transform, "BackGround", 500, "手机注册", close: "Button");
        var middle = Panel(card.Transform, "MiddlePanel", 150, 180);
        Line(middle, "HintText", "输入手机号，我们会发送一条验证码", 0, size: Theme.Caption);
        Field(middle, "TelephoneInputPanel", "TelephoneInputField", "手机号", 72, displayName: "TelephoneText", limit: 20);
        var bottom = Panel(card.Transform, "BottomPanel", 360, Theme.ControlHeight);
        Button(bottom, "GetCodeButton", "获取验证码", Centre, 360, primary: true);
        return o;
    }

    static SceneObject PhoneRegister(Run run)
    {
        var o = Root<Vanto_Rell_PhoneRegisterWindow>(run, "PhoneRegister");
        var card = Card(o.Transform, "BackGround", 660, "设置密码");
        var middle = Panel(card.Transform, "MiddlePanel", 150, 330);
        var code = Field(middle, "CodeInputPanel", "CodeInputField", "验证码", 0, displayName: "CodeText", limit: 8);
        // Stops the typed code short of the resend link laid over the field's right end: the link
        // takes 240 + 8 = 248 there, and the inset of 260 leaves 12 between them.
        code.Display!.Rect.Stretch(Theme.Radius * 0.75f, 0, 260, 0);
        // The clickable object itself is called TimeTipText; Link renames the label inside it to
        // "Text". A countdown written to this control has to go to that child.
        Link(code.Transform, "TimeTipText", "重新发送", new Vector2(1, 0.5f), new Vector2(240, 60), new Vector2(-8, 0));
        // The placeholder is left empty because Hint puts its own label in the same spot; text in
        // both would overlap.
        var password = Field(middle, "PasswordInputPanel", "PasswordInputField", "", 100, masked: true, displayName: "PasswordText", limit: 32);
        Hint(password, "密码，8-32个字符");
        // Starts ticked. It covers 210 to 274 of the 330 high panel, below the password row that
        // ends at 176.
        var agree = Widgets.Toggle(middle, "AgreeToggle", "我已阅读并同意用户条款", on: true, theme: Theme);
        agree.Rect.Place(new Vector2(0, 0), new Vector2(Width - 2 * Pad, 64), new Vector2(0, 210));
        var bottom = Panel(card.Transform, "BottomPanel", 520, Theme.ControlHeight);
        Button(bottom, "ConfirmButton", "注册", Centre, 360, primary: true);
        return o;
    }

    static SceneObject ForgetPassword(Run run)
    {
        var o = Root<Vanto_Rell_ForgetPasswordWindow>(run, "ForgetPassword");
        var card = Card(o.Transform, "BackGround", 500, "找回密码");
        var middle = Panel(card.Transform, "MiddlePanel", 150, 180);
        Line(middle, "HintText", "输入账号，验证码会发送到它绑定的手机", 0, size: Theme.Caption);
        Field(middle, "PassportInputPanel", "PassportInputField", "账号 / 手机号", 72);
        var bottom = Panel(card.Transform, "BottomPanel", 360, Theme.ControlHeight);
        Button(bottom, "ConfirmButton", "下一步", Centre, 360, primary: true);
        return o;
    }

    static SceneObject ReSetPassword(Run run)
    {
        var o = Root<Vanto_Rell_ReSetPasswordWindow>(run, "ReSetPassword");
        var card = Card(o.Transform, "BackGround", 620, "重设密码");
        var middle = Panel(card.Transform, "MiddlePanel", 150, 290);
        // Hint adds another object called TipText inside the password field below, so the two are
        // told apart by their path, not by their name.
        Line(middle, "TipText", "验证码已发送至", 0, size: Theme.Caption);
        var code = Field(middle, "CodeInputPanel", "CodeInputField", "验证码", 72, limit: 8);
        code.Display!.Rect.Stretch(Theme.Radius * 0.75f, 0, 260, 0);
        Link(code.Transform, "TimeTipText", "重新发送", new Vector2(1, 0.5f), new Vector2(240, 60), new Vector2(-8, 0));
        var password = Field(middle, "PasswordInputPanel", "PasswordInputField", "", 172, masked: true, limit: 32);
        Hint(password, "新密码，8-32个字符");
        var bottom = Panel(card.Transform, "BottomPanel", 480, Theme.ControlHeight);
        Button(bottom, "ConfirmButton", "确认修改", Centre, 360, primary: true);
        return o;
    }

    static SceneObject UserCenter(Run run)
    {
        var o = Root<Vanto_Rell_UserCenterWindow>(run, "UserCenter");
        var card = Card(o.Transform, "BackGround", 520, "账号中心", back: null, close: "Button");
        var middle = Panel(card.Transform, "MiddlePanel", 150, 150);
        Line(middle, "HintText", "选择本机登录过的账号", 0, size: Theme.Caption);
        // Made with no options; the accounts have to be filled in after the window is built.
        var dropdown = Widgets.Dropdown(middle, "AcountDropdown", [], Theme);
        dropdown.Rect.Place(new Vector2(0.5f, 0), new Vector2(Width - 2 * Pad, Theme.ControlHeight), new Vector2(0, 72));
        // Four visible rows of 68 make an open list 272 high; further accounts are reached by
        // scrolling.
        dropdown.ItemHeight = 68;
        dropdown.VisibleItems = 4;
        var bottom = Panel(card.Transform, "BottomPanel", 380, Theme.ControlHeight);
        Button(bottom, "ConfirmButton", "进入游戏", Left, 232, primary: true);
        Button(bottom, "AccountManagerButton", "账号管理", Centre, 232);
        Button(bottom, "OtherAccountButton", "其他账号", Right, 232);
        // Root has already added this component, so the lookup finds it. The lambda is static and
        // captures nothing: the item passed in is all it works from, and it returns the button so
        // that the caller can wire the deletion.
        o.GetComponent<Vanto_Rell_UserCenterWindow>()!.DeleteControl = static item =>
        {
            var delete = Widgets.Button(item.Transform, "DeleteButton", "×", Theme);
            // At 52 high in an item of 68, the button leaves 8 free above and below.
            delete.Rect.Place(new Vector2(1, 0.5f), new Vector2(52, 52), new Vector2(-12, 0));
            ((Text)delete.Content!).FontName = UiTheme.Standard.Font;
            // Keeps the small cross out of the automatic moves between controls, so keys and the
            // pad do not land on it by that route.
            delete.AutomaticNavigation = false;
            return delete;
        };
        return o;
    }

    static SceneObject Security(Run run)
    {
        var o = Root<Vanto_Rell_SecurityWindow>(run, "Security");
        var card = Card(o.Transform, "BackGround", 560, "账号安全", close: "Button");
        var bottom = Panel(card.Transform, "BottomPanel", 150, 360);
        Line(bottom, "AccountText", "账号：", 0, align: TextAlign.Left);
        var info = Widgets.Element(bottom, "SecurityInfoPanel").Place(new Vector2(0.5f, 0), new Vector2(Width - 2 * Pad, 140), new Vector2(0, 70));
        // Both rows carry a label called SecurityInfoText, so a lookup must go through the row's
        // name first. Rows of 60 at 0 and 70 end at 130, inside the 140 high info panel.
        foreach (var (item, top) in (ReadOnlySpan<(string, float)>)[("PhoneInfoItem", 0), ("VerifyInfoItem", 70)])
        {
            var row = Widgets.Element(info.Transform, item).Place(new Vector2(0.5f, 0), new Vector2(Width - 2 * Pad, 60), new Vector2(0, top));
            var dot = Widgets.Element(row.Transform, "Mark").Place(new Vector2(0, 0.5f), new Vector2(14, 14)).AddComponent<Image>();
            dot.Color = Theme.Accent;
            // Half of the 14 wide square, which makes it a round dot.
            dot.CornerRadius = 7;
            var text = Widgets.Label(row.Transform, "SecurityInfoText", "", Theme.Body, Theme);
            text.Rect.Stretch(32, 0, 0, 0);
            text.VerticalAlign = TextVerticalAlign.Middle;
        }
        var buttons = Widgets.Element(bottom, "ButtonPanel").Place(new Vector2(0.5f, 0), new Vector2(Width - 2 * Pad, Theme.ControlHeight),
            new Vector2(0, 250)).Transform;
        var bind = Button(buttons, "BindButton", "绑定手机号", Left, 350, primary: true);
        // Only this button's label gets the fixed name "Text"; the one beside it keeps the name
        // that Widgets gives.
        bind.Content!.Object.Name = "Text";
        Button(buttons, "VerifyButton", "实名认证", Right, 350);
        return o;
    }

    static SceneObject BindAccount(Run run)
    {
        var o = Root<Vanto_Rell_BindAccountWindow>(run, "BindAccount");
        var card = Card(o.Transform, "BackGround", 560, "账号管理");
        var middle = Panel(card.Transform, "MiddlePanel", 150, 80);
        Line(middle, "HintText", "试玩账号的进度只保存在本机，绑定后可在任何地方继续", 0, 80, Theme.Caption);
        // Room for three stacked buttons and the two gaps of 24: 216 + 48 = 264. The buttons start
        // at 0, 96 and 192, and the last ends at 264.
        var bottom = Panel(card.Transform, "BottomPanel", 250, 3 * Theme.ControlHeight + 2 * 24);
        Button(bottom, "BindAccountButton", "绑定已有账号", Centre, 440, primary: true);
        Button(bottom, "RegisterAndBindButton", "注册并绑定", Centre, 440, at: new Vector2(0, Theme.ControlHeight + 24));
        Button(bottom, "ContinueButton", "继续试玩", Centre, 440, at: new Vector2(0, 2 * (Theme.ControlHeight + 24)));
        return o;
    }

    static SceneObject BindPhone(Run run)
    {
        var o = Root<Vanto_Rell_BindPhoneWindow>(run, "BindPhone");
        var card = Card(o.Transform, "BackGround", 560, "绑定已有账号");
        var middle = Panel(card.Transform, "MiddlePanel", 150, 230);
        Line(middle, "HintText", "输入要绑定的账号和它的密码", 0, size: Theme.Caption);
        Field(middle, "PhoneInputPanel", "PhoneInputField", "账号 / 手机号", 72);
        // Despite its object name this field takes the account's password, hence the mask and the
        // limit of 32. The phone field above likewise accepts an account name.
        Field(middle, "CodeInputPanel", "CodeInputField", "密码", 164, masked: true, limit: 32);
        var bottom = Panel(card.Transform, "BottomPanel", 420, Theme.ControlHeight);
        Button(bottom, "ConfirmButton", "绑定", Centre, 360, primary: true);
        return o;
    }

    static SceneObject VerityName(Run run)
    {
        var o = Root<Vanto_Rell_VerityNameWindow>(run, "VerityName");
        // With neither arrow nor cross, the two buttons at the foot are the card's only ways on.
        var card = Card(o.Transform, "BackGround", 580, "实名认证", back: null, close: null);
        var middle = Panel(card.Transform, "MiddlePanel", 150, 240);
        Line(middle, "HintText", "根据国家规定，游戏账号需要进行实名认证", 0, size: Theme.Caption);
        Field(middle, "NameInputPanel", "NameInputField", "真实姓名", 72, limit: 20);
        // A mainland Chinese identity number has 18 characters, the last of which may be the
        // letter X, so the field must accept more than digits.
        Field(middle, "IDNumberInputPanel", "IDNumberInputField", "身份证号码", 164, limit: 18);
        var bottom = Panel(card.Transform, "BottomPanel", 440, Theme.ControlHeight);
        var layout = Widgets.Element(bottom, "BottomLayout").Transform;
        // Offsets of 170 either side of the centre with a width of 300 put the buttons at -320 to
        // -20 and 20 to 320, a gap of 40.
        Button(layout, "ConfirmButton", "提交", new Vector2(0.5f, 0), 300, primary: true, at: new Vector2(-170, 0));
        Button(layout, "CancelButton", "取消", new Vector2(0.5f, 0), 300, at: new Vector2(170, 0));
        return o;
    }

    static SceneObject Pay(Run run)
    {
        var o = Root<Vanto_Rell_PayWindow>(run, "Pay");
        var card = Card(o.Transform, "BackGround", 620, "支付", close: "Button");
        var middle = Panel(card.Transform, "MiddlePanel", 140, 270);
        foreach (var (panel, text, label, top) in (ReadOnlySpan<(string, string, string, float)>)
                 [("ItemPanel", "ItemText", "商品", 0), ("PricePanel", "PriceText", "价格", 80), ("InfoPanel", "InfoText", "说明", 160)])
        {
            var row = Widgets.Element(middle, panel).Place(new Vector2(0.5f, 0), new Vector2(Width - 2 * Pad, 72), new Vector2(0, top));
            var name = Widgets.Label(row.Transform, "Label", label, Theme.Caption, Theme);
            // Stretch takes insets, so a right inset of 748 - 120 = 628 leaves the caption 120
            // wide; the value beside it starts at 130.
            name.Rect.Stretch(0, 0, Width - 2 * Pad - 120, 0);
            name.Color = Theme.Ink.WithAlpha(0.6f);
            name.VerticalAlign = TextVerticalAlign.Middle;
            var value = Widgets.Label(row.Transform, text, "", Theme.Body, Theme);
            value.Rect.Stretch(130, 0, 0, 0);
            value.VerticalAlign = TextVerticalAlign.Middle;
            value.Overflow = TextOverflow.Shrink;
        }
        var bottom = Panel(card.Transform, "BottomPanel", 460, Theme.ControlHeight);
        // Four buttons share two places: WXPayButton and QQPayButton on the left, ZFBPayButton and
        // JDPayButton on the right. Two on the same side cover each other while both are active.
        Button(bottom, "WXPayButton", "微信支付", new Vector2(0.5f, 0), 340, primary: true, at: new Vector2(-190, 0));
        Button(bottom, "ZFBPayButton", "支付宝支付", new Vector2(0.5f, 0), 340, primary: true, at: new Vector2(190, 0));
        Button(bottom, "QQPayButton", "QQ钱包", new Vector2(0.5f, 0), 340, at: new Vector2(-190, 0));
        Button(bottom, "JDPayButton", "京东支付", new Vector2(0.5f, 0), 340, at: new Vector2(190, 0));

        // A second card, added after the first, centred like it and taller (900 against 620), so
        // it lies over the payment card while it is active. Its cross is CloseButton and the first
        // card's is Button, which keeps the two apart.
        var scan = Card(o.Transform, "ScanBackGround", 900, "扫码支付", back: null, close: "CloseButton");
        var qr = Widgets.Element(scan.Transform, "ScanImage").Place(new Vector2(0.5f, 0), new Vector2(400, 400), new Vector2(0, 140)).AddComponent<Image>();
        qr.Color = Color.White;
        // Square corners, because a QR code carries position marks in three of its corners and
        // rounding would cut into them.
        qr.CornerRadius = 0;
        Line(scan.Transform, "OrderTipText", "", 560, 90, Theme.Caption).Wrap = true;
        Line(scan.Transform, "OrderInfoText", "", 650, 90, Theme.Caption).Wrap = true;
        Button(scan.Transform, "OverPayButton", "我已完成支付", new Vector2(0.5f, 0), 400, primary: true, at: new Vector2(0, 780));
        return o;
    }

    static SceneObject Tip(Run run)
    {
        // Does not go through Root: a tip has no full-screen image and does not set BlocksPointer,
        // so the window under it stays usable.
        var o = new SceneObject(run, "Vanto_Rell_TipPanel");
        o.AddComponent<RectTransform>().Stretch();
        o.AddComponent<CanvasGroup>();
        o.AddComponent<Vanto_Rell_TipPanel>();
        var tip = Widgets.Label(o.Transform, "TipText", "", Theme.Body, Theme);
        tip.Rect.Place(new Vector2(0.5f, 1), new Vector2(Width, 96), new Vector2(0, -120));
        // This label only carries the pill and places it 120 above the screen's bottom edge. Text
        // set on it stays unseen while its colour is clear; the readable message is ContentText.
        tip.Color = Color.Clear;
        var pill = Widgets.Panel(tip.Transform, "TipBackGround", Theme);
        pill.Color = Theme.Paper.WithAlpha(0.95f);
        pill.RaycastTarget = false;
        // A second image on the same object: the first fills the pill, this one draws its outline.
        var edge = pill.AddComponent<Image>();
        edge.Color = Theme.Accent;
        edge.BorderWidth = 3;
        edge.CornerRadius = Theme.Radius;
        edge.RaycastTarget = false;
        var content = Widgets.Label(pill.Transform, "ContentText", "", Theme.Body, Theme);
        content.Rect.Stretch(Pad / 2, 0, Pad / 2, 0);
        content.Align = TextAlign.Center;
        content.VerticalAlign = TextVerticalAlign.Middle;
        content.Overflow = TextOverflow.Shrink;
        return o;
    }

    static SceneObject WaitForNet(Run run)
    {
        var o = Root<Vanto_Rell_WaitForNetWindow>(run, "WaitForNet");
        // Replaces the 0.55 dimming set by Root with a lighter one. The pointer stays blocked, so
        // nothing behind can be clicked during the wait.
        o.GetComponent<Image>()!.Color = Color.Black.WithAlpha(0.3f);
        var back = Widgets.Panel(o.Transform, "BackGround", Theme);
        back.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(180, 180));
        back.CornerRadius = 32;
        var ring = Widgets.Element(back.Transform, "LoadingImage").Place(new Vector2(0.5f, 0.5f), new Vector2(96, 96)).AddComponent<Image>();
        ring.Color = Theme.Accent;
        ring.BorderWidth = 10;
        // Half of 96 turns the square into a circle, and the border of 10 leaves a ring. The
        // radial fill of 0.7 draws 252 of its 360 degrees.
        ring.CornerRadius = 48;
        ring.Fill = ImageFill.Radial;
        ring.FillAmount = 0.7f;
        ring.RaycastTarget = false;
        return o;
    }

    static void Hint(TextField field, string text)
    {
        // A child of the field itself, inset on both sides by the same amount as the left edge of
        // the code fields' text.
        var hint = Widgets.Label(field.Transform, "TipText", text, Theme.Body, Theme);
        hint.Rect.Stretch(Theme.Radius * 0.75f, 0, Theme.Radius * 0.75f, 0);
        hint.Color = Theme.Ink.WithAlpha(0.45f);
        hint.VerticalAlign = TextVerticalAlign.Middle;
        hint.Wrap = false;
    }
}
