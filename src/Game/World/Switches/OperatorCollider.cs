namespace Cinderline.World;

/// <summary>What a switch looks like: the animators that answer its flags and the sprites that fade with it.</summary>
public sealed class OperatorCollider : Component
{
    /// <summary>The owning switch, set by the switch on its first frame.</summary>
    public Operator? Opt;

    /// <summary>Animators with the flag "PlayerIn".</summary>
    public Animator[] playerIn_Animators = [];

    /// <summary>Animators with the trigger "Operate".</summary>
    public Animator[] operate_Animators = [];

    public SpriteRenderer[] spriteRenderers = [];

    public void SetBool(string name, bool value)
    {
        foreach (var a in playerIn_Animators)
            if (!a.IsDestroyed)
                a.SetBool(name, value);
    }

    public void SetTrigger(string name)
    {
        foreach (var a in operate_Animators)
            if (!a.IsDestroyed)
                a.SetTrigger(name);
    }

    public void Appear(float duration)
    {
        foreach (var s in spriteRenderers)
            if (!s.IsDestroyed)
                s.ColorTo(s.Color.WithAlpha(1), duration).SetLink(s.Object);
    }

    public void Disappear()
    {
        foreach (var s in spriteRenderers)
            if (!s.IsDestroyed)
                s.Color = s.Color.WithAlpha(0);
    }

    public void FadeDisappear(float duration)
    {
        foreach (var s in spriteRenderers)
            if (!s.IsDestroyed)
                s.FadeTo(0, duration).SetLink(s.Object);
    }
}
