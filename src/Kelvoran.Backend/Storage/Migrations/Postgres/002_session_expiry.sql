-- Logins sweep out every expired session, not only the player's own: this index finds them.
CREATE INDEX sessions_by_expiry ON sessions (expires_at);
