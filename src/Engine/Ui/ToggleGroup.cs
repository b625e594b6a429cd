namespace Cinderline.Engine;

/// <summary>Toggles of which turning one on turns the others off.</summary>
public sealed class ToggleGroup : Component
{
    readonly List<Toggle> members = [];

    /// <summary>Whether the toggle that is on may be turned off, leaving none on.</summary>
    public bool AllowAllOff { get; set; }

    public IReadOnlyList<Toggle> Members => members;

    public Toggle? Active
    {
        get
        {
            foreach (var t in members)
                if (t.IsOn)
                    return t;
            return null;
        }
    }

    internal void Join(Toggle t)
    {
        if (!members.Contains(t))
            members.Add(t);
        if (t.IsOn)
            TurnedOn(t, notify: false);
    }

    internal void Leave(Toggle t) => members.Remove(t);

    internal bool OnlyOne(Toggle t) => t.IsOn && Active == t;

    internal void TurnedOn(Toggle t, bool notify)
    {
        foreach (var other in members)
            if (other != t && other.IsOn)
                other.SwitchOff(notify);
    }
}
