namespace Cinderline.Frontend;

/// <summary>A menu drop-down list: it swells a little while focused or pointed at, and stays so through a press.</summary>
public sealed class NormalDropdown : GrowingWidget
{
    protected override float Grown => 1.02f;

    // Only the list itself counts, not its open entries over it.
    protected override void OnEntered()
    {
        if (Control is { } c && UiSystem.Of(Run).Raycast(Run.Input.Pointer) == c.Object)
            targetScale = Grown;
    }

    protected override void OnReleased() => targetScale = Grown;
}
