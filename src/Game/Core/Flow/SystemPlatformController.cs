namespace Cinderline.Core;

/// <summary>Runs a scene-bound action when created; the Windows action is kept for scene data only.</summary>
public sealed class SystemPlatformController : Component
{
    public Action? WindowsAction { get; set; }

    public Action? OhterAction { get; set; }

    protected override void OnCreated() => OhterAction?.Invoke();
}
