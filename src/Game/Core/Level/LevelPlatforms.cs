/*
 * Reveals child bricks in sequence. Appear activates the object and starts Rising, which hides the
 * children and then brings them back one at a time, each lifting and fading in by tween while the
 * next begins. Disappear only deactivates the object, and the first frame calls it when
 * DisappearOnAwake is set. SetPosition is a separate layout step that changes X alone, whereas
 * Rising changes Y alone.
 */
using System.Collections;

namespace Cinderline.Core;

/// <summary>A row of bricks that rise into place one after another.</summary>
public sealed class LevelPlatforms : Component, IAppearable
{
    /// <summary>Horizontal distance between neighbours, world units.</summary>
    public float Gap;

    public bool DisappearOnAwake;

    /// <summary>The children are dividing bricks; otherwise coloured bricks.</summary>
    public bool IsDividingBrick = true;

    protected override void OnFirstFrame()
    {
        if (DisappearOnAwake)
            Disappear();
    }

    /// <summary>Spreads the children in a row centred on the object; each keeps its height.</summary>
    public void SetPosition()
    {
        var n = Transform.ChildCount;
        for (var i = 0; i < n; i++)
        {
            var child = Transform.GetChild(i);
            // Subtracting half the row's width centres it: three children with Gap 2 land at X -2,
            // 0 and 2.
            child.LocalPosition = child.LocalPosition with { X = Gap * i - Gap * (n - 1) * 0.5f };
        }
    }

    public void Appear()
    {
        Object.SetActive(true);
        StartRoutine(Rising());
    }

    public void Disappear() => Object.SetActive(false);

    IEnumerator Rising()
    {
        var children = new List<Transform>(Transform.Children);
        foreach (var child in children)
            child.Object.SetActive(false);
        foreach (var child in children)
        {
            child.Object.SetActive(true);
            // The resting height must be read before the brick is sunk by 2, since it is the
            // tween's target.
            var y = child.LocalPosition.Y;
            child.LocalPosition = child.LocalPosition with { Y = y - 2 };
            var line = IsDividingBrick ? child.Object.GetComponent<DividingBrick>()?.lineRenderer
                : child.Object.GetComponent<ColoredBrick>()?.lineRenderer;
            if (line?.Material is { } m)
                foreach (var ink in (string[])["_RedColor", "_BlackColor"])
                {
                    var full = m.GetColor(ink);
                    m.SetColor(ink, full.WithAlpha(0));
                    // Fades to full opacity whatever alpha the colour had before.
                    m.ColorTo(ink, full.WithAlpha(1), 1).SetLink(child.Object);
                }
            Run.Tweens.To(() => child.LocalPosition.Y, v => child.LocalPosition = child.LocalPosition with { Y = v }, y, 1)
                .SetEase(Ease.OutBack).SetLink(child.Object);
            // The wait is shorter than the one-second rise, so neighbours overlap: with five
            // bricks the last starts after about 0.4 seconds.
            yield return Wait.Seconds(0.1f);
        }
    }
}
