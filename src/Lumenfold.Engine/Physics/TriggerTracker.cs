namespace Lumenfold.Engine;

/// <summary>
/// Keeps the pairs of overlapping shapes of which at least one is a trigger and at least one moves (rides a
/// physics body, or was moved by its object's placement since its last check: a bullet without a body spawned
/// inside a wall), and reports each pair once when it begins to overlap. Only shapes that moved (or changed)
/// since the last check are looked at, through the shape grid around them; a pair with no moved member cannot
/// change. The lists keep their capacity, so a steady step allocates nothing.
/// </summary>
internal sealed class TriggerTracker
{
    // More pairs than this rarely begin in one step; the lists grow beyond it only if a step needs more.
    private const int MaxReserved = 64;

    private readonly GameEngine _engine;
    private readonly ShapeGrid _grid;
    private readonly List<ShapeRef> _candidates = new();
    private readonly List<ShapeRef> _found = new();
    private readonly List<(ShapeRef A, ShapeRef B)> _began = new();
    public TriggerTracker(GameEngine engine, ShapeGrid grid)
    {
        _engine = engine;
        _grid = grid;
    }

    /// <summary>
    /// Whether two shapes may form a trigger pair: one a trigger, on two objects and not on one body, and one of
    /// them moving: on a body, or <paramref name="aMoving"/> (moved by its placement, or already paired with b).
    /// </summary>
    public static bool CanPair(ShapeRef a, ShapeRef b, bool aMoving) =>
        (a.IsTrigger || b.IsTrigger)
        && (aMoving || a.Body is not null || b.Body is not null)
        && a.Object != b.Object
        && (a.Body is null || a.Body != b.Body);

    /// <summary>Checks the pairs of every moved shape, empties the list, then reports the pairs that began.</summary>
    public void Update(List<ShapeRef> moved)
    {
        for (var i = 0; i < moved.Count; i++)
        {
            var shape = moved[i];
            shape.AwaitsPairCheck = false;
            if (shape.Fixture is not null) Check(shape);
        }

        moved.Clear();
        // Handlers run only now, when no list is being walked: they may move, add or remove shapes freely. A
        // pair whose shape an earlier handler took out of the world has ended before its turn: no report.
        for (var i = 0; i < _began.Count; i++)
        {
            var (a, b) = _began[i];
            if (!a.HasPartners || !a.Partners.Contains(b)) continue;
            _engine.DispatchOverlapBegin(a.Object, b);
            _engine.DispatchOverlapBegin(b.Object, a);
        }

        _began.Clear();
    }

    /// <summary>Room for the candidates and new pairs of a step in a scene of <paramref name="shapes"/> shapes.</summary>
    public void Reserve(int shapes)
    {
        _candidates.EnsureCapacity(Math.Min(shapes, MaxReserved));
        _found.EnsureCapacity(Math.Min(shapes, MaxReserved));
        _began.EnsureCapacity(Math.Min(shapes, MaxReserved));
    }

    /// <summary>A shape leaves the world: its pairs end without a report.</summary>
    public void Drop(ShapeRef shape)
    {
        if (!shape.HasPartners) return;
        var partners = shape.Partners;
        for (var i = 0; i < partners.Count; i++) partners[i].Partners.Remove(shape);
        partners.Clear();
    }

    private void Check(ShapeRef shape)
    {
        _found.Clear();
        var version = shape.Object.TransformVersion;
        var placed = version != shape.PairCheckVersion;
        shape.PairCheckVersion = version;
        var geometry = shape.WorldGeometry;
        if (!geometry.IsEmpty)
        {
            _grid.Query(geometry.Min, geometry.Max, _candidates);
            for (var i = 0; i < _candidates.Count; i++) Consider(shape, _candidates[i], placed);
        }

        var partners = shape.Partners;
        for (var i = partners.Count - 1; i >= 0; i--)
        {
            var partner = partners[i];
            if (_found.Contains(partner)) continue;
            partners.RemoveAt(i);
            partner.Partners.Remove(shape);
        }

        for (var i = 0; i < _found.Count; i++)
        {
            var other = _found[i];
            if (partners.Contains(other)) continue;
            partners.Add(other);
            other.Partners.Add(shape);
            _began.Add((shape, other));
        }
    }

    private void Consider(ShapeRef probe, ShapeRef other, bool placed)
    {
        // Most candidates are ground beside a patrol: no trigger, so no look into the partners.
        if (other == probe || !(probe.IsTrigger || other.IsTrigger)) return;
        // A pair that stands goes on while its shapes overlap, whichever of them is checked.
        var moving = placed || probe.Body is not null || other.Body is not null || (probe.HasPartners && probe.Partners.Contains(other));
        if (CanPair(probe, other, moving) && probe.WorldGeometry.Overlaps(other.WorldGeometry))
        {
            _found.Add(other);
        }
    }
}
