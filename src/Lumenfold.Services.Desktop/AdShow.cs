namespace Lumenfold.Services.Desktop;

/// <summary>
/// One full-screen ad to put up: which network shows it, whether it is a rewarded video, and what to call when the
/// player leaves it (true: it ran to its end; false: it was skipped).
/// </summary>
public sealed record AdShow(string Network, bool Rewarded, Action<bool> Finished);
