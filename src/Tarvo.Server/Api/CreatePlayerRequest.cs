/*
 * Carries the wanted display name, null when the body omits it.
 */
namespace Tarvo.Server.Api;

public sealed record CreatePlayerRequest(string? Name);
