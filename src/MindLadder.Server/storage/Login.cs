/*
 * What Accounts.LoginAsync returns; Ticket is the plain ticket, stored only hashed.
 */
namespace MindLadder.Server.Storage;

public sealed record Login(string PlayerId, string Ticket, bool NewlyCreated);
