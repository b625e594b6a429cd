namespace Cinderline.Content;

/// <summary>
/// Being looked at. A dark room: lamps light one by one over the walker, and where they fall, drawn eyes show in
/// the floor. At the far wall the lamps go out and a great eye opens; its beam follows the walker back, and at the
/// near wall what the looks said comes up over the room: a mouth, a scale, a cross, an eye. Walking on under it
/// anyway, the beam widens into plain light and a door rises.
/// </summary>
sealed class StrangeDoorOne() : Interlude("异门One", nextChapter: 3, music: "door_one")
{
    protected override void Build(Scene scene)
    {
        var stage = scene.Stage;
        stage.Follow(0, 0);
        stage.Horizon(divide: -0.6f, start: Ink.Black, pinned: true);
        var floor = stage.LineY;
        var half = scene.HalfWidth;
        var player = stage.Player(x: -half + 1.6f);
        player.MoveSpeed = 3;
        player.CanChangeColor = false;
        stage.Motif(Shapes.Circle(new Vector2(0, 3.4f), 2.6f));

        // The lamps hang from where the eye will open, one a unit of floor, and draw what they light into the
        // picture that the hidden eyes are read through.
        var lamps = stage.CoverSpots((-10, floor), 10, count: 20, scene.Director, "Lit", revealing: true);
        lamps.Transform.Position = new Vector3(0, 3.4f, 0);
        lamps.LeftThreshold = lamps.RightThreshold = 0;
        lamps.MinWidth = 0.9f;
        lamps.MaxWidth = 1.3f;
        var marks = stage.CoverSpotTexture((0, floor - 2.3f), null, "Seen", art: "HiddenEyes");
        marks.LeftThreshold = marks.RightThreshold = 1.5f;

        // The great eye, shut until the turn, and its beam, which keeps the walker in it.
        var beam = stage.SpotLight((0, 3.4f), width: 2.4f);
        beam.Object.Layer = Props.CoverLayer;
        var eye = stage.Eye((0, 3.4f), beam);
        LookAlong(eye);
        var eyeLook = eye.GetComponent<SpriteRenderer>()!;
        var pupilLook = eye.EyePupilTransform!.Object.GetComponent<SpriteRenderer>()!;
        eyeLook.Color = pupilLook.Color = new Color(1, 1, 1, 0);
        // The eye and its pupil open and close as one picture.
        var eyeSight = eye.Object.AddComponent<SpriteGroup>();
        var hold = eye.Object.AddComponent<PlayerAttributeControll>();
        hold.Duration = 1.6f;

        var symbols = stage.Symbols((0, 3.4f), beam);
        symbols.SwitchTime = 0.6f;
        symbols.ShrinkTime = 1.2f;
        symbols.Transform.LocalScale = new Vector3(0.3f);
        symbols.Object.SetActive(false);
        var symbolEye = symbols.gameObjectsArray[(int)SurveySceneController.Mode.EyeMode].GetComponent<EyeFollow>()!;
        LookAlong(symbolEye);

        var rise = stage.Rig.Object.AddComponent<CameraMap>();
        rise.PlayerTransform = player.Transform;
        rise.Width = 2 * half;
        rise.MaxCameraDeltaY = 1.2f;
        rise.StartOffset = rise.EndOffset = 1;

        var door = scene.Door((half - 1.8f, floor));
        var (card, letters) = scene.Title("Interlude_One");

        scene.Story("Alone", walked: true, ("One_Alone", 2.4f), ("One_Lamps", 2.4f));
        scene.Story("Watched", walked: false, ("One_Watched", 4));
        scene.Story("Said", walked: false, ("One_Said", 5), ("One_Weighed", 5));
        scene.Story("Still", walked: true, ("One_Let", 2), ("One_Still", 2.5f));

        scene.Script("Begin", atOnce: true,
            // The marks' and the card's own first frames come first; the marks' puts its camera away.
            (() => { }, 0.1f),
            (marks.StartCover, 0.3f),
            (() => card.TextAppear(0), 0),
            (letters.Appear, 3),
            (letters.Disappear, 1.4f),
            (() => card.TextDisappear(0), 0.4f),
            (() => scene.Tell("Alone"), 1.5f),
            // The next lamp lights by itself, to show the way.
            (() => lamps.Lighten(3), 0));

        scene.Script("Lit", atOnce: false,
            (hold.SetPlayerAttribute, 0),
            (() => scene.Shake.Shake(0.5f), 0.3f),
            (() => { eyeSight.Duration = 1.2f; eyeSight.ChangeSpriteAlpha(1); }, 1.2f),
            (lamps.Init, 0.6f),
            (() => { beam.Appear(); eye.IsFollowWithPlayer = true; }, 0.4f),
            (() => scene.Tell("Watched"), 1),
            // Back the other way now: only the far lamp is lit, and the far wall completes the eyes.
            (() =>
            {
                lamps.Lighten(0);
                marks.leftCompleted = false;
                marks.Director = scene.Director;
            }, 0));

        var end = scene.Later((-2, floor), 3, () => scene.Director.PlayPipeline("End"));
        scene.Script("Seen", atOnce: false,
            (() =>
            {
                lamps.Init();
                eyeSight.Duration = 0.6f;
                eyeSight.ChangeSpriteAlpha(0);
                symbols.Object.SetActive(true);
                symbols.Shrink(1);
                symbolEye.IsFollowWithPlayer = true;
            }, 0.2f),
            (() => scene.Tell("Said"), 2.6f),
            (() => symbols.SwitchMode(SurveySceneController.Mode.SeesawMode), 2.6f),
            (() => { symbols.SwitchMode(SurveySceneController.Mode.XMode); symbols.Xtweenkle(); }, 2.6f),
            (() => { symbols.StopTweenkle(); symbols.SwitchMode(SurveySceneController.Mode.EyeMode); }, 1.6f),
            (() => { rise.IsMappingWithPlayer = true; end.Object.SetActive(true); }, 0));

        scene.Script("End", atOnce: false,
            (beam.Expand, 0.4f),
            (() => { scene.Hush(); symbols.Shrink(0.45f); }, 0.8f),
            (() => scene.Tell("Still"), 1.2f),
            (door.Appear, 0));
    }

    /// <summary>
    /// The pupil sits where the beam hangs from, so it is set to ride the beam's downward end: it looks the way the
    /// beam turns, by at most its own radius.
    /// </summary>
    static void LookAlong(EyeFollow eye)
    {
        eye.Yoffset = 0.45f;
        eye.RadiusFactor = -1;
    }
}
