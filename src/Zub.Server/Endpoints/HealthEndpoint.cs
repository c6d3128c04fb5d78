using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Zub.Server.Protocol;

namespace Zub.Server.Endpoints;

/// <summary>"/health": answers without touching storage; for operators' checks and as the latency floor.</summary>
internal static class HealthEndpoint
{
    public static void Map(WebApplication app)
        => app.MapMethods("/health", ["GET", "POST"], context => JsonReply.Code(context, "200"));
}
