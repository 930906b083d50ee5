namespace Lumenfold.Services.Desktop;

/// <summary>One row of a leaderboard: a player and that player's best score.</summary>
public readonly record struct LeaderboardEntry(string Player, int Score);
