/*
 * Packs the player's permissions into the bits of controlAttribute, so each can change without
 * disturbing the others. The properties use masks, while SetControlAttribute takes a bit number: 4
 * there means mask 16, CanHorizontalControl. Renumbering a mask therefore changes what callers
 * passing numbers affect.
 */
namespace Cinderline.Core;

public sealed partial class Player
{
    bool Bit(int mask) => (controlAttribute & mask) != 0;

    /// <summary>
    /// Clearing keeps the other bits: 7 without mask 4 becomes 3.
    /// </summary>
    void SetBit(int mask, bool on) => controlAttribute = on ? controlAttribute | mask : controlAttribute & ~mask;

    /// <summary>Sets or clears bit number i of the control flags.</summary>
    public void SetControlAttribute(bool b, int i) => SetBit(1 << (i & 31), b);

    public bool CanOperate
    {
        get => Bit(1);
        set => SetBit(1, value);
    }

    public bool CanControl
    {
        get => Bit(2);
        set => SetBit(2, value);
    }

    public bool CanJump
    {
        get => Bit(4);
        set => SetBit(4, value);
    }

    public bool CanChangeColor
    {
        get => Bit(8);
        set => SetBit(8, value);
    }

    public bool CanHorizontalControl
    {
        get => Bit(16);
        set => SetBit(16, value);
    }

    public bool CanGoLeft
    {
        get => Bit(32);
        set => SetBit(32, value);
    }

    public bool CanGoRight
    {
        get => Bit(64);
        set => SetBit(64, value);
    }
}
