using Microsoft.Net.Http.Headers;
using Tarvo.Server.Security;

namespace Tarvo.Server.Api;

/// <summary>Who sent a request, by the token in its Authorization header; the token itself is never logged or kept.</summary>
public static class Caller
{
    public static bool TryRead(HttpRequest request, out PlayerToken token) =>
        PlayerToken.TryParseHeader(request.Headers[HeaderNames.Authorization].ToString(), out token);
}
