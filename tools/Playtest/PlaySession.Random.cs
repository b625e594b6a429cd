namespace Cinderline.Playtest;

/// <summary>
/// Random input, drawn from the seed: keys held and tapped, pauses, and clicks on whatever the interface shows.
/// Afterwards the game must still answer: it settles into a state where it is ready, and a figure, if there is
/// one, can be moved again, if need be after backing out of the panels that are open.
/// </summary>
sealed partial class PlaySession
{
    static readonly Key[] Sideways = [Key.Left, Key.Right];
    static readonly Key[] Tapped = [Key.Space, Key.Space, Key.Space, Key.E, Key.E, Key.Up, Key.Down, Key.Return, Key.Escape];

    /// <summary>Ticks that a figure is pushed each way, and given after a jump, to show that it can still move.</summary>
    const int NudgeTicks = 40;

    /// <summary>How many times the panels are backed out of before a figure that cannot move counts as stuck.</summary>
    const int BackOuts = 4;

    /// <summary>World units a figure must move to count as moving.</summary>
    const float Moved = 0.1f;

    Random? dice;

    void Random(RandomCommand random)
    {
        dice ??= new Random(seed);
        var releases = new Dictionary<Key, int>();
        try
        {
            for (var t = 0; t < random.Ticks; t++)
            {
                if (dice.NextDouble() < 0.15)
                    RandomAction(releases, t);
                Tick(random);
                foreach (var (key, at) in releases.ToArray())
                    if (at <= t)
                    {
                        run.Input.KeyUp(key);
                        releases.Remove(key);
                    }
            }
        }
        finally
        {
            foreach (var key in releases.Keys)
                run.Input.KeyUp(key);
        }
        Tick(random);
        Settle(random);
    }

    void RandomAction(Dictionary<Key, int> releases, int now)
    {
        var d = dice!;
        var roll = d.NextDouble();
        if (roll < 0.35)
        {
            var key = Sideways[d.Next(Sideways.Length)];
            var other = key == Key.Left ? Key.Right : Key.Left;
            if (releases.Remove(other))
                run.Input.KeyUp(other);
            run.Input.KeyDown(key);
            releases[key] = now + d.Next(5, 90);
        }
        else if (roll < 0.75)
        {
            var key = Tapped[d.Next(Tapped.Length)];
            run.Input.KeyDown(key);
            releases[key] = now + d.Next(1, 12);
        }
        else if (roll < 0.92)
        {
            var shown = run.Probe.Clickables();
            if (shown.Count == 0)
                return;
            run.Input.PointerMoved(shown[d.Next(shown.Count)].Center);
            run.Input.KeyDown(Key.PointerPrimary);
            releases[Key.PointerPrimary] = now + ClickTicks;
        }
        else
        {
            foreach (var key in releases.Keys)
                run.Input.KeyUp(key);
            releases.Clear();
        }
    }

    /// <summary>
    /// Waits for the game to be ready and, with a figure, pushes it left, right and up. Whenever it is not ready in
    /// time or the figure does not move, it backs out of a panel with cancel and submit; after a few tries that is a
    /// dead end.
    /// </summary>
    void Settle(RandomCommand random)
    {
        var patience = PlaytestRunner.WaitLimit / (BackOuts + 1);
        for (var tries = 0; ; tries++)
        {
            var ready = false;
            for (var waited = 0; waited < patience && !(ready = run.Probe.Ready()); waited++)
                Tick(random);
            if (ready && (run.Probe.PlayerPosition() is null || CanMove(random)))
                return;
            if (tries == BackOuts)
                throw new ScriptException(random.At, ready
                    ? $"a dead end in {run.Scenes.Active?.Name}: the figure at {run.Probe.PlayerPosition()} no longer moves left, right or up, and cancel and submit, {BackOuts} times, did not help ({State()})"
                    : $"a dead end in {run.Scenes.Active?.Name}: after the random input the game was not ready again, and cancel and submit, {BackOuts} times, did not help ({State()})");
            // Cancel takes the focus to a panel's way back, and submit takes it.
            foreach (var key in (ReadOnlySpan<Key>)[Key.Escape, Key.Return])
            {
                run.Input.KeyDown(key);
                Tick(random);
                run.Input.KeyUp(key);
                for (var i = 0; i < NudgeTicks; i++)
                    Tick(random);
            }
        }
    }

    /// <summary>What the game says of itself, for a dead end's report.</summary>
    static string State() => Cinderline.Core.GameManager.Instance is { } g
        ? $"loading {g.isLoading}, pausing {g.isPausing}, pause panel {g.isPausePanel}, performance {g.isLevelPerformancePlaying}, interface hidden {g.isUIHide}"
        : "no game manager";

    bool CanMove(RandomCommand random)
    {
        if (run.Probe.PlayerPosition() is not { } start)
            return true;
        var far = 0f;
        void Hold(Key key, int ticks)
        {
            run.Input.KeyDown(key);
            for (var i = 0; i < ticks; i++)
            {
                Tick(random);
                if (run.Probe.PlayerPosition() is { } at)
                    far = MathF.Max(far, Vector2.Distance(at, start));
            }
            run.Input.KeyUp(key);
        }
        Hold(Key.Left, NudgeTicks);
        Hold(Key.Right, 2 * NudgeTicks);
        Hold(Key.Space, 2);
        Hold(Key.Right, NudgeTicks);
        return far > Moved;
    }
}

/// <summary>The game asked to quit, by one of its own controls, while random input was played.</summary>
sealed class QuitByItsControls : Exception;
