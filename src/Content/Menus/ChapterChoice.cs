using Cinderline.Frontend;

namespace Cinderline.Content;

/// <summary>
/// The chapter choice: a row of nine platforms over the line that hold in either world, so that every chapter is
/// reached by walking and hopping along. Each open chapter's door rises while the figure stands on its platform and
/// is entered on purpose, by operating or by a click on it; its number floats above.
/// </summary>
static class ChapterChoice
{
    public const string SceneName = "ChooseLevel";

    const float FirstX = -7.2f, Step = 4.4f, Length = 2.6f, Height = 1.4f;

    /// <summary>From a platform's top to the place the scene keeps as its origin (where the figure's centre stands, less 2.3).</summary>
    const float OriginBelowTop = 1.815f;

    public static void Install(Run run) => run.Scenes.Register(new SceneOf(SceneName, Build));

    static void Build(Run run)
    {
        Services.Place(run);
        SceneMusic.Place(run, SceneMusic.ChapterChoice);
        var stage = new Stage(run);
        stage.Follow(fromX: -6, toX: FirstX + 8 * Step - 6);
        stage.Horizon(divide: ChooseLevelScene.DividePosition, start: Ink.Black);
        var floor = stage.LineY;
        stage.Motif(
            Shapes.Circle(new Vector2(FirstX + 4 * Step, floor + 8), 5.5f),
            Shapes.Circle(new Vector2(-12, floor + 9), 0.8f),
            Shapes.Circle(new Vector2(FirstX + 8 * Step + 3, floor + 10.5f), 1.2f));
        stage.Player(x: -12);

        var platforms = new SceneObject(run, ChooseLevelScene.PlatformsName);
        for (var chapter = 1; chapter <= GameManager.CHAPTERCOUNT; chapter++)
        {
            var x = FirstX + (chapter - 1) * Step;
            var top = floor + Height;
            // A brick of each ink in one place: whichever way the world turns, one of them stands against it, so
            // a platform always holds and always shows, in the ink the world is not.
            stage.Brick(Ink.Red, at: (x, top - 0.2f), length: Length);
            stage.Brick(Ink.Black, at: (x, top - 0.2f), length: Length);
            new SceneObject(run, chapter.ToString(System.Globalization.CultureInfo.InvariantCulture), platforms.Transform)
                .Transform.Position = new Vector3(x, top - OriginBelowTop, 0);
            Station(run, chapter, new Vector2(x, top));
        }
        Title(run, new Vector2(-12, floor + 5.2f));
        // Past the last chapter, once every one is passed, the grey door to the final performance.
        stage.PerformanceDoor((FirstX + 8 * Step + 4.2f, floor));
        new SceneObject(run, "ChooseLevelScene").AddComponent<ChooseLevelScene>();
    }

    /// <summary>The area over a platform, with the chapter's door and its number as children.</summary>
    static void Station(Run run, int chapter, Vector2 top)
    {
        var o = new SceneObject(run, "Chapter" + chapter);
        o.Transform.Position = new Vector3(top.X, top.Y + 1.2f, 0);
        var area = o.AddComponent<BoxCollider>();
        area.IsTrigger = true;
        area.Size = new Vector2(Length, 2.4f);
        var trigger = o.AddComponent<ChapterTrigger>();
        trigger.Chapter = chapter;

        var door = Doors.Door<ChapterDoor>(run, top);
        door.Transform.SetParent(o.Transform);
        door.OnPlayerEnterDoor += door.CloseDoor;
        trigger.Goal = door;
        var pairing = o.AddComponent<ChooseChapterGoal>();
        (pairing.goal, pairing.Chapter) = (door, chapter);

        var tip = new SceneObject(run, "Tip", door.Transform);
        tip.Transform.LocalPosition = new Vector3(0, 2.55f, 0);
        var hand = tip.AddComponent<SpriteRenderer>();
        hand.Sprite = run.Resources.Load<Sprite>("Sprite/Switch/Hand");
        hand.SortingOrder = 9;
        tip.AddComponent<Bob>();
        // And blinks now and then, to say that the door is there to be entered.
        var glow = tip.AddComponent<SpriteColorFlash>();
        glow.Duration = 0.8f;
        glow.WaitTime = 1.4f;
        glow.OriginalColor = hand.Color;
        glow.TargetColor = hand.Color.WithAlpha(0.45f);
        glow.Active = true;
        door.Tip = tip;

        var number = new SceneObject(run, "Number", o.Transform);
        number.Transform.Position = new Vector3(top.X, top.Y + 4.3f, 0);
        var sign = number.AddComponent<SpriteRenderer>();
        sign.Sprite = run.Resources.Load<Sprite>("Sprite/Canvas/ChapterNumber_" + chapter);
        sign.SortingOrder = 6;
        number.Transform.LocalScale = new Vector3(0.9f, 0.9f, 1);
        trigger.text = sign;
    }

    static void Title(Run run, Vector2 at)
    {
        var o = new SceneObject(run, "ChooseLevelTitle");
        o.Transform.Position = new Vector3(at, 0);
        var image = o.AddComponent<SpriteRenderer>();
        image.SortingOrder = -10;
        var title = o.AddComponent<ChooseLevelTitle>();
        title.sprites = [run.Resources.Load<Sprite>("Sprite/ChooseLevel/Title_0"), run.Resources.Load<Sprite>("Sprite/ChooseLevel/Title_1")];
        image.Sprite = title.sprites[1];
    }
}

/// <summary>Rises and falls a little, forever, on game time: the hint over a door that can be entered.</summary>
sealed class Bob : Component
{
    float seconds;
    float home = float.NaN;

    protected override void OnFrame()
    {
        if (float.IsNaN(home))
            home = Transform.LocalPosition.Y;
        seconds += Time.FrameDelta;
        Transform.LocalPosition = Transform.LocalPosition with { Y = home + 0.08f * MathF.Sin(seconds * 4) };
    }
}
