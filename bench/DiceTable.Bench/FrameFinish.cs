using Raylib_cs;

namespace DiceTable.Bench;

/// <summary>
/// Waits until everything drawn so far is on the frame: one pixel read back, which the graphics driver can only
/// give once it has finished (a software renderer may otherwise still be drawing when the frame is timed).
/// </summary>
internal static unsafe class FrameFinish
{
    /// <summary>Call before the frame ends; returns the pixel's red so that the read is not left out.</summary>
    public static byte Wait()
    {
        Rlgl.DrawRenderBatchActive();
        byte* pixel = Rlgl.ReadScreenPixels(1, 1);
        byte red = pixel[0];
        Raylib.MemFree(pixel);
        return red;
    }
}
