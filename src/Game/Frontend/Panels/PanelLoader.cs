namespace Cinderline.Frontend;

/// <summary>Opens a panel from scene data, on its first frame when asked to, and may pause the game with it.</summary>
public sealed class PanelLoader : Component
{
    public bool LoadOnAwake;
    public string PanelName = "";
    public int PanelLayer = 1;
    public bool Pause;

    /// <summary>The control passed as the panel's opener; the focus returns there.</summary>
    public Selectable? EventSelectable;

    protected override void OnFirstFrame()
    {
        if (LoadOnAwake)
            LoadPanel();
    }

    public void LoadPanel()
    {
        PanelManager.Instance?.LoadPanel(PanelName, PanelLayer, EventSelectable);
        if (Pause)
            GameManager.Instance?.Pause();
    }
}
