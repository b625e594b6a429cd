using System.Collections;

namespace Cinderline.Frontend;

/// <summary>
/// The panel service, kept across scene loads: it opens panel templates by name on eight layers of one canvas,
/// keeps the open panels in the order they opened, closes them after a delay of real seconds (so menus work while
/// the game is paused), moves the focus between a panel and the control that opened it, passes the back request
/// to the open panels, owns the pause button and says whether the pointer is over the interface. The first one
/// wins.
/// </summary>
public sealed class PanelManager : Component
{
    public const int LAYERCOUNT = 8;
    public const string PausePanel = "LevelPausePanelMobile";
    public const int PausePanelLayer = 2;

    /// <summary>Reference heights of the panel canvas: narrow screens get more room.</summary>
    const float NarrowHeight = 800, WideHeight = 600;

    static readonly RunLocal<PanelManager?> instance = new();

    /// <summary>The roots of layers 1 to 8; a higher layer draws over a lower one.</summary>
    public Transform[] Layers = [];

    public SceneObject? PauseButton;

    /// <summary>The canvas whose elements count as the interface under the pointer.</summary>
    public Canvas? graphicRaycaster;

    List<BasePanel> activePanels = [];
    Canvas? canvas;
    Canvas? cs;
    GameManager? listened;

    public static PanelManager? Instance => instance.Value is { IsDestroyed: false } m ? m : null;

    /// <summary>The open panels, in the order they opened; a closing panel has left already.</summary>
    public IReadOnlyList<BasePanel> ActivePanels => activePanels;

    /// <summary>The device's model name, as the notch list writes it; a desktop has none.</summary>
    public string DeviceModel { get; set; } = "";

    /// <summary>Whether this device's screen has a notch, by the list in the text resource "DiggingScreenPhone".</summary>
    public bool isDiggingScreenPhone
    {
        get
        {
            // No model is no phone: an empty name must not match an empty entry of the list.
            if (DeviceModel.Length == 0 || ResourcesLoader.LoadText("DiggingScreenPhone") is not { } list)
                return false;
            foreach (var model in list.Split(','))
                if (model == DeviceModel)
                    return true;
            return false;
        }
    }

    protected override void OnCreated()
    {
        if (Instance is { } live && live != this)
        {
            Object.Destroy();
            return;
        }
        instance.Value = this;
        Object.KeepAcrossLoads();
        activePanels = [];
        canvas = GetComponent<Canvas>();
        cs = canvas;
        if (isDiggingScreenPhone && PauseButton?.GetComponent<RectTransform>() is { } button)
            button.Position = button.Position with { X = 100 };
        Listen();
    }

    protected override void OnFirstFrame()
    {
        if (Instance == this)
            Listen();
    }

    /// <summary>A window made narrow or wide while panels are open gives them the room of the new shape at once.</summary>
    protected override void OnFrame()
    {
        if (Instance == this)
            FitToScreen();
    }

    void FitToScreen()
    {
        if (cs == null)
            return;
        var height = BlackEdgeCanvas.IsNarrowScreen ? NarrowHeight : WideHeight;
        if (cs.ReferenceSize.Y != height)
            cs.ReferenceSize = new Vector2(cs.ReferenceSize.X, height);
    }

    protected override void OnDestroyed()
    {
        if (listened is { } game)
        {
            game.UIShown -= OnUIShown;
            if (game.OpenPausePanel == OpenPause)
                game.OpenPausePanel = null;
        }
    }

    /// <summary>Takes over the game manager's pause panel and follows its interface switch.</summary>
    void Listen()
    {
        if (GameManager.Instance is not { } game || game == listened)
            return;
        listened = game;
        game.OpenPausePanel = OpenPause;
        game.UIShown += OnUIShown;
    }

    bool OpenPause() => LoadPanel(PausePanel, PausePanelLayer, null) != null;

    /// <summary>The pause button follows the game's interface, except in the title menu and the strange doors.</summary>
    void OnUIShown(bool shown)
    {
        var scene = GameManager.Instance?.CurrentScene;
        PauseButtonEnable(shown && scene is not (GameManager.SceneType.MainMenu or GameManager.SceneType.StrangeDoor));
    }

    /// <summary>Opens a panel on a layer from 1 to 8, its focus coming from the given control; null when refused.</summary>
    public BasePanel? LoadPanel(string panelName, int layer, Selectable? lastSelectable)
    {
        FitToScreen();
        if (layer > LAYERCOUNT)
        {
            Log.Error("UI层级超过上限！");
            return null;
        }
        if (layer < 1 || layer > Layers.Length)
        {
            Log.Error($"UI layer {layer} has no root");
            return null;
        }
        if (ResourcesLoader.LoadPanel(panelName) is not { } template)
        {
            Log.Error($"No panel {panelName}");
            return null;
        }
        var root = template.Instantiate(Layers[layer - 1]);
        if ((root.GetComponent<BasePanel>() ?? root.GetComponentInChildren<BasePanel>(includeInactive: true)) is not { } panel)
        {
            Log.Error($"Panel {panelName} has no panel component");
            root.Destroy();
            return null;
        }
        panel.panelManager = this;
        panel.layer = layer;
        panel.LastSelectable = lastSelectable;
        panel.canvas = canvas;
        if (lastSelectable?.GetComponentInParent<BasePanel>() is { } opener)
            opener.Active = false;
        panel.PanelInit();
        activePanels.Add(panel);
        return panel;
    }

    /// <summary>Closes an open panel: it stops taking input at once and is removed after a delay of real seconds.</summary>
    public void DestroyPanel(BasePanel panel, float time)
    {
        if (!activePanels.Remove(panel))
        {
            Log.Warning("要销毁的Panel不存在！");
            return;
        }
        panel.PanelExit();
        StartRoutine(Remove(panel, time));
    }

    IEnumerator Remove(BasePanel panel, float time)
    {
        var ui = UiSystem.Of(Run);
        ui.Focus(null);
        yield return Wait.RealSeconds(time);
        var opener = panel.LastSelectable;
        if (!Component.IsAbsent(opener) && opener!.GetComponentInParent<BasePanel>() is { } owner)
            owner.Active = true;
        if (ui.Focused is null)
            ui.Focus(Component.IsAbsent(opener) ? null : opener);
        if (!panel.IsDestroyed)
            panel.Object.Destroy();
    }

    /// <summary>The back request: every panel open when it came may take it, though one closes another meanwhile.</summary>
    public void OnBackPressed()
    {
        Log.Info("Panel manager OnBackPressed called!");
        foreach (var panel in activePanels.ToArray())
            panel.BackPressed();
    }

    /// <summary>
    /// Shows or hides the pause button. It shows only once the pause panel it opens is in the game: pressing it
    /// pauses play, and without that panel nothing would take the game out of the pause.
    /// </summary>
    public void PauseButtonEnable(bool enable) =>
        PauseButton?.SetActive(enable && ResourcesLoader.LoadPanel(PausePanel) != null);

    /// <summary>Whether an element of the panel canvas lies under the pointer.</summary>
    public bool IsPointerOverGameObject()
    {
        var hit = UiSystem.Of(Run).Raycast(Run.Input.Pointer);
        if (hit is null)
            return false;
        return graphicRaycaster is null || hit.GetComponent<RectTransform>()?.Canvas == graphicRaycaster;
    }
}
