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

    public override void Build(Run run) => Build(new Stage(run));

    protected abstract void Build(Stage stage);

    protected const Ink Red = Ink.Red;

    protected const Ink Black = Ink.Black;
}
