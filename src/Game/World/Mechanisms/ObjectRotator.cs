namespace Cinderline.World;

/// <summary>Turns its object on request by a fixed angle, one turn at a time.</summary>
public sealed class ObjectRotator : OperableObject
{
    /// <summary>Degrees of a turn, clockwise.</summary>
    public int Direction;

    /// <summary>Seconds of a turn.</summary>
    public float Duration;

    bool isRotating;
    bool cycle;

    public bool IsRotating => isRotating;

    public void Rotate() => TryTurn(-Direction);

    /// <summary>Turns forward and back on alternate calls.</summary>
    public void RotateCycle()
    {
        if (TryTurn(cycle ? Direction : -Direction))
            cycle = !cycle;
    }

    bool TryTurn(float degrees)
    {
        if (isRotating)
        {
            Log.Warning("正在旋转中");
            return false;
        }
        isRotating = true;
        Turning.To(this, Transform.Angle + degrees, Duration).OnComplete(() => isRotating = false);
        return true;
    }
}
