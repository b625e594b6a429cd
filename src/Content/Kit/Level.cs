namespace Cinderline.Content;

/// <summary>
/// A level scene: the kit lays down the camera rig, the colour layout, the platform root and the player's
/// plumbing, and the level itself only says where things stand.
/// </summary>
public abstract class Level(int chapter, int number) : SceneDefinition
{
    public int Chapter { get; } = chapter;

    public int Number { get; } = number;

    public override string Name => $"Level{Chapter}-{Number}";

    /// <summary>
    /// Every level has its respawn keeper and the manager that makes landed-on bricks give. A level that the
    /// game's load sequence brings in hears its chapter once that sequence has revealed it; one made any other
    /// way, straight on through a door or loaded by itself, keeps or starts its chapter's ambience as it opens.
    /// </summary>
    public override void Build(Run run)
    {
        Services.Place(run);
        if (GameManager.Instance is not { isLoading: true })
            new SceneObject(run, "LevelAudio").AddComponent<LevelAudio>().chapter = Chapter;
        var stage = new Stage(run);
        _ = stage.Manager;
        new SceneObject(run, "ShakeManager").AddComponent<ShakeManager>();
        Build(stage);
    }

    protected abstract void Build(Stage stage);

    /// <summary>Reads a level scene's name, such as "Level6-3".</summary>
    public static bool TryParse(string scene, out int chapter, out int number)
    {
        chapter = number = 0;
        if (!scene.StartsWith("Level", StringComparison.Ordinal))
            return false;
        var parts = scene[5..].Split('-');
        return parts.Length == 2
            && int.TryParse(parts[0], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out chapter)
            && int.TryParse(parts[1], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out number);
    }

    protected const Ink Red = Ink.Red;

    protected const Ink Black = Ink.Black;
}
