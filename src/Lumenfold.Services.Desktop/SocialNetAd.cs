namespace Lumenfold.Services.Desktop;

/// <summary>
/// What the simulated SocialNet ads share: loading after the network's latency, and silence once disposed or once
/// the scene object they are attached to is gone, so that a late answer reaches nobody.
/// </summary>
public abstract class SocialNetAd : ISocialNetAd
{
    private readonly SimulatedNetwork _network;
    private readonly SceneObject _owner;
    private readonly AdKind _kind;

    protected SocialNetAd(SimulatedNetwork network, SceneObject owner, AdKind kind)
    {
        _network = network;
        _owner = owner;
        _kind = kind;
    }

    public Action? OnLoaded { get; set; }

    public Action<string>? OnLoadFailed { get; set; }

    /// <summary>Whether the ad loaded and has not been disposed.</summary>
    public bool IsLoaded { get; private set; }

    /// <summary>Whether the ad was disposed.</summary>
    public bool IsDisposed { get; private set; }

    /// <summary>Whether answers may still be given: not disposed, owner still there.</summary>
    protected bool IsAlive => !IsDisposed && !_owner.IsRemoved;

    /// <inheritdoc />
    public void Load()
    {
        var fills = _network.Fills(_kind);
        _network.Later(() =>
        {
            if (!IsAlive) return;
            if (fills)
            {
                IsLoaded = true;
                OnLoaded?.Invoke();
            }
            else
            {
                OnLoadFailed?.Invoke("No fill");
            }
        });
    }

    /// <inheritdoc />
    public void Dispose()
    {
        if (IsDisposed) return;
        IsDisposed = true;
        IsLoaded = false;
        Disposed();
    }

    /// <summary>Takes what the ad shows off the screen.</summary>
    protected abstract void Disposed();
}
