#!/usr/bin/env bash
# The back end under load on loopback: 200 players, each logging in and making 100 balance changes, on SQLite and
# then on PostgreSQL (a throwaway database on the local server, when one is reachable).
set -euo pipefail
cd "$(dirname "$0")/.."
dotnet build src/MindLadder.Server -c Release --verbosity quiet >/dev/null
server="dotnet src/MindLadder.Server/bin/Release/net10.0/mind-ladder-server.dll"
$server --benchmark
database="ml_bench_$$"
if createdb -h /var/run/postgresql "$database" 2>/dev/null; then
  trap 'dropdb -h /var/run/postgresql --force "$database"' EXIT
  $server --benchmark --Postgres "Host=/var/run/postgresql;Username=$(id -un);Database=$database;Maximum Pool Size=100"
else
  echo "PostgreSQL: no local server reachable (scripts/start-postgres.sh starts one); skipped"
fi
