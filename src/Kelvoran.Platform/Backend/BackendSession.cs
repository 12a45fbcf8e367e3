namespace Kelvoran.Platform.Backend;

/// <summary>
/// The session ticket of the last successful login, and how to log in the same way again when the backend
/// says the ticket has expired. Calls that find the same expired ticket at once share one renewal.
/// </summary>
internal sealed class BackendSession
{
    private readonly object _gate = new();
    private string? _ticket;
    private Func<Task<BackendWire.LoginAnswer>>? _login;
    private Task<string?>? _renewal;

    public string? Ticket
    {
        get
        {
            lock (_gate) return _ticket;
        }
    }

    /// <summary>A login succeeded: its ticket serves the calls from now on, and its request renews it.</summary>
    public void Start(string ticket, Func<Task<BackendWire.LoginAnswer>> login)
    {
        lock (_gate)
        {
            _ticket = ticket;
            _login = login;
        }
    }

    /// <summary>
    /// A ticket to repeat a call with after <paramref name="expired"/> was refused: a newer one when another call has
    /// renewed it meanwhile, else the ticket of a fresh login; null when there has been no login to repeat.
    /// </summary>
    public Task<string?> Renew(string? expired)
    {
        lock (_gate)
        {
            if (_ticket != expired) return Task.FromResult(_ticket);
            if (_login is null) return Task.FromResult<string?>(null);
            if (_renewal is null || _renewal.IsCompleted) _renewal = RenewWith(_login);
            return _renewal;
        }
    }

    private async Task<string?> RenewWith(Func<Task<BackendWire.LoginAnswer>> login)
    {
        var answer = await login().ConfigureAwait(false);
        lock (_gate)
        {
            _ticket = answer.SessionTicket;
            return _ticket;
        }
    }
}
