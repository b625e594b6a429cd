namespace Cinderline.Core;

/// <summary>A pivot that the player hangs from: it tips over a quarter turn while the player narrows to nothing.</summary>
public sealed class PlayerShrink : Component
{
    public Transform? PlayerTransform;

    public void BindWithPlayer(Transform ptransform)
    {
        Transform.Position = ptransform.Position;
        PlayerTransform = ptransform;
        ptransform.SetParent(Transform);
    }

    /// <summary>Over the seconds given: two eighths of a turn clockwise with a tenth of a second between.</summary>
    public void Shrink(float duration)
    {
        var tip = new Sequence();
        tip.Append(Transform.RotateTo(-45, duration / 2));
        tip.AppendInterval(0.1f);
        tip.Append(Transform.RotateTo(-90, duration / 2));
        tip.Target = Transform;
        if (PlayerTransform is { } p)
            p.ScaleTo(p.LocalScale with { X = 0 }, duration);
    }
}
