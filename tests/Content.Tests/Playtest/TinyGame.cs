using Cinderline.Playtest;

namespace Cinderline.Content.Tests.Playtest;

/// <summary>Games of a scene or a few, each a single object with components, entered by loading the scene.</summary>
static class TinyGame
{
    public const string Room = "Room";

    /// <summary>One scene holding these very components, so a test can read them afterwards; it loads once.</summary>
    public static PlaytestGame Of(params Component[] components) => Scenes((Room, () => components));

    /// <summary>Scenes that make fresh components at each load; the first is where the game starts.</summary>
    public static PlaytestGame Scenes(params (string Name, Func<Component[]> Make)[] scenes) =>
        new(run =>
        {
            foreach (var (name, make) in scenes)
                run.Scenes.Register(new SceneOf(name, r =>
                {
                    var o = new SceneObject(r, name);
                    foreach (var c in make())
                        o.Add(c);
                }));
        },
        (run, name) => run.Scenes.LoadNow(name),
        scenes[0].Name);
}
