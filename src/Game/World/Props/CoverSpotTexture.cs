namespace Cinderline.World;

/// <summary>
/// Keeps a picture of where light has fallen: a spot camera draws the lights into a texture, without clearing,
/// and the hidden words read it as "_CoverSpotTexture" to show only where it is lit. Once the player has reached
/// both sides of the view the level script runner plays the next script; how near the sides counts depends on
/// the language, since the words differ in width.
/// </summary>
public sealed class CoverSpotTextureController : Component
{
    public const string TextureName = "_CoverSpotTexture";

    /// <summary>Where each reader's box lies in the spot camera's view, as (left, bottom, right, top) in 0..1.</summary>
    public const string RectName = "_CoverSpotRect";

    public float LeftThreshold = 0.8f;
    public float RightThreshold = 0.8f;
    public Transform? PlayerTransform;
    public LevelDirector? Director;
    public Camera? spotCamera;

    /// <summary>The sprites whose materials read the texture.</summary>
    public readonly List<SpriteRenderer> Readers = [];
    public AdditionalLgSettingList lgSettings = [];
    public bool leftCompleted;
    public bool rightCompleted;
    public float width;
    GameManager? subscribed;

    public string NextPipeline { get; set; } = "";

    protected override void OnFirstFrame()
    {
        PlayerTransform ??= Run.Objects.FindWithTag("Player")?.Transform;
        if (spotCamera != null)
        {
            spotCamera.Clear = CameraClear.Nothing;
            spotCamera.Enabled = false;
            foreach (var r in Readers)
                r.Material?.SetTexture(TextureName, spotCamera.TargetTexture);
        }
        if (GameManager.Instance is { } game)
        {
            ResetThreshold(game.Language);
            game.OnSetLanguage += ResetThreshold;
            subscribed = game;
        }
        ResetCoverSpot();
    }

    protected override void OnDestroyed()
    {
        if (subscribed != null)
            subscribed.OnSetLanguage -= ResetThreshold;
    }

    /// <summary>Takes the thresholds of the language's last entry; a language without one keeps them.</summary>
    public void ResetThreshold(LocalizationManager.LanguageEnum lg)
    {
        if (GameManager.Instance is null)
            return;
        foreach (var s in lgSettings)
            if (s.language == lg)
            {
                LeftThreshold = s.LeftThreshold;
                RightThreshold = s.RightThreshold;
            }
    }

    /// <summary>Both sides count as unreached again and the texture is wiped clear.</summary>
    public void ResetCoverSpot()
    {
        leftCompleted = rightCompleted = false;
        spotCamera?.TargetTexture?.DiscardContents();
    }

    public void StartCover()
    {
        if (spotCamera != null)
            spotCamera.Enabled = true;
    }

    protected override void OnFrame()
    {
        if (CamerasController.Instance is not { } rig)
            return;
        width = rig.PerformanceAspect * rig.PerformanceSize.Y;
        if (spotCamera != null)
            FeedReaders(spotCamera);
        if (PlayerTransform is null)
            return;
        var x = PlayerTransform.Position.X;
        if (x <= LeftThreshold - width / 2)
            leftCompleted = true;
        if (x >= width / 2 - RightThreshold)
            rightCompleted = true;
        if (leftCompleted && rightCompleted)
            Director?.PlayPipeline(NextPipeline);
    }

    void FeedReaders(Camera cam)
    {
        var h = cam.OrthographicSize;
        var w = h * cam.Aspect;
        var c = cam.Transform.Position.XY();
        foreach (var r in Readers)
        {
            if (r.Material is not { } m)
                continue;
            var b = r.Bounds;
            m.SetVector(RectName, new Vector4(
                (b.X - (c.X - w)) / (2 * w), (b.Y - (c.Y - h)) / (2 * h),
                (b.X + b.Width - (c.X - w)) / (2 * w), (b.Y + b.Height - (c.Y - h)) / (2 * h)));
        }
    }
}
