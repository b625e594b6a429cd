namespace Cinderline.Core;

/// <summary>While active, every jump carries the player across to the next of a row of places.</summary>
public sealed class PlayerJumpStep : Component
{
    /// <summary>Units from one place to the next, the first from where the player stands at the first jump.</summary>
    public float[] steps = [];

    public bool Active { get; set; }

    Player? player;
    int step;
    float[] realSteps = [];

    protected override void OnFirstFrame()
    {
        player = Run.Objects.FindWithTag("Player")?.GetComponent<Player>();
        step = 0;
        realSteps = new float[steps.Length];
        player?.AddDelegateOnJump(OnJump);
    }

    void OnJump()
    {
        if (Active)
            MoveNext();
    }

    public void MoveNext()
    {
        if (player is null)
            return;
        if (step == 0 && steps.Length > 0)
        {
            realSteps[0] = player.Transform.Position.X + steps[0];
            for (var i = 1; i < steps.Length; i++)
                realSteps[i] = realSteps[i - 1] + steps[i];
        }
        if (step < steps.Length)
        {
            player.Transform.MoveXTo(realSteps[step], player.DropTime).SetEase(Ease.Linear);
            step++;
        }
    }

    protected override void OnDestroyed() => player?.RemoveDelegateOnJump(OnJump);
}
