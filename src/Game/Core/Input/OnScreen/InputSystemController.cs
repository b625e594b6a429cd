namespace Cinderline.Core;

/// <summary>Base of the two on-screen controllers: what they give the input reader, and the tutorial's requests.</summary>
public abstract class InputSystemController : Component
{
    /// <summary>The move displacement; its x is the move value.</summary>
    public Vector2 InputOffset;

    public bool IsJump;

    public MobileInputSystem? inputSystem;

    public bool isHelping, isJumpShown, isMoveShown;

    /// <summary>The canvas's width and height in its own units.</summary>
    public float Width => inputSystem?.CanvasSize.X ?? 0;

    public float Height => inputSystem?.CanvasSize.Y ?? 0;

    public virtual bool ControllerEnabled
    {
        set { }
    }

    public virtual bool IsOperate => false;

    public virtual float MoveHorizontal => 0;

    public virtual void InputSettingReset(InputSetting setting) { }

    public virtual void Init(MobileInputSystem canvas) => inputSystem = canvas;

    public virtual void ShowHelpJump() { }

    public virtual void HideHighLight() { }

    public virtual void ShowHelpMove() { }

    public virtual void StartHelp() { }

    public virtual void EndHelp() { }

    public void InputValueReset()
    {
        InputOffset = Vector2.Zero;
        IsJump = false;
    }

    public void InputMoveValueReset() => InputOffset = Vector2.Zero;

    /// <summary>Clears the jump once the tap has been held for a whole physics step, so the step's refresh sees it.</summary>
    public System.Collections.IEnumerator ReleaseJump(Func<float> pressedAt)
    {
        while (Time.Now - pressedAt() <= Time.PhysicsStep)
            yield return null;
        IsJump = false;
    }

    /// <summary>Places a rectangle from a bottom corner of the canvas (0 left, 1 right) by an offset measured upward.</summary>
    public static void PlaceFromCorner(RectTransform rect, float corner, Vector2 upward)
    {
        rect.AnchorMin = rect.AnchorMax = new Vector2(corner, 1);
        rect.Position = new Vector2(upward.X, -upward.Y);
    }

    /// <summary>A rectangle's offset from its bottom-corner anchor, measured upward.</summary>
    public static Vector2 OffsetFromCorner(RectTransform rect) => new(rect.Position.X, -rect.Position.Y);

    /// <summary>Makes a rectangle cover the left (0) or right (1) half of the canvas, whatever its size later.</summary>
    public static void CoverHalf(RectTransform rect, int side)
    {
        rect.AnchorMin = new Vector2(side * 0.5f, 0);
        rect.AnchorMax = new Vector2(0.5f + side * 0.5f, 1);
        rect.Size = Vector2.Zero;
        rect.Position = Vector2.Zero;
    }
}
