namespace Lumenfold.Services.Desktop;

/// <summary>The game services' sign-in on the desktop: answers, on a later frame, whether the host activity has a player signed in.</summary>
public sealed class DesktopGameServices(MainThreadQueue mainThread, Func<bool> isSignedIn) : IGameServices
{
    /// <inheritdoc />
    public void Authenticate(Action<bool> callback) => mainThread.Post(() => callback(isSignedIn()));
}
