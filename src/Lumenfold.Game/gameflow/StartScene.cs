namespace Lumenfold.Game;

/// <summary>
/// The scene a run was asked to start in (a level, the test room), registered by the app in
/// <see cref="Lumenfold.Engine.GameEngine.Services"/>. Every run starts in the first scene all the same, so the
/// shell and the objects that live beside it for the whole run exist; the shell then opens this scene instead of
/// "MainMenu", once the privacy policy is accepted, and without the splash wait.
/// </summary>
public sealed record StartScene(string Name);
