namespace Cinderline.Content.Tests.Playtest;

/// <summary>What the game saw of the input in one tick.</summary>
readonly record struct Seen(bool Jump, bool Left, bool Right, bool Pointer, Vector2 PointerAt, string Text);

/// <summary>Writes down what the game sees of the input, tick by tick.</summary>
sealed class InputRecorder : Component
{
    public List<Seen> Ticks { get; } = [];

    protected override void OnFrame()
    {
        var input = Run.Input;
        Ticks.Add(new Seen(input.GetKey(Key.Space), input.GetKey(Key.Left), input.GetKey(Key.Right),
            input.GetKey(Key.PointerPrimary), input.Pointer, input.Text));
    }
}
