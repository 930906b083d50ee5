namespace Lumenfold.Engine;

/// <summary>
/// Turns its object's collision shapes off and on when told by name, so that authored animations can open a way
/// through: a door's lifting animation ends with the event "DisableShapes", after which nothing collides with it.
/// </summary>
public sealed class ShapeSwitch : Component
{
    /// <summary>Disables every shape on the object: rays, queries and triggers stop seeing them.</summary>
    public void DisableShapes() => SetShapes(false);

    /// <summary>Enables every shape on the object again.</summary>
    public void EnableShapes() => SetShapes(true);

    private void SetShapes(bool enabled)
    {
        var components = Object.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is ShapeRef shape) shape.Enabled = enabled;
        }
    }
}
