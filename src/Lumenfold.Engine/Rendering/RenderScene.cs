using System.Runtime.CompilerServices;

namespace Lumenfold.Engine;

/// <summary>
/// What the world renderer draws in one engine: the live cameras and world graphics, kept as they come live and
/// go, and the placements they had when each physics step began, so that frames between steps are drawn
/// between the last two steps. Only graphics whose object moved since the last step take a new snapshot: the
/// one a still graphic keeps already equals where it is. Reading a frame (<see cref="WorldDrawList.Build(RenderScene, Vec2)"/>)
/// never changes the simulation.
/// </summary>
public sealed class RenderScene
{
    // One per engine, so parallel engines (tests) never share one; the engine does not keep it alive.
    private static readonly ConditionalWeakTable<GameEngine, RenderScene> PerEngine = new();

    private readonly GameEngine _engine;
    private readonly List<Camera2D> _cameras = new();
    private readonly List<WorldGraphic> _graphics = new();
    private readonly List<SceneObject> _parked = new();
    private long _nextSequence;
    private bool _texturesUnmeasured = true;

    private RenderScene(GameEngine engine)
    {
        _engine = engine;
        engine.FixedStepBegin += OnFixedStepBegin;
        engine.SceneLoaded += _ => _texturesUnmeasured = true;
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

    /// <summary>
    /// Once after each scene load, the sizes of the textures of every graphic the scene may draw, the pooled ones
    /// waiting out of the scene included, so that no later frame reads a file or grows the table.
    /// </summary>
    internal void MeasureTexturesOnce(TextureSizes sizes)
    {
        if (!_texturesUnmeasured) return;
        _texturesUnmeasured = false;
        for (var i = 0; i < _graphics.Count; i++) _graphics[i].MeasureTextures(sizes);
        _parked.Clear();
        _engine.Pools.CollectParked(_parked);
        foreach (var parked in _parked) MeasureSubtree(parked, sizes);
        _parked.Clear();
    }

    private static void MeasureSubtree(SceneObject target, TextureSizes sizes)
    {
        foreach (var component in target.ComponentList)
        {
            if (component is WorldGraphic graphic) graphic.MeasureTextures(sizes);
        }

        foreach (var child in target.ChildList) MeasureSubtree(child, sizes);
    }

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
        graphic.InScene = true;
        var target = graphic.Object;
        if (target.GraphicCount++ == 0) _engine.GraphicObjectCount++;
        _graphics.Add(graphic);
        // Its first snapshot comes at the next step, like that of an object that moved.
        target.QueueStepSnapshot();
    }

    internal void Remove(WorldGraphic graphic)
    {
        if (!graphic.InScene) return;
        graphic.InScene = false;
        if (--graphic.Object.GraphicCount == 0) _engine.GraphicObjectCount--;
        _graphics.Remove(graphic);
    }

    private void OnFixedStepBegin()
    {
        SteppedSinceDraw = true;
        for (var i = 0; i < _cameras.Count; i++) _cameras[i].Smoothing.BeginStep(_cameras[i].Object);
        var moved = _engine.MovedGraphicObjects;
        for (var i = 0; i < moved.Count; i++)
        {
            var target = moved[i];
            target.AwaitsStepSnapshot = false;
            var components = target.ComponentList;
            for (var c = 0; c < components.Count; c++)
            {
                if (components[c].AsGraphic is { InScene: true } graphic) graphic.Smoothing.BeginStep(target);
            }
        }

        moved.Clear();
    }
}
