namespace Lumenfold.Game;

/// <summary>The platform's game services as the ad engine reaches them: signing the local player in.</summary>
public interface IGameServices
{
    /// <summary>Asks to sign the local player in; the callback gets the outcome later, on the main thread.</summary>
    void Authenticate(Action<bool> callback);
}
