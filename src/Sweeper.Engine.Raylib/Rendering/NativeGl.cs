using System.Runtime.InteropServices;

namespace Sweeper.Engine.Raylib;

/// <summary>rlgl entry points that the bindings expose with the wrong shape.</summary>
internal static partial class NativeGl
{
    public const uint ReadFramebuffer = 0x8CA8;
    public const uint DrawFramebuffer = 0x8CA9;
    public const uint Framebuffer = 0x8D40;
    public const int ColorBufferBit = 0x4000;

    /// <summary>Copies a rectangle from the bound read framebuffer to the bound draw framebuffer.</summary>
    [LibraryImport(Raylib_cs.Raylib.NativeLibName, EntryPoint = "rlBlitFramebuffer")]
    [UnmanagedCallConv(CallConvs = [typeof(System.Runtime.CompilerServices.CallConvCdecl)])]
    public static partial void BlitFramebuffer(int srcX, int srcY, int srcWidth, int srcHeight, int dstX, int dstY, int dstWidth, int dstHeight, int bufferMask);
}
