using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using AetherBody = nkast.Aether.Physics2D.Dynamics.Body;
using AetherCircle = nkast.Aether.Physics2D.Collision.Shapes.CircleShape;
using AetherPolygon = nkast.Aether.Physics2D.Collision.Shapes.PolygonShape;

namespace Lumenfold.Engine;

/// <summary>
/// The collision library's side of one <see cref="ShapeRef"/>: a body of its own that the engine places, with
/// at most one fixture holding the shape's outline in the body's frame (offset, scale and mirroring baked in).
/// The library never simulates it: the engine moves bodies and tracks triggers itself.
/// </summary>
internal sealed class ShapeFixture
{
    private readonly World _world;
    private readonly ShapeRef _owner;
    private readonly AetherBody _body;
    private readonly ShapeGeometry _outline = new();
    private readonly ShapeGeometry _spareOutline = new();
    private Fixture? _fixture;

    // The fixture before the last rebuild, kept for a change back: a character that turns or crouches goes back
    // and forth between two outlines, and swapping the two fixtures allocates nothing.
    private Fixture? _spare;

    public ShapeFixture(World world, ShapeRef owner)
    {
        _world = world;
        _owner = owner;
        // Static: the library makes no contacts for it and never moves it.
        _body = world.CreateBody(Vec2.Zero, 0f, BodyType.Static);
    }

    /// <summary>Replaces the fixture by one of this outline (in the body's frame); none for an empty outline.</summary>
    public void Rebuild(ShapeGeometry outline)
    {
        // A box mirrored about its own centre line, or a shape back in the world, has the outline it had.
        if (_outline.SameOutline(outline) && (_fixture is not null || outline.IsEmpty)) return;
        var previous = _fixture;
        if (previous is not null) _body.Remove(previous);
        _fixture = null;

        if (_spare is not null && _spareOutline.SameOutline(outline))
        {
            _fixture = _spare;
            _body.Add(_fixture);
        }
        else if (!outline.IsEmpty)
        {
            _fixture = Create(outline);
            _body.Add(_fixture);
        }

        _spare = previous;
        _spareOutline.CopyFrom(_outline);
        _outline.CopyFrom(outline);
    }

    /// <summary>
    /// Makes the fixture of another outline ahead of time as the spare, so that a later change to it (a crouch)
    /// swaps fixtures instead of making one; nothing when it is the outline now or the spare already.
    /// </summary>
    public void Prepare(ShapeGeometry outline)
    {
        if (outline.IsEmpty || _outline.SameOutline(outline) || (_spare is not null && _spareOutline.SameOutline(outline))) return;
        _spare = Create(outline);
        _spareOutline.CopyFrom(outline);
    }

    private Fixture Create(ShapeGeometry outline)
    {
        nkast.Aether.Physics2D.Collision.Shapes.Shape shape = outline.IsCircle
            ? new AetherCircle(outline.Radius, 0f) { Position = outline.Points[0] }
            : new AetherPolygon(new Vertices(outline.Points.ToArray()), 0f);
        return new Fixture(shape) { Tag = _owner };
    }

    /// <summary>Puts the body at a world position and angle (radians); the broadphase follows.</summary>
    public void Place(Vec2 position, float angle) => _body.SetTransformIgnoreContacts(ref position, angle);

    /// <summary>Takes the body out of the queries while its shape is out of the world; its fixtures stay for its return.</summary>
    public void Disable() => _body.Enabled = false;

    /// <summary>Puts the body back into the queries.</summary>
    public void Enable() => _body.Enabled = true;

    /// <summary>Takes the body out of the world for good.</summary>
    public void Destroy() => _world.Remove(_body);
}
