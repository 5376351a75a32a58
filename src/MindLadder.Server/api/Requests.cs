/*
 * Immutable bodies of the client calls, carried as JSON. A string a client leaves out arrives as
 * null, which is why request strings are nullable, while a missing number arrives as 0.
 */
namespace MindLadder.Server.Api;

public sealed record LoginRequest(string? CustomId, bool CreateAccount = true);
public sealed record LoginResponse(string PlayFabId, string SessionTicket, bool NewlyCreated);
public sealed record BalancesResponse(Dictionary<string, long> VirtualCurrency);
/// <summary>
/// Amount carries no direction; the endpoint does: the benchmark posts 1 to both add and subtract.
/// </summary>
public sealed record CurrencyChangeRequest(string? VirtualCurrency, int Amount);
public sealed record CurrencyChangeResponse(string VirtualCurrency, long Balance, long BalanceChange);
public sealed record CloudScriptRequest(string? FunctionName, Dictionary<string, string?>? FunctionParameter, bool GeneratePlayStreamEvent);
public sealed record ScriptError(string Error, string Message);
public sealed record CloudScriptResponse(string FunctionName, object? FunctionResult, ScriptError? Error);
public sealed record ErrorResponse(int Code, string Error, string ErrorMessage);
