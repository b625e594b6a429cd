using System.Diagnostics;
using System.Runtime.InteropServices;
using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Cinderline.Desktop;

/// <summary>
/// A window with an OpenGL surface that a run draws into, and the devices that feed the run's input: keys,
/// gamepads plugged in at any time, the pointer, touch and text. The game and a script runner both drive it:
/// open, then each frame pump events, draw and present, and close at the end.
/// </summary>
public sealed unsafe class WindowHost : IDisposable
{
    const uint GlRgba8 = 0x8058;

    readonly SDL_Window* window;
    readonly SDL_GLContextState* glContext;
    readonly GRGlInterface glInterface;
    readonly GRContext gpu;
    readonly delegate* unmanaged<void> glFinish;
    // Kept alive for as long as the interface may call it.
    readonly GRGlGetProcedureAddressDelegate lookup;
    SKSurface? surface;
    GRBackendRenderTarget? target;
    Gamepads? pads;
    readonly Dictionary<ulong, Touch> touches = [];
    readonly List<Touch> touchList = [];
    readonly List<ulong> endedTouches = [];
    bool minimised;
    bool vsync = true;
    bool closed;

    WindowHost(SDL_Window* window, SDL_GLContextState* glContext, GRGlGetProcedureAddressDelegate lookup, GRGlInterface glInterface, GRContext gpu)
    {
        this.window = window;
        this.glContext = glContext;
        this.lookup = lookup;
        this.glInterface = glInterface;
        this.gpu = gpu;
        glFinish = (delegate* unmanaged<void>)SDL_GL_GetProcAddress("glFinish");
        MakeSurface();
    }

    /// <summary>Size of the drawable area in pixels (more than the window's size on a high-density screen).</summary>
    public (int Width, int Height) PixelSize { get; private set; }

    /// <summary>Set when the user closed the window or the system asked the program to quit.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Opens the window and its OpenGL context; on failure says why in one sentence.</summary>
    public static WindowHost Open(string title, int width, int height, Func<byte[]>? icon = null)
    {
        if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO | SDL_InitFlags.SDL_INIT_GAMEPAD))
            throw new HostException($"No display is available ({SDL_GetError()}).");
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DOUBLEBUFFER, 1);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_STENCIL_SIZE, 8);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_RED_SIZE, 8);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_GREEN_SIZE, 8);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_BLUE_SIZE, 8);
        var flags = SDL_WindowFlags.SDL_WINDOW_OPENGL | SDL_WindowFlags.SDL_WINDOW_RESIZABLE | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY;
        var window = SDL_CreateWindow(title, width, height, flags);
        if (window == null)
        {
            var why = SDL_GetError();
            SDL_Quit();
            throw new HostException($"OpenGL is not available for a window ({why}).");
        }
        var context = SDL_GL_CreateContext(window);
        if (context == null || !SDL_GL_MakeCurrent(window, context))
        {
            var why = SDL_GetError();
            SDL_DestroyWindow(window);
            SDL_Quit();
            throw new HostException($"OpenGL is not available ({why}).");
        }
        SDL_GL_SetSwapInterval(1);
        // Asking SDL for an egl name on X11 crashes the interface; those are never needed here.
        GRGlGetProcedureAddressDelegate lookup = static name =>
            name.StartsWith("egl", StringComparison.Ordinal) ? 0 : SDL_GL_GetProcAddress(name);
        var glInterface = GRGlInterface.CreateOpenGl(lookup);
        var gpu = glInterface is null ? null : GRContext.CreateGl(glInterface);
        if (gpu is null)
        {
            glInterface?.Dispose();
            SDL_GL_DestroyContext(context);
            SDL_DestroyWindow(window);
            SDL_Quit();
            throw new HostException("OpenGL is too old or not working for drawing.");
        }
        var host = new WindowHost(window, context, lookup, glInterface!, gpu);
        if (icon != null)
            host.SetIcon(icon());
        SDL_StartTextInput(window);
        return host;
    }

    void SetIcon(byte[] rgba)
    {
        var side = (int)Math.Sqrt(rgba.Length / 4);
        fixed (byte* pixels = rgba)
        {
            var s = SDL_CreateSurfaceFrom(side, side, SDL_PixelFormat.SDL_PIXELFORMAT_ABGR8888, (nint)pixels, side * 4);
            if (s == null)
                return;
            SDL_SetWindowIcon(window, s);
            SDL_DestroySurface(s);
        }
    }

    void MakeSurface()
    {
        int w, h;
        SDL_GetWindowSizeInPixels(window, &w, &h);
        w = Math.Max(1, w);
        h = Math.Max(1, h);
        if (surface != null && PixelSize == (w, h))
            return;
        surface?.Dispose();
        target?.Dispose();
        target = new GRBackendRenderTarget(w, h, 0, 8, new GRGlFramebufferInfo(0, GlRgba8));
        surface = SKSurface.Create(gpu, target, GRSurfaceOrigin.BottomLeft, SKColorType.Rgba8888)
            ?? throw new HostException("The window's drawing surface could not be made.");
        PixelSize = (w, h);
    }

    /// <summary>Waits for the display's refresh when presenting (on by default).</summary>
    public bool VSync
    {
        get => vsync;
        set
        {
            vsync = value;
            SDL_GL_SetSwapInterval(value ? 1 : 0);
        }
    }

    /// <summary>Takes every waiting event into the run. Returns false once the program should end.</summary>
    public bool PumpEvents(Run run)
    {
        foreach (var id in endedTouches)
            touches.Remove(id);
        endedTouches.Clear();
        foreach (var (id, t) in touches)
            touches[id] = t with { Phase = TouchPhase.Stationary };

        SDL_Event e;
        while (SDL_PollEvent(&e))
            Handle(run, in e);

        MakeSurface();
        run.Screen = PixelSize;
        touchList.Clear();
        touchList.AddRange(touches.Values);
        run.Input.SetTouches(touchList);
        return !QuitRequested;
    }

    void Handle(Run run, in SDL_Event e)
    {
        var input = run.Input;
        switch (e.Type)
        {
            case SDL_EventType.SDL_EVENT_QUIT:
            case SDL_EventType.SDL_EVENT_WINDOW_CLOSE_REQUESTED:
                QuitRequested = true;
                break;
            case SDL_EventType.SDL_EVENT_KEY_DOWN:
            case SDL_EventType.SDL_EVENT_KEY_UP:
                if (KeyMap.FromScancode(e.key.scancode) is var key && key != Key.None && !e.key.repeat)
                {
                    if (e.key.down)
                        input.KeyDown(key);
                    else
                        input.KeyUp(key);
                }
                break;
            case SDL_EventType.SDL_EVENT_TEXT_INPUT:
                if (e.text.GetText() is { Length: > 0 } text)
                    input.TypeText(text);
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_MOTION:
                input.PointerMoved(ToPixels(e.motion.x, e.motion.y));
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN:
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP:
                input.PointerMoved(ToPixels(e.button.x, e.button.y));
                if (e.button.button == 1)
                {
                    if (e.button.down)
                        input.KeyDown(Key.PointerPrimary);
                    else
                        input.KeyUp(Key.PointerPrimary);
                }
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_WHEEL:
                input.Wheel(e.wheel.y);
                break;
            case SDL_EventType.SDL_EVENT_FINGER_DOWN:
            case SDL_EventType.SDL_EVENT_FINGER_MOTION:
            case SDL_EventType.SDL_EVENT_FINGER_UP:
            case SDL_EventType.SDL_EVENT_FINGER_CANCELED:
                Finger(in e);
                break;
            case SDL_EventType.SDL_EVENT_GAMEPAD_ADDED:
                PadAdded(run, e.gdevice.which);
                break;
            case SDL_EventType.SDL_EVENT_GAMEPAD_REMOVED:
                PadRemoved(run, e.gdevice.which);
                break;
            case SDL_EventType.SDL_EVENT_GAMEPAD_BUTTON_DOWN:
            case SDL_EventType.SDL_EVENT_GAMEPAD_BUTTON_UP:
                PadsOf(run).Button((uint)e.gbutton.which, KeyMap.FromButton(e.gbutton.Button), e.gbutton.down);
                break;
            case SDL_EventType.SDL_EVENT_GAMEPAD_AXIS_MOTION:
                var v = e.gaxis.value / 32767f;
                if (e.gaxis.Axis == SDL_GamepadAxis.SDL_GAMEPAD_AXIS_LEFTX)
                    PadsOf(run).Stick((uint)e.gaxis.which, v, null);
                else if (e.gaxis.Axis == SDL_GamepadAxis.SDL_GAMEPAD_AXIS_LEFTY)
                    PadsOf(run).Stick((uint)e.gaxis.which, null, -v);
                break;
            case SDL_EventType.SDL_EVENT_LOW_MEMORY:
                // Raised where the system warns of it; the game then lets go of what it no longer uses.
                run.NotifyLowMemory();
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_FOCUS_GAINED:
                run.NotifyFocus(true);
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_FOCUS_LOST:
                run.NotifyFocus(false);
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_MINIMIZED:
                if (!minimised)
                {
                    minimised = true;
                    run.NotifyPaused(true);
                }
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_RESTORED:
            case SDL_EventType.SDL_EVENT_WINDOW_MAXIMIZED:
                if (minimised)
                {
                    minimised = false;
                    run.NotifyPaused(false);
                }
                break;
        }
    }

    Vector2 ToPixels(float x, float y)
    {
        int w, h;
        SDL_GetWindowSize(window, &w, &h);
        var sx = w > 0 ? (float)PixelSize.Width / w : 1;
        var sy = h > 0 ? (float)PixelSize.Height / h : 1;
        return new Vector2(x * sx, y * sy);
    }

    void Finger(in SDL_Event e)
    {
        var f = e.tfinger;
        var id = (ulong)f.fingerID;
        var at = new Vector2(f.x * PixelSize.Width, f.y * PixelSize.Height);
        var phase = e.Type switch
        {
            SDL_EventType.SDL_EVENT_FINGER_DOWN => TouchPhase.Began,
            SDL_EventType.SDL_EVENT_FINGER_MOTION => TouchPhase.Moved,
            _ => TouchPhase.Ended,
        };
        // A finger that went down in this pump stays "began" until the run has seen it.
        if (phase == TouchPhase.Moved && touches.TryGetValue(id, out var before) && before.Phase == TouchPhase.Began)
            phase = TouchPhase.Began;
        touches[id] = new Touch((long)id, at, phase);
        if (phase == TouchPhase.Ended)
            endedTouches.Add(id);
    }

    Gamepads PadsOf(Run run)
    {
        pads ??= new Gamepads(run.Input);
        pads.Input = run.Input;
        return pads;
    }

    void PadAdded(Run run, SDL_JoystickID id)
    {
        if (PadsOf(run).Has((uint)id))
            return;
        var handle = SDL_OpenGamepad(id);
        if (handle == null)
            return;
        PadsOf(run).Added((uint)id, (nint)handle, SDL_GetGamepadName(handle) ?? "Gamepad");
    }

    void PadRemoved(Run run, SDL_JoystickID id)
    {
        if (PadsOf(run).Removed((uint)id) is var handle && handle != 0)
            SDL_CloseGamepad((SDL_Gamepad*)handle);
    }

    /// <summary>Draws the run's cameras into the window's back buffer.</summary>
    public void Draw(Run run)
    {
        var canvas = surface!.Canvas;
        run.Rendering.Draw(canvas, PixelSize.Width, PixelSize.Height);
        canvas.Flush();
        gpu.Flush();
        LetGoOfUnused();
    }

    // Pictures painted for a scene that is gone, and layers of sizes no longer drawn, are kept by the drawing
    // library against the next use; on software drawing they sit in the game's own memory, so every few seconds
    // what has not been drawn for a while is let go.
    const double UnusedSeconds = 5;
    long lastLetGo = Stopwatch.GetTimestamp();

    void LetGoOfUnused()
    {
        if (Stopwatch.GetElapsedTime(lastLetGo).TotalSeconds < UnusedSeconds)
            return;
        lastLetGo = Stopwatch.GetTimestamp();
        gpu.PurgeUnusedResources((long)(UnusedSeconds * 1000));
    }

    /// <summary>Clears the back buffer to black, as a frame with nothing in it.</summary>
    public void DrawEmpty()
    {
        surface!.Canvas.Clear(SKColors.Black);
        gpu.Flush();
    }

    /// <summary>Shows the back buffer.</summary>
    public void Present() => SDL_GL_SwapWindow(window);

    /// <summary>The size of the display the window is on, in pixels.</summary>
    public (int Width, int Height) DisplaySize
    {
        get
        {
            var mode = SDL_GetDesktopDisplayMode(SDL_GetDisplayForWindow(window));
            return mode == null ? PixelSize : (mode->w, mode->h);
        }
    }

    /// <summary>
    /// Full screen, or a window of the given size. Without a window manager full screen may be granted in name
    /// only, so the flags decide whether the size is set by hand.
    /// </summary>
    public void SetMode(int width, int height, bool fullScreen)
    {
        SDL_SetWindowFullscreen(window, fullScreen);
        // The change may come later, from the window manager: wait for it, so the next frame has the new size.
        SDL_SyncWindow(window);
        if (!fullScreen || (SDL_GetWindowFlags(window) & SDL_WindowFlags.SDL_WINDOW_FULLSCREEN) == 0)
        {
            SDL_SetWindowSize(window, width, height);
            if (!fullScreen)
                SDL_SetWindowPosition(window, (int)SDL_WINDOWPOS_CENTERED, (int)SDL_WINDOWPOS_CENTERED);
            SDL_SyncWindow(window);
        }
        MakeSurface();
    }

    /// <summary>Waits until the GPU has finished the frames sent so far.</summary>
    public void Finish()
    {
        if (glFinish != null)
            glFinish();
    }

    /// <summary>Milliseconds to draw a frame of the run, present it and let the GPU finish, without waiting for the display.</summary>
    public double TimeFrame(Run run) => Timed(() => Draw(run));

    /// <summary>Milliseconds for the same with a cleared window, the cost that every frame carries.</summary>
    public double TimeEmptyFrame() => Timed(DrawEmpty);

    double Timed(Action draw)
    {
        var was = vsync;
        if (was)
            VSync = false;
        var start = Stopwatch.GetTimestamp();
        draw();
        Present();
        if (glFinish != null)
            glFinish();
        var ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        if (was)
            VSync = true;
        return ms;
    }

    /// <summary>The system's preferred language as an IETF tag, such as "en-US".</summary>
    public static string PreferredLanguage()
    {
        try
        {
            using var locales = SDL_GetPreferredLocales();
            if (locales != null && locales.Count > 0)
            {
                var first = locales[0];
                var language = Marshal.PtrToStringUTF8((nint)first.language);
                var country = Marshal.PtrToStringUTF8((nint)first.country);
                if (!string.IsNullOrEmpty(language))
                    return string.IsNullOrEmpty(country) ? language : $"{language}-{country}";
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
        }
        var lang = Environment.GetEnvironmentVariable("LANG");
        if (lang is { Length: >= 2 } && lang != "C" && lang != "POSIX")
            return lang.Split('.')[0].Replace('_', '-');
        return "en-US";
    }

    /// <summary>Opens a web page in the system's browser; only http and https addresses are passed on.</summary>
    public static bool OpenUrl(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp))
            return false;
        return SDL_OpenURL(uri.AbsoluteUri);
    }

    public void Close()
    {
        if (closed)
            return;
        closed = true;
        if (pads != null)
        {
            foreach (var handle in pads.Handles)
                SDL_CloseGamepad((SDL_Gamepad*)handle);
            pads.Clear();
        }
        surface?.Dispose();
        target?.Dispose();
        gpu.Dispose();
        glInterface.Dispose();
        SDL_StopTextInput(window);
        SDL_GL_DestroyContext(glContext);
        SDL_DestroyWindow(window);
        SDL_Quit();
        GC.KeepAlive(lookup);
    }

    public void Dispose() => Close();
}
