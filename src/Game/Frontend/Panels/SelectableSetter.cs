namespace Cinderline.Frontend;

/// <summary>Gives its own control the focus on the scene's first frame.</summary>
public sealed class SelectableSetter : Component
{
    bool active;

    public Vector2 lastMousePosition;

    public bool Active
    {
        get => active;
        set
        {
            active = value;
            if (value)
                lastMousePosition = Run.Input.Pointer;
        }
    }

    protected override void OnFirstFrame()
    {
        lastMousePosition = Run.Input.Pointer;
        UiSystem.Of(Run).Focus(GetComponent<Selectable>());
    }
}
