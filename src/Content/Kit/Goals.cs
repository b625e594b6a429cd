namespace Cinderline.Content;

public static class Goals
{
    /// <summary>Something more to happen once a door or checkpoint is entered, after what the kit binds.</summary>
    public static T Then<T>(this T goal, Action action) where T : BaseGoal
    {
        goal.OnPlayerEnterDoor += action;
        return goal;
    }
}
