namespace Lumenfold.Engine;

/// <summary>
/// The class a level's map has in the Tiled project: text values kept on the level's "Level" object, and members
/// named after objects of the level, typed by their prefab's class, whose members set that object's fields.
/// </summary>
/// <param name="Name">The class's name ("Level").</param>
/// <param name="TextValues">Members kept as text ("title").</param>
/// <param name="Objects">Object names with the prefab class each has ("Player" with "LevelPlayer").</param>
public sealed record TiledMapClass(string Name, IReadOnlyList<string> TextValues, IReadOnlyList<(string ObjectName, string PrefabClass)> Objects);
