namespace Lumenfold.Services.Desktop;

/// <summary>
/// Installs the three simulated ad networks for one engine: their screens, and the networks registered in
/// <see cref="GameEngine.Services"/> as the game's ZoneNet, SocialNet and EngineNet.
/// </summary>
public static class DesktopAds
{
    /// <summary>Creates the ad screens and registers the networks; returns the screens.</summary>
    public static AdScreens Install(GameEngine engine, SimulatedAdSettings simulation, ZoneNetSettings zones, EngineNetSettings units)
    {
        var screens = new AdScreens(engine, simulation);
        var queue = screens.Deliveries;
        engine.Services.Set<IZoneNet>(new DesktopZoneNet(new SimulatedNetwork(simulation.ZoneNet, queue), screens, zones));
        engine.Services.Set<ISocialNet>(new DesktopSocialNet(new SimulatedNetwork(simulation.SocialNet, queue), screens));
        engine.Services.Set<IEngineNet>(new DesktopEngineNet(new SimulatedNetwork(simulation.EngineNet, queue), screens, units));
        return screens;
    }
}
