# Sourced by .ci/run: starts a throwaway PostgreSQL cluster for the backend tests on a free loopback port and exports
# HOLLOWMERE_TEST_POSTGRES (a connection string without password) and PGPASSWORD (generated for this run only).
# stop_test_postgres ends it and removes its files.

postgres_bin() {
  local dir
  dir="$(ls -d /usr/lib/postgresql/*/bin 2>/dev/null | sort -V | tail -n 1)"
  if [[ -z "$dir" ]] && command -v pg_ctl >/dev/null 2>&1; then
    dir="$(dirname "$(command -v pg_ctl)")"
  fi
  echo "$dir"
}

start_test_postgres() {
  local bin
  bin="$(postgres_bin)"
  if [[ -z "$bin" || ! -x "$bin/initdb" ]]; then
    echo "PostgreSQL is not installed: the PostgreSQL store tests will be skipped" >&2
    return
  fi
  # initdb refuses to run as root; the Debian package's system user owns the cluster then.
  local as=()
  if [[ "$(id -u)" -eq 0 ]]; then
    as=(runuser -u postgres --)
  fi
  TEST_POSTGRES_DIR="$(mktemp -d)"
  local port password
  port="$(python3 -c 'import socket; s = socket.socket(); s.bind(("127.0.0.1", 0)); print(s.getsockname()[1])')"
  password="$(python3 -c 'import secrets; print(secrets.token_urlsafe(24))')"
  (umask 077 && printf '%s\n' "$password" >"$TEST_POSTGRES_DIR/pwfile")
  if [[ "$(id -u)" -eq 0 ]]; then
    chown -R postgres "$TEST_POSTGRES_DIR"
  fi
  "${as[@]}" "$bin/initdb" -D "$TEST_POSTGRES_DIR/data" -U hollowmere_test --pwfile="$TEST_POSTGRES_DIR/pwfile" \
    --auth=scram-sha-256 -E UTF8 --locale=C.UTF-8 >"$TEST_POSTGRES_DIR/initdb.log"
  rm -f "$TEST_POSTGRES_DIR/pwfile"
  "${as[@]}" "$bin/pg_ctl" -D "$TEST_POSTGRES_DIR/data" -l "$TEST_POSTGRES_DIR/server.log" -w \
    -o "-c listen_addresses=127.0.0.1 -p $port -k $TEST_POSTGRES_DIR -c max_connections=300 -c fsync=off" start >/dev/null
  TEST_POSTGRES_BIN="$bin"
  export HOLLOWMERE_TEST_POSTGRES="Host=127.0.0.1;Port=$port;Username=hollowmere_test;Database=postgres"
  export PGPASSWORD="$password"
  echo "PostgreSQL for the tests on 127.0.0.1:$port"
}

stop_test_postgres() {
  if [[ -n "${TEST_POSTGRES_DIR:-}" ]]; then
    local as=()
    if [[ "$(id -u)" -eq 0 ]]; then
      as=(runuser -u postgres --)
    fi
    "${as[@]}" "$TEST_POSTGRES_BIN/pg_ctl" -D "$TEST_POSTGRES_DIR/data" -m immediate stop >/dev/null 2>&1 || true
    rm -rf "$TEST_POSTGRES_DIR"
  fi
}
