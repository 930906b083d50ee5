namespace Lumenfold.Engine.Tests.Data.Second;

/// <summary>Shares its simple name with another component type, so that the name alone is ambiguous.</summary>
public sealed class Twin : Component
{
}
