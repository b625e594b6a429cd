namespace Cinderline.World;

/// <summary>A receiver of switch signals: each signal runs every handler bound to its colour, in list order.</summary>
public class OperableObject : Component
{
    public SignalGetterList signalGetters = [];

    public void GetSignal(Operator.Signal signal)
    {
        foreach (var getter in signalGetters)
            if (getter.signal == signal)
                getter.handler?.Invoke();
    }
}
