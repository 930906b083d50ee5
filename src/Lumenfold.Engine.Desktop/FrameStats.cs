namespace Lumenfold.Engine;

/// <summary>What one drawn frame cost the graphics device: draw calls (batches), quads and texture switches.</summary>
public readonly record struct FrameStats(long DrawCalls, long Sprites, long TextureSwitches);
