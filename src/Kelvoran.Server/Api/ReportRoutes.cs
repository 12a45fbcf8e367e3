/*
 * Maps the feedback and analytics routes onto the backend's report service, leaving session check,
 * body parsing and the empty answer to MapPlayerWrite, so a refusal by the service surfaces as an
 * exception.
 */
using Kelvoran.Backend;

namespace Kelvoran.Server.Api;

/// <summary>Feedback and analytics events.</summary>
internal static class ReportRoutes
{
    public static void Map(IEndpointRouteBuilder routes)
    {
        routes.MapPlayerWrite<FeedbackRequest>("POST", "/v1/feedback", (backend, player, request, cancellation) =>
            backend.Reports.AddFeedbackAsync(player, request.Email, request.Message, cancellation));

        routes.MapPlayerWrite<EventsRequest>("POST", "/v1/events", (backend, player, request, cancellation) =>
            backend.Reports.AddEventsAsync(player, request.Events, cancellation));
    }
}
