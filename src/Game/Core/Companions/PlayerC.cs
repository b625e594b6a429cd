namespace Cinderline.Core;

/// <summary>
/// A companion that hops along scripted jumps. Once shown it cannot be seen wherever the world is black at its
/// place, whatever fade it is in.
/// </summary>
public sealed class PlayerC : Component
{
    public SpriteRenderer? sprite;

    public Animator? animator;

    /// <summary>Set once its appearance has finished.</summary>
    public bool Active { get; set; }

    float alpha;

    bool shown;

    protected override void OnCreated()
    {
        sprite ??= GetComponent<SpriteRenderer>();
        if (sprite != null)
            alpha = sprite.Color.A;
    }

    protected override void OnLateFrame()
    {
        if (sprite is null || !(Active || shown))
            return;
        var black = ColorManager.Instance?.PositionColor(Transform.Position.XY()) == ColorManager.ColorType.Black;
        sprite.Color = new Color(1, 1, 1, black ? 0 : alpha);
    }

    public void Appear(float duration)
    {
        shown = true;
        Run.Tweens.To(() => alpha, v => alpha = v, 1, duration).SetLink(Object).OnComplete(() => Active = true);
    }

    public void FadeOut(float duration) => Run.Tweens.To(() => alpha, v => alpha = v, 0, duration).SetLink(Object);

    /// <summary>A hop of 1.5 up and down over a second, moving to the target's x on the way.</summary>
    public void JumpTo(Transform target)
    {
        var y = Transform.Position.Y;
        Hop(Transform.MoveYTo(y + 1.5f, 0.5f).SetEase(Ease.OutQuad), () => Transform.MoveYTo(y, 0.5f).SetEase(Ease.InQuad));
        Transform.MoveXTo(target.Position.X, 1).SetEase(Ease.Linear).SetLink(Object);
    }

    /// <summary>A hop of 3 up, then down onto the target's height; x stays.</summary>
    public void JumpTo2(Transform target)
    {
        var y = Transform.Position.Y;
        var to = target.Position.Y;
        Hop(Transform.MoveYTo(y + 3, 0.8f).SetEase(Ease.OutQuad), () => Transform.MoveYTo(to, 0.2f).SetEase(Ease.InQuad));
    }

    void Hop(Tween up, Func<Tween> down)
    {
        animator?.Play("JumpStart");
        animator?.SetBool("IsOnGround", false);
        AudioManager.Instance?.PlaySound("Companion_Hop", 0.6f);
        up.SetLink(Object).OnComplete(() => down().SetLink(Object).OnComplete(() =>
        {
            animator?.SetBool("IsOnGround", true);
            animator?.SetBool("IsMoving", false);
        }));
    }
}
