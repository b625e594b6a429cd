namespace Cinderline.Core;

/// <summary>A timeline clip that gives one signal to a receiver when the play head comes into it.</summary>
public sealed class SignalSenderClip : ClipAsset
{
    public ExposedReference<OperableObject> operableObject;

    public Operator.Signal signal;

    public override ClipCaps Caps => ClipCaps.Blending;

    public override ClipBehaviour CreateBehaviour(IExposedResolver resolver, SceneObject owner) =>
        new SignalSenderBehavior { operableObject = operableObject.Resolve(resolver), signal = signal };
}

/// <summary>Sends its signal as its clip starts; nothing else.</summary>
public sealed class SignalSenderBehavior : ClipBehaviour
{
    public OperableObject? operableObject;

    public Operator.Signal signal;

    public override void OnClipEnter(ClipFrame frame) => SendSignal(operableObject, signal);

    public static void SendSignal(OperableObject? op, Operator.Signal signal)
    {
        if (!Component.IsAbsent(op))
            op!.GetSignal(signal);
    }
}

/// <summary>The track of signal clips; it takes no binding.</summary>
public sealed class SignalSenderTrack : TimelineTrack;
