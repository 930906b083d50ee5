namespace Lumenfold.Engine;

/// <summary>A declared parameter of an animation set, with the value a driver starts with (a bool's is 0 or 1).</summary>
public sealed record AnimParameter(string Name, AnimParameterKind Kind, float Default);
