namespace Cinderline.World;

/// <summary>Moves the colour line along a table: the divide position follows the player's x, straight between the table's points.</summary>
public sealed class HorizonController : Component
{
    /// <summary>Player x values, ascending.</summary>
    public List<float> PlayerX = [];

    /// <summary>The divide position at each of those x values.</summary>
    public List<float> HorizonY = [];

    public Transform? Player;

    /// <summary>How the table is drawn when shown: 1 plain, 2 with its mirror image.</summary>
    public int Type = 1;

    protected override void OnPhysicsStep()
    {
        if (Player is null || ColorManager.Instance is not { } colors)
            return;
        if (Evaluate(PlayerX, HorizonY, Player.Position.X) is { } y)
            colors.DividePosition = y;
    }

    /// <summary>The table's value at x; none for tables that are empty or of unequal lengths.</summary>
    public static float? Evaluate(IReadOnlyList<float> xs, IReadOnlyList<float> ys, float x)
    {
        if (xs.Count != ys.Count || xs.Count == 0)
            return null;
        if (x < xs[0])
            return ys[0];
        for (var i = 0; i + 1 < xs.Count; i++)
            if (x < xs[i + 1])
                return ys[i] + (x - xs[i]) / (xs[i + 1] - xs[i]) * (ys[i + 1] - ys[i]);
        return ys[^1];
    }
}
