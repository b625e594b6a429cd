namespace Cinderline.World;

/// <summary>A zone where the player works the colour wheels: while the player is inside, their hubs are lit.</summary>
public sealed class WheelOperator : Component
{
    ColoredWheel[] coloredWheels = [];

    protected override void OnCreated() => coloredWheels = [.. Run.Objects.FindAllOfType<ColoredWheel>(includeInactive: true)];

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Tag == "Player")
            SetWheelAxis(true);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.Tag == "Player")
            SetWheelAxis(false);
    }

    public void SetWheelAxis(bool value)
    {
        foreach (var wheel in coloredWheels)
        {
            if (wheel.IsDestroyed)
                continue;
            wheel.PlayerInOperator = value;
            wheel.SetAxis(value);
        }
    }
}
