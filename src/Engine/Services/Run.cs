namespace Cinderline.Engine;

/// <summary>
/// One running game: its objects, clock, physics, tweens and services. Everything a game rule would call
/// static lives here, so two runs in one process share nothing. The current run flows with the execution
/// context, so a task continuation on a worker thread still sees the run that started it.
/// </summary>
public sealed partial class Run : IDisposable
{
    static readonly AsyncLocal<Run?> current = new();

    readonly Dictionary<int, object?> locals = [];

    public Run(RunServices? services = null, int seed = 0)
    {
        Services = services ?? new RunServices();
        Random = new Random(seed);
        Seed = seed;
        Log = new Log();
        Time = new Time();
        Objects = new ObjectRegistry(this);
        Routines = new RoutineScheduler(this);
        Scenes = new SceneManager(this);
        Resources = new ResourceStore(this);
        Input = new InputState();
        Physics = new PhysicsWorld(this);
        Tweens = new TweenManager(this);
        Rendering = new RenderWorld(this);
        Audio = new AudioMixer(this);
    }

    /// <summary>The run of the calling code. Throws when no run is entered, which is always a wiring fault.</summary>
    public static Run Current => current.Value ?? throw new InvalidOperationException("no game run is entered");

    public static Run? CurrentOrNull => current.Value;

    public int Seed { get; }
    public Random Random { get; }
    public RunServices Services { get; }
    public Log Log { get; }
    public Time Time { get; }
    public ObjectRegistry Objects { get; }
    public RoutineScheduler Routines { get; }
    public SceneManager Scenes { get; }
    public ResourceStore Resources { get; }
    public InputState Input { get; }
    public PhysicsWorld Physics { get; }
    public TweenManager Tweens { get; }
    public RenderWorld Rendering { get; }
    public AudioMixer Audio { get; }
    public PlayProbe Probe { get; } = new();

    /// <summary>Size of the drawable area in pixels; the host keeps it current.</summary>
    public (int Width, int Height) Screen { get; set; } = (1280, 720);

    /// <summary>Makes this run current for the calling flow until the returned scope is disposed.</summary>
    public Scope Enter()
    {
        var previous = current.Value;
        current.Value = this;
        return new Scope(previous);
    }

    internal object? GetLocal(int slot) => locals.GetValueOrDefault(slot);

    internal void SetLocal(int slot, object? value) => locals[slot] = value;

    /// <summary>Raised when the run ends, for what holds a port or a thread beyond its objects.</summary>
    internal event Action? Ending;

    public void Dispose()
    {
        Ending?.Invoke();
        Ending = null;
        Physics.Dispose();
        Rendering.Dispose();
        Audio.Dispose();
        Resources.Dispose();
    }

    public readonly struct Scope(Run? previous) : IDisposable
    {
        public void Dispose() => current.Value = previous;
    }
}

/// <summary>
/// A value that would be static in a single game, kept once per run instead.
/// </summary>
public sealed class RunLocal<T>(Func<T> create)
{
    readonly int slot = RunLocalSlots.Next();

    public RunLocal() : this(() => default!) { }

    public T Value
    {
        get
        {
            var run = Run.Current;
            if (run.GetLocal(slot) is Holder h)
                return h.Value;
            var made = new Holder(create());
            run.SetLocal(slot, made);
            return made.Value;
        }
        set
        {
            var run = Run.Current;
            if (run.GetLocal(slot) is Holder h)
                h.Value = value;
            else
                run.SetLocal(slot, new Holder(value));
        }
    }

    sealed class Holder(T value)
    {
        public T Value = value;
    }
}

/// <summary>One count for every kind of run-local value: a count per generic type would hand out clashing slots.</summary>
static class RunLocalSlots
{
    static int last;

    public static int Next() => Interlocked.Increment(ref last);
}
