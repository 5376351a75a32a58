namespace MindLadder.Server.Api;

/// <summary>One achievement and the percentage the service holds for the player.</summary>
public sealed record GamesAchievementState(string Id, string Name, double PercentComplete);
