/*
 * Checks that the window library's minimised query is available and answers false for a null
 * handle.
 */
namespace Lumenfold.Desktop.Tests;

public sealed class SdlWindowStateTests
{
    [Fact]
    public void The_window_library_is_found_so_minimising_can_be_told_from_losing_focus()
    {
        Assert.True(SdlWindowState.Available);
        Assert.False(SdlWindowState.IsMinimized(IntPtr.Zero));
    }
}
