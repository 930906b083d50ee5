using System.Text.Json;

namespace Lumenfold.Engine;

/// <summary>One custom property as Tiled writes it: a name, a type ("string", "int", "float", "bool", "color", "file", "class") and a value of that type.</summary>
/// <param name="Name">The property's name ("tag", "Pickup.m_value", "Player:KRCharacterController.m_jump.m_enabled").</param>
/// <param name="Type">Tiled's type name; the value has been checked against it.</param>
/// <param name="Value">The value as it stands in the file.</param>
public sealed record TiledProperty(string Name, string Type, JsonElement Value)
{
    /// <summary>The custom type of a class or enum property, as the project names it; empty when Tiled wrote none.</summary>
    public string PropertyType { get; init; } = "";
}
