/*
 * Translates SDL keyboard scancodes and gamepad buttons into the game's Key values through two
 * stateless switches. WindowHost calls them while it handles events: it drops a keyboard event
 * that gives Key.None itself, and passes a button's result to Gamepads, which ignores Key.None
 * there. An input without an arm here therefore never reaches the run as a key.
 */
using SDL;

namespace Cinderline.Desktop;

/// <summary>Physical keys and pad buttons as the game's keys; anything else is <see cref="Key.None"/>.</summary>
static class KeyMap
{
    /// <summary>
    /// A scancode names a place on the keyboard, not the letter printed there, so the key right of
    /// Tab gives Key.Q on a French layout too, where it types an A. Typed text takes another path,
    /// through WindowHost's text events.
    /// </summary>
    public static Key FromScancode(SDL_Scancode code) => code switch
    {
        SDL_Scancode.SDL_SCANCODE_LEFT => Key.Left,
        SDL_Scancode.SDL_SCANCODE_RIGHT => Key.Right,
        SDL_Scancode.SDL_SCANCODE_UP => Key.Up,
        SDL_Scancode.SDL_SCANCODE_DOWN => Key.Down,
        SDL_Scancode.SDL_SCANCODE_A => Key.A,
        SDL_Scancode.SDL_SCANCODE_D => Key.D,
        SDL_Scancode.SDL_SCANCODE_E => Key.E,
        SDL_Scancode.SDL_SCANCODE_S => Key.S,
        SDL_Scancode.SDL_SCANCODE_W => Key.W,
        SDL_Scancode.SDL_SCANCODE_C => Key.C,
        SDL_Scancode.SDL_SCANCODE_V => Key.V,
        SDL_Scancode.SDL_SCANCODE_X => Key.X,
        SDL_Scancode.SDL_SCANCODE_Q => Key.Q,
        SDL_Scancode.SDL_SCANCODE_Z => Key.Z,
        SDL_Scancode.SDL_SCANCODE_SPACE => Key.Space,
        SDL_Scancode.SDL_SCANCODE_RETURN or SDL_Scancode.SDL_SCANCODE_KP_ENTER => Key.Return,
        SDL_Scancode.SDL_SCANCODE_ESCAPE => Key.Escape,
        SDL_Scancode.SDL_SCANCODE_TAB => Key.Tab,
        SDL_Scancode.SDL_SCANCODE_BACKSPACE => Key.Backspace,
        SDL_Scancode.SDL_SCANCODE_DELETE => Key.Delete,
        SDL_Scancode.SDL_SCANCODE_HOME => Key.Home,
        SDL_Scancode.SDL_SCANCODE_END => Key.End,
        SDL_Scancode.SDL_SCANCODE_MENU or SDL_Scancode.SDL_SCANCODE_APPLICATION => Key.Menu,
        SDL_Scancode.SDL_SCANCODE_F1 => Key.F1,
        SDL_Scancode.SDL_SCANCODE_F11 => Key.F11,
        SDL_Scancode.SDL_SCANCODE_LSHIFT => Key.LeftShift,
        SDL_Scancode.SDL_SCANCODE_LCTRL => Key.LeftControl,
        _ => Key.None,
    };

    /// <summary>
    /// Keep this one button to one key: Gamepads holds a pad's keys in a set, so with two buttons
    /// on the same key the first release would lift it while the other is still down.
    /// </summary>
    public static Key FromButton(SDL_GamepadButton button) => button switch
    {
        SDL_GamepadButton.SDL_GAMEPAD_BUTTON_SOUTH => Key.GamepadSouth,
        SDL_GamepadButton.SDL_GAMEPAD_BUTTON_EAST => Key.GamepadEast,
        SDL_GamepadButton.SDL_GAMEPAD_BUTTON_WEST => Key.GamepadWest,
        SDL_GamepadButton.SDL_GAMEPAD_BUTTON_NORTH => Key.GamepadNorth,
        SDL_GamepadButton.SDL_GAMEPAD_BUTTON_START => Key.GamepadStart,
        SDL_GamepadButton.SDL_GAMEPAD_BUTTON_BACK => Key.GamepadBack,
        SDL_GamepadButton.SDL_GAMEPAD_BUTTON_DPAD_LEFT => Key.GamepadLeft,
        SDL_GamepadButton.SDL_GAMEPAD_BUTTON_DPAD_RIGHT => Key.GamepadRight,
        SDL_GamepadButton.SDL_GAMEPAD_BUTTON_DPAD_UP => Key.GamepadUp,
        SDL_GamepadButton.SDL_GAMEPAD_BUTTON_DPAD_DOWN => Key.GamepadDown,
        _ => Key.None,
    };
}
