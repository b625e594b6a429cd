namespace Cinderline.Content;

/// <summary>
/// Scales, the plank and the wheel. The plank's end sweeps a wheel beside it, and each swing that meets a paddle
/// standing in the new colour pushes the wheel a quarter round. The plank is boarded from beyond its low end,
/// since from the near side the figure stands under it; the ride lifts the figure and turns the wheel, so that
/// a black paddle now lies flat beside the raised end in the red world, walled by the black paddle above it.
/// The jump from that paddle turns the world black, swings the plank back and turns the wheel away, and it
/// reaches the red ledge with the door only leftward, back over the plank.
/// </summary>
/// <remarks>
/// Walked into from the level before, the view first drifts over to the wheel while the plank dissolves in,
/// and comes back to the figure; entered through the chapter's cover, the plank is simply there.
/// </remarks>
sealed class Level4_2() : Level(chapter: 4, number: 2)
{
    protected override void Build(Stage stage)
    {
        stage.Follow(fromX: -2, toX: 4);
        stage.Horizon(divide: -0.6f, start: Black);
        var floor = stage.LineY;
        stage.Motif(
            [.. Shapes.Balance(new Vector2(11.5f, floor), height: 10, tilt: -10),
            Shapes.Circle(new Vector2(-11, 5.6f), 0.9f),
            Shapes.Circle(new Vector2(4.5f, 6.6f), 0.45f)]);
        var player = stage.Player(x: -12);
        var plank = stage.Seesaw(at: (-3, floor + 3.2f));
        plank.DisappearOnAwake = true;
        stage.Wheel(at: (2.0f, floor + 4.4f), paddles: [Red, Red, Black, Black]);
        stage.Brick(Red, at: (-1.7f, floor + 6), length: 2.4f);
        stage.Door(at: (-2.2f, floor + 6.2f));

        var rig = stage.Rig;
        stage.Opening<StartPerformance_4_2>(player, [plank.Object],
            (() =>
            {
                stage.Flow.StartLevelPerformance();
                player.CanHorizontalControl = player.CanJump = false;
                rig.IsEaseFollowPlayer = false;
                rig.Transform.MoveTo(new Vector3(2, 0, 0), 1.6f).SetEase(Ease.InOutSine);
            }, 1.8f),
            (plank.Appear, 1.4f),
            (() => rig.Transform.MoveTo(new Vector3(-2, 0, 0), 1.2f).SetEase(Ease.InOutSine), 1.3f),
            (() =>
            {
                rig.IsEaseFollowPlayer = true;
                player.CanHorizontalControl = player.CanJump = true;
                stage.Flow.EndLevelPerformance(0.5f);
            }, 0));
    }
}
