CREATE TABLE players (
    id INTEGER PRIMARY KEY AUTOINCREMENT,
    custom_id TEXT NOT NULL UNIQUE,
    display_name TEXT NOT NULL DEFAULT '',
    name_key TEXT UNIQUE,
    created_at INTEGER NOT NULL,
    last_login_at INTEGER NOT NULL
);

CREATE TABLE sessions (
    ticket_hash TEXT PRIMARY KEY,
    player_id INTEGER NOT NULL REFERENCES players (id),
    expires_at INTEGER NOT NULL
);
CREATE INDEX sessions_by_player ON sessions (player_id, expires_at);

CREATE TABLE player_data (
    player_id INTEGER NOT NULL REFERENCES players (id),
    key TEXT NOT NULL,
    value TEXT NOT NULL,
    PRIMARY KEY (player_id, key)
);

CREATE TABLE title_data (
    key TEXT PRIMARY KEY,
    value TEXT NOT NULL
);

CREATE TABLE scores (
    board TEXT NOT NULL,
    season TEXT NOT NULL,
    player_id INTEGER NOT NULL REFERENCES players (id),
    value INTEGER NOT NULL,
    reached_at INTEGER NOT NULL,
    PRIMARY KEY (board, season, player_id)
);
CREATE INDEX scores_by_rank ON scores (board, season, value DESC, reached_at, player_id);

CREATE TABLE email_accounts (
    email_key TEXT PRIMARY KEY,
    email TEXT NOT NULL,
    player_id INTEGER NOT NULL UNIQUE REFERENCES players (id),
    password_hash TEXT NOT NULL
);

CREATE TABLE attempts (
    id INTEGER PRIMARY KEY AUTOINCREMENT,
    scope TEXT NOT NULL,
    attempted_at INTEGER NOT NULL
);
CREATE INDEX attempts_by_scope ON attempts (scope, attempted_at);
CREATE INDEX attempts_by_time ON attempts (attempted_at);

CREATE TABLE recovery_tokens (
    token_hash TEXT PRIMARY KEY,
    player_id INTEGER NOT NULL REFERENCES players (id),
    expires_at INTEGER NOT NULL
);

CREATE TABLE feedback (
    id INTEGER PRIMARY KEY AUTOINCREMENT,
    player_id INTEGER NOT NULL REFERENCES players (id),
    email TEXT NOT NULL,
    message TEXT NOT NULL,
    created_at INTEGER NOT NULL
);

CREATE TABLE events (
    id INTEGER PRIMARY KEY AUTOINCREMENT,
    player_id INTEGER NOT NULL REFERENCES players (id),
    service TEXT NOT NULL,
    name TEXT NOT NULL,
    parameters TEXT NOT NULL,
    happened_at INTEGER NOT NULL,
    received_at INTEGER NOT NULL
);
CREATE INDEX events_by_time ON events (received_at);
