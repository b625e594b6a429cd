namespace Cinderline.Content;

/// <summary>
/// The other self. Far ahead stands a dark shape that walks when the walker walks, trailing ghosts, with broken
/// shapes flickering round it. Close up the world flashes, the shape comes to meet the walker and turns into a dark
/// figure of the walker's own size, which then tips over and narrows to nothing. Walking home, the disc in the sky
/// turns, the ground rises behind, and where the walk began the disc stretches into a horizon and a door rises.
/// </summary>
sealed class StrangeDoorThree() : Interlude("异门Three", nextChapter: 9, music: "door_three")
{
    protected override void Build(Scene scene)
    {
        var stage = scene.Stage;
        stage.Follow(0, 12);
        stage.Horizon(divide: -0.6f, start: Ink.Red, pinned: true);
        var floor = stage.LineY;
        var player = stage.Player(x: -8);
        player.MoveSpeed = 3;

        // Behind the walk: ground that rises as the walker heads home, and a disc whose split turns on the way.
        // The hill waits for the walk home: it only ever rises, and the walk out would raise it too soon.
        var hill = stage.RiseGround((7.5f, floor + 2.2f), (37, 4.4f));
        hill.StartOffset = 11;
        hill.EndOffset = 1;
        hill.Enabled = false;
        hill.GetComponent<SpriteRenderer>()!.Material?.SetFloat("_RiseAmount", 0);
        var disc = stage.RotateGround((2, 2), (14, 6));
        disc.StartMode = RotateGround.ChangeMode.FastRotateMode;
        // Both keep the ink the world is not, so that a turn of the world, the walker's or the flash's, never
        // hides them against the sky.
        var inked = new SceneObject(scene.Run, "Inked").AddComponent<SpriteColorSetter>();
        inked.sprites = [hill.GetComponent<SpriteRenderer>()!, disc.GetComponent<SpriteRenderer>()!];
        inked.Reverse = true;

        var monster = stage.Monster((18, floor), player);
        var ghosts = monster.GetComponent<MonsterGhost>()!;
        ghosts.GhostNum = 4;
        ghosts.GhostDuration = 0.25f;
        ghosts.GhostAlpha = 0.35f;
        ghosts.RandomOffseScale = 0.3f;
        var shards = stage.Scatter(monster.Object, shapes: 8, show: 6);
        shards.MinLocalPos = new Vector2(-10, -3);
        shards.MaxLocalPos = new Vector2(10, 7);
        shards.BlockNum = (5, 3);
        shards.MonsterSquare = new Vector2(4, 6);
        shards.RandomInterval = 2.5f;
        shards.AppearInterval = 0.15f;
        shards.Distance = 0.4f;

        // The meeting: the view jumps forward with a start, the world flashes, and the shape comes close.
        var flash = new SceneObject(scene.Run, "Flash").AddComponent<ColorManagerFlash>();
        flash.count = 6;
        flash.TimeGap = 0.7f;
        flash.SpeedUpTarget = 0.36f;
        flash.SpeedUpDuration = 2;
        flash.spriteRenderer = monster.GetComponent<SpriteRenderer>();
        var start = new SceneObject(scene.Run, "Start");
        start.Transform.Position = new Vector3(11, floor + 4, 0);
        var startBox = start.AddComponent<BoxCollider>();
        startBox.IsTrigger = true;
        startBox.Size = new Vector2(1, 8);
        var jolt = start.AddComponent<CameraTrigger>();
        jolt.PositionOffset = new Vector2(3, 0);
        jolt.Duration = 1.2f;
        jolt.height = 0.8f;
        scene.Performance.positionSetters.Add(new PositionSetter
        {
            name = "Approach",
            Target = monster.Object,
            Position = new Vector3(-3.6f, 0, 0),
            Relative = true,
            Duration = 2.4f,
            ease = Ease.InOutSine,
        });
        // Not on the start's object, which goes once entered, and the hold's end with it.
        var hold = flash.Object.AddComponent<PlayerAttributeControll>();
        hold.Duration = 9;
        var tip = new SceneObject(scene.Run, "Tip").AddComponent<PlayerShrink>();
        // Once the shape is gone the view turns round to the way home.
        var homeward = new SceneObject(scene.Run, "ViewHome").AddComponent<TargetObjectMover>();
        homeward.Target = stage.Rig.Transform;
        homeward.Position = new Vector3(1.2f, 0, 0);
        homeward.Duration = 2.4f;
        homeward.ease = Ease.InOutSine;

        // When the shape is gone the walker turns by itself and sets off home, quickening, to show the way on.
        var setOff = new SceneObject(scene.Run, "SetOff").AddComponent<PlayerAutoMove>();
        setOff.player = player;
        setOff.MaxMoveSpeed = 4.2f;
        setOff.AccelerateDuration = 0.5f;

        var door = scene.Door((-8.6f, floor));
        var (card, letters) = scene.Title("Interlude_Three");

        scene.Story("Mirror", walked: false, ("Three_Walked", 4), ("Three_Stopped", 4));
        scene.Story("Met", walked: false, ("Three_Looked", 4), ("Three_Harder", 4.5f));
        scene.Story("Home", walked: false, ("Three_Home", 5));
        scene.Story("Again", walked: false, ("Three_Again", 5));

        scene.Script("Begin", atOnce: true,
            (() => { }, 0.1f),
            (() => card.TextAppear(0), 0),
            (letters.Appear, 3),
            (letters.Disappear, 1.4f),
            (() => card.TextDisappear(0), 0.4f),
            (() => scene.Tell("Mirror"), 0));

        stage.WhenEntered((10.9f, floor), 1, () => scene.Director.PlayPipeline("Met"));
        var turn = scene.Later((-1.6f, floor), 0.2f, () => disc.SwitchMode(RotateGround.ChangeMode.SlowRotateMode));
        var home = scene.Later((-6.4f, floor), 1, () => scene.Director.PlayPipeline("Home"));
        var follow = scene.Later((-4, floor), 9, () => stage.Rig.IsEaseFollowPlayer = true);
        scene.Script("Met", atOnce: false,
            (() => { stage.Rig.IsEaseFollowPlayer = false; hold.SetPlayerAttribute(); scene.Hush(); }, 1.4f),
            (() => { flash.StartFlash(); flash.SpeedUp(); scene.Shake.Shake(0.4f); }, 3.2f),
            (() => scene.Performance.SetPosition("Approach"), 2.6f),
            (() => { monster.CanMorphActor = 1; monster.MorphToCharactor(); scene.Tell("Met"); }, 0.2f),
            (() => ghosts.SwitchRenderer(monster.GetComponent<SpriteRenderer>()!), 3),
            (() => { tip.BindWithPlayer(monster.Transform); tip.Shrink(2.4f); shards.Enabled = false; }, 3),
            // The view turns round to the way home and the door that has risen there, and follows again once the
            // walker heads that way.
            (() =>
            {
                foreach (var shard in shards.appearedList)
                    shard.SetActive(false);
                homeward.Move();
                // A few steps from wherever the walker stands now, so that one already on the way is never turned back.
                setOff.Transform.Position = player.Transform.Position - new Vector3(2.5f, 0, 0);
                setOff.AccelerateAutoMove(setOff.Transform);
                door.Appear();
                hill.Enabled = true;
                turn.Object.SetActive(true);
                home.Object.SetActive(true);
                follow.Object.SetActive(true);
                scene.Tell("Home");
            }, 0));

        scene.Script("Home", atOnce: false,
            (() =>
            {
                disc.SwitchMode(RotateGround.ChangeMode.AutoStretchMode);
                disc.AutoStretch(2.5f);
                // The split turns on round to level as the disc stretches, so that it ends as a horizon.
                scene.Run.Tweens.To(() => disc.curAngle, a => disc.curAngle = a, 360, 2.5f).SetLink(disc.Object);
            }, 1),
            (() => scene.Tell("Again"), 0));
    }
}
