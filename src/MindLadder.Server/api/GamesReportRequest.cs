namespace MindLadder.Server.Api;

/// <summary>Progress reported for one achievement, in percent.</summary>
public sealed record GamesReportRequest(string? Id, double Percent);
