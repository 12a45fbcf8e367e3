/*
 * Turns exceptions that escape a route into problem-details answers. TryHandleAsync lets Classify
 * choose status, title and wait, logs server-side failures and writes the answer with WriteAsync,
 * which the rate limiter also calls directly for its 429. Only a BackendException's own message
 * reaches the player; other exceptions get a fixed title, so their details stay in the log.
 */
using System.Globalization;
using Kelvoran.Backend;
using Microsoft.AspNetCore.Diagnostics;
using Microsoft.AspNetCore.Http.HttpResults;

namespace Kelvoran.Server;

/// <summary>
/// Every failure of a request becomes a problem-details answer whose title a player may read: the rules' refusals
/// with their status, malformed and oversized requests as 400 and 413, a database that cannot be reached as 503.
/// </summary>
internal sealed class ProblemAnswers(ILogger<ProblemAnswers> logger) : IExceptionHandler
{
    public async ValueTask<bool> TryHandleAsync(HttpContext context, Exception exception, CancellationToken cancellationToken)
    {
        // The client has gone, so there is nobody to answer; true marks the exception as handled
        // and keeps it out of the error log.
        if (context.RequestAborted.IsCancellationRequested) return true;
        var (status, title, retryAfter) = Classify(exception);
        // Only a BackendException can lead to 503. It is logged without a stack trace, preferring
        // the inner exception's message, which is closer to the cause.
        if (status == StatusCodes.Status503ServiceUnavailable)
            logger.LogWarning("The database cannot be reached: {Reason}", exception.InnerException?.Message ?? exception.Message);
        else if (status >= 500)
            logger.LogError(exception, "A request failed");
        await WriteAsync(context, status, title, retryAfter);
        return true;
    }

    public static Task WriteAsync(HttpContext context, int status, string title, TimeSpan? retryAfter)
    {
        // The header takes whole seconds, rounded up so that clients do not return too early: 1.2
        // seconds gives 2, and 0 still gives 1.
        if (retryAfter is { } wait)
            context.Response.Headers.RetryAfter = Math.Max(1, (int)Math.Ceiling(wait.TotalSeconds)).ToString(CultureInfo.InvariantCulture);
        var problem = TypedResults.Problem(title: title, statusCode: status);
        return ((IResult)problem).ExecuteAsync(context);
    }

    /// <summary>
    /// The arms are tried in order, so the 413 case must stand before the general
    /// BadHttpRequestException one, which matches it too. A status outside 400 to 499 on such an
    /// exception becomes 400.
    /// </summary>
    private static (int Status, string Title, TimeSpan? RetryAfter) Classify(Exception exception) => exception switch
    {
        BackendException refused => (Status(refused.Failure), refused.Message, refused.RetryAfter),
        BadHttpRequestException { StatusCode: StatusCodes.Status413PayloadTooLarge } =>
            (StatusCodes.Status413PayloadTooLarge, "The request is too large.", null),
        BadHttpRequestException bad => (bad.StatusCode is >= 400 and < 500 ? bad.StatusCode : StatusCodes.Status400BadRequest, "The request is malformed.", null),
        InvalidDataException or FormatException => (StatusCodes.Status400BadRequest, "The request is malformed.", null),
        _ => (StatusCodes.Status500InternalServerError, "Something went wrong on the server.", null),
    };

    /// <summary>
    /// A failure not listed here counts as 503, so a newly added kind needs its own arm to be
    /// answered otherwise.
    /// </summary>
    private static int Status(BackendFailure failure) => failure switch
    {
        BackendFailure.Invalid => StatusCodes.Status400BadRequest,
        BackendFailure.Unauthorized => StatusCodes.Status401Unauthorized,
        BackendFailure.NotFound => StatusCodes.Status404NotFound,
        BackendFailure.Conflict => StatusCodes.Status409Conflict,
        BackendFailure.Throttled => StatusCodes.Status429TooManyRequests,
        _ => StatusCodes.Status503ServiceUnavailable,
    };
}
