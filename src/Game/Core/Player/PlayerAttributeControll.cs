using System.Collections;

namespace Cinderline.Core;

/// <summary>Sets whether the player may jump and walk for a while, then puts back what was there when it began.</summary>
public sealed class PlayerAttributeControll : Component
{
    public bool CanJump;
    public bool CanHorizontalControl;
    /// <summary>Seconds of game time.</summary>
    public float Duration = 1;

    bool cj;
    bool chc;
    Player? player;

    public void SetPlayerAttribute()
    {
        player = Run.Objects.FindWithTag("Player")?.GetComponent<Player>();
        if (player is null)
            return;
        cj = player.CanJump;
        chc = player.CanHorizontalControl;
        player.CanJump = CanJump;
        player.CanHorizontalControl = CanHorizontalControl;
        StartRoutine(Restore(player, cj, chc));
    }

    IEnumerator Restore(Player p, bool jump, bool horizontal)
    {
        yield return Wait.Seconds(Duration);
        p.CanJump = jump;
        p.CanHorizontalControl = horizontal;
    }
}
