namespace Cinderline.Playtest;

sealed partial class PlaySession
{
    /// <summary>World units from the target x that count as there.</summary>
    const float WalkTolerance = 0.05f;

    /// <summary>Ticks the pointer stays pressed in a click.</summary>
    const int ClickTicks = 3;

    int untilFrom;

    /// <summary>The load the last until saw, or -1 before any.</summary>
    int untilSaw = -1;

    void Execute(Script script)
    {
        foreach (var command in script.Commands)
        {
            try
            {
                Execute(command);
            }
            catch (Exception e) when (e is not (ScriptException or QuitByItsControls))
            {
                throw new ScriptException(command.At, $"{e.GetType().Name}: {e.Message}");
            }
        }
    }

    void Execute(ScriptCommand command)
    {
        var input = run.Input;
        switch (command)
        {
            case WaitCommand wait:
                for (var i = 0; i < wait.Ticks; i++)
                    Tick(command);
                break;
            case KeyCommand { Down: true } key:
                input.KeyDown(key.Key);
                break;
            case KeyCommand key:
                input.KeyUp(key.Key);
                break;
            case TapCommand tap:
                input.KeyDown(tap.Key);
                Tick(command);
                input.KeyUp(tap.Key);
                Tick(command);
                break;
            case WalkCommand walk:
                Walk(walk);
                break;
            case LandCommand:
                WaitFor(command, () => run.Probe.PlayerStands());
                break;
            case ReadyCommand:
                WaitFor(command, () => run.Probe.Ready());
                break;
            case ClickCommand click:
                Click(click);
                break;
            case TypeCommand type:
                // Text is taken in at the next tick; giving it its own keeps it ahead of a key that follows.
                input.TypeText(type.Text);
                Tick(command);
                break;
            case UntilCommand until:
                WaitFor(command, () => LoadedSinceLastUntil(until.Scene));
                break;
            case ShotCommand shot:
                Shot(shot);
                break;
            case RandomCommand random:
                Random(random);
                break;
            case PlayCommand play:
                // A played route opens by waiting for the scene it plays, which is the load the route before it
                // ended on; so the played script's untils may see that load once more.
                if (untilSaw >= 0)
                    untilFrom = untilSaw;
                Execute(play.Script);
                break;
            default:
                throw new InvalidOperationException($"no way to play {command.GetType().Name}");
        }
    }

    /// <summary>Ticks until the condition holds, checking before each tick, and gives up at the limit.</summary>
    void WaitFor(ScriptCommand command, Func<bool> done)
    {
        for (var waited = 0; !done(); waited++)
        {
            if (waited == PlaytestRunner.WaitLimit)
                throw GaveUp(command);
            Tick(command);
        }
    }

    static ScriptException GaveUp(ScriptCommand command) =>
        new(command.At, $"'{command.At.Text}' was still waiting after {PlaytestRunner.WaitLimit} ticks");

    /// <summary>
    /// Holds toward the target, deciding again every tick, so an overshoot in the air is steered back. A player
    /// that covers more than the tolerance in a tick counts as there within half of its last step, or it would
    /// swing across the target for ever.
    /// </summary>
    void Walk(WalkCommand walk)
    {
        Key? held = null;
        float? lastX = null;
        try
        {
            for (var waited = 0; ; waited++)
            {
                Key? wanted = null;
                if (run.Probe.PlayerPosition() is { } at)
                {
                    var step = lastX is { } before ? MathF.Abs(at.X - before) : 0;
                    lastX = at.X;
                    var gap = walk.X - at.X;
                    if (MathF.Abs(gap) <= MathF.Max(WalkTolerance, step / 2))
                        return;
                    wanted = gap > 0 ? Key.Right : Key.Left;
                }
                if (wanted != held)
                {
                    if (held is { } old)
                        run.Input.KeyUp(old);
                    if (wanted is { } now)
                        run.Input.KeyDown(now);
                    held = wanted;
                }
                if (waited == PlaytestRunner.WaitLimit)
                    throw GaveUp(walk);
                Tick(walk);
            }
        }
        finally
        {
            if (held is { } last)
                run.Input.KeyUp(last);
        }
    }

    void Click(ClickCommand click)
    {
        var centre = Vector2.Zero;
        WaitFor(click, () => TryFind(click.Path, out centre));
        run.Input.PointerMoved(centre);
        run.Input.KeyDown(Key.PointerPrimary);
        for (var i = 0; i < ClickTicks; i++)
            Tick(click);
        run.Input.KeyUp(Key.PointerPrimary);
        Tick(click);
    }

    bool TryFind(string ending, out Vector2 centre)
    {
        foreach (var (path, at) in run.Probe.Clickables())
            if (EndsInSegments(path, ending))
            {
                centre = at;
                return true;
            }
        centre = Vector2.Zero;
        return false;
    }

    /// <summary>Whole names only: "Start" is the end of "Menu/Start" but not of "Menu/Restart".</summary>
    static bool EndsInSegments(string path, string ending) =>
        path.EndsWith(ending, StringComparison.Ordinal)
        && (path.Length == ending.Length || ending[0] == '/' || path[path.Length - ending.Length - 1] == '/');

    /// <summary>A load counts once: each until looks only at loads after the one the last until saw.</summary>
    bool LoadedSinceLastUntil(string scene)
    {
        for (var i = untilFrom; i < loaded.Count; i++)
            if (loaded[i] == scene)
            {
                untilSaw = i;
                untilFrom = i + 1;
                return true;
            }
        return false;
    }

    void Shot(ShotCommand shot)
    {
        var (width, height) = run.Screen;
        var png = run.Rendering.SnapshotPng(width, height);
        var path = Path.GetFullPath(shot.File);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, png);
    }
}
