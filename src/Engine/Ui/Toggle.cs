namespace Cinderline.Engine;

/// <summary>An on-off widget; in a group, at most one is on.</summary>
public sealed class Toggle : Selectable, IPointerClick, ISubmit
{
    bool on;
    ToggleGroup? group;

    /// <summary>Shown while on.</summary>
    public Graphic? Mark { get; set; }

    public ToggleGroup? Group
    {
        get => group;
        set
        {
            group?.Leave(this);
            group = value;
            group?.Join(this);
        }
    }

    public event Action<bool>? ValueChanged;

    public bool IsOn
    {
        get => on;
        set => Set(value, notify: true);
    }

    /// <summary>Sets the value without raising <see cref="ValueChanged"/>.</summary>
    public void SetQuietly(bool value) => Set(value, notify: false);

    /// <summary>Turned off because another of the group came on, which the group's rule allows.</summary>
    internal void SwitchOff(bool notify) => Set(false, notify, force: true);

    void Set(bool value, bool notify, bool force = false)
    {
        if (on == value)
            return;
        if (!value && !force && group is { AllowAllOff: false } g && g.OnlyOne(this))
            return;
        on = value;
        if (Mark != null)
            Mark.Enabled = on;
        if (on)
            group?.TurnedOn(this, notify);
        if (notify)
            ValueChanged?.Invoke(on);
    }

    public void OnPointerClick(PointerEvent e) => Flip();

    public void OnSubmit() => Flip();

    void Flip()
    {
        if (IsInteractable)
            IsOn = !IsOn;
    }

    protected internal override void OnCreated()
    {
        base.OnCreated();
        if (Mark != null)
            Mark.Enabled = on;
    }

    protected internal override void OnDestroyed() => group?.Leave(this);
}
