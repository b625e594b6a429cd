using System.Collections;

namespace Cinderline.Core;

/// <summary>
/// Makes bricks that the player lands on dip and spring back, and lends a jump made during the dip a little
/// more speed. One shake at a time.
/// </summary>
public sealed class ShakeManager : Component
{
    static readonly RunLocal<ShakeManager?> instance = new();

    /// <summary>An empty object that the shaken objects hang under while they move.</summary>
    Template? shakePrefab;

    bool isShaking;

    /// <summary>The scene's first shake manager.</summary>
    public static ShakeManager? Instance => instance.Value is { IsDestroyed: false } m ? m : null;

    public bool IsShaking => isShaking;

    protected override void OnCreated()
    {
        if (Instance is null)
            instance.Value = this;
        shakePrefab = ResourcesLoader.LoadPrefab("Shake");
    }

    protected override void OnDestroyed()
    {
        if (instance.Value == this)
            instance.Value = null;
    }

    /// <summary>Dips the objects by a fifth of the strength (at least 0.16) and springs them back; ignored while a shake runs.</summary>
    public void Shake(float strength, Transform[] shakeObjects)
    {
        if (isShaking)
            return;
        isShaking = true;
        StartRoutine(Shaking(strength, shakeObjects));
    }

    IEnumerator Shaking(float strength, Transform[] shakeObjects)
    {
        var player = Run.Objects.FindWithTag("Player")?.GetComponent<Player>();
        void Boost()
        {
            if (!Component.IsAbsent(player))
                player!.Body.Velocity += new Vector2(0, strength * 0.2f);
        }
        player?.AddDelegateOnJump(Boost);

        var parents = new Transform?[shakeObjects.Length];
        var holder = shakePrefab?.Instantiate() ?? new SceneObject(Run, "Shake");
        for (var i = 0; i < shakeObjects.Length; i++)
        {
            parents[i] = shakeObjects[i].Parent;
            shakeObjects[i].SetParent(holder.Transform);
        }

        var t = holder.Transform;
        var start = t.Position.Y;
        t.MoveYTo(start - MathF.Max(strength, 0.8f) * 0.2f, 0.15f).SetEase(Ease.OutSine).OnPhysicsStep().OnComplete(() =>
            t.MoveYTo(start, 0.15f).SetEase(Ease.InSine).OnPhysicsStep().OnComplete(() => player?.RemoveDelegateOnJump(Boost)));

        yield return Wait.Seconds(0.4f);
        for (var i = 0; i < shakeObjects.Length; i++)
            if (!shakeObjects[i].Object.IsDestroyed)
                shakeObjects[i].SetParent(parents[i] is { Object.IsDestroyed: false } p ? p : null);
        holder.Destroy();
        isShaking = false;
    }
}
