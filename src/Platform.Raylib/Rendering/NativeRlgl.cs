/*
 * Calls rlBlitFramebuffer straight from the native library that Raylib-cs names, with constants
 * for framebuffer targets and the colour mask.
 */
using System.Runtime.InteropServices;
using RL = Raylib_cs;

namespace Korvo.Platform.Raylib;

/// <summary>Raylib functions whose Raylib-cs 7.0.2 binding is wrong: its rlBlitFramebuffer takes no arguments.</summary>
internal static partial class NativeRlgl
{
    public const int ReadFramebuffer = 0x8CA8;
    public const int DrawFramebuffer = 0x8CA9;
    public const int ColorBufferBit = 0x4000;

    /// <summary>
    /// The call names no framebuffers, so source and destination must be bound beforehand.
    /// </summary>
    [LibraryImport(RL.Rlgl.NativeLibName, EntryPoint = "rlBlitFramebuffer")]
    [UnmanagedCallConv(CallConvs = new[] { typeof(System.Runtime.CompilerServices.CallConvCdecl) })]
    public static partial void BlitFramebuffer(int srcX, int srcY, int srcWidth, int srcHeight, int dstX, int dstY, int dstWidth, int dstHeight, int bufferMask);
}
