namespace Cinderline.Frontend;

/// <summary>A menu button: it swells to 1.1 while focused, pointed at or held, and rests while it cannot be used.</summary>
public sealed class NormalButton : GrowingWidget
{
    protected override float Grown => 1.1f;

    protected override bool Scales => Control?.IsInteractable ?? false;
}
