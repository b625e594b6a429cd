using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Cinderline.Engine;
using SDL;
using static SDL.SDL3;

namespace Cinderline.Desktop;

/// <summary>
/// Plays a run's mix on the default sound device through an SDL audio stream, which asks for frames on its own
/// thread. With no device it opens SDL's silent driver; a device that goes away is replaced by that driver. The
/// game never waits for sound: a failure is logged and play goes on.
/// </summary>
public sealed unsafe class SdlAudioOutput : IAudioOutput, IAudioBackend
{
    const string DriverHint = "SDL_AUDIO_DRIVER";

    /// <summary>Frames mixed at a time inside one request of the device.</summary>
    const int BlockFrames = 1024;

    readonly Lock gate = new();
    readonly float[] block = new float[BlockFrames * AudioClip.Channels];
    readonly Log deviceLog = new();
    SDL_AudioStream* stream;
    GCHandle self;
    AudioMixer? mixer;
    bool watching;
    bool subsystemUp;

    public SdlAudioOutput() => deviceLog.Written += static e => Console.WriteLine(Log.Format(e));

    /// <summary>The driver in use: "" for the system's own, "dummy" for the silent one, null for none.</summary>
    public string? Driver { get; private set; }

    public string LastError => SDL_GetError() ?? "";

    public void Start(Run run)
    {
        lock (gate)
        {
            StopLocked();
            mixer = run.Audio;
            self = GCHandle.Alloc(this);
            Driver = AudioDeviceFallback.Open(this, run.Audio, run.Log);
            if (Driver != null)
                watching = SDL_AddEventWatch(&OnEvent, GCHandle.ToIntPtr(self));
        }
    }

    public void Stop()
    {
        lock (gate)
            StopLocked();
    }

    public void Dispose() => Stop();

    void StopLocked()
    {
        if (watching && self.IsAllocated)
            SDL_RemoveEventWatch(&OnEvent, GCHandle.ToIntPtr(self));
        watching = false;
        Quit();
        if (self.IsAllocated)
            self.Free();
        mixer = null;
        Driver = null;
    }

    bool IAudioBackend.Init(string? driver)
    {
        if (driver != null)
            SDL_SetHint(DriverHint, driver);
        else
            SDL_ResetHint(DriverHint);
        subsystemUp = SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO);
        return subsystemUp;
    }

    bool IAudioBackend.Open(AudioMixer into)
    {
        var wanted = new SDL_AudioSpec
        {
            format = SDL_AudioFormat.SDL_AUDIO_F32LE,
            channels = AudioClip.Channels,
            freq = AudioClip.SampleRate,
        };
        stream = SDL_OpenAudioDeviceStream(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &wanted, &OnMore, GCHandle.ToIntPtr(self));
        if (stream == null)
            return false;
        if (SDL_ResumeAudioStreamDevice(stream))
            return true;
        SDL_DestroyAudioStream(stream);
        stream = null;
        return false;
    }

    public void Quit()
    {
        if (stream != null)
        {
            SDL_DestroyAudioStream(stream);
            stream = null;
        }
        if (subsystemUp)
            SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO);
        subsystemUp = false;
    }

    /// <summary>The device's request for more: mix what it asks for, a block at a time, into the stream.</summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void OnMore(IntPtr user, SDL_AudioStream* into, int additionalBytes, int totalBytes)
    {
        if (GCHandle.FromIntPtr(user).Target is not SdlAudioOutput output || output.mixer is not { } mix)
            return;
        try
        {
            var frames = additionalBytes / (sizeof(float) * AudioClip.Channels);
            while (frames > 0)
            {
                var n = Math.Min(frames, BlockFrames);
                var span = output.block.AsSpan(0, n * AudioClip.Channels);
                mix.Mix(span);
                fixed (float* p = output.block)
                    SDL_PutAudioStreamData(into, (IntPtr)p, n * AudioClip.Channels * sizeof(float));
                frames -= n;
            }
        }
        catch (Exception)
        {
            // Nothing may leave the device's thread; a block that fails to mix is heard as silence.
        }
    }

    /// <summary>Sees device changes as SDL raises them, and moves to the silent driver when the device is lost.</summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static SDLBool OnEvent(IntPtr user, SDL_Event* e)
    {
        if (e->Type == SDL_EventType.SDL_EVENT_AUDIO_DEVICE_REMOVED
            && GCHandle.FromIntPtr(user).Target is SdlAudioOutput output
            && output.IsOurDevice(e->adevice.which))
            ThreadPool.UnsafeQueueUserWorkItem(static o => o.OnDeviceLost(), output, preferLocal: false);
        return true;
    }

    bool IsOurDevice(SDL_AudioDeviceID id) => stream != null && SDL_GetAudioStreamDevice(stream) == id;

    void OnDeviceLost()
    {
        lock (gate)
        {
            if (mixer is not { } mix || Driver == AudioDeviceFallback.SilentDriver)
                return;
            deviceLog.Write(LogLevel.Warning, "The sound device was lost; going on with the silent driver");
            Quit();
            Driver = AudioDeviceFallback.Open(this, mix, deviceLog, skipSystemDriver: true);
        }
    }
}
