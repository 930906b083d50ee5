namespace Lumenfold.Engine;

/// <summary>
/// The world of one frame as textured quads in view pixels, in drawing order: graphics sorted by sorting layer,
/// order in layer and the order they came live, each expanded into its quads (a tile layer into its visible
/// tiles). Buffers are kept between frames and only grow, so a steady frame allocates nothing.
/// </summary>
public sealed class WorldDrawList
{
    // A cached delegate: sorting through an IComparer would wrap it in a new delegate every frame.
    private static readonly Comparison<DrawEntry> EntryOrder = CompareEntries;

    private WorldSprite[] _sprites = new WorldSprite[1024];
    private DrawEntry[] _entries = new DrawEntry[256];

    /// <summary>A list that reads texture sizes through <paramref name="sizes"/>.</summary>
    public WorldDrawList(TextureSizes sizes) => Sizes = sizes;

    // Quads kept spare beyond a frame's: a quarter more, for the tiles that scrolling brings into view.
    private const int QuadSlackDivisor = 4;

    /// <summary>The texture sizes the graphics are cut and placed by.</summary>
    public TextureSizes Sizes { get; }

    /// <summary>How many quads the frame holds.</summary>
    public int Count { get; private set; }

    /// <summary>The quads in drawing order.</summary>
    public ReadOnlySpan<WorldSprite> Sprites => new(_sprites, 0, Count);

    /// <summary>The camera the frame was built through; null when the scene has none (nothing is drawn then).</summary>
    public Camera2D? Camera { get; private set; }

    /// <summary>How the world maps onto the view in this frame.</summary>
    public ViewTransform View { get; private set; }

    /// <summary>
    /// Builds the frame for a view of <paramref name="viewSize"/> pixels, with every object moved by physics steps
    /// drawn between its placement at the last step's start and its placement now.
    /// </summary>
    public void Build(RenderScene scene, Vec2 viewSize)
    {
        Count = 0;
        scene.MeasureTexturesOnce(Sizes);
        Camera = scene.Camera;
        if (Camera is null)
        {
            View = new ViewTransform(Vec2.Zero, 1f, viewSize);
            return;
        }

        var stepped = scene.SteppedSinceDraw;
        var interpolation = scene.Engine.StepInterpolation;
        var cameraPlacement = Camera.Smoothing.Resolve(Camera.Object, stepped, interpolation);
        Emit(scene, new ViewTransform(cameraPlacement.Position, Camera.PixelsPerUnit > 0f ? Camera.PixelsPerUnit : 1f, viewSize));
    }

    /// <summary>Builds the frame for a given view instead of the camera's (an overview of a whole level).</summary>
    public void Build(RenderScene scene, ViewTransform view)
    {
        Count = 0;
        Camera = scene.Camera;
        Emit(scene, view);
    }

    private void Emit(RenderScene scene, ViewTransform view)
    {
        View = view;
        var stepped = scene.SteppedSinceDraw;
        var interpolation = scene.Engine.StepInterpolation;
        var graphics = scene.GraphicList;
        // Room for the pooled objects too, so a shot or a burst in play does not grow the buffers.
        var pooled = scene.Engine.Pools.TotalSize;
        if (_entries.Length < graphics.Count) _entries = new DrawEntry[Math.Max(graphics.Count + pooled, _entries.Length * 2)];
        for (var i = 0; i < graphics.Count; i++)
        {
            var graphic = graphics[i];
            _entries[i] = new DrawEntry(graphic, graphic.Smoothing.Resolve(graphic.Object, stepped, interpolation));
        }

        _entries.AsSpan(0, graphics.Count).Sort(EntryOrder);
        for (var i = 0; i < graphics.Count; i++)
        {
            ref readonly var entry = ref _entries[i];
            var graphic = entry.Graphic;
            var placement = entry.Placement;
            if (graphic.Parallax != Vec2.One)
            {
                var shift = (view.Center - graphic.ParallaxOrigin) * (Vec2.One - graphic.Parallax);
                placement = placement with { Position = placement.Position + shift };
            }

            graphic.Emit(this, view, placement);
        }

        // Drop the references so removed graphics are not kept alive by the buffer.
        Array.Clear(_entries, 0, graphics.Count);
        var room = Count + pooled + Count / QuadSlackDivisor;
        if (_sprites.Length < room) Array.Resize(ref _sprites, room);
    }

    internal void Add(in WorldSprite sprite)
    {
        if (Count == _sprites.Length) Array.Resize(ref _sprites, _sprites.Length * 2);
        _sprites[Count++] = sprite;
    }

    private readonly struct DrawEntry(WorldGraphic graphic, RenderPlacement placement)
    {
        public readonly WorldGraphic Graphic = graphic;
        public readonly RenderPlacement Placement = placement;
        public readonly int Layer = graphic.SortingLayer;
        public readonly int Order = graphic.OrderInLayer;
        public readonly long Sequence = graphic.Sequence;
    }

    private static int CompareEntries(DrawEntry a, DrawEntry b)
    {
        if (a.Layer != b.Layer) return a.Layer < b.Layer ? -1 : 1;
        if (a.Order != b.Order) return a.Order < b.Order ? -1 : 1;
        return a.Sequence.CompareTo(b.Sequence);
    }
}
