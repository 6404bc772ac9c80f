/*
 * Builds the API's error answers through one private helper, so each kind keeps a fixed status and
 * title while the detail text goes to the client as given.
 */
namespace CubeCup.Server.Api;

/// <summary>The service's refusals, as problem details: a status, a short title and what was wrong.</summary>
public static class Problems
{
    public static IResult Bad(string detail) => Problem(StatusCodes.Status400BadRequest, "The request is not valid", detail);

    /// <summary>
    /// A missing token, an unknown profile and a wrong secret all get this one answer, so the
    /// caller is not told which of them failed.
    /// </summary>
    public static IResult Unauthorized() => Problem(StatusCodes.Status401Unauthorized, "Unknown profile or wrong token",
        "send the token the profile was created with as \"Authorization: Bearer TOKEN\"");

    public static IResult NotFound(string detail) => Problem(StatusCodes.Status404NotFound, "Not found", detail);

    public static IResult Conflict(string detail) => Problem(StatusCodes.Status409Conflict, "Already counted", detail);

    /// <summary>
    /// Answers both a declared length above the limit and a body that outgrows it while being read.
    /// </summary>
    public static IResult TooLarge(long limit) => Problem(StatusCodes.Status413PayloadTooLarge, "The request is too large",
        $"a request body holds at most {limit} bytes");

    public static IResult Refused(string detail) => Problem(StatusCodes.Status422UnprocessableEntity, "The match cannot be counted", detail);

    private static IResult Problem(int status, string title, string detail) => TypedResults.Problem(detail, statusCode: status, title: title);
}
