using System.ComponentModel;
using Microsoft.Xna.Framework;

namespace Lumenfold.Engine;

/// <summary>
/// The base of the components that draw in the world: a tint, a sorting layer and an order in that layer.
/// Graphics draw by layer, then by order, then in the order they came live, each later one over the earlier.
/// </summary>
public abstract class WorldGraphic : Component
{
    /// <summary>A graphic tells the engine's per-step walks that it is one.</summary>
    protected WorldGraphic() => AsGraphic = this;

    /// <summary>The tint, with straight alpha; white shows the texture as it is.</summary>
    public Color Color = Color.White;

    /// <summary>The sorting layer, lowest drawn first; see <see cref="SortingLayers"/> for the named ones.</summary>
    public int SortingLayer = SortingLayers.Default;

    /// <summary>The order within the layer, lowest drawn first.</summary>
    public int OrderInLayer;

    /// <summary>
    /// How far the graphic moves as the view moves, per axis: 1 with the world, 0 fixed to the view, between them a
    /// backdrop farther away. The graphic stands where it is placed when the view is centred on <see cref="ParallaxOrigin"/>.
    /// </summary>
    public Vec2 Parallax = Vec2.One;

    /// <summary>The world point at which the view's centre shows a parallax graphic where it is placed.</summary>
    public Vec2 ParallaxOrigin;

    /// <summary>The sorting layer by name ("Background", "Default", "Foreground", "UI") or as a number in text.</summary>
    /// <exception cref="ArgumentException">The name is neither a layer name nor an integer.</exception>
    [Browsable(false)]
    public string SortingLayerName
    {
        get => SortingLayers.NameOf(SortingLayer);
        set => SortingLayer = SortingLayers.TryParse(value, out var layer)
            ? layer
            : throw new ArgumentException($"\"{value}\" is not a sorting layer (Background, Default, Foreground, UI or an integer)", nameof(value));
    }

    /// <summary>The order the graphic came live in; breaks ties between equal layers and orders.</summary>
    internal long Sequence { get; set; }

    internal SmoothedPlacement Smoothing;

    /// <summary>True while the render scene lists the graphic.</summary>
    internal bool InScene { get; set; }

    /// <summary>Looks up the sizes of the textures the graphic draws, so that its first frame in view reads no file.</summary>
    internal abstract void MeasureTextures(TextureSizes sizes);

    /// <summary>Adds the graphic's quads for this frame, placed at <paramref name="placement"/>.</summary>
    internal abstract void Emit(WorldDrawList list, in ViewTransform view, in RenderPlacement placement);

    internal override void EngineActivated() => RenderScene.For(Engine).Add(this);

    internal override void EngineDeactivated() => RenderScene.For(Engine).Remove(this);
}
