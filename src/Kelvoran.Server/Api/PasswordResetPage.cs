/*
 * Serves the browser side of password recovery. GET shows a form that carries the link's token in
 * a hidden field; POST checks the form and passes token and password to the backend. Both set the
 * privacy headers first and build their HTML with Form or Paragraph inside Page. An Invalid
 * refusal brings the form back with its message, while other failures go on to the server's
 * exception handler.
 */
using System.Text.Encodings.Web;
using Kelvoran.Backend;

namespace Kelvoran.Server.Api;

/// <summary>The page a recovery link opens: the player types a new password, and the link is used up.</summary>
internal static class PasswordResetPage
{
    public static void Map(IEndpointRouteBuilder routes)
    {
        routes.MapGet("/reset", (HttpContext context) =>
        {
            KeepPrivate(context);
            // A missing token reads as an empty string and the form is still shown; the token is
            // first checked when the form is posted.
            var token = context.Request.Query["token"].ToString();
            return Page(StatusCodes.Status200OK, "Set a new password", Form(token, ""));
        });

        routes.MapPost("/reset", async (HttpContext context, GameBackend backend) =>
        {
            KeepPrivate(context);
            // The page's form posts URL-encoded fields; anything else did not come from it.
            var form = IsUrlEncoded(context.Request) ? await ReadFormAsync(context.Request) : null;
            // Null stands for a wrong content type as well as an unreadable body. Either way there
            // is no token to put into a new form, so the player is sent back to the mail.
            if (form is null)
                return Page(StatusCodes.Status400BadRequest, "Set a new password", Paragraph("Please use the form of the link in your mail."));
            var token = form["token"].ToString();
            var password = form["password"].ToString();
            // The backend receives only one password, so the comparison has to happen here. A
            // mismatch returns before the backend call and leaves the token unused.
            if (password != form["confirm"].ToString())
                return Page(StatusCodes.Status400BadRequest, "Set a new password", Form(token, "The two passwords are not the same."));
            try
            {
                await backend.EmailAccounts.ResetPasswordAsync(token, password, context.RequestAborted);
                return Page(StatusCodes.Status200OK, "Password changed",
                    Paragraph("Your new password is set. Log in with it in the game."));
            }
            catch (BackendException refused) when (refused.Failure == BackendFailure.Invalid)
            {
                // The token goes back into the form, so the player can submit again without
                // reopening the mail. A used or expired token is refused as Invalid too and ends
                // up here.
                return Page(StatusCodes.Status400BadRequest, "Set a new password", Form(token, refused.Message));
            }
        });
    }

    /// <summary>
    /// Only the media type is compared, so a charset parameter does no harm; a missing content type
    /// fails to parse and gives false.
    /// </summary>
    private static bool IsUrlEncoded(HttpRequest request) =>
        Microsoft.Net.Http.Headers.MediaTypeHeaderValue.TryParse(request.ContentType, out var type)
        && type.MediaType.Equals("application/x-www-form-urlencoded", StringComparison.OrdinalIgnoreCase);

    private static async Task<IFormCollection?> ReadFormAsync(HttpRequest request)
    {
        try
        {
            return await request.ReadFormAsync(request.HttpContext.RequestAborted);
        }
        catch (Exception exception) when (exception is InvalidDataException or IOException or FormatException)
        {
            // BadHttpRequestException is an IOException, so a body over Kestrel's size limit also
            // ends here and the player sees the 400 page, not a 413.
            return null;
        }
    }

    /// <summary>The token is in the address: no cache keeps the page and no other site learns the address.</summary>
    private static void KeepPrivate(HttpContext context)
    {
        context.Response.Headers.CacheControl = "no-store";
        context.Response.Headers["Referrer-Policy"] = "no-referrer";
    }

    /// <summary>
    /// An empty message leaves out the error paragraph. The browser enforces minlength and
    /// required, so a request sent by other means reaches the POST handler without those checks.
    /// </summary>
    private static string Form(string token, string message) =>
        (message.Length > 0 ? $"<p class=\"error\">{Html(message)}</p>" : "") +
        "<form method=\"post\" action=\"/reset\">" +
        $"<input type=\"hidden\" name=\"token\" value=\"{Html(token)}\">" +
        $"<label>New password<input type=\"password\" name=\"password\" minlength=\"{EmailAccountService.MinPasswordLength}\" required></label>" +
        "<label>Once more<input type=\"password\" name=\"confirm\" required></label>" +
        "<button type=\"submit\">Set password</button></form>";

    private static string Paragraph(string text) => $"<p>{Html(text)}</p>";

    /// <summary>
    /// The title is encoded here but the body is inserted as it is, so callers must pass markup
    /// whose text has already gone through Html. Braces are doubled only in the interpolated
    /// strings.
    /// </summary>
    private static IResult Page(int status, string title, string body) => Results.Content(
        "<!DOCTYPE html><html lang=\"en\"><head><meta charset=\"utf-8\"><meta name=\"viewport\" content=\"width=device-width\">" +
        $"<title>Kelvoran – {Html(title)}</title><style>body{{font-family:sans-serif;max-width:28em;margin:3em auto;padding:0 1em}}" +
        "label{display:block;margin:1em 0}input{display:block;width:100%;padding:.4em}.error{color:#b00}button{padding:.5em 1.5em}</style>" +
        $"</head><body><h1>{Html(title)}</h1>{body}</body></html>",
        "text/html; charset=utf-8", System.Text.Encoding.UTF8, status);

    private static string Html(string text) => HtmlEncoder.Default.Encode(text);
}
