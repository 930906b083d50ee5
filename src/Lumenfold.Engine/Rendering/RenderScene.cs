using System.Runtime.CompilerServices;

namespace Lumenfold.Engine;

/// <summary>
/// What the world renderer draws in one engine: the live cameras and world graphics, kept as they come live and
/// go, and the placements they had when each physics step began, so that frames between steps are drawn
/// between the last two steps. Reading a frame (<see cref="WorldDrawList.Build(RenderScene, Vec2)"/>) never changes the simulation.
/// </summary>
public sealed class RenderScene
{
    // One per engine, so parallel engines (tests) never share one; the engine does not keep it alive.
    private static readonly ConditionalWeakTable<GameEngine, RenderScene> PerEngine = new();

    private readonly GameEngine _engine;
    private readonly List<Camera2D> _cameras = new();
    private readonly List<WorldGraphic> _graphics = new();
    private long _nextSequence;

    private RenderScene(GameEngine engine)
    {
        _engine = engine;
        engine.FixedStepBegin += OnFixedStepBegin;
        engine.DebugLines.TrackSteps(engine);
    }

    /// <summary>The render scene of an engine; created on first use.</summary>
    public static RenderScene For(GameEngine engine) => PerEngine.GetValue(engine, static e => new RenderScene(e));

    /// <summary>The camera the world is drawn through: the first one that came live and still is; null when none.</summary>
    public Camera2D? Camera => _cameras.Count > 0 ? _cameras[0] : null;

    /// <summary>Whether a physics step began since the last drawn frame.</summary>
    internal bool SteppedSinceDraw { get; private set; }

    internal GameEngine Engine => _engine;

    /// <summary>The live world graphics in the order they came live.</summary>
    internal List<WorldGraphic> GraphicList => _graphics;

    /// <summary>Ends a drawn frame: the frame's debug lines go and step tracking starts over.</summary>
    public void EndFrame()
    {
        SteppedSinceDraw = false;
        _engine.DebugLines.ClearFrameLines();
    }

    internal void Add(Camera2D camera)
    {
        camera.Smoothing.Reset();
        _cameras.Add(camera);
    }

    internal void Remove(Camera2D camera) => _cameras.Remove(camera);

    internal void Add(WorldGraphic graphic)
    {
        graphic.Smoothing.Reset();
        graphic.Sequence = _nextSequence++;
        _graphics.Add(graphic);
    }

    internal void Remove(WorldGraphic graphic) => _graphics.Remove(graphic);

    private void OnFixedStepBegin()
    {
        SteppedSinceDraw = true;
        for (var i = 0; i < _cameras.Count; i++) _cameras[i].Smoothing.BeginStep(_cameras[i].Object);
        for (var i = 0; i < _graphics.Count; i++) _graphics[i].Smoothing.BeginStep(_graphics[i].Object);
    }
}
