#!/usr/bin/env bash
# Starts the machine's PostgreSQL for the server tests and gives the current user a role that may create databases.
set -euo pipefail
command -v pg_lsclusters >/dev/null 2>&1 || { echo "start-postgres: PostgreSQL is not installed; its server tests will be skipped"; exit 0; }
as_postgres=(runuser -u postgres --)
[ "$(id -u)" -ne 0 ] && as_postgres=(sudo -u postgres)
read -r version cluster status <<<"$(pg_lsclusters --no-header | awk 'NR==1 {print $1, $2, $4}')"
if [ -z "${version:-}" ]; then
  echo "start-postgres: no PostgreSQL cluster; its server tests will be skipped"
  exit 0
fi
if [ "$status" != online ]; then
  if [ "$(id -u)" -eq 0 ]; then pg_ctlcluster "$version" "$cluster" start; else sudo pg_ctlcluster "$version" "$cluster" start; fi
fi
user="$(id -un)"
if [ "$("${as_postgres[@]}" psql -tAc "SELECT 1 FROM pg_roles WHERE rolname = '$user'")" != 1 ]; then
  "${as_postgres[@]}" createuser --createdb "$user"
fi
