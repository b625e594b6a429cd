namespace Cinderline.Core;

/// <summary>What a receiver does on one signal colour.</summary>
public sealed class SignalGetter
{
    public Operator.Signal signal;

    public Action? handler;
}

/// <summary>A receiver's handlers, run in list order; several may share a colour.</summary>
public sealed class SignalGetterList : List<SignalGetter>;

/// <summary>Which receivers one signal colour of a switch goes to, in order.</summary>
public sealed class SignalSender
{
    public TargetList targets = [];

    public Operator.Signal signal;
}

public sealed class TargetList : List<OperableObject?>;

/// <summary>A switch's signals, sent in list order.</summary>
public sealed class SignalSenderList : List<SignalSender>;
