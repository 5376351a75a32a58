namespace MindLadder.Server.Api;

/// <summary>A games-service sign-in of a device's local player.</summary>
public sealed record GamesSignInRequest(string? LocalPlayer);
