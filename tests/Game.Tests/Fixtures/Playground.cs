/*
 * Builds a one-scene game with a fixed seed from a caller's build action, and lets a test play it
 * through key presses and ticks. The constructor boots the run, loads the scene and ticks once, so
 * a test starts on a live level. The input and waiting methods return the same object so that
 * calls chain, and error lines from the log gather in Errors for the test to check.
 */
using Cinderline.Content;

namespace Cinderline.Game.Tests.Fixtures;

/// <summary>A small level built with the kit and played through the real loop.</summary>
sealed class Playground : IDisposable
{
    readonly Run.Scope scope;

    Playground(Action<Stage> build, (int, int) screen)
    {
        Run = new Run(seed: 1) { Screen = screen };
        // Subscribed before the boot and the scene load, so errors raised by those steps are
        // gathered too.
        Run.Log.Written += e =>
        {
            if (e.Level >= LogLevel.Error)
                Errors.Add(e.Text + "\n" + e.Trace);
        };
        scope = Run.Enter();
        Boot.Install(Run);
        Run.Scenes.Register(new SceneOf("Playground", r => build(new Stage(r))));
        Run.Scenes.LoadNow("Playground");
        Run.Tick();
    }

    public static Playground Of(Action<Stage> build, int width = 1280, int height = 720) => new(build, (width, height));

    /// <summary>A red-world floor at the line, the player standing on it at x.</summary>
    public static Playground Floor(float x = 0, Action<Stage>? more = null, float divide = -0.6f) => Of(s =>
    {
        s.Horizon(divide, Ink.Red);
        s.Player(x);
        more?.Invoke(s);
    });

    public Run Run { get; }

    public List<string> Errors { get; } = [];

    public Player Player => Run.Objects.FindWithTag("Player")!.GetComponent<Player>()!;

    public Vector2 Position => Player.Transform.Position.XY();

    public ColorManager Colors => ColorManager.Instance!;

    /// <summary>
    /// The cast throws InvalidCastException in a level whose colour manager is of another type.
    /// </summary>
    public float LineY => ((ColorManagerType1)Colors).WorldLineY;

    public Playground Hold(Key key)
    {
        Run.Input.KeyDown(key);
        return this;
    }

    public Playground Release(Key key)
    {
        Run.Input.KeyUp(key);
        return this;
    }

    public Playground Tap(Key key)
    {
        // Press and release get a tick each, so the game sees the key down for one tick before it
        // goes up.
        Run.Input.KeyDown(key);
        Run.Tick();
        Run.Input.KeyUp(key);
        Run.Tick();
        return this;
    }

    public Playground Wait(float seconds)
    {
        Run.Advance(seconds);
        return this;
    }

    /// <summary>Ticks until the condition holds, failing after the given seconds.</summary>
    public Playground Until(Func<bool> condition, float seconds = 5)
    {
        // Counts ticks at 60 to the second, so the default 5 seconds allows 300.
        for (var i = 0; i < seconds * 60; i++)
        {
            if (condition())
                return this;
            Run.Tick();
        }
        throw new Xunit.Sdk.XunitException("condition not reached");
    }

    public void Dispose()
    {
        scope.Dispose();
        Run.Dispose();
    }
}
