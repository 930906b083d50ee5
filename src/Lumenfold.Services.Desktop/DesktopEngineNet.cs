namespace Lumenfold.Services.Desktop;

/// <summary>
/// The desktop stand-in for EngineNet, the engine vendor's ad service: initialisation, loads and shows of
/// interstitial and rewarded units, and one banner, answered after the simulated network's latency with its fill
/// rate and forced failures, and drawn on the ad screens. A rewarded unit completes only when it ran to its end.
/// </summary>
public sealed class DesktopEngineNet : IEngineNet
{
    /// <summary>The network's name on its ads.</summary>
    public const string NetworkName = "EngineNet";

    private readonly SimulatedNetwork _network;
    private readonly AdScreens _screens;
    private readonly EngineNetSettings _units;
    private readonly HashSet<string> _loaded = new(StringComparer.Ordinal);
    private readonly EngineNetBanner _banner;
    private bool _initialized;

    public DesktopEngineNet(SimulatedNetwork network, AdScreens screens, EngineNetSettings units)
    {
        _network = network;
        _screens = screens;
        _units = units;
        _banner = new EngineNetBanner(network, screens.Banners, () => _initialized);
    }

    /// <inheritdoc />
    public IEngineNetBanner Banner => _banner;

    /// <inheritdoc />
    public void Initialize(string gameId, bool testMode, IEngineNetInitializationListener listener)
    {
        var fails = _network.Settings.FailInitialize;
        _network.Later(() =>
        {
            if (fails)
            {
                listener.OnInitializationFailed(EngineNetError.Internal, "the simulated initialisation is set to fail");
                return;
            }

            _initialized = true;
            listener.OnInitializationComplete();
        });
    }

    /// <inheritdoc />
    public void Load(string unitId, IEngineNetLoadListener listener)
    {
        var fills = _network.Fills(IsRewardedUnit(unitId) ? AdKind.Rewarded : AdKind.Interstitial);
        _network.Later(() =>
        {
            if (!_initialized) listener.OnVendorAdsFailedToLoad(unitId, EngineNetError.NotInitialized, "not initialised");
            else if (!fills) listener.OnVendorAdsFailedToLoad(unitId, EngineNetError.NoFill, "No fill");
            else
            {
                _loaded.Add(unitId);
                listener.OnVendorAdsAdLoaded(unitId);
            }
        });
    }

    /// <inheritdoc />
    public void Show(string unitId, IEngineNetShowListener listener)
    {
        var rewarded = IsRewardedUnit(unitId);
        if (!_loaded.Remove(unitId)
            || !_screens.FullScreen.Show(new AdShow(NetworkName, rewarded, completed =>
                listener.OnVendorAdsShowComplete(unitId, completed ? EngineNetShowCompletionState.Completed : EngineNetShowCompletionState.Skipped))))
        {
            _network.Later(() => listener.OnVendorAdsShowFailure(unitId, EngineNetError.InvalidArgument, "nothing of this unit is loaded"));
            return;
        }

        _network.Later(() => listener.OnVendorAdsShowStart(unitId));
    }

    private bool IsRewardedUnit(string unitId) => unitId == _units.AndroidRewardUnitId || unitId == _units.IosRewardUnitId;
}
