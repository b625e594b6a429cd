using System.Collections;

namespace Cinderline.World;

/// <summary>
/// A switch. Operated by the operate key while the player stands inside its trigger, or by walking in when it
/// is an enter switch, it sends its coloured signals to their receivers in list order.
/// </summary>
public class Operator : Component, IAppearable, IMuteAppearable
{
    /// <summary>The signal colours; the order is the value.</summary>
    public enum Signal
    {
        cyan = 0,
        gray = 1,
        magenta = 2,
        red = 3,
        yellow = 4,
        black = 5,
        white = 6,
        green = 7,
        blue = 8,
    }

    /// <summary>Used up by operating: the object goes <see cref="Delay"/> seconds later; an enter switch fires once.</summary>
    public bool Disposable;

    /// <summary>Seconds from operating to the destruction of a disposable switch.</summary>
    public float Delay;

    /// <summary>The player's walking in operates the switch.</summary>
    public bool EnterTrigger;

    public SignalSenderList SignalSenders = [];

    /// <summary>Least game seconds between two checked operations.</summary>
    public float CoolDownTime = 0.9f;

    public bool DisappearOnAwake;

    /// <summary>Seconds of the fade-in when shown.</summary>
    public float AppearDuration = 1;

    protected Player? player;

    protected bool playerEnter;

    /// <summary>Game seconds of the last operation; far enough back that the first one passes.</summary>
    protected double lastOperateTime = -2;

    public OperatorCollider? OperatorCollider;

    /// <summary>A disposable enter switch has fired.</summary>
    protected bool isActived;

    static readonly RunLocal<List<Collider>> pointHits = new(() => []);

    public bool PlayerEnter => playerEnter;

    public static Color ToColor(Signal signal) => signal switch
    {
        Signal.cyan => new Color(0, 1, 1, 1),
        Signal.gray => new Color(0.5f, 0.5f, 0.5f, 1),
        Signal.magenta => new Color(1, 0, 1, 1),
        Signal.red => new Color(1, 0, 0, 1),
        Signal.yellow => new Color(1, 0.92f, 0.016f, 1),
        Signal.black => new Color(0, 0, 0, 1),
        Signal.white => new Color(1, 1, 1, 1),
        Signal.green => new Color(0, 1, 0, 1),
        Signal.blue => new Color(0, 0, 1, 1),
        _ => new Color(0, 0, 0, 0),
    };

    protected override void OnFirstFrame()
    {
        player = Run.Objects.FindWithTag("Player")?.GetComponent<Player>();
        OperatorCollider = GetComponentInChildren<OperatorCollider>(includeInactive: true);
        if (OperatorCollider != null)
            OperatorCollider.Opt = this;
        if (DisappearOnAwake)
            Disappear();
    }

    protected override void OnFrame()
    {
        if (!Component.IsAbsent(player) && player!.Input.PressOperateDown)
            Operate(true);
        // A tap or click on the switch operates it, unless it lands on the interface; without the panel
        // service to tell the two apart, pointer operation is off.
        if (Run.Input.GetKeyDown(Key.PointerPrimary) && Frontend.PanelManager.Instance is { } panels
            && !panels.IsPointerOverGameObject() && Camera.Main is { } camera)
        {
            var found = pointHits.Value;
            found.Clear();
            Run.Physics.OverlapPointAll(camera.ScreenToWorld(Run.Input.Pointer), PhysicsWorld.AllLayers, found);
            foreach (var c in found)
                if (c.Object.GetComponent<OperatorCollider>() is { } hit && hit.Opt == this)
                    Operate(true);
        }
    }

    /// <summary>Operates the switch; without the check every condition is skipped (an enter switch).</summary>
    public void Operate(bool check)
    {
        if (check)
        {
            if (!playerEnter || Component.IsAbsent(player) || !player!.CanOperate)
                return;
            if (Time.Now < lastOperateTime + CoolDownTime)
                return;
            if (player.currentState is not Stand)
                return;
        }
        lastOperateTime = Time.Now;
        foreach (var sender in SignalSenders)
            foreach (var target in sender.targets)
            {
                if (Component.IsAbsent(target))
                {
                    Log.Warning("Operate target is null.");
                    continue;
                }
                target!.GetSignal(sender.signal);
            }
        OperatorCollider?.SetTrigger("Operate");
        AudioManager.Instance?.PlaySound("Operator_Click", 0.6f);
        if (Disposable)
            Object.Destroy(Delay);
    }

    /// <summary>Whether the pointer, where it is now, lands on any switch.</summary>
    public static bool IsHitOperator() => IsHitOperator(Run.Current.Input.Pointer);

    /// <summary>Whether a point of the screen, in pixels, lands on any switch; a finger is asked this way.</summary>
    public static bool IsHitOperator(Vector2 pixels)
    {
        var run = Run.Current;
        if (Camera.Main is not { } camera)
            return false;
        var world = camera.ScreenToWorld(pixels);
        var found = pointHits.Value;
        found.Clear();
        run.Physics.OverlapPointAll(world, PhysicsWorld.AllLayers, found);
        foreach (var c in found)
            if (c.Object.GetComponent<OperatorCollider>() != null)
                return true;
        return false;
    }

    public void SendSignal(OperableObject target, Signal signal) => target.GetSignal(signal);

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Tag != "Player" || (isActived && Disposable))
            return;
        playerEnter = true;
        OperatorCollider?.SetBool("PlayerIn", true);
        if (EnterTrigger && !isActived)
        {
            Operate(false);
            if (Disposable)
                isActived = true;
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (isActived && Disposable)
            return;
        OperatorCollider?.SetBool("PlayerIn", false);
        if (other.Tag == "Player")
            playerEnter = false;
    }

    public virtual void Appear()
    {
        DefaultAppear();
        AudioManager.Instance?.PlaySound("Operator_Appear", 0.6f);
    }

    public virtual void Disappear()
    {
        OperatorCollider?.Disappear();
        Object.SetActive(false);
    }

    public virtual void MuteAppear() => DefaultAppear();

    public void DefaultAppear()
    {
        Object.SetActive(true);
        OperatorCollider?.Appear(AppearDuration);
    }

    public void FadeDisappear(float duration)
    {
        OperatorCollider?.FadeDisappear(duration);
        StartRoutine(DeactivateAfter(duration));
    }

    IEnumerator DeactivateAfter(float seconds)
    {
        yield return Wait.Seconds(seconds);
        Object.SetActive(false);
    }
}
