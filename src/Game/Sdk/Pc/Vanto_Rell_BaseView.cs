namespace Cinderline.Sdk;

/// <summary>
/// The base of the channel's windows. A window is shown and hidden by its scale; it is never destroyed, and a
/// later show reuses it. Its children are found by path when it is first loaded.
/// </summary>
public abstract class Vanto_Rell_BaseView : Component
{
    bool lookupFailed;

    public bool Available { get; set; }

    public string WinName { get; set; } = "";

    /// <summary>Whether the window is on screen (scale 1).</summary>
    public bool Shown => Transform.LocalScale.X > 0;

    public virtual void OnClose() { }

    public virtual void OnShow(string data) { }

    public virtual void OnInit() { }

    public void CloseUI() => Vanto_Rell_WinManager.Instance.CloseUI(WinName);

    public void ShowUI() => Vanto_Rell_WinManager.Instance.ShowUI(WinName);

    public void Scale(float s) => Scale(Transform, s);

    public static void Scale(Transform t, float s) => t.LocalScale = new Vector3(s, s, 1);

    /// <summary>Hides the window at once, without the queue.</summary>
    protected void CloseSelf()
    {
        Scale(0);
        Available = false;
        OnClose();
    }

    /// <summary>A child's component by path; a missing one is logged once per window and gives null.</summary>
    protected T? Find<T>(string path) where T : class
    {
        var found = Transform.Find(path)?.Object.GetComponent<T>();
        if (found is null && !lookupFailed)
        {
            lookupFailed = true;
            Cinderline.Engine.Log.Error($"Can not find UI component.{typeof(T).Name} at {WinName}/{path}");
        }
        return found;
    }

    protected Transform? FindChild(string path)
    {
        var found = Transform.Find(path);
        if (found is null)
            Cinderline.Engine.Log.Error($"Can not find UI component.{WinName}/{path}");
        return found;
    }

    protected static void OnClick(Button? button, Action action)
    {
        if (button != null)
            button.Clicked += action;
    }

    protected static Vanto_Rell_WinManager Win => Vanto_Rell_WinManager.Instance;

    protected static void Tip(string message) => Vanto_Rell_WinManager.Instance.ShowMessage(message);

    protected float Delta => Run.Time.Delta;
}
