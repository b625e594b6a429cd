namespace Cinderline.Sdk;

/// <summary>
/// Opens and closes the channel's windows by name on its own root canvas. Any thread may queue a change, a tip or
/// a reply; the main thread handles them once a frame, in order. The root canvas is a canvas of its own, kept
/// across scene loads, so windows open in every scene.
/// </summary>
public sealed class Vanto_Rell_WinManager
{
    public enum WinOperation
    {
        Show = 1,
        Close = 2,
        ShowTip = 3,
        CallBack = 4,
    }

    public const string RootCanvasPath = "Prefabs/Vanto_Rell_RootCanvas";

    static readonly RunLocal<Vanto_Rell_WinManager> instance = new(static () => new Vanto_Rell_WinManager());

    Vanto_Rell_MsgProcess? m_MsgProcess;
    SceneObject? m_RootCanvas;
    readonly Dictionary<string, Vanto_Rell_BaseView> m_LoadedWindowsObj = new(StringComparer.Ordinal);

    public static Vanto_Rell_WinManager Instance => instance.Value;

    public static string TemplatePath(string winName) => "Prefabs/Vanto_Rell_" + winName + "Panel";

    public SceneObject? RootCanvas => m_RootCanvas;

    /// <summary>Set while a login was asked for and neither reported nor given up; see <see cref="Update"/>.</summary>
    public bool LoginPending { get; set; }

    public void Init()
    {
        var template = Run.Current.Resources.Load<Template>(RootCanvasPath)
            ?? throw new InvalidOperationException("Can't find res from path:" + RootCanvasPath);
        m_RootCanvas = template.Instantiate();
        m_RootCanvas.KeepAcrossLoads();
        m_LoadedWindowsObj.Clear();
        m_MsgProcess = new Vanto_Rell_MsgProcess();
        Vanto_Rell_Timer.Instance().Register(Update);
    }

    public void ShowUI(string winName) => SendMsg(WinOperation.Show, null, winName);

    public void CloseUI(string winName) => SendMsg(WinOperation.Close, null, winName);

    public void ShowMessage(string msg) => SendMsg(WinOperation.ShowTip, null, msg);

    /// <summary>Any thread; dropped before <see cref="Init"/>.</summary>
    public void SendMsg(WinOperation operationName, Action<string>? cb, string? userData) => m_MsgProcess?.PushMsg(operationName, cb, userData);

    public void ShowUI(string winName, string data) => OpenUI(winName, data);

    /// <summary>The window of that name when it was loaded.</summary>
    public Vanto_Rell_BaseView? Window(string winName) =>
        m_LoadedWindowsObj.TryGetValue(winName, out var w) && !w.IsDestroyed ? w : null;

    public void OpenUI(string winName, string data)
    {
        if (m_LoadedWindowsObj.TryGetValue(winName, out var loaded))
        {
            if (loaded.IsDestroyed)
                return;
            Present(loaded, winName, data);
            return;
        }
        if (Load(winName) is { } view)
            Present(view, winName, data);
    }

    Vanto_Rell_BaseView? Load(string winName)
    {
        var path = TemplatePath(winName);
        if (Run.Current.Resources.Load<Template>(path) is not { } template || SceneObject.IsAbsent(m_RootCanvas))
        {
            Cinderline.Engine.Log.Error("Can't find res from path:" + path);
            return null;
        }
        var o = template.Instantiate(m_RootCanvas!.Transform);
        if (o.GetComponent<Vanto_Rell_BaseView>() is not { } view)
        {
            Cinderline.Engine.Log.Error("Can't find res from path:" + path);
            o.Destroy();
            return null;
        }
        o.GetComponent<RectTransform>()?.Stretch();
        Vanto_Rell_BaseView.Scale(o.Transform, 1);
        view.WinName = winName;
        view.OnInit();
        m_LoadedWindowsObj[winName] = view;
        return view;
    }

    static void Present(Vanto_Rell_BaseView view, string winName, string data)
    {
        view.Scale(1);
        view.Transform.SetSiblingIndex(int.MaxValue);
        view.WinName = winName;
        view.Available = true;
        view.OnShow(data);
    }

    public void UIClose(string winName)
    {
        if (!m_LoadedWindowsObj.TryGetValue(winName, out var view))
        {
            Cinderline.Engine.Log.Error("Can't find window:" + winName);
            return;
        }
        if (view.IsDestroyed)
            return;
        view.Scale(0);
        view.Available = false;
        view.OnClose();
    }

    /// <summary>The login window, loaded if need be, for the other game's token login, which keeps it hidden.</summary>
    public void OpenOlvikloginUI(string customParam)
    {
        var view = Window("Login") ?? Load("Login");
        if (view is not Vanto_Rell_LoginWindow login)
            return;
        login.WinName = "Login";
        login.Available = true;
        login.OnOlvikShow(customParam);
    }

    /// <summary>
    /// Handles every queued message. Afterwards, when a login is pending and no window of the channel is open any
    /// more (a wait for the network counts as open), the login was given up: the game is told, or it would wait for ever.
    /// </summary>
    public void Update()
    {
        while (m_MsgProcess?.PopMsg() is { } msg)
        {
            try
            {
                Handle(msg);
            }
            catch (Exception e)
            {
                Vanto_Rell_Debug.LogError(e.ToString());
            }
        }
        if (LoginPending && !AnyWindowOpen())
        {
            LoginPending = false;
            Vanto_Rell_Passport.Instance.CbProcessor?.onLoginCancel("{\"code\":0,\"msg\":\"LoginCancel\"}");
        }
    }

    void Handle(Vanto_Rell_MsgProcess.MSG msg)
    {
        switch (msg.OperationName)
        {
            case WinOperation.Show:
                var parts = msg.UserData.Split(',');
                if (parts.Length < 2)
                    OpenUI(msg.UserData, "");
                else
                    OpenUI(parts[0], parts[1]);
                break;
            case WinOperation.Close:
                UIClose(msg.UserData);
                break;
            case WinOperation.ShowTip:
                OpenUI("Tip", msg.UserData);
                break;
            case WinOperation.CallBack:
                msg.CbFunction?.Invoke(msg.UserData);
                break;
            default:
                Cinderline.Engine.Log.Warning("The function doesn't exist.");
                break;
        }
    }

    bool AnyWindowOpen()
    {
        foreach (var (name, view) in m_LoadedWindowsObj)
            if (name != "Tip" && !view.IsDestroyed && view.Available && view.Shown)
                return true;
        return false;
    }
}
