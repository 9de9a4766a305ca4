namespace Game.Framework;

/// <summary>Single bits of a 32-bit mask. The index wraps at 32.</summary>
public static class BitmaskUtil
{
    public static void SetBit(ref int mask, int index) => mask |= 1 << index;

    public static void ClearBit(ref int mask, int index) => mask &= ~(1 << index);

    public static bool CheckBit(int mask, int index) => (mask & (1 << index)) != 0;
}
