/*
 * Checks the backend's rules directly, without HTTP, by calling GameBackend's services and
 * comparing the answer or the kind of refusal. xUnit makes a new instance for each test case, so
 * each has its own temporary folder, SQLite file, clock and mailer, set up in InitializeAsync and
 * removed in DisposeAsync. Time passes only when a test advances the clock, which makes expiry and
 * season changes exact. PlayerAsync supplies fresh players, ExpectAsync checks refusals, and
 * RecordingMailer keeps the recovery mails for inspection.
 */
using Kelvoran.Backend.Storage;

namespace Kelvoran.Backend.Tests;

/// <summary>The rules of the backend over a real SQLite file, with a clock the tests move.</summary>
public sealed class BackendRulesTests : IAsyncLifetime
{
    /// <summary>
    /// The random part keeps tests that run side by side out of each other's files.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "kelvoran-rules-" + Guid.NewGuid().ToString("N")[..12]);
    /// <summary>
    /// 23 December 2026 is day 357 of the year, and 357 / 7 = 51, so tests start in season 2026-51
    /// with one more season left in the year.
    /// </summary>
    private readonly ManualClock clock = new(new DateTimeOffset(2026, 12, 23, 12, 0, 0, TimeSpan.Zero));
    private readonly RecordingMailer mailer = new();
    /// <summary>
    /// Set in InitializeAsync, which xUnit awaits before the test method, so tests never see the
    /// null.
    /// </summary>
    private SqlBackendStore store = null!;
    private GameBackend backend = null!;

    public async Task InitializeAsync()
    {
        // Kept beside the backend so that tests can look at what was really stored, and so that it
        // can be closed at the end.
        store = new SqlBackendStore(new SqliteDialect(Path.Combine(folder, "backend.db")));
        // This address is what the recovery test expects at the start of its link.
        backend = new GameBackend(store, mailer, clock, () => "http://game.example");
        await backend.PrepareAsync();
    }

    public async Task DisposeAsync()
    {
        // The store must be closed first, since Windows does not delete a file that is still open.
        await store.DisposeAsync();
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// The season is the day of the year divided by 7, rounded down: 6 January gives 0, 7 January
    /// gives 1, and 30 December 2026 is day 364 and gives 52. Even day 366 of the leap year 2028
    /// stays at 52, and 1 January starts again at 0.
    /// </summary>
    [Theory]
    [InlineData("2026-01-01", "2026-00")]
    [InlineData("2026-01-06", "2026-00")]
    [InlineData("2026-01-07", "2026-01")]
    [InlineData("2026-12-30", "2026-52")]
    [InlineData("2028-12-31", "2028-52")]
    [InlineData("2027-01-01", "2027-00")]
    public void Seasons_are_the_day_of_the_year_divided_by_seven_within_the_year(string day, string season)
    {
        // The last second of the UTC day is used, so a conversion to a time zone ahead of UTC
        // would push the date into the next day and fail the 6 January case.
        var date = DateTimeOffset.Parse(day + "T23:59:59Z", System.Globalization.CultureInfo.InvariantCulture);

        Assert.Equal(season, Season.Of(date).ToString());
        Assert.True(Season.TryParse(season, out var parsed));
        Assert.Equal(Season.Of(date), parsed);
    }

    /// <summary>
    /// The cases are a one-digit season, a season above the highest possible 52, a letter in the
    /// year, a sign that lenient number parsing would accept, and an empty text.
    /// </summary>
    [Theory]
    [InlineData("2026-5")]
    [InlineData("2026-53")]
    [InlineData("20x6-01")]
    [InlineData("+026-01")]
    [InlineData("")]
    public void Malformed_seasons_are_refused(string text) => Assert.False(Season.TryParse(text, out _));

    /// <summary>
    /// The length counts after trimming: "    ab    " has ten characters but is refused as two,
    /// while the three of "Ace" pass. The zero-width space is a format character, not a control
    /// character, so a check for control characters alone would let it through.
    /// </summary>
    [Theory]
    [InlineData("  Ace  ", "Ace", null)]
    [InlineData("Игрок 42", "Игрок 42", null)]
    [InlineData("Ab", null, "too short")]
    [InlineData("    ab    ", null, "too short")]
    [InlineData("abcdefghijklmnopqrstuvwxyz", null, "too long")]
    [InlineData("bad\u0007name", null, "invalid characters")]
    [InlineData("tab\tname", null, "invalid characters")]
    [InlineData("zero\u200Bwidth", null, "invalid characters")]
    public void Display_names_are_trimmed_and_refused_with_the_reason(string requested, string? stored, string? reason)
    {
        // Each row gives either the stored name or the reason for refusal; a stored name means the
        // request must be accepted.
        if (stored is not null)
        {
            Assert.Equal(stored, DisplayNameService.Validate(requested));
            return;
        }

        var refused = Assert.Throws<BackendException>(() => DisplayNameService.Validate(requested));
        Assert.Equal(BackendFailure.Invalid, refused.Failure);
        Assert.Contains(reason!, refused.Message);
    }

    [Fact]
    public async Task A_name_taken_in_any_case_is_refused_as_taken()
    {
        var first = await PlayerAsync();
        var second = await PlayerAsync();
        await backend.DisplayNames.SetAsync(first, "Снежный Барс");

        // The name is Cyrillic because SQLite's built-in case folding covers only ASCII letters,
        // so relying on it would miss this clash. The spaces around it check that trimming comes
        // before the comparison.
        var refused = await Assert.ThrowsAsync<BackendException>(() => backend.DisplayNames.SetAsync(second, " снежный барс "));

        Assert.Equal(BackendFailure.Conflict, refused.Failure);
        Assert.Contains("taken", refused.Message);
    }

    /// <summary>
    /// The first three identifiers are malformed and give Invalid; the last is well formed but
    /// unknown, which gives NotFound.
    /// </summary>
    [Theory]
    [InlineData("short", BackendFailure.Invalid)]
    [InlineData("has space inside", BackendFailure.Invalid)]
    [InlineData("control\u0001id", BackendFailure.Invalid)]
    [InlineData("never-seen-before", BackendFailure.NotFound)]
    public async Task Logins_without_create_refuse_bad_and_unknown_identifiers_and_create_nothing(string customId, BackendFailure failure)
    {
        var refused = await Assert.ThrowsAsync<BackendException>(() => backend.Accounts.LoginAsync(customId, create: false));

        Assert.Equal(failure, refused.Failure);
        // Looks into the store itself, since the refusal alone does not prove that no player was
        // created.
        Assert.Null(await store.FindPlayerByCustomIdAsync(customId));
    }

    [Fact]
    public async Task A_login_answers_the_previous_login_and_its_ticket_opens_only_its_players_session()
    {
        var first = await backend.Accounts.LoginAsync("device-000001", create: true);
        // Puts a measurable gap between the two logins for the check of PreviousLoginTime.
        clock.Advance(TimeSpan.FromHours(5));
        var second = await backend.Accounts.LoginAsync("device-000001", create: false);
        var other = await backend.Accounts.LoginAsync("device-000002", create: true);

        Assert.Equal(first.PlayerId, second.PlayerId);
        Assert.NotEqual(first.PlayerId, other.PlayerId);
        // The clock has not moved since the second login, so five hours before now is the moment
        // of the first one.
        Assert.Equal(clock.Now - TimeSpan.FromHours(5), second.PreviousLoginTime);
        // At six bits a character, as in Base64, 22 characters hold 132 bits, while 21 would hold
        // only 126.
        Assert.True(first.SessionTicket.Length >= 22, "a ticket carries at least 128 random bits");
        // The first ticket is still accepted after the second login, so a new login does not end
        // the earlier session.
        Assert.Equal(long.Parse(first.PlayerId), await backend.Accounts.AuthenticateAsync(first.SessionTicket));
        Assert.Equal(long.Parse(other.PlayerId), await backend.Accounts.AuthenticateAsync(other.SessionTicket));

        // The first ticket is now older than its lifetime by the five hours added before.
        clock.Advance(AccountService.SessionLifetime);
        var expired = await Assert.ThrowsAsync<BackendException>(() => backend.Accounts.AuthenticateAsync(first.SessionTicket));
        Assert.Equal(BackendFailure.Unauthorized, expired.Failure);
    }

    /// <summary>
    /// 2,147,483,648 is one more than int.MaxValue, which is why the parameter is a long; null
    /// stands for an entry without a value.
    /// </summary>
    [Theory]
    [InlineData(-1L)]
    [InlineData(2_147_483_648L)]
    [InlineData(null)]
    public async Task Statistic_values_outside_zero_to_int_max_are_refused(long? value)
    {
        var player = await PlayerAsync();

        var refused = await Assert.ThrowsAsync<BackendException>(() =>
            backend.Leaderboards.SubmitAsync(player, [new StatisticEntry("Everyday", value)]));

        Assert.Equal(BackendFailure.Invalid, refused.Failure);
    }

    [Fact]
    public async Task Boards_start_empty_each_season_and_earlier_seasons_stay_readable()
    {
        var player = await PlayerAsync();
        // int.MaxValue is the highest value allowed, so this also checks that the upper limit
        // itself is accepted and read back intact.
        await backend.Leaderboards.SubmitAsync(player, [new StatisticEntry("Hard", int.MaxValue)]);
        var earlier = Season.Of(clock.Now).ToString();

        // Moves from day 357 to day 364 of 2026, so from season 51 to season 52.
        clock.Advance(TimeSpan.FromDays(7));

        // A null season means the current one, which has no scores yet; the last check names the
        // earlier season to find the old score.
        Assert.Empty((await backend.Leaderboards.GetBoardAsync("Hard", null, 0, 25)).Entries);
        Assert.Null(await backend.Leaderboards.GetPositionAsync(player, "Hard", null));
        Assert.Equal(int.MaxValue, Assert.Single((await backend.Leaderboards.GetBoardAsync("Hard", earlier, 0, 100)).Entries).Value);
    }

    [Fact]
    public async Task Five_failed_logins_for_an_address_are_throttled_for_ten_minutes()
    {
        var player = await PlayerAsync();
        await backend.EmailAccounts.RegisterAsync(player, "pilot@example.com", "right-password");

        // Each attempt comes from another client address, so only the count for the mail address
        // grows and the limit per client plays no part.
        for (var i = 0; i < EmailAccountService.FailuresPerAddress; i++)
            await ExpectAsync(BackendFailure.Unauthorized, () => backend.EmailAccounts.LoginAsync("pilot@example.com", "wrong", "10.0.0." + i));
        // Even the right password from a fresh client is refused, and writing the address in
        // another case does not get round the count.
        var throttled = await ExpectAsync(BackendFailure.Throttled, () => backend.EmailAccounts.LoginAsync("Pilot@Example.com", "right-password", "10.0.1.1"));
        Assert.InRange(throttled.RetryAfter!.Value, TimeSpan.FromSeconds(1), AttemptThrottle.Window);

        // After a full window the same login succeeds, so the throttled attempt did not extend the
        // block.
        clock.Advance(AttemptThrottle.Window);
        var login = await backend.EmailAccounts.LoginAsync("pilot@example.com", "right-password", "10.0.1.1");
        Assert.Equal(player.ToString(System.Globalization.CultureInfo.InvariantCulture), login.PlayerId);
    }

    [Fact]
    public async Task Ten_failed_logins_from_one_client_are_throttled_whatever_the_address()
    {
        // Each attempt names another mail address, so only the count for the client grows. An
        // unknown address is answered with Unauthorized, just like a wrong password.
        for (var i = 0; i < EmailAccountService.FailuresPerClient; i++)
            await ExpectAsync(BackendFailure.Unauthorized, () => backend.EmailAccounts.LoginAsync($"nobody{i}@example.com", "guess-" + i, "10.9.9.9"));

        // The same mail address is throttled from the blocked client but gets the ordinary refusal
        // from the neighbouring one, so the block belongs to the client.
        await ExpectAsync(BackendFailure.Throttled, () => backend.EmailAccounts.LoginAsync("fresh@example.com", "guess", "10.9.9.9"));
        await ExpectAsync(BackendFailure.Unauthorized, () => backend.EmailAccounts.LoginAsync("fresh@example.com", "guess", "10.9.9.8"));
    }

    [Fact]
    public async Task An_address_is_refused_for_a_second_account_and_passwords_need_six_characters()
    {
        var owner = await PlayerAsync();
        var other = await PlayerAsync();
        // "secret" has exactly six characters, so this also checks that the shortest allowed
        // password is accepted.
        await backend.EmailAccounts.RegisterAsync(owner, "taken@example.com", "secret");

        // Differs from the registered address only in case, which must still count as the same
        // address.
        await ExpectAsync(BackendFailure.Conflict, () => backend.EmailAccounts.RegisterAsync(other, "TAKEN@example.com", "secret"));
        await ExpectAsync(BackendFailure.Invalid, () => backend.EmailAccounts.RegisterAsync(other, "free@example.com", "12345"));
        await ExpectAsync(BackendFailure.Invalid, () => backend.EmailAccounts.RegisterAsync(other, "not-an-address", "secret"));
        // Reads the stored account to make sure that the password is not kept as plain text.
        var hash = (await store.FindEmailAccountAsync("taken@example.com"))!.PasswordHash;
        Assert.DoesNotContain("secret", hash);
    }

    [Fact]
    public async Task A_recovery_link_sets_a_new_password_once_within_the_hour()
    {
        var player = await PlayerAsync();
        await backend.EmailAccounts.RegisterAsync(player, "lost@example.com", "old-password");

        // Asking for an unknown address neither throws nor sends a mail, so the answer does not
        // reveal whether an account exists.
        await backend.EmailAccounts.RecoverAsync("unknown@example.com");
        Assert.Empty(mailer.Sent);
        await backend.EmailAccounts.RecoverAsync("lost@example.com");
        var (to, link) = Assert.Single(mailer.Sent);
        Assert.Equal("lost@example.com", to);
        Assert.StartsWith("http://game.example/reset?token=", link);
        // Undoes the URL escaping, as the web server does when the link is opened.
        var token = Uri.UnescapeDataString(link[(link.IndexOf('=') + 1)..]);

        await backend.EmailAccounts.ResetPasswordAsync(token, "new-password");
        // The new password itself is acceptable, so the refusal can only come from the token
        // having been used.
        await ExpectAsync(BackendFailure.Invalid, () => backend.EmailAccounts.ResetPasswordAsync(token, "other-password"));
        await backend.EmailAccounts.LoginAsync("lost@example.com", "new-password", "10.1.1.1");
        await ExpectAsync(BackendFailure.Unauthorized, () => backend.EmailAccounts.LoginAsync("lost@example.com", "old-password", "10.1.1.1"));

        await backend.EmailAccounts.RecoverAsync("lost@example.com");
        // The mailer still holds the first mail, so the newest link is taken from the end of the
        // list.
        var late = Uri.UnescapeDataString(mailer.Sent[^1].Link.Split('=')[1]);
        // Advances by exactly the lifetime, so a token must already be refused at the moment it
        // expires, not just after it.
        clock.Advance(EmailAccountService.RecoveryLifetime);
        await ExpectAsync(BackendFailure.Invalid, () => backend.EmailAccounts.ResetPasswordAsync(late, "late-password"));
    }

    [Fact]
    public async Task Feedback_over_four_kilobytes_and_event_batches_over_a_hundred_are_refused()
    {
        var player = await PlayerAsync();
        var now = clock.Now;

        // The letter takes two bytes in UTF-8, so 2,100 of them make 4,200 bytes, over the limit
        // of 4,096, while the 2,000 below make 4,000 and pass. A limit counted in characters would
        // fail this test.
        await ExpectAsync(BackendFailure.Invalid, () => backend.Reports.AddFeedbackAsync(player, "a@example.com", new string('я', 2100)));
        await ExpectAsync(BackendFailure.Invalid, () => backend.Reports.AddEventsAsync(player,
            Enumerable.Range(0, 101).Select(i => (EventEntry?)new EventEntry("second", "e" + i, "", now)).ToList()));
        // An empty mail address is accepted, so feedback can be given without one.
        await backend.Reports.AddFeedbackAsync(player, "", new string('я', 2000));
        await backend.Reports.AddEventsAsync(player, Enumerable.Range(0, 100).Select(_ => (EventEntry?)new EventEntry("second", "same", "{}", now)).ToList());

        // One group of 100 shows two things: identical events are each counted, and the refused
        // batch of 101 left nothing behind, not even its first hundred.
        Assert.Equal(100, Assert.Single(await store.SummarizeEventsAsync(0)).Count);
    }

    /// <summary>
    /// Creates the player straight in the store, without a login, so tests of other rules do not
    /// depend on the login rules. The random identifier makes each call give a different player.
    /// </summary>
    private async Task<long> PlayerAsync() =>
        (await store.FindOrCreatePlayerAsync("device-" + Guid.NewGuid().ToString("N"), clock.Now.ToUnixTimeMilliseconds())).Id;

    /// <summary>
    /// ThrowsAsync accepts only this exact exception type, and the exception is returned so that
    /// callers can check more of it, such as RetryAfter.
    /// </summary>
    private static async Task<BackendException> ExpectAsync(BackendFailure failure, Func<Task> call)
    {
        var refused = await Assert.ThrowsAsync<BackendException>(call);
        Assert.Equal(failure, refused.Failure);
        return refused;
    }

    private sealed class RecordingMailer : IRecoveryMailer
    {
        /// <summary>
        /// Holds the mails in the order they were sent, so an empty list proves that nothing was
        /// sent.
        /// </summary>
        public List<(string To, string Link)> Sent { get; } = [];

        public Task SendAsync(string toAddress, string resetLink, CancellationToken cancellationToken = default)
        {
            Sent.Add((toAddress, resetLink));
            return Task.CompletedTask;
        }
    }
}
