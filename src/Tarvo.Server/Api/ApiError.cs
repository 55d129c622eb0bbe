namespace Tarvo.Server.Api;

/// <summary>
/// The body of every refusal: a stable code a client can act on and one sentence for a person. Neither
/// ever says anything about the server's inside (no stack, no SQL, no file).
/// </summary>
public sealed record ApiError(string Error, string Message)
{
    public static IResult Reply(int status, string error, string message) => Results.Json(new ApiError(error, message), statusCode: status);

    public static IResult BadInput(string message) => Reply(StatusCodes.Status400BadRequest, "bad-input", message);

    public static IResult Unauthorized() => Reply(StatusCodes.Status401Unauthorized, "unauthorized", "A valid player token is needed.");

    public static IResult NotFound(string message) => Reply(StatusCodes.Status404NotFound, "not-found", message);
}
