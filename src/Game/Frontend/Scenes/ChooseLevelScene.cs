namespace Cinderline.Frontend;

/// <summary>
/// The chapter choice: on its first frame it stands the player above the platform of the chapter to play next,
/// and gives the world that chapter's colour.
/// </summary>
public sealed class ChooseLevelScene : Component
{
    public const string PlatformsName = "LevelPlatforms";

    /// <summary>The divide line's share of the view, from the centre.</summary>
    public const float DividePosition = -0.32f;

    /// <summary>Above a platform's origin, where the figure's centre stands.</summary>
    static readonly Vector3 AbovePlatform = new(-0.01f, 2.314941f, 0);

    /// <summary>Where the figure stands after the first chapter, before its platform.</summary>
    static readonly Vector3 FirstChapterSpot = new(-7.21f, -0.2450586f, 0);

    const float EntranceY = -2.045058f, EntranceX = -12, WalkInFromX = -14.7f;

    public Player? player;

    protected override void OnFirstFrame()
    {
        player = Run.Objects.FindWithTag("Player")?.GetComponent<Player>();
        SetPlayerPosition();
    }

    public void SetPlayerPosition()
    {
        if (GameManager.Instance is not { CurrentScene: GameManager.SceneType.ChooseLevel } game)
            return;
        var n = game.IsPassAll ? game.LastPlayChapter : game.PassedChapter + 1;
        var platform = Run.Objects.FindByName(PlatformsName)?.Transform.Find(n.ToString(System.Globalization.CultureInfo.InvariantCulture));
        var colors = ColorManager.Instance;
        if (colors != null)
        {
            colors.DividePosition = DividePosition;
            colors.SetColor(n % 2 == 1 ? ColorManager.ColorType.Black : ColorManager.ColorType.Red, 0);
        }
        if (Component.IsAbsent(player))
            return;
        var p = player!;
        if (game.LastPlayChapter == 1 && !game.QuitFlag)
        {
            p.Transform.Position = FirstChapterSpot;
            colors?.SetColor(ColorManager.ColorType.Red, 0);
        }
        else if (platform != null)
            p.Transform.Position = platform.Position + AbovePlatform;
        else if (game.QuitFlag)
            p.Transform.Position = new Vector3(EntranceX, EntranceY, 0);
        else
        {
            p.Transform.Position = new Vector3(WalkInFromX, EntranceY, 0);
            p.MoveXTo(EntranceX, null, true, 1);
        }
    }
}
