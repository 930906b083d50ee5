namespace Lumenfold.Engine;

/// <summary>The texts of the two files that give Tiled the game's types.</summary>
/// <param name="Project">The project file, with every class, enum and the map class.</param>
/// <param name="ObjectTypes">The object types file the project names, for Tiled 1.8's list of object types.</param>
public sealed record TiledProjectFiles(string Project, string ObjectTypes);
