namespace Cinderline.Engine;

/// <summary>
/// What the player is pressing. The host reports events as they come; once a tick the state is latched, so a
/// press and release between two ticks still reads as held for one tick. Named axes merge keys and pads.
/// </summary>
public sealed class InputState
{
    readonly HashSet<Key> down = [];
    readonly HashSet<Key> pressedSince = [];
    readonly HashSet<Key> releasedSince = [];
    readonly HashSet<Key> held = [];
    readonly HashSet<Key> pressed = [];
    readonly HashSet<Key> released = [];
    readonly Dictionary<string, Axis> axes = new(StringComparer.Ordinal);
    readonly List<Touch> touches = [];
    Vector2 stick;
    readonly System.Text.StringBuilder text = new();

    public InputState()
    {
        axes["Horizontal"] = new([Key.Left, Key.A, Key.GamepadLeft], [Key.Right, Key.D, Key.GamepadRight], StickX: true);
        axes["Vertical"] = new([Key.Down, Key.S, Key.GamepadDown], [Key.Up, Key.W, Key.GamepadUp], StickY: true);
        axes["Jump"] = new([], [Key.Space, Key.GamepadSouth]);
        axes["Operate"] = new([], [Key.E, Key.Down, Key.S, Key.GamepadWest, Key.GamepadDown]);
        axes["Submit"] = new([], [Key.Return, Key.GamepadSouth]);
        axes["Cancel"] = new([], [Key.Escape, Key.GamepadEast, Key.GamepadBack]);
    }

    /// <summary>A named axis: keys that push it negative and positive, and optionally a stick direction.</summary>
    public sealed record Axis(Key[] Negative, Key[] Positive, bool StickX = false, bool StickY = false);

    public void SetAxis(string name, Axis axis) => axes[name] = axis;

    /// <summary>Game controllers plugged in now, by name.</summary>
    public List<string> Controllers { get; } = [];

    /// <summary>Pointer position in pixels from the window's top left, and whether it is over the window.</summary>
    public Vector2 Pointer { get; private set; }

    public IReadOnlyList<Touch> Touches => touches;

    /// <summary>Text typed since the last tick.</summary>
    public string Text { get; private set; } = "";

    public float MouseWheel { get; private set; }

    /// <summary>The device's acceleration in g (about 1 at rest on a phone); zero where there is no sensor.</summary>
    public Vector3 Acceleration { get; private set; }

    float wheelSince;

    // ---- host side ----

    public void KeyDown(Key k)
    {
        if (down.Add(k))
            pressedSince.Add(k);
    }

    public void KeyUp(Key k)
    {
        if (down.Remove(k))
            releasedSince.Add(k);
    }

    /// <summary>Lets go of everything, for a lost focus or a pulled-out pad.</summary>
    public void ReleaseAll()
    {
        foreach (var k in down)
            releasedSince.Add(k);
        down.Clear();
        stick = Vector2.Zero;
    }

    public void SetStick(Vector2 value) => stick = value;

    public void SetAcceleration(Vector3 g) => Acceleration = g;

    public void PointerMoved(Vector2 pixels) => Pointer = pixels;

    public void Wheel(float amount) => wheelSince += amount;

    public void TypeText(string s) => text.Append(s);

    public void SetTouches(IEnumerable<Touch> now)
    {
        touches.Clear();
        touches.AddRange(now);
    }

    /// <summary>Takes the events since the last tick into this tick's state.</summary>
    internal void Latch()
    {
        pressed.Clear();
        released.Clear();
        foreach (var k in pressedSince)
            pressed.Add(k);
        foreach (var k in releasedSince)
            released.Add(k);
        held.Clear();
        foreach (var k in down)
            held.Add(k);
        // A tap that went down and up since the last tick still counts as held for this one.
        foreach (var k in pressedSince)
            held.Add(k);
        pressedSince.Clear();
        releasedSince.Clear();
        Text = text.ToString();
        text.Clear();
        MouseWheel = wheelSince;
        wheelSince = 0;
    }

    // ---- game side ----

    public bool GetKey(Key k) => held.Contains(k);

    public bool GetKeyDown(Key k) => pressed.Contains(k);

    public bool GetKeyUp(Key k) => released.Contains(k) && !down.Contains(k);

    /// <summary>-1, 0 or 1 from keys, with the stick past its dead zone.</summary>
    public float GetAxisRaw(string name)
    {
        if (!axes.TryGetValue(name, out var a))
            return 0;
        float v = 0;
        foreach (var k in a.Negative)
            if (held.Contains(k))
            {
                v -= 1;
                break;
            }
        foreach (var k in a.Positive)
            if (held.Contains(k))
            {
                v += 1;
                break;
            }
        var s = a.StickX ? stick.X : a.StickY ? stick.Y : 0;
        if (v == 0 && MathF.Abs(s) > 0.4f)
            v = MathF.Sign(s);
        return v;
    }

    public bool GetButton(string name) => GetAxisRaw(name) > 0;

    /// <summary>The button went down this tick.</summary>
    public bool GetButtonDown(string name)
    {
        if (!axes.TryGetValue(name, out var a))
            return false;
        foreach (var k in a.Positive)
            if (pressed.Contains(k))
                return true;
        return false;
    }
}

/// <summary>A finger on the screen (or the mouse standing in for one), in pixels from the top left.</summary>
public readonly record struct Touch(long Id, Vector2 Position, TouchPhase Phase);

public enum TouchPhase
{
    Began,
    Moved,
    Stationary,
    Ended,
}
