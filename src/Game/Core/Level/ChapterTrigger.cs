namespace Cinderline.Core;

/// <summary>
/// One chapter's place in the chapter choice: its door rises while the player stands there and sinks once the
/// player leaves. Only the passed chapters and the next one are there at all; the next one's title pulses.
/// </summary>
public sealed class ChapterTrigger : Component
{
    const float EnterDelay = 1;

    /// <summary>The door's sinking takes this long before it goes.</summary>
    const float ExitDelay = 0.833333f;

    public int Chapter;

    /// <summary>The chapter's title.</summary>
    public SpriteRenderer? text;

    public Goal? Goal;

    bool isEnter;

    bool playerEnter;

    float enterTime;

    float exitTime;

    float textTime;

    bool newest;

    static readonly Color ClearWhite = new(1, 1, 1, 0);

    protected override void OnFirstFrame()
    {
        if (GameManager.Instance is { } game)
        {
            Object.SetActive(game.PassedChapter + 1 >= Chapter);
            newest = game.PassedChapter + 1 == Chapter;
        }
        if (Goal != null)
            Goal.Chapter = Chapter;
        isEnter = false;
        ExitStart();
    }

    void ExitStart()
    {
        exitTime = 0;
        if (Goal is null)
            return;
        if (Goal.Object.ActiveSelf)
            Goal.animator?.Play("Goal_Disappear");
        Goal.Active = false;
    }

    void EnterStart()
    {
        enterTime = 0;
        if (Goal is null)
            return;
        Goal.Appear();
        Goal.Active = false;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Tag == "Player")
            playerEnter = true;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.Tag == "Player")
            playerEnter = false;
    }

    protected override void OnFrame()
    {
        var dt = Time.FrameDelta;
        if (isEnter)
        {
            if (enterTime < EnterDelay)
                enterTime += dt;
            else
            {
                if (Goal != null)
                    Goal.Active = true;
                if (!playerEnter)
                {
                    isEnter = false;
                    ExitStart();
                }
            }
        }
        else
        {
            if (exitTime < ExitDelay)
                exitTime += dt;
            else
            {
                Goal?.Object.SetActive(false);
                if (playerEnter)
                {
                    isEnter = true;
                    EnterStart();
                }
            }
        }
        Pulse(dt);
    }

    /// <summary>Every two seconds the newest chapter's title fades out and back.</summary>
    void Pulse(float dt)
    {
        if (!newest || text is not { } t)
            return;
        textTime += dt;
        if (textTime < 2)
            return;
        textTime = 0;
        t.ColorTo(ClearWhite, 0.75f).SetEase(Ease.OutQuad).SetLink(t.Object)
            .OnComplete(() => t.ColorTo(Color.White, 0.75f).SetEase(Ease.InQuad).SetLink(t.Object));
    }
}
