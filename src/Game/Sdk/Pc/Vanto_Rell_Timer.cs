namespace Cinderline.Sdk;

/// <summary>Handlers that run once a frame while a <see cref="Vanto_Rell_TimerDriver"/> is in a scene.</summary>
public sealed class Vanto_Rell_Timer
{
    static readonly RunLocal<Vanto_Rell_Timer> instance = new(static () => new Vanto_Rell_Timer());

    Action? m_UpdateDeleget;

    public static Vanto_Rell_Timer Instance() => instance.Value;

    public void Register(Action cb) => m_UpdateDeleget += cb;

    public void UnReigster(Action cb) => m_UpdateDeleget -= cb;

    public void Loop() => m_UpdateDeleget?.Invoke();
}

/// <summary>Drives the channel's timer every frame; the channel's root canvas carries it.</summary>
public sealed class Vanto_Rell_TimerDriver : Component
{
    protected override void OnFrame() => Vanto_Rell_Timer.Instance().Loop();
}
