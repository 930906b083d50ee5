using Microsoft.Xna.Framework;

namespace Lumenfold.Engine;

/// <summary>
/// The scene's camera: its object's position is the middle of the view. The world is drawn through the first
/// live camera; a scene without one shows only its UI.
/// </summary>
public sealed class Camera2D : Component
{
    /// <summary>View pixels per world unit, at the reference view size (1280 × 720).</summary>
    public float PixelsPerUnit = 32f;

    /// <summary>The colour behind everything drawn.</summary>
    public Color BackgroundColor = new(110, 170, 230);

    internal SmoothedPlacement Smoothing;

    internal override void EngineActivated() => RenderScene.For(Engine).Add(this);

    internal override void EngineDeactivated() => RenderScene.For(Engine).Remove(this);
}
