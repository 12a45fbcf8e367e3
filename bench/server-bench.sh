#!/usr/bin/env bash
# The game server under load on loopback, first over SQLite, then over a throwaway PostgreSQL cluster:
# 16 clients posting a score and fetching the top 25 in a loop, then top-25 fetches on a board of a
# million players. Arguments are passed to the bench (for example --seconds 20).
set -euo pipefail
cd "$(dirname "$0")/.."
source .ci/postgres.sh
trap stop_postgres EXIT

dotnet build -c Release bench/Kelvoran.ServerBench -v quiet -nologo
echo "== SQLite"
dotnet run -c Release --no-build --project bench/Kelvoran.ServerBench -- "$@"
echo "== PostgreSQL"
start_postgres
dotnet run -c Release --no-build --project bench/Kelvoran.ServerBench -- --database "$postgres_url" "$@"
