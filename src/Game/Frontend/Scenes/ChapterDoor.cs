namespace Cinderline.Frontend;

/// <summary>
/// A chapter's door in the chapter choice that is entered on purpose: standing in its open doorway is not
/// enough; the player operates (or clicks or taps the door) to go in. A chapter whose level is not in the game
/// leaves its door shut and says so with a shake.
/// </summary>
public sealed class ChapterDoor : Goal
{
    /// <summary>Shown while the player stands in the open doorway.</summary>
    public SceneObject? Tip;

    Collider? waiting;

    public ChapterDoor() => goalType = GoalType.EnterChapter;

    /// <summary>The level this door would load, or null when the game does not have it.</summary>
    public string? Scene
    {
        get
        {
            if (GameManager.Instance?.Chapters.TryGetValue(Chapter, out var c) != true)
                return null;
            var name = Chapter == GameManager.CHAPTERCOUNT ? $"Level{Chapter}-1" : c!.SceneName;
            return Run.Scenes.Exists(name) ? name : null;
        }
    }

    bool Open => GetComponent<Collider>() is { Enabled: true } && !hadTouched;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Tag == "Player")
            waiting = other;
        else
            base.OnTriggerEnter(other);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other == waiting)
            waiting = null;
    }

    protected override void OnFrame()
    {
        var ready = waiting != null && Open;
        if (Tip != null && Tip.ActiveSelf != ready)
            Tip.SetActive(ready);
        if (ready && (player?.Input.PressOperateDown == true || ClickedOn()))
            Enter();
    }

    /// <summary>Goes in, when the chapter's level is there; otherwise the door shakes and stays shut.</summary>
    public void Enter()
    {
        if (waiting is not { } who || !Open)
            return;
        if (Scene is null)
        {
            Log.Info($"Chapter {Chapter} is not open yet");
            Transform.ShakePosition(0.4f, 0.12f, 14, 0).SetLink(Object);
            AudioManager.Instance?.PlaySound("Operator_Click", 0.4f);
            return;
        }
        Tip?.SetActive(false);
        base.OnTriggerEnter(who);
    }

    bool ClickedOn()
    {
        if (!Run.Input.GetKeyDown(Key.PointerPrimary) || PanelManager.Instance?.IsPointerOverGameObject() != false
            || Camera.Main is not { } camera)
            return false;
        var at = camera.ScreenToWorld(Run.Input.Pointer);
        var here = Transform.Position;
        // The door's picture: a unit wide, from its floor to two units above it.
        return MathF.Abs(at.X - here.X) < 0.75f && at.Y > here.Y - 0.6f && at.Y < here.Y + 2.2f;
    }
}
