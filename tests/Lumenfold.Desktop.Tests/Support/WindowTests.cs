namespace Lumenfold.Desktop.Tests;

/// <summary>
/// Tests that run the app in a window of their own under Xvfb and drive it in real time: one at a time, never beside
/// other tests of this project, so that the window's frames keep pace with the keys sent to it.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowTests
{
    public const string Name = "windows";
}
