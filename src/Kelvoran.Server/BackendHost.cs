/*
 * Builds, starts and stops the HTTP server around one GameBackend and its store. StartAsync opens
 * the store, registers the services, prepares the database, adds middleware and routes, and only
 * then listens; the finished host owns both the web application and the store. Recovery links need
 * the listening address, which is known only after the start, so the backend receives it through a
 * function. DisposeAsync must be called to stop serving and close the store.
 */
using System.Threading.RateLimiting;
using Kelvoran.Backend;
using Kelvoran.Backend.Storage;
using Kelvoran.Server.Api;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Prometheus;

namespace Kelvoran.Server;

/// <summary>
/// The backend served over HTTP by Kestrel. The standalone server runs one; the desktop app starts one in-process
/// on 127.0.0.1 with its SQLite file in the game's data folder.
/// </summary>
public sealed class BackendHost : IAsyncDisposable
{
    public const int MaxRequestBodyBytes = 64 * 1024;
    /// <summary>
    /// Port 0 lets the system pick a free port; Address then tells which one it was.
    /// </summary>
    public const string LoopbackAnyPort = "http://127.0.0.1:0";

    private readonly WebApplication app;
    private readonly IBackendStore store;

    /// <summary>
    /// Private, so that a host can only come from StartAsync, with the server already listening. It
    /// takes over disposal of both objects.
    /// </summary>
    private BackendHost(WebApplication app, IBackendStore store, string address)
    {
        this.app = app;
        this.store = store;
        Address = address;
    }

    /// <summary>Where the server listens, as "http://127.0.0.1:PORT" (the real port when asked for port 0).</summary>
    public string Address { get; }

    /// <summary>Starts a server on <paramref name="urls"/> with its SQLite file in <paramref name="dataDir"/>, logging warnings only.</summary>
    public static Task<BackendHost> StartAsync(string dataDir, string urls = LoopbackAnyPort, CancellationToken cancellationToken = default) =>
        StartAsync(new ServerSettings { DataDir = dataDir, Urls = urls, LogLevel = LogLevel.Warning }, cancellationToken);

    /// <summary>Prepares the database (schema and default title data) and starts listening; returns once it listens.</summary>
    public static async Task<BackendHost> StartAsync(ServerSettings settings, CancellationToken cancellationToken = default)
    {
        // Does nothing when the folder exists. It is made for PostgreSQL too, because the mail
        // outbox also lies in it.
        Directory.CreateDirectory(settings.DataDir);
        var builder = WebApplication.CreateSlimBuilder(new WebApplicationOptions
        {
            ApplicationName = typeof(BackendHost).Assembly.GetName().Name,
            ContentRootPath = AppContext.BaseDirectory,
        });
        ConfigureLogging(builder.Logging, settings.LogLevel);
        builder.WebHost.UseUrls(settings.Urls);
        builder.WebHost.ConfigureKestrel(kestrel =>
        {
            kestrel.AddServerHeader = false;
            kestrel.Limits.MaxRequestBodySize = MaxRequestBodyBytes;
        });

        // Opened outside the try, as there is nothing to release if this fails; from here on the
        // catch block closes it.
        var store = SqlBackendStore.Open(settings.DatabasePath, settings.Database);
        try
        {
            // The lambda below captures this variable and reads it at each call, not when the
            // backend is built. A server asked for port 0 thus puts the real port into its links
            // once it listens, unless PublicUrl is set, which wins.
            string? listening = null;
            builder.Services.AddSingleton(services => new GameBackend(store, Mailer(settings, services.GetRequiredService<ILoggerFactory>()),
                TimeProvider.System, () => settings.PublicUrl ?? listening ?? settings.Urls));
            builder.Services.AddProblemDetails();
            builder.Services.AddExceptionHandler<ProblemAnswers>();
            builder.Services.AddRateLimiter(limiter => ConfigureRateLimiter(limiter, settings));

            var app = builder.Build();
            // Must come before the start, or requests could meet a database without its schema.
            await app.Services.GetRequiredService<GameBackend>().PrepareAsync(cancellationToken);
            // The order counts: the exception handler comes first so that it catches what later
            // middleware and routes throw, and the metrics come before the rate limiter so that
            // rejected requests are counted too.
            app.UseExceptionHandler();
            app.UseStatusCodePages();
            app.UseHttpMetrics();
            app.UseRateLimiter();
            HealthRoutes.Map(app);
            AccountRoutes.Map(app);
            PlayerRoutes.Map(app);
            LeaderboardRoutes.Map(app);
            ReportRoutes.Map(app);
            PasswordResetPage.Map(app);

            await app.StartAsync(cancellationToken);
            listening = ListeningAddress(app);
            return new BackendHost(app, store, listening);
        }
        catch
        {
            // The caller gets no host on failure and so could not close the store itself.
            await store.DisposeAsync();
            throw;
        }
    }

    /// <summary>Completes when the server has been told to stop (Ctrl+C or SIGTERM for the standalone server).</summary>
    public Task WaitForShutdownAsync(CancellationToken cancellationToken = default) => app.WaitForShutdownAsync(cancellationToken);

    public async ValueTask DisposeAsync()
    {
        // The store goes last, because requests still being finished while the application stops
        // may use it.
        await app.StopAsync();
        await app.DisposeAsync();
        await store.DisposeAsync();
    }

    /// <summary>
    /// At Information the server's own lines start at Information while the framework's start at
    /// Warning; at Error both start at Error.
    /// </summary>
    private static void ConfigureLogging(ILoggingBuilder logging, LogLevel level)
    {
        logging.ClearProviders();
        logging.AddSimpleConsole(console => console.SingleLine = true);
        logging.SetMinimumLevel(level);
        // The framework's request lines would carry addresses with secrets in them (the recovery link's token).
        logging.AddFilter("Microsoft", level > LogLevel.Warning ? level : LogLevel.Warning);
        // The longer category prefix wins over "Microsoft", so start and stop messages still
        // follow the chosen level.
        logging.AddFilter("Microsoft.Hosting.Lifetime", level);
    }

    /// <summary>
    /// Without an SMTP host the recovery mails go to the outbox folder, so a server works without
    /// any mail setup.
    /// </summary>
    private static IRecoveryMailer Mailer(ServerSettings settings, ILoggerFactory logs) =>
        string.IsNullOrEmpty(settings.Smtp.Host)
            ? new OutboxRecoveryMailer(settings.MailFolder, settings.MailFrom, logs.CreateLogger<OutboxRecoveryMailer>())
            : new SmtpRecoveryMailer(settings.Smtp, settings.MailFrom);

    private static void ConfigureRateLimiter(RateLimiterOptions limiter, ServerSettings settings)
    {
        // Each client address has its own bucket. With a burst of 100 and 50 per second, a client
        // may send 100 requests at once and then 50 a second. With a queue limit of 0 the excess
        // is rejected at once, not delayed. Requests without a remote address share the "unknown"
        // bucket.
        limiter.GlobalLimiter = PartitionedRateLimiter.Create<HttpContext, string>(context =>
            RateLimitPartition.GetTokenBucketLimiter(context.Connection.RemoteIpAddress?.ToString() ?? "unknown", _ => new TokenBucketRateLimiterOptions
            {
                TokenLimit = settings.RequestBurst,
                TokensPerPeriod = settings.RequestsPerSecond,
                ReplenishmentPeriod = TimeSpan.FromSeconds(1),
                QueueLimit = 0,
                AutoReplenishment = true,
            }));
        limiter.OnRejected = (rejected, _) =>
        {
            // The wait comes from the limiter when it offers one, otherwise one second is assumed.
            var wait = rejected.Lease.TryGetMetadata(MetadataName.RetryAfter, out var retryAfter) ? retryAfter : TimeSpan.FromSeconds(1);
            return new ValueTask(ProblemAnswers.WriteAsync(rejected.HttpContext, StatusCodes.Status429TooManyRequests,
                "Too many requests. Please wait a moment and try again.", wait));
        };
    }

    private static string ListeningAddress(WebApplication app)
    {
        // With several addresses the first one counts. The trailing slash is cut because paths
        // such as "/reset" are appended to it.
        var addresses = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()?.Addresses ?? [];
        return addresses.FirstOrDefault()?.TrimEnd('/') ?? throw new InvalidOperationException("The server listens nowhere.");
    }
}
