/*
 * Builds one canvas object holding the cover, the title card and the loading figure, and hands its
 * parts to a CrossCanvas component through that component's fields. Motion is split in two: an
 * Animator holds named, timed states, and a StatePose reading it runs the clip added under the
 * same name, so a state's name and length must agree in both. Apart from the figure's jump frames,
 * the controllers hold no transitions, so a change of state has to be asked for by other code.
 * Each of these animators runs on unscaled time.
 */
using Cinderline.Frontend;

namespace Cinderline.Content;

/// <summary>
/// The transition canvas as the game places it: a full-screen cover, the title card (the chapter's animation
/// above its number, title and line) and the loading figure by its door in the lower right corner.
/// </summary>
static class TransitionCanvas
{
    /// <summary>Seconds that a cover or a reveal takes to fade, within the canvas's wait of one second.</summary>
    const float FadeSeconds = 0.8f;

    /// <summary>Above the performance bars and every panel.</summary>
    public const int SortingOrder = 300;

    /// <summary>
    /// Offsets from this anchor grow downwards, so a negative y lies above the middle of the
    /// screen.
    /// </summary>
    static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>
    /// Returns the component with its fields filled. The order matters little for the chapter
    /// clips, which read the component's number image when they run and not when they are built.
    /// </summary>
    public static CrossCanvas Place(Run run)
    {
        var o = new SceneObject(run, "CrossCanvas");
        o.AddComponent<RectTransform>();
        var canvas = o.AddComponent<Canvas>();
        canvas.SortingOrder = SortingOrder;
        // The card is laid out for a height of 1080; wider or narrower screens give it more or less width.
        canvas.Match = 1;
        var cover = o.AddComponent<CanvasGroup>();
        // Starts clear, and the default state also fades towards 0, so nothing shows until the
        // cover state is played.
        cover.Alpha = 0;
        var animator = o.AddComponent<Animator>();
        var pose = o.AddComponent<StatePose>();
        var cross = o.AddComponent<CrossCanvas>();

        var background = Widgets.Element(o.Transform, "Background").AddComponent<Image>();
        background.Color = Color.Black;
        cross.Background = background;

        // The pivot is the bottom edge, which rests 105 above the middle; the number below spans
        // -10 to 90.
        var block = Widgets.Element(o.Transform, "ChapterAnimation")
            .Place(Centre, new Vector2(ChapterMotifs.Width, ChapterMotifs.Height), new Vector2(0, -105), new Vector2(0.5f, 1));
        cross.ChapterAnimatorRecttransform = block;
        cross.ChapterAnimator = ChapterAnimation(run, block, cross);

        var number = Widgets.Element(o.Transform, "ChapterNumber").Place(Centre, new Vector2(300, 100), new Vector2(0, 40))
            .AddComponent<Image>();
        number.PreserveAspect = true;
        number.RaycastTarget = false;
        cross.ChapterNumber = number;

        var title = Widgets.Label(o.Transform, "ChapterTitle", "", UiTheme.Standard.Title);
        title.Rect.Place(Centre, new Vector2(1200, 110), new Vector2(0, 150));
        title.Align = TextAlign.Center;
        title.VerticalAlign = TextVerticalAlign.Middle;
        title.Wrap = false;
        title.Overflow = TextOverflow.Shrink;
        cross.ChapterTitle = title;

        // Same centre and height as the text title, so the two would overlap if both were visible.
        var titleImage = Widgets.Element(o.Transform, "ChapterTitleImage").Place(Centre, new Vector2(600, 110), new Vector2(0, 150))
            .AddComponent<Image>();
        titleImage.PreserveAspect = true;
        titleImage.RaycastTarget = false;
        cross.ChapterTitleImage = titleImage;

        // Pivoted on its top edge at 226, so the line starts 21 below the title, whose box ends at
        // 205.
        var line = Widgets.Label(o.Transform, "ChapterText", "", UiTheme.Standard.Body);
        line.Rect.Place(Centre, new Vector2(1100, 100), new Vector2(0, 226), new Vector2(0.5f, 0));
        line.Align = TextAlign.Center;
        line.LineSpacing = 1.2f;
        line.Overflow = TextOverflow.Shrink;
        cross.ChapterText = line;

        cross.LoadingObjects = LoadingFigure(run, o.Transform);

        animator.Controller = new AnimatorController("Cross",
        [
            PoseClip.Timeline(CrossCanvas.CrossInState, CrossCanvas.WAITTIME),
            PoseClip.Timeline(CrossCanvas.CrossOutState, CrossCanvas.WAITTIME),
        ], [], CrossCanvas.CrossInState);
        animator.UnscaledTime = true;
        pose.Source = animator;
        // Shared by both fades and set to the current alpha as either begins. A reveal cut short
        // at 0.4 is therefore covered again from 0.4 to 1, with no jump.
        var from = 0f;
        pose.Add(CrossCanvas.CrossOutState, new PoseClip(CrossCanvas.WAITTIME,
            t => cover.Alpha = Mathf.Lerp(from, 1, CardArt.Between(t, 0, FadeSeconds, Ease.InOutSine)),
            () => from = cover.Alpha));
        pose.Add(CrossCanvas.CrossInState, new PoseClip(CrossCanvas.WAITTIME,
            t => cover.Alpha = Mathf.Lerp(from, 0, CardArt.Between(t, 0, FadeSeconds, Ease.InOutSine)),
            () => from = cover.Alpha));
        return cross;
    }

    /// <summary>The title block's animator: idle shows nothing, and each chapter's state plays its animation.</summary>
    static Animator ChapterAnimation(Run run, RectTransform block, CrossCanvas cross)
    {
        var animator = block.AddComponent<Animator>();
        var pose = block.AddComponent<StatePose>();
        var states = new List<AnimationState> { PoseClip.Timeline(CrossCanvas.ChapterIdleState, 1) };
        // Chapters count from 1 and this array from 0. The clips capture the array itself, so by
        // the time they run it holds every chapter's group.
        var groups = new CanvasGroup[GameManager.CHAPTERCOUNT];
        for (var chapter = 1; chapter <= GameManager.CHAPTERCOUNT; chapter++)
        {
            var root = new SceneObject(run, "Chapter" + chapter, block.Transform);
            root.AddComponent<RectTransform>().Stretch();
            var group = root.AddComponent<CanvasGroup>();
            group.Alpha = 0;
            groups[chapter - 1] = group;
            var art = new CardArt(root.Transform);
            var centre = art.Pivot(root.Transform, "Centre", Vector2.Zero);
            // Drawn a fifth larger than the block it is placed by, which keeps its room below for the number.
            CardArt.Scale(centre.Transform, 1.2f);
            var motion = ChapterMotifs.Make(chapter, art, centre.Transform);
            const float length = 8;
            var name = CrossCanvas.ChapterStatePrefix + chapter;
            states.Add(PoseClip.Timeline(name, length, loop: true));
            // A copy made inside the loop body, because the closures would all share the loop
            // variable and see its final value, one past the last chapter.
            var shown = chapter - 1;
            pose.Add(name, new PoseClip(length, t =>
            {
                // Sets every group and not just its own, so going straight from one chapter's
                // state to another hides the earlier art.
                for (var i = 0; i < groups.Length; i++)
                    groups[i].Alpha = i == shown ? CardArt.Between(t, 0, 0.4f) : 0;
                motion(t);
                // Read again on each pose, so the art follows the number's colour as it changes;
                // with no number image, or a fully transparent one, it falls back to black.
                art.Colour(cross.ChapterNumber?.Color is { A: > 0 } ink ? ink : ColorManager.BLACKCOLOR);
            }));
        }
        pose.Add(CrossCanvas.ChapterIdleState, new PoseClip(1, _ =>
        {
            foreach (var g in groups)
                g.Alpha = 0;
        }));
        // The list is copied here, so every chapter's state must have been added before this line.
        animator.Controller = new AnimatorController("ChapterAnimation", [.. states], [], CrossCanvas.ChapterIdleState);
        animator.UnscaledTime = true;
        pose.Source = animator;
        return animator;
    }

    /// <summary>The figure by its door: it waits, and at the end of a load it jumps through.</summary>
    static LoadingObjects LoadingFigure(Run run, Transform parent)
    {
        var box = Widgets.Element(parent, "LoadingObjects").Place(new Vector2(1, 1), new Vector2(240, 200), new Vector2(-90, -80));
        var loading = box.AddComponent<LoadingObjects>();
        var door = Widgets.Element(box.Transform, "Door").Place(Centre, new Vector2(90, 144), new Vector2(62, 20)).AddComponent<Image>();
        door.Sprite = run.Resources.Load<Sprite>("Sprite/Canvas/Door");
        door.RaycastTarget = false;
        loading.Door = door;

        var figure = Widgets.Element(box.Transform, "Player").Place(Centre, new Vector2(150, 150), new Vector2(-60, 24));
        var image = figure.AddComponent<Image>();
        image.RaycastTarget = false;
        image.Sprite = run.Resources.Load<Sprite>("Sprite/Player/Idle_0");
        loading.PlayerImage = image;

        // The figure carries two animators: this one swaps its pictures, the other times its
        // movement, and they are played separately.
        var frames = figure.AddComponent<Animator>();
        frames.UnscaledTime = true;
        // Once started, the jump runs on by itself: two frames at 12 a second, then two at 8, so
        // the looping fall begins after about 0.42 seconds. Nothing here leads out of idle or back
        // to it.
        frames.Controller = new AnimatorController("LoadingPlayer",
        [
            Frames(run, image, "Loading_Player_Idle", "Idle", 4, 6, loop: true),
            Frames(run, image, "Loading_Player_JumpStart", "TakeOff", 2, 12, loop: false),
            Frames(run, image, "Loading_Player_Rise", "Rise", 2, 8, loop: false),
            Frames(run, image, "Loading_Player_Fall", "Fall", 2, 8, loop: true),
        ],
        [
            new Transition("Loading_Player_JumpStart", "Loading_Player_Rise", [], AfterEnd: true),
            new Transition("Loading_Player_Rise", "Loading_Player_Fall", [], AfterEnd: true),
        ], "Loading_Player_Idle");
        loading.PlayerAnimator = frames;

        var position = figure.AddComponent<Animator>();
        position.UnscaledTime = true;
        position.Controller = new AnimatorController("LoadingPosition",
            [PoseClip.Timeline("Loading_Idle", 2, loop: true), PoseClip.Timeline("Loading_Success", 1)], [], "Loading_Idle");
        loading.PlayerPosition = position;
        var pose = figure.AddComponent<StatePose>();
        pose.Source = position;
        var figureGroup = figure.AddComponent<CanvasGroup>();
        // Repeats the offset the figure was placed with; the hop's end point, 62 and 20, repeats
        // the door's. Move either and these numbers must move too.
        var home = new Vector2(-60, 24);
        pose.Add("Loading_Idle", new PoseClip(2, t =>
        {
            // Two bobs of 3 units per loop, back at rest at 0, 1 and 2 seconds, so the loop has no
            // seam. The next lines undo the shrinking and fading of a finished hop.
            figure.Position = home + new Vector2(0, -3 * MathF.Abs(MathF.Sin(t * MathF.PI)));
            figureGroup.Alpha = 1;
            CardArt.Scale(figure.Transform, 1);
        }));
        // A hop up and over into the doorway, shrinking into it as the door fades.
        pose.Add("Loading_Success", new PoseClip(1, t =>
        {
            var s = CardArt.Between(t, 0.1f, 0.75f, Ease.Linear);
            var x = Mathf.Lerp(home.X, 62, s);
            // The middle term is an arc that is 0 at both ends and 70 at its top; the last one
            // slides from 24 to 20. Halfway, y is 24 - 70 - 2 = -48.
            var y = home.Y - 70 * 4 * s * (1 - s) + (20 - home.Y) * s;
            figure.Position = new Vector2(x, y);
            CardArt.Scale(figure.Transform, 1 - 0.35f * s);
            // Fading starts at 0.55, before the flight ends at 0.75, so the figure is already
            // going as it lands.
            figureGroup.Alpha = 1 - CardArt.Between(t, 0.55f, 0.85f);
        }));
        return loading;
    }

    /// <summary>A state of the figure's frames, each frame shown on the image as the animator reaches it.</summary>
    static AnimationState Frames(Run run, Image image, string state, string frames, int count, float fps, bool loop)
    {
        var sprites = new Sprite[count];
        // A frame that fails to load becomes an empty named sprite, so the array holds no nulls.
        for (var i = 0; i < count; i++)
            sprites[i] = run.Resources.Load<Sprite>($"Sprite/Player/{frames}_{i}") ?? new Sprite { Name = frames };
        var s = new AnimationState(state, sprites, fps, loop);
        for (var i = 0; i < count; i++)
        {
            // Captured per pass; a closure over the counter would index past the end once the loop
            // is over.
            var sprite = sprites[i];
            s.Events[i] = _ => image.Sprite = sprite;
        }
        return s;
    }
}
