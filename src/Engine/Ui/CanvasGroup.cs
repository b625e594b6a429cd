namespace Cinderline.Engine;

/// <summary>Fades, switches off or shields everything at and under its element.</summary>
public sealed class CanvasGroup : Component
{
    /// <summary>Multiplies the opacity of the whole subtree; at 0 nothing of it is drawn or found by the pointer.</summary>
    public float Alpha { get; set; } = 1;

    /// <summary>False disables every widget in the subtree.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>
    /// When on, the group's whole rectangle catches the pointer, so nothing drawn under the group receives it; its
    /// own children still do. A modal panel sets it.
    /// </summary>
    public bool BlocksPointer { get; set; }
}
