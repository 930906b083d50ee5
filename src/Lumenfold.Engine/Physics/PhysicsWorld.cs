namespace Lumenfold.Engine;

/// <summary>The 2D collision world. (Placeholder: the physics world fills this in.)</summary>
public sealed class PhysicsWorld
{
    private readonly Engine _engine;

    internal PhysicsWorld(Engine engine) => _engine = engine;

    internal void QueueShapeSync(SceneObject target)
    {
    }

    internal void OnObjectLayerChanged(SceneObject target)
    {
    }

    internal void Step(float seconds)
    {
    }
}
