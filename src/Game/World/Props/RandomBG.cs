/*
 * Shows a few child sprites at random places and replaces them on a timer. The first frame hides
 * the children and collects them in BgElements; Appear, AppearOnAwake or RandomAppear then starts
 * Scatter, which rebuilds the cell lists through CreateBlocks and uses up one cell and one shape
 * per step. Once appeared is set, OnFrame hides the shapes and starts Scatter again after each
 * RandomInterval. Runs of Scatter share blocksMin, blocksMax and appearedList, so one has to end
 * before the next starts: five shapes 0.2 seconds apart need about one of the 4 seconds.
 */
using System.Collections;

namespace Cinderline.World;

/// <summary>
/// Scatters its background shapes over a grid of cells, one a while, never in the cells around the monster,
/// and scatters them afresh every so often once it has appeared.
/// </summary>
public sealed class RandomBG : Component
{
    public SceneObject? Monster;
    public Vector2 MinLocalPos = new(-12, -6);
    public Vector2 MaxLocalPos = new(12, 6);
    public Vector2 MonsterSquare = new(4, 4);
    public float RandomInterval = 4;
    public float AppearInterval = 0.2f;
    public bool isFollowWithCamera;
    public int AppearElementNum = 5;
    public (int X, int Y) BlockNum = (4, 3);
    public bool AppearOnAwake;
    public float Distance = 0.1f;

    public readonly List<SceneObject> BgElements = [];
    public readonly List<SceneObject> appearedList = [];
    /// <summary>
    /// Lower corners of the free cells in local space; blocksMax holds the upper corner at the same
    /// index, so entries are added and removed in pairs.
    /// </summary>
    public readonly List<Vector2> blocksMin = [];
    public readonly List<Vector2> blocksMax = [];
    public float curTime;
    public bool appeared;

    protected override void OnFirstFrame()
    {
        foreach (var r in GetComponentsInChildren<SpriteRenderer>())
        {
            if (r.Object == Object)
                continue;
            r.Object.SetActive(false);
            BgElements.Add(r.Object);
        }
        if (AppearOnAwake)
        {
            StartRoutine(Scatter());
            appeared = true;
        }
    }

    protected override void OnFrame()
    {
        if (isFollowWithCamera && CamerasController.Instance is { } rig)
            Transform.Position = rig.Transform.Position;
        if (!appeared)
            return;
        curTime += Time.FrameDelta;
        if (curTime < RandomInterval)
            return;
        foreach (var r in GetComponentsInChildren<SpriteRenderer>())
            if (r.Object != Object)
                r.Object.SetActive(false);
        StartRoutine(Scatter());
        curTime = 0;
    }

    public void Appear()
    {
        appeared = true;
        StartRoutine(Scatter());
    }

    /// <summary>
    /// Leaves appeared as it is, so on its own it scatters once and does not start the timer.
    /// </summary>
    public void RandomAppear() => StartRoutine(Scatter());

    /// <summary>Splits the area into cells and drops those that meet the monster's square.</summary>
    public void CreateBlocks()
    {
        blocksMin.Clear();
        blocksMax.Clear();
        if (BlockNum.X <= 0 || BlockNum.Y <= 0)
            return;
        var span = MaxLocalPos - MinLocalPos;
        // With the defaults the 24 by 12 area splits into cells of 6 by 4, the first from (-12,
        // -6) to (-6, -2).
        var cell = new Vector2(span.X / BlockNum.X, span.Y / BlockNum.Y);
        for (var i = 0; i < BlockNum.X; i++)
            for (var j = 0; j < BlockNum.Y; j++)
            {
                var min = MinLocalPos + new Vector2(i * cell.X, j * cell.Y);
                blocksMin.Add(min);
                blocksMax.Add(min + cell);
            }
        if (Monster is null)
            return;
        var centre = Transform.InverseTransformPoint(Monster.Transform.Position).XY();
        var lo = centre - MonsterSquare / 2;
        var hi = centre + MonsterSquare / 2;
        // Runs backwards so that a removal does not shift cells still to be checked. Touching
        // edges count as meeting: a monster at the local origin covers -2 to 2 both ways, which
        // drops the two middle columns in all three rows and leaves 6 of the 12 default cells.
        for (var k = blocksMin.Count - 1; k >= 0; k--)
            if (blocksMin[k].X <= hi.X && blocksMax[k].X >= lo.X && blocksMin[k].Y <= hi.Y && blocksMax[k].Y >= lo.Y)
            {
                blocksMin.RemoveAt(k);
                blocksMax.RemoveAt(k);
            }
    }

    IEnumerator Scatter()
    {
        appearedList.Clear();
        // A copy, since shapes are taken out as they are placed and BgElements must stay whole for
        // the next round.
        var pool = new List<SceneObject>(BgElements);
        CreateBlocks();
        if (blocksMin.Count == 0)
        {
            Log.Warning("MonsterSquare is Too Big!");
            yield break;
        }
        for (var n = 0; n < AppearElementNum; n++)
        {
            // Asked for more than it holds, it places what it has.
            if (pool.Count == 0)
                yield break;
            var c = PropRandom.Index(blocksMin.Count);
            var element = pool[PropRandom.Index(pool.Count)];
            var min = blocksMin[c];
            var max = blocksMax[c];
            var z = element.Transform.LocalPosition.Z;
            element.Transform.LocalPosition = new Vector3(
                PropRandom.Range(min.X + Distance, max.X - Distance),
                PropRandom.Range(min.Y + Distance, max.Y - Distance), z);
            blocksMin.RemoveAt(c);
            blocksMax.RemoveAt(c);
            element.SetActive(true);
            appearedList.Add(element);
            pool.Remove(element);
            if (blocksMin.Count == 0)
                yield break;
            yield return Wait.Seconds(AppearInterval);
        }
    }
}
