# Throwaway PostgreSQL clusters on 127.0.0.1 for tests and benchmarks; source this file.
# PostgreSQL refuses to run as root: as root the cluster runs as the postgres user.
# start_postgres sets postgres_dir and postgres_url (a connection string); stop_postgres removes it again.

postgres_dir=""
postgres_url=""
postgres_bin=""

_as_postgres() {
  if [[ $(id -u) == 0 ]]; then runuser -u postgres -- "$@"; else "$@"; fi
}

start_postgres() {
  postgres_bin=$(ls -d /usr/lib/postgresql/*/bin | sort -V | tail -n 1)
  # Its own folder under /tmp, which the postgres user can reach.
  postgres_dir=$(mktemp -d /tmp/kelvoran-pg.XXXXXX)
  if [[ $(id -u) == 0 ]]; then chown postgres:postgres "$postgres_dir"; fi
  local port
  port=$(python3 -c 'import socket; s = socket.socket(); s.bind(("127.0.0.1", 0)); print(s.getsockname()[1])')
  _as_postgres "$postgres_bin/initdb" -D "$postgres_dir/data" -A trust -U kelvoran --no-sync >/dev/null
  _as_postgres "$postgres_bin/pg_ctl" -D "$postgres_dir/data" \
    -o "-k $postgres_dir -c listen_addresses=127.0.0.1 -p $port" -l "$postgres_dir/log" -w start >/dev/null
  postgres_url="Host=127.0.0.1;Port=$port;Username=kelvoran;Database=postgres"
  echo "PostgreSQL $("$postgres_bin/postgres" --version | awk '{print $3}') on 127.0.0.1:$port"
}

stop_postgres() {
  if [[ -n $postgres_dir ]]; then
    _as_postgres "$postgres_bin/pg_ctl" -D "$postgres_dir/data" -m immediate -w stop >/dev/null 2>&1 || true
    rm -rf "$postgres_dir"
    postgres_dir=""
  fi
}
