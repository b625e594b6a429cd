namespace Cinderline.World;

/// <summary>A jail that grows, pulls to a point, and trades its box for a round wall.</summary>
public sealed class JailExpand : Component
{
    public Vector3 baseScale = Vector3.One;
    public float ColliderTargetSizeY = 6;
    public float PullDuration = 1;
    public float TargetSize = 0.5f;
    public BoxCollider? JailCollider;
    public EdgeCollider? RoundCollider;
    public Vector2 colliderSize;

    public float ExpandScale { get; set; } = 2;

    public float ExpandTime { get; set; } = 1;

    protected override void OnFirstFrame() => colliderSize = JailCollider?.Size ?? Vector2.Zero;

    protected override void OnFrame()
    {
        if (JailCollider != null && JailCollider.Size != colliderSize)
            JailCollider.Size = colliderSize;
    }

    public void Expand() => Transform.ScaleTo(new Vector3(ExpandScale, ExpandScale, 1), ExpandTime).SetLink(Object);

    /// <summary>Moves to the target and shrinks to <see cref="TargetSize"/>, overshooting a little.</summary>
    public void PullToTransform(Transform target)
    {
        Transform.MoveTo(target.Position, PullDuration).SetEase(Ease.OutBack).SetLink(Object);
        Transform.ScaleTo(TargetSize, PullDuration).SetEase(Ease.OutBack).SetLink(Object);
    }

    public void SetMaskScale(float scale)
    {
        if (Transform.Find("Mask") is { } mask)
            mask.LocalScale = baseScale * scale;
    }

    /// <summary>Stretches the box upward, then swaps it for the round wall.</summary>
    public void ColliderExpand(float duration)
    {
        Run.Tweens.To(() => colliderSize.Y, y => colliderSize.Y = y, ColliderTargetSizeY, duration).SetLink(Object);
        Run.Tweens.To(() => 0f, _ => { }, 1, duration).SetLink(Object).OnComplete(ChangeCollider);
    }

    public void ChangeCollider()
    {
        JailCollider?.Object.SetActive(false);
        RoundCollider?.Object.SetActive(true);
    }
}
