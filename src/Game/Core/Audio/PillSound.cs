namespace Cinderline.Core;

/// <summary>Lets one pill landing sound play at a time, then waits a while before the next.</summary>
public sealed class PillSoundManager : Component
{
    static readonly RunLocal<PillSoundManager?> instance = new();

    public float SoundTime = 0.3f;
    public bool IsPlaying;
    public AudioPlayerObject? SoundObj;
    float curTime;

    public static PillSoundManager? Instance => instance.Value is { IsDestroyed: false } m ? m : null;

    protected override void OnFirstFrame()
    {
        if (Instance is { } live && live != this)
        {
            Object.Destroy();
            return;
        }
        instance.Value = this;
    }

    protected override void OnFrame()
    {
        if (!IsPlaying)
            return;
        curTime += Time.FrameDelta;
        if (curTime >= SoundTime)
        {
            IsPlaying = false;
            curTime = 0;
        }
    }
}

/// <summary>A soft sound when the player lands on a pill from above.</summary>
public sealed class PillSound : Component
{
    protected override void OnCreated()
    {
        foreach (var collider in GetComponentsInChildren<Collider>(includeInactive: true))
            collider.Object.AddComponent<CustomCollisionDetector>().collisionEnterHandler = Landed;
    }

    void Landed(Collision collision)
    {
        if (collision.OtherCollider.Object.Name != "Player" || collision.OtherCollider.Transform.Position.Y <= Transform.Position.Y)
            return;
        if (PillSoundManager.Instance is not { IsPlaying: false } manager)
            return;
        manager.SoundObj = AudioManager.Instance?.PlaySound("PillSound", 0.6f);
        manager.IsPlaying = true;
    }
}
