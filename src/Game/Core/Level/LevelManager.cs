namespace Cinderline.Core;

/// <summary>
/// A level's respawn point and colour. The first death before any checkpoint reloads the level; once a point is
/// set, a death puts the player back there instead. It can also lay the world colour down again twice a second.
/// </summary>
public sealed class LevelManager : Component
{
    /// <summary>The player's start counts as a checkpoint, so even the first death respawns in place.</summary>
    public bool SetRebornOnAwake;

    /// <summary>Sets the world colour again every half second.</summary>
    public bool AutoFreshColor;

    Vector3 rebornPosition;

    bool fakeReloadFlag;

    ColorManager.ColorType rebornColor;

    bool rebornColorFlag;

    Player? player;

    float refreshTime;

    public Vector3 RebornPosition => rebornPosition;

    /// <summary>A death respawns in place rather than reloading.</summary>
    public bool RespawnsInPlace => fakeReloadFlag;

    protected override void OnFirstFrame()
    {
        player = Run.Objects.FindWithTag("Player")?.GetComponent<Player>();
        if (player is null)
            return;
        rebornPosition = player.Transform.Position;
        player.HandlePlayerDie += Reload;
        if (SetRebornOnAwake)
            SetRebornPosition(player.Transform);
    }

    protected override void OnDestroyed()
    {
        if (player != null)
            player.HandlePlayerDie -= Reload;
    }

    protected override void OnFrame()
    {
        if (ColorManager.Instance is not { } colors || !AutoFreshColor)
            return;
        refreshTime += Time.FrameDelta;
        if (refreshTime > 0.5f)
        {
            colors.SetColor(colors.colorType, 0.3f);
            refreshTime = 0;
        }
    }

    public void SetRebornPosition(Transform transform)
    {
        rebornPosition = transform.Position;
        fakeReloadFlag = true;
    }

    public void SetRebornColorRed()
    {
        rebornColor = ColorManager.ColorType.Red;
        rebornColorFlag = true;
    }

    public void SetRebornColorBlack()
    {
        rebornColor = ColorManager.ColorType.Black;
        rebornColorFlag = true;
    }

    ColorManager.ColorType RebornColor() =>
        rebornColorFlag ? rebornColor : ColorManager.Instance?.colorType ?? ColorManager.ColorType.Red;

    /// <summary>The death handler.</summary>
    public void Reload()
    {
        if (GameManager.Instance is { } game)
        {
            game.ReloadLevel(fakeReloadFlag, rebornPosition, RebornColor());
            return;
        }
        if (fakeReloadFlag && !Component.IsAbsent(player))
        {
            player!.Transform.Position = rebornPosition;
            ColorManager.Instance?.SetColor(RebornColor(), 0.3f);
            player.Revive();
            Run.Objects.FindOfType<PlayerB>()?.Revive();
            return;
        }
        if (Run.Scenes.Active is { } scene)
            Run.Scenes.Load(scene.Name);
    }
}
