/*
 * Polls the keys every frame and writes what it finds to the log, without consuming input or
 * changing game state. GetKeyDown and GetKeyUp report a single change, while GetKey repeats its
 * line on every frame the key is held.
 */
namespace Cinderline.Core;

/// <summary>A debugging aid that logs the back, return, home and menu keys as they change.</summary>
public sealed class KeyEscapeTest : Component
{
    protected override void OnFirstFrame() => Log.Info("KeyEscapeTest start!");

    protected override void OnFrame()
    {
        var input = Run.Input;
        if (input.GetKeyDown(Key.Escape)) Log.Info("Escape key was pressed");
        if (input.GetKeyUp(Key.Escape)) Log.Info("Escape key was released");
        if (input.GetKey(Key.Escape)) Log.Info("Escape key is being pressed");
        // An axis has no press edge, so this repeats while the value stays above zero.
        if (input.GetAxisRaw("Cancel") > 0) Log.Info("Cancel key was pressed");
        if (input.GetKey(Key.Return)) Log.Info("Return key is being pressed");
        if (input.GetKeyUp(Key.Return)) Log.Info("Return key is being released");
        if (input.GetKeyDown(Key.Return)) Log.Info("Return key is being pressed");
        if (input.GetKey(Key.Home)) Log.Info("Home key is being pressed");
        if (input.GetKey(Key.Menu)) Log.Info("Menu key is being pressed");
    }
}
