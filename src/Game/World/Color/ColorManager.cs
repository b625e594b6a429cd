using System.Collections;

namespace Cinderline.World;

/// <summary>
/// Owns the world colour and the divide line that splits the view into that colour and its reverse. Answers
/// the colour at a point, flips it when the standing player jumps, recolours backgrounds and platforms, and
/// rebuilds the edges along the line and around the view every frame. A scene holds one of its layouts.
/// </summary>
public abstract partial class ColorManager : Component
{
    public enum ColorType
    {
        Red = 0,
        Black = 1,
        Grey = 2,
    }

    public delegate void HandleSetColor(ColorType colorType, float fadeTime);

    static readonly RunLocal<ColorManager?> instance = new();

    public static readonly Color REDCOLOR = new(241 / 255f, 88 / 255f, 54 / 255f, 1);
    public static readonly Color BLACKCOLOR = new(60 / 255f, 60 / 255f, 60 / 255f, 1);
    public static readonly Color GREYCOLOR = new(78 / 255f, 113 / 255f, 138 / 255f, 1);
    public const int GROUNDLAYERINDEX = 8;
    public const int DISABLELAYERINDEX = 9;
    public const float ShadeDuration = 0.3f;

    /// <summary>The world colour; its value at build time is the scene's starting colour.</summary>
    public ColorType colorType = ColorType.Red;

    /// <summary>Raised at every colour change, before <see cref="colorType"/> takes the new value.</summary>
    public event HandleSetColor? OnSetColor;

    /// <summary>Where the divide line lies, -1 to 1; its meaning is the layout's.</summary>
    public float DividePosition;

    protected ColoredPlatform[] coloredPlatforms = [];

    protected Player? player;

    /// <summary>The trigger boxes of the dividing parts, gathered at creation.</summary>
    protected List<BoxCollider>? divingPartTriggers;

    readonly List<Collider> found = [];

    /// <summary>The scene's colour manager; the first one that is alive wins.</summary>
    public static ColorManager? Instance
    {
        get
        {
            var m = instance.Value;
            return m is { IsDestroyed: false } ? m : null;
        }
    }

    public static ColorType ReverseColorType(ColorType c) => c switch
    {
        ColorType.Red => ColorType.Black,
        ColorType.Black => ColorType.Red,
        _ => ColorType.Grey,
    };

    public static Color ColorTypeToColor(ColorType c) => c switch
    {
        ColorType.Red => REDCOLOR,
        ColorType.Black => BLACKCOLOR,
        _ => GREYCOLOR,
    };

    protected override void OnCreated()
    {
        if (Instance != null)
            Log.Error("Multiple ColorManagers");
        else
            instance.Value = this;
        Init();
        OnLayoutCreated();
        SetColor(colorType, 0);
        SetBackground();
    }

    /// <summary>Layout values taken after gathering and before the first colour.</summary>
    protected virtual void OnLayoutCreated() { }

    protected override void OnFrame() => SetBackground();

    /// <summary>Gathers the platforms, the dividing-part triggers and the player.</summary>
    public void Init()
    {
        var root = Run.Objects.FindByName("ColoredPlatforms");
        coloredPlatforms = root is null ? [] : [.. root.GetComponentsInChildren<ColoredPlatform>()];
        divingPartTriggers = [];
        foreach (var o in Run.Objects.FindAllWithTag("DividingPart"))
            if (o.GetComponent<DividingPart>() is { BoxColliderTrigger: { } box })
                divingPartTriggers.Add(box);
        player = Run.Objects.FindWithTag("Player")?.GetComponent<Player>();
    }

    public virtual void SetBackground() { }

    public virtual void SetCollider() { }

    public virtual ColorType PositionColor(Vector2 position) => ColorType.Black;

    /// <summary>The colour change: the event, the stored colour, the layout's images, then every platform.</summary>
    public virtual void SetColor(ColorType c, float fadeTime) => RaiseSetColor(c, fadeTime);

    protected void RaiseSetColor(ColorType c, float fadeTime) => OnSetColor?.Invoke(c, fadeTime);

    /// <summary>Judges every platform again by where the line stands now, for a line that moves under them.</summary>
    public void RefreshPlatforms() => RecolorPlatforms();

    protected void RecolorPlatforms()
    {
        foreach (var p in coloredPlatforms)
            if (!p.IsDestroyed)
                p.SetColor();
    }

    /// <summary>The camera rig's position, which the layout's points are relative to.</summary>
    public virtual Vector3 GetOffset() => CamerasController.Instance?.Transform.Position ?? Vector3.Zero;

    /// <summary>A wave on the water at a point; only the water layouts act.</summary>
    public virtual void Wave(Vector3 position, float height) { }

    public float GetScreenHeight() => CamerasController.Instance?.Size.Y ?? 16;

    public float GetScreenWidth() => CamerasController.Instance?.Size.X ?? 28.444f;

    /// <summary>A layout point in world units as a point of this manager's edges.</summary>
    protected Vector2 EdgePoint(float x, float y, Vector3 offset) =>
        Transform.InverseTransformPoint(new Vector3(x, y, 0)).XY() + offset.XY();

    /// <summary>The open outline: left wall, a ceiling one full view above the centre, right wall; no floor.</summary>
    protected void SetOutline(EdgeCollider outline, float w, float h, Vector3 offset)
    {
        Span<Vector2> points =
        [
            EdgePoint(-w / 2, -h / 2, offset),
            EdgePoint(-w / 2, h, offset),
            EdgePoint(w / 2, h, offset),
            EdgePoint(w / 2, -h / 2, offset),
        ];
        outline.SetPoints(points);
    }

    /// <summary>The jump flip: frees hidden bricks under the player, then turns Black to Red and the rest to Black.</summary>
    public void TrySetColor()
    {
        if (Component.IsAbsent(player))
            return;
        found.Clear();
        Run.Physics.OverlapBox(player!.Transform.Position.XY(), new Vector2(0.5f, 1), 0, 1 << DISABLELAYERINDEX, found);
        foreach (var c in found)
            if (c.Tag == "ColoredBrick")
            {
                c.IsTrigger = true;
                StartRoutine(Release(c));
            }
        SetColor(colorType == ColorType.Black ? ColorType.Red : ColorType.Black, 0.3f);
    }

    /// <summary>Keeps a part that turns solid from trapping the player: solid again once the player has left it.</summary>
    IEnumerator Release(Collider part)
    {
        yield return Wait.EndOfFrame;
        var overlapping = new List<Collider>();
        while (true)
        {
            overlapping.Clear();
            if (!Component.IsAbsent(player))
                Run.Physics.OverlapBox(player!.Transform.Position.XY(), new Vector2(0.5f, 1), 0, 1 << GROUNDLAYERINDEX, overlapping);
            if (!overlapping.Contains(part))
                break;
            yield return null;
        }
        if (!part.IsDestroyed)
            part.IsTrigger = false;
    }

    public void SetRed(float duration) => SetColor(ColorType.Red, duration < 0 ? ShadeDuration : duration);

    public void SetBlack(float duration) => SetColor(ColorType.Black, duration < 0 ? ShadeDuration : duration);

    public void SetGrey(float duration) => SetColor(ColorType.Grey, duration < 0 ? ShadeDuration : duration);

    public void SetDividePosition(float value) => DividePosition = value;

    public Tween TweeningDividePosition(float target, float duration) =>
        Run.Tweens.To(() => DividePosition, v => DividePosition = v, target, duration).SetLink(Object);

    /// <summary>The player is at the collider, stands on it, or will be at it after one physics step.</summary>
    public bool PreditPlayerTouch(Collider collider2D)
    {
        if (Component.IsAbsent(player) || player!.GetComponent<Rigidbody>() is not { } body)
            return false;
        var size = new Vector2(0.5f, 1);
        var p = player.Transform.Position.XY();
        found.Clear();
        Run.Physics.OverlapBox(p + body.Velocity * Time.PhysicsStep, size, 0, PhysicsWorld.AllLayers, found);
        if (found.Contains(collider2D))
            return true;
        found.Clear();
        Run.Physics.OverlapBox(p, size, 0, PhysicsWorld.AllLayers, found);
        if (found.Contains(collider2D))
            return true;
        // Standing on a part whose trigger lies just inside its outline, the feet rest on top of the trigger.
        found.Clear();
        Run.Physics.OverlapBox(p - new Vector2(0, StandProbe), size, 0, PhysicsWorld.AllLayers, found);
        return found.Contains(collider2D);
    }

    /// <summary>How far below the feet the player still counts as at a collider.</summary>
    public const float StandProbe = 0.1f;

    public static bool IsTouchingColliderTriggers(BoxCollider divingPartTrigger, EdgeCollider[] EdgeColliderTriggers)
    {
        foreach (var e in EdgeColliderTriggers)
            if (divingPartTrigger.IsTouching(e))
                return true;
        return false;
    }

    /// <summary>
    /// While the player is at, or about to enter, a dividing part that straddles the line, the line stops being
    /// solid. Returns whether the collision edges stay on.
    /// </summary>
    protected void DividingPartPass(EdgeCollider[] triggerEdges, EdgeCollider[] collisionEdges)
    {
        if (divingPartTriggers is null)
            return;
        // Each edge is set once, to where it ends up: switching it on and off again within a frame would
        // rebuild its shape in the physics world every frame the player spends at a gate.
        var open = false;
        foreach (var trigger in divingPartTriggers)
            if (IsTouchingColliderTriggers(trigger, triggerEdges) && PreditPlayerTouch(trigger))
            {
                open = true;
                break;
            }
        foreach (var e in collisionEdges)
            e.Enabled = !open;
    }
}
