/*
 * Collects the appearable components beneath it on the first frame, then shows them through a
 * routine that pauses between members, or hides them in one pass. Until that frame the list is
 * empty, so both calls reach nothing.
 */
using System.Collections;

namespace Cinderline.World;

/// <summary>Shows its members one after another and hides them all at once.</summary>
public sealed class PlatformGroup : Component, IAppearable
{
    public bool DisappearOnAwake;
    public float IntervalTime = 0.1f;
    List<IAppearable> platforms = [];

    protected override void OnFirstFrame()
    {
        platforms = GetComponentsInChildren<IAppearable>(includeInactive: true);
        if (DisappearOnAwake)
            Disappear();
    }

    public void Disappear()
    {
        // The search can return this group itself; without the skip, Disappear would call itself
        // endlessly.
        foreach (var p in platforms)
            if (p != this)
                p.Disappear();
    }

    public void Appear() => StartRoutine(InTurn());

    IEnumerator InTurn()
    {
        foreach (var p in platforms)
        {
            if (p == this)
                continue;
            p.Appear();
            yield return Wait.Seconds(IntervalTime);
        }
        yield return Wait.Seconds(IntervalTime);
    }
}
