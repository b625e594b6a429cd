/*
 * Drives spotlights through their sprite's drawn size, angle and material. In SpotLightController,
 * Appear and Disappear only tween AppearAmount, which OnFrame hands to the material before Aim
 * turns and stretches the beam; Expand ends the following and animates the rest.
 * CoverSpotLightControl sets the angle and size of its lights once, on the first frame, and
 * afterwards only switches them on and off: FollowStep finds the player's slot, Lighten shows its
 * light, and curLeftmost and curRightmost record how far the lit range reaches until OnFrame
 * starts the next script.
 */
namespace Cinderline.World;

/// <summary>
/// A long beam of light that fades in and out, turns to keep the player in it and at last widens into a flood.
/// The beam hangs from its object along its own -y.
/// </summary>
public sealed class SpotLightController : Component, IAppearable
{
    public float AppearAmount;
    public float ExpandTime = 0.8f;
    public float ExpandSize = 5.12f;
    public AnimationCurve ExpandCurve = AnimationCurve.EaseInOut(0, 0, 1, 1);
    public Transform? PlayerTransform;
    public Material? mat;
    public SpriteRenderer? spriteRenderer;
    public float baseAngle;

    public bool IsEaseFollowPlayer { get; set; }

    public float DeltaAngle => Transform.Angle - baseAngle;

    protected override void OnFirstFrame()
    {
        spriteRenderer = GetComponent<SpriteRenderer>();
        mat = spriteRenderer?.Material;
        baseAngle = Transform.Angle;
        PlayerTransform ??= Run.Objects.FindWithTag("Player")?.Transform;
    }

    protected override void OnFrame()
    {
        if (spriteRenderer is null)
            return;
        var size = PropRandom.DrawnSize(spriteRenderer);
        mat?.SetFloat("_AppearAmount", AppearAmount);
        mat?.SetVector("_NoiseTexture_ST", new Vector4(size.X, size.Y, 0, 0));
        if (IsEaseFollowPlayer && PlayerTransform != null)
            Aim(Transform, spriteRenderer, PlayerTransform.Position, baseAngle);
    }

    /// <summary>Turns a beam from its base angle toward a point and makes it reach 5 units past it.</summary>
    internal static void Aim(Transform light, SpriteRenderer sprite, Vector3 target, float baseAngle)
    {
        var v = light.Position - target;
        // A target on the light itself gives no direction to normalize, so the beam keeps its last
        // angle and length.
        if (v.LengthSquared() < 1e-8f)
            return;
        v = Vector3.Normalize(v);
        // The cross product's length is the sine of the angle off vertical; the clamp keeps
        // rounding from pushing it past 1, where Asin gives NaN. For a light at (0, 5) and a
        // target at (3, 0), v.X is about -0.51, so the angle becomes baseAngle + 31 degrees and
        // the beam 5.83 + 5 = 10.83 units long.
        var a = MathF.Asin(Math.Clamp(Vector3.Cross(v, Vector3.UnitY).Length(), 0, 1)) * Mathf.Rad2Deg;
        light.Angle = v.X < 0 ? baseAngle + a : baseAngle - a;
        var width = PropRandom.DrawnSize(sprite).X;
        PropRandom.SetDrawnSize(sprite, new Vector2(width, Vector3.Distance(light.Position, target) + 5));
    }

    public void Appear()
    {
        Run.Tweens.To(() => AppearAmount, v => AppearAmount = v, 1, 0.5f).SetLink(Object);
        AudioManager.Instance?.PlaySound("SpotLight_Appear", 0.5f);
    }

    public void Disappear() => Run.Tweens.To(() => AppearAmount, v => AppearAmount = v, 0, 0.5f).SetLink(Object);

    /// <summary>The beam opens into a flood: its edge softens, it turns back upright and widens.</summary>
    public void Expand()
    {
        // Following has to end first, or Aim would overwrite the angle on each frame and cancel
        // the turn back.
        IsEaseFollowPlayer = false;
        if (mat is { } m)
        {
            m.FloatTo("_RadiusBoundary", 1, ExpandTime).SetEase(ExpandCurve).SetLink(Object);
            m.FloatTo("_EdgeBoundary", 0.5f, ExpandTime).SetEase(ExpandCurve).SetLink(Object);
        }
        // Adds the wrapped difference instead of heading for baseAngle itself: from 350 with a
        // base of 10 the beam turns 20 degrees on to 370, not 340 back.
        var back = Transform.Angle + Mathf.WrapAngle(baseAngle - Transform.Angle);
        Transform.RotateTo(back, ExpandTime * 0.5f).SetLink(Object);
        if (spriteRenderer is { } r)
        {
            var start = PropRandom.DrawnSize(r);
            Run.Tweens.To(() => PropRandom.DrawnSize(r).X, w => PropRandom.SetDrawnSize(r, new Vector2(w, start.Y)), ExpandSize, ExpandTime)
                .SetLink(Object);
        }
    }
}

/// <summary>
/// A row of lights over slots along x: each lights up as the player walks under its slot, and once the lit
/// range reaches both ends the level script runner plays the next script.
/// </summary>
public sealed class CoverSpotLightControl : Component
{
    public Transform? PlayerTransform;
    public Template? CoverSpotLight;
    public float baseAngle;
    /// <summary>
    /// Has to stay as it was on the first frame, since FollowStep uses it to index the lists built
    /// then.
    /// </summary>
    public int LightNum = 30;
    public readonly List<SceneObject> SpotLights = [];
    public Vector3 LeftPos = new(-15, 0, 0);
    public Vector3 RightPos = new(15, 0, 0);
    public float MinWidth = 0.6f;
    public float MaxWidth = 1.2f;
    public int LeftThreshold = 2;
    public int RightThreshold = 2;
    public LevelDirector? Director;
    public string NextPipelineName = "";
    public readonly List<bool> LightenLights = [];
    public float delta;
    public int curLeftmost;
    public int curRightmost;

    public bool IsFollowPlayer { get; set; } = true;

    protected override void OnFirstFrame()
    {
        PlayerTransform ??= Run.Objects.FindWithTag("Player")?.Transform;
        delta = LightNum > 0 ? (RightPos.X - LeftPos.X) / LightNum : 0;
        var c = LeftPos + new Vector3(delta / 2, 0, 0);
        for (var i = 0; i < LightNum; i++)
        {
            var light = CoverSpotLight?.Instantiate(Transform) ?? new SceneObject(Run, "CoverSpotLight", Transform);
            SpotLights.Add(light);
            LightenLights.Add(false);
            var v = Vector3.Normalize(Transform.Position - c);
            c += new Vector3(delta, 0, 0);
            var a = MathF.Asin(Math.Clamp(Vector3.Cross(v, Vector3.UnitY).Length(), 0, 1)) * Mathf.Rad2Deg;
            light.Transform.Angle = v.X < 0 ? baseAngle + a : baseAngle - a;
            if (light.GetComponent<SpriteRenderer>() is { } r)
            {
                // Beams widen with distance from x = 0: with the defaults, c.X = 7.5 is half way
                // and gives 0.9. The check avoids a division by zero.
                var w = Mathf.Lerp(MinWidth, MaxWidth, RightPos.X != 0 ? MathF.Abs(c.X) / RightPos.X : 0);
                PropRandom.SetDrawnSize(r, new Vector2(w, Vector3.Distance(Transform.Position, c) + 5));
            }
            light.SetActive(false);
        }
        curLeftmost = LightNum;
        curRightmost = -1;
    }

    protected override void OnFrame()
    {
        if (IsFollowPlayer)
            FollowStep();
        // With 30 lights and thresholds of 2 this needs a lit slot at index 2 or lower and one at
        // 27 or higher; dark slots between them do not matter.
        if (curLeftmost <= LeftThreshold && curRightmost >= LightNum - 1 - RightThreshold)
        {
            // Emptying the range keeps the script from starting again on the next frame.
            // LightenLights stays set, so until Init only slots still dark can extend the new
            // range.
            curLeftmost = LightNum;
            curRightmost = -1;
            Director?.PlayPipeline(NextPipelineName);
        }
    }

    void FollowStep()
    {
        if (LightNum <= 0 || PlayerTransform is null || (curLeftmost <= 0 && curRightmost >= LightNum - 1))
            return;
        var x = PlayerTransform.Position.X;
        for (var i = 0; i < LightNum; i++)
        {
            if (LightenLights[i])
                continue;
            var left = LeftPos.X + i * delta;
            // Open on the left and closed on the right, so a shared border belongs to one slot:
            // with the defaults x = -14 lights slot 0 and x = -15 none.
            if (x > left && x <= left + delta)
            {
                Lighten(i);
                curLeftmost = Math.Min(curLeftmost, i);
                curRightmost = Math.Max(curRightmost, i);
            }
        }
    }

    /// <summary>
    /// Does not widen the lit range; FollowStep does that itself. A slot lit from elsewhere is
    /// skipped there and so does not count toward the ends.
    /// </summary>
    public void Lighten(int index)
    {
        if (index < 0 || index >= SpotLights.Count)
            return;
        LightenLights[index] = true;
        SpotLights[index].SetActive(true);
        AudioManager.Instance?.PlaySound("SpotLight_Appear", 0.3f);
    }

    /// <summary>Every light goes out and the lit range starts empty.</summary>
    public void Init()
    {
        for (var i = 0; i < SpotLights.Count; i++)
        {
            SpotLights[i].SetActive(false);
            LightenLights[i] = false;
        }
        curLeftmost = LightNum;
        curRightmost = -1;
    }

    public void SetNextPipeline(string name) => NextPipelineName = name;
}
