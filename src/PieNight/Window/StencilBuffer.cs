using System.Runtime.InteropServices;

namespace PieNight.Host.Window;

/// <summary>
/// The window's stencil buffer, which raylib leaves out of its own calls, reached through the system's GL
/// library on the context raylib made current.
/// </summary>
internal static unsafe class StencilBuffer
{
    private const string Library = "libGL.so.1";
    private const uint StencilTest = 0x0B90, StencilBufferBit = 0x0400, StencilIndex = 0x1901, UnsignedByte = 0x1401;
    private const uint Keep = 0x1E00, Replace = 0x1E01;

    public const uint Always = 0x0207, Equal = 0x0202, GreaterOrEqual = 0x0206;

    /// <summary>Whether the window has a stencil buffer this process can write and read back.</summary>
    public static bool Probe()
    {
        try
        {
            const byte mark = 0x5A;
            byte read = 0;
            glClearStencil(mark);
            glClear(StencilBufferBit);
            glReadPixels(0, 0, 1, 1, StencilIndex, UnsignedByte, &read);
            Clear();
            return read == mark;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    public static void Clear()
    {
        glClearStencil(0);
        glClear(StencilBufferBit);
    }

    /// <summary>From now on every pixel drawn takes <paramref name="value"/>.</summary>
    public static void Write(int value)
    {
        glEnable(StencilTest);
        glStencilFunc(Always, value, 0xFF);
        glStencilOp(Keep, Keep, Replace);
    }

    /// <summary>From now on only pixels whose value passes <paramref name="test"/> against <paramref name="value"/> are drawn, and none is written.</summary>
    public static void Only(uint test, int value)
    {
        glEnable(StencilTest);
        glStencilFunc(test, value, 0xFF);
        glStencilOp(Keep, Keep, Keep);
    }

    public static void Off() => glDisable(StencilTest);

    [DllImport(Library)] private static extern void glEnable(uint cap);
    [DllImport(Library)] private static extern void glDisable(uint cap);
    [DllImport(Library)] private static extern void glStencilFunc(uint func, int reference, uint mask);
    [DllImport(Library)] private static extern void glStencilOp(uint fail, uint depthFail, uint pass);
    [DllImport(Library)] private static extern void glClearStencil(int value);
    [DllImport(Library)] private static extern void glClear(uint mask);
    [DllImport(Library)] private static extern void glReadPixels(int x, int y, int width, int height, uint format, uint type, byte* data);
}
