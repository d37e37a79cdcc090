using System.Runtime.InteropServices;

namespace Whittle.Tests;

/// <summary>What X says has gone ends the game only where it is the game's own window.</summary>
public sealed class DisplayLossTests
{
    private const uint GameWindow = 0x2a00007;
    private const uint OtherWindow = 0x1e0000c;

    // BadWindow is 3 and BadDrawable 9; BadMatch, 8, and BadAccess, 10, are other refusals.
    [Theory]
    [InlineData(3, GameWindow, "WindowGone")]
    [InlineData(9, GameWindow, "WindowGone")]
    [InlineData(3, OtherWindow, "OtherWindowGone")]
    [InlineData(9, OtherWindow, "OtherWindowGone")]
    [InlineData(8, GameWindow, "Other")]
    [InlineData(10, OtherWindow, "Other")]
    public void OnlyTheGamesOwnWindowGoneEndsIt(byte code, uint resource, string refusal)
    {
        if (!OperatingSystem.IsLinux())
        {
            Assert.Skip("Only Linux draws through X11 here.");
            return;
        }
        var error = new XErrorEvent { Type = 0, Display = 0x5a5a, Resource = resource, Serial = 77, ErrorCode = code, RequestCode = 20 };
        nint buffer = Marshal.AllocHGlobal(Marshal.SizeOf<XErrorEvent>());
        try
        {
            Marshal.StructureToPtr(error, buffer, fDeleteOld: false);
            Assert.Equal(refusal, DisplayLoss.Judge(buffer, GameWindow).ToString());
        }
        finally
        {
            Marshal.FreeHGlobal(buffer);
        }
    }

    /// <summary>Xlib's error event, as its header lays it out.</summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct XErrorEvent
    {
        public int Type;
        public nint Display;
        public nuint Resource;
        public nuint Serial;
        public byte ErrorCode;
        public byte RequestCode;
        public byte MinorCode;
    }
}
