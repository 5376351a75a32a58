namespace MindLadder.Online;

/// <summary>One achievement as the games service holds it for the player.</summary>
public sealed record AchievementProgress(string Id, string Name, double PercentComplete);
