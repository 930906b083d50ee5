namespace Lumenfold.Services.Desktop.Tests;

/// <summary>
/// Tests that launch the host activity, which sets the program-wide <see cref="HostActivity.ctx"/>, or that run the
/// game's shell with its program-wide flags: they join this collection and run one at a time.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class RunningHostActivity
{
    public const string Name = "running host activity";
}
