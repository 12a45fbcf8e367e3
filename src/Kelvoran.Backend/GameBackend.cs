using Kelvoran.Backend.Storage;

namespace Kelvoran.Backend;

/// <summary>The backend's rules over one store: everything a front end (HTTP server, admin command) calls.</summary>
public sealed class GameBackend
{
    public GameBackend(IBackendStore store, IRecoveryMailer mailer, TimeProvider clock, Func<string> publicAddress)
    {
        Store = store;
        Accounts = new AccountService(store, clock);
        PlayerData = new PlayerDataService(store);
        Leaderboards = new LeaderboardService(store, clock);
        DisplayNames = new DisplayNameService(store);
        EmailAccounts = new EmailAccountService(store, Accounts, new AttemptThrottle(store, clock), mailer, clock, publicAddress);
        Reports = new ReportService(store, clock);
    }

    public IBackendStore Store { get; }

    public AccountService Accounts { get; }

    public PlayerDataService PlayerData { get; }

    public LeaderboardService Leaderboards { get; }

    public DisplayNameService DisplayNames { get; }

    public EmailAccountService EmailAccounts { get; }

    public ReportService Reports { get; }

    /// <summary>Brings the schema up to date and adds any title settings the database does not have yet.</summary>
    public async Task PrepareAsync(CancellationToken cancellationToken = default)
    {
        await Store.MigrateAsync(cancellationToken);
        await Store.SeedTitleDataAsync(DefaultTitleData.Values, cancellationToken);
    }
}
