namespace Cinderline.World;

/// <summary>One column of a water surface: its height above the water's bottom and how fast it moves.</summary>
public struct Spring(float height)
{
    public float Veloctiy = 0;
    public float Height = height;

    /// <summary>One physics step toward the rest height, damped.</summary>
    public void Update(float tension, float damping, float TargetHeight)
    {
        Veloctiy += -(Height - TargetHeight) * tension - Veloctiy * damping;
        Height += Veloctiy;
    }
}
