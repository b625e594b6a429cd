namespace Cinderline.World;

/// <summary>
/// Carries a pool from right to left, and its phase along a curve, as the player crosses the view; the way it
/// has come is never given back.
/// </summary>
public sealed class EmotionPoolRotateWithPlayer : Component
{
    /// <summary>Height over the start, by progress 0 to 1.</summary>
    public AnimationCurve YCurve = AnimationCurve.Constant(0);

    /// <summary>The body's phase, by progress 0 to 1.</summary>
    public AnimationCurve ChangeCurve = AnimationCurve.Linear(0, 0, 1, 1);

    /// <summary>World units from the view's left edge where the progress starts.</summary>
    public float StartOffset;

    /// <summary>World units from the view's right edge where it ends.</summary>
    public float EndOffset;

    public Transform? PlayerTransform;

    public float RightPosX;

    public float LeftPosX;

    public float InitPosY;

    /// <summary>World width that the progress is measured over.</summary>
    public float Width = 28.444f;

    float playerOffset;
    float mapValue;
    float preMapValue;
    Material? phase;
    EmotionPool? pool;

    protected override void OnFirstFrame()
    {
        // By its tag: the transition canvas keeps a loading figure of the same name across scenes.
        PlayerTransform = (Run.Objects.FindWithTag("Player") ?? Run.Objects.FindByName("Player"))?.Transform;
        Transform.Position = new Vector3(RightPosX, InitPosY, Transform.Position.Z);
        phase = GetComponentInChildren<SpriteRenderer>()?.Material;
        pool = GetComponent<EmotionPool>();
        SetPhase(ChangeCurve.Evaluate(0));
    }

    /// <summary>
    /// On a pool the phase is its split: the pool writes its split into the same material every frame, so a
    /// phase set on the material alone would be drawn over a split that the bricks do not have.
    /// </summary>
    void SetPhase(float value)
    {
        if (pool != null)
            pool.DividePosition = value;
        phase?.SetFloat("_Phase", value);
    }

    protected override void OnFrame()
    {
        if (PlayerTransform is null || PlayerTransform.Object.IsDestroyed)
            return;
        var cameraX = CamerasController.Instance?.Transform.Position.X ?? 0;
        playerOffset = PlayerTransform.Position.X - (cameraX - Width / 2);
        if (playerOffset < StartOffset || playerOffset > Width - EndOffset)
            return;
        mapValue = Math.Clamp((playerOffset - StartOffset) / (Width - StartOffset - EndOffset), 0, 1);
        if (mapValue <= preMapValue)
            return;
        SetPhase(ChangeCurve.Evaluate(mapValue));
        Transform.Position = new Vector3(float.Lerp(RightPosX, LeftPosX, mapValue), InitPosY + YCurve.Evaluate(mapValue), Transform.Position.Z);
        preMapValue = mapValue;
    }
}
