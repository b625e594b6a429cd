using System.Collections;

namespace Cinderline.World;

/// <summary>A monster that walks when the player walks, and turns into a character once allowed to.</summary>
public sealed class MonsterController : Component
{
    public Animator? MonsterAnimator;
    public Animator? PlayerAnimator;

    public int CanMorphActor { get; set; }

    protected override void OnFrame()
    {
        if (MonsterAnimator != null && PlayerAnimator != null)
            MonsterAnimator.SetBool("IsMoving", PlayerAnimator.GetBool("IsMoving"));
    }

    /// <summary>Waits for <see cref="CanMorphActor"/> to be 1, then starts the change.</summary>
    public void MorphToCharactor() => StartRoutine(Morphing());

    IEnumerator Morphing()
    {
        while (CanMorphActor != 1)
            yield return null;
        MonsterAnimator?.SetTrigger("CtoActor");
        AudioManager.Instance?.PlaySound("Monster_Morph", 0.6f);
    }
}

/// <summary>
/// A trail of fading white afterimages of a sprite. After a warm-up of one ghost's life per ghost, the oldest
/// fades and is replaced one at a time, each showing a frame the source had a while ago.
/// </summary>
public sealed class MonsterGhost : Component
{
    public int GhostNum = 3;
    public float GhostDuration = 0.2f;
    public float GhostAlpha = 0.4f;
    public float RandomOffseScale = 0.2f;
    public Player? player;

    public readonly Queue<SceneObject> ghosts = new();
    public readonly Queue<SpriteRenderer> ghostRenderers = new();
    public readonly List<Sprite?> sprites = [];
    public float updateTime;
    public float curTime;
    public SpriteRenderer? MonsterRender;

    /// <summary>Ghosts made in all, the first ones included.</summary>
    public int Made { get; private set; }

    protected override void OnFirstFrame()
    {
        MonsterRender ??= GetComponent<SpriteRenderer>();
        player ??= Run.Objects.FindWithTag("Player")?.GetComponent<Player>();
        for (var i = 0; i < GhostNum; i++)
            MakeGhost();
        sprites.Clear();
        sprites.Add(MonsterRender?.Sprite);
    }

    void MakeGhost()
    {
        if (MonsterRender is null)
            return;
        var source = MonsterRender.Transform;
        var o = new SceneObject(Run, "MonsterGhost");
        o.Transform.Position = source.Position + new Vector3(
            PropRandom.Range(0, RandomOffseScale), PropRandom.Range(0, RandomOffseScale), PropRandom.Range(0, RandomOffseScale));
        o.Transform.Angle = source.Angle;
        var scale = source.LocalScale;
        if (player is { FaceLeft: true })
            scale.X = -scale.X;
        o.Transform.LocalScale = scale;
        var r = o.AddComponent<SpriteRenderer>();
        r.Sprite = MonsterRender.Sprite;
        r.Color = new Color(1, 1, 1, GhostAlpha);
        r.SortingOrder = MonsterRender.SortingOrder - 1;
        ghosts.Enqueue(o);
        ghostRenderers.Enqueue(r);
        Made++;
    }

    protected override void OnFrame()
    {
        if (MonsterRender is null)
            return;
        var warm = GhostDuration * GhostNum;
        if (sprites.Count == 0 || MonsterRender.Sprite != sprites[^1])
        {
            if (curTime >= warm && sprites.Count > 0)
                sprites.RemoveAt(0);
            sprites.Add(MonsterRender.Sprite);
        }
        if (curTime >= warm && ghosts.Count > 0)
        {
            var a = GhostAlpha * (1 - updateTime / GhostDuration);
            if (a < 0.01f)
            {
                ghosts.Dequeue().Destroy();
                ghostRenderers.Dequeue();
                updateTime = 0;
                MakeGhost();
            }
            else
            {
                var oldest = ghostRenderers.Peek();
                oldest.Color = oldest.Color.WithAlpha(a);
            }
            var k = 0;
            foreach (var r in ghostRenderers)
            {
                r.Sprite = sprites[Math.Min(sprites.Count - 1, (int)((float)k / GhostNum * sprites.Count))];
                k++;
            }
        }
        curTime += Time.FrameDelta;
        updateTime += Time.FrameDelta;
    }

    /// <summary>Follows another sprite from now on, warming up again.</summary>
    public void SwitchRenderer(SpriteRenderer renderer)
    {
        MonsterRender = renderer;
        curTime = 0;
        sprites.Clear();
        sprites.Add(renderer.Sprite);
    }
}
