using Cinderline.Frontend;

namespace Cinderline.Content;

/// <summary>
/// The on-screen controls' canvas as the game places it, under the panels: the touch halves, each with a soft wash
/// that the tutorial lights, and the joystick (a ring with its knob) with the round jump button, whose presses the
/// half beneath it hears too.
/// </summary>
static class OnScreenControls
{
    /// <summary>Under the panels and their pause button.</summary>
    public const int SortingOrder = 150;

    const string Off = "Off", On = "On";

    public static MobileInputSystem Place(Run run)
    {
        var o = new SceneObject(run, "MobileInputSystem");
        var rect = o.AddComponent<RectTransform>();
        var canvas = o.AddComponent<Canvas>();
        canvas.SortingOrder = SortingOrder;
        canvas.ReferenceSize = new Vector2(1920, 600);
        canvas.Match = 1;

        var touch = Widgets.Element(o.Transform, "TouchPanel").AddComponent<TouchPanel>();
        touch.movePanel = Half<TouchMovePanel>(touch.Transform, "MovePanel", out var moveWash);
        touch.movePanel.animator = moveWash;
        touch.jumpPanel = Half<TouchJumpPanel>(touch.Transform, "JumpPanel", out var jumpWash);
        touch.jumpPanel.animator = jumpWash;

        var joystick = Widgets.Element(o.Transform, "VirtualJoystick").AddComponent<VirtualJoystick>();
        var move = Widgets.Element(joystick.Transform, "MovePanel").AddComponent<VirtualJoystickMovePanel>();
        var back = Circle(move.Transform, "MoveBack", 150, ring: true, alpha: 0);
        var front = Circle(move.Transform, "MoveFront", 84, ring: false, alpha: 0.4f);
        move.Back = back.Rect;
        move.Front = front.Rect;
        move.Width = 60;
        var jumpPanel = Widgets.Element(joystick.Transform, "JumpPanel").AddComponent<VirtualJoystickJumpPanel>();
        var jump = Circle(jumpPanel.Transform, "Jump", 120, ring: false, alpha: 0.4f);
        ControlLayoutPanel.Chevron(jump.Transform, PanelKit.Theme.Paper);
        jumpPanel.button = jump.Rect;
        jump.AddComponent<VirtualJoystickJumpButton>().virtualJoystickJumpPanel = jumpPanel;
        // The button passes its presses on to the half under it as well, so a press on it also brings a joystick
        // that has faded back into view.
        jump.AddComponent<JoystickButton>();
        joystick.movePanel = move;
        joystick.jumpPanel = jumpPanel;
        (joystick.MoveFront, joystick.MoveBack, joystick.Jump) = (front, back, jump);
        var group = joystick.AddComponent<ImageGroup>();
        group.images = [front, back, jump];
        joystick.imageGroup = group;

        var system = o.AddComponent<MobileInputSystem>();
        system.Controllers = [joystick, touch];
        system.rectTransform = rect;
        system.canvasScaler = canvas;
        return system;
    }

    static T Half<T>(Transform parent, string name, out Animator wash) where T : FingerTarget, new()
    {
        var half = Widgets.Element(parent, name);
        var target = half.AddComponent<T>();
        var light = Widgets.Element(half.Transform, "HighLight").AddComponent<Image>();
        light.Color = Color.White.WithAlpha(0);
        light.RaycastTarget = false;
        wash = light.AddComponent<Animator>();
        wash.Controller = new AnimatorController(name, [PoseClip.Timeline(Off, 0.4f), PoseClip.Timeline(On, 1.6f, loop: true)],
        [
            new Transition(Off, On, [new Condition("Show", ConditionKind.If)]),
            new Transition(On, Off, [new Condition("Show", ConditionKind.IfNot)]),
        ], Off);
        var pose = light.AddComponent<StatePose>();
        pose.Source = wash;
        var from = 0f;
        pose.Add(On, new PoseClip(1.6f, t => light.Color = light.Color with { A = 0.06f + 0.06f * MathF.Sin(t * MathF.Tau / 1.6f) }));
        pose.Add(Off, new PoseClip(0.4f, t => light.Color = light.Color with { A = from * (1 - Math.Clamp(t / 0.4f, 0, 1)) },
            () => from = light.Color.A));
        return target;
    }

    static Image Circle(Transform parent, string name, float size, bool ring, float alpha)
    {
        var image = Widgets.Element(parent, name).Place(new Vector2(0, 1), new Vector2(size, size), pivot: new Vector2(0.5f, 0.5f))
            .AddComponent<Image>();
        image.Color = Color.White.WithAlpha(alpha);
        image.CornerRadius = size / 2;
        if (ring)
            image.BorderWidth = 5;
        image.RaycastTarget = false;
        return image;
    }
}
