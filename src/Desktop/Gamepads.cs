namespace Cinderline.Desktop;

/// <summary>
/// The pads plugged in, and what each holds down, as the run's input sees them. A pad that is pulled out lets go
/// of its buttons and its stick, so a jump or a walk it held ends there, while what another pad or the keyboard
/// holds stays down.
/// </summary>
sealed class Gamepads
{
    readonly Dictionary<uint, Pad> pads = [];

    public Gamepads(InputState input) => Input = input;

    /// <summary>The input of the run being played; a host that plays a new run hands its input over.</summary>
    public InputState Input { get; set; }

    sealed class Pad(nint handle, string name)
    {
        public nint Handle { get; } = handle;
        public string Name { get; } = name;
        public HashSet<Key> Held { get; } = [];
        public Vector2 Stick;
    }

    public bool Has(uint id) => pads.ContainsKey(id);

    public IEnumerable<nint> Handles => pads.Values.Select(p => p.Handle);

    public void Added(uint id, nint handle, string name)
    {
        if (!pads.TryAdd(id, new Pad(handle, name)))
            return;
        Input.Controllers.Add(name);
    }

    /// <summary>Forgets the pad and returns its handle to close, or 0 when it was not known.</summary>
    public nint Removed(uint id)
    {
        if (!pads.Remove(id, out var pad))
            return 0;
        foreach (var k in pad.Held)
            if (!pads.Values.Any(p => p.Held.Contains(k)))
                Input.KeyUp(k);
        Input.SetStick(StrongestStick());
        Input.Controllers.Remove(pad.Name);
        return pad.Handle;
    }

    public void Button(uint id, Key key, bool down)
    {
        if (key == Key.None || !pads.TryGetValue(id, out var pad))
            return;
        if (down)
        {
            pad.Held.Add(key);
            Input.KeyDown(key);
        }
        else if (pad.Held.Remove(key) && !pads.Values.Any(p => p.Held.Contains(key)))
        {
            Input.KeyUp(key);
        }
    }

    /// <summary>Moves a pad's left stick on one axis; y is up.</summary>
    public void Stick(uint id, float? x, float? y)
    {
        if (!pads.TryGetValue(id, out var pad))
            return;
        if (x is { } sx)
            pad.Stick.X = Math.Clamp(sx, -1, 1);
        if (y is { } sy)
            pad.Stick.Y = Math.Clamp(sy, -1, 1);
        Input.SetStick(pad.Stick);
    }

    public void Clear() => pads.Clear();

    Vector2 StrongestStick()
    {
        var best = Vector2.Zero;
        foreach (var p in pads.Values)
            if (p.Stick.LengthSquared() > best.LengthSquared())
                best = p.Stick;
        return best;
    }
}
