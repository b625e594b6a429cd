/*
 * Shows a sprite by activating its object and fading it up to MaxAlpha, and hides it by
 * deactivating the object, either at once or when a fade to zero completes.
 */
namespace Cinderline.World;

/// <summary>A sprite that fades in when shown and hides at once or over a while.</summary>
public class SpriteAppearable : Component, IAppearable, IMuteAppearable
{
    public bool DisappearOnAwake;
    public float Duration = 1;
    public float MaxAlpha = 1;
    protected SpriteRenderer? spriteRenderer;

    protected override void OnCreated()
    {
        spriteRenderer = GetComponent<SpriteRenderer>();
        // Runs after the renderer is fetched, because Disappear clears its alpha; a subclass's
        // override is called from here too.
        if (DisappearOnAwake)
            Disappear();
    }

    public virtual void Appear()
    {
        Object.SetActive(true);
        spriteRenderer?.FadeTo(MaxAlpha, Duration).SetEase(Ease.OutQuad).SetLink(Object);
    }

    public virtual void MuteAppear() => Appear();

    public virtual void Disappear()
    {
        // Clearing the alpha makes the next Appear fade up from nothing.
        if (spriteRenderer != null)
            spriteRenderer.Color = spriteRenderer.Color.WithAlpha(0);
        Object.SetActive(false);
    }

    public void Disappear(float duration)
    {
        if (spriteRenderer is null)
        {
            // Without a sprite there is no fade whose completion could deactivate the object.
            Object.SetActive(false);
            return;
        }
        spriteRenderer.FadeTo(0, duration).SetEase(Ease.OutQuad).SetLink(Object).OnComplete(() => Object.SetActive(false));
    }
}
