#!/usr/bin/env bash
# The board server under wrk on 127.0.0.1, before and after a change, in one run: coin-board adds per
# second with their latency, top-ten reads per second beside a bare ASP.NET Core endpoint under the
# same wrk command, on SQLite and (with PGHOST/PGPORT/PGUSER set) on PostgreSQL, and Redis's sorted
# sets (ZADD, ZREVRANGE) through redis-benchmark for comparison. Every run is bounded: wrk by
# BENCH_SECONDS, redis-benchmark by a request count.
#
#   bench/boards-http.sh [BEFORE]     BEFORE: a commit whose server is measured beside the working tree's
#
# Needs wrk, redis-server and redis-benchmark (apt-get install wrk redis-server), and psql for
# PostgreSQL. The servers run on BENCH_SERVER_CPUS, the load on BENCH_CLIENT_CPUS.
set -euo pipefail
cd "$(dirname "$0")/.."

before=${1:-}
seconds=${BENCH_SECONDS:-5}
rounds=${BENCH_ROUNDS:-2}
connections=${BENCH_CONNECTIONS:-128}
server_cpus=${BENCH_SERVER_CPUS:-0-3}
client_cpus=${BENCH_CLIENT_CPUS:-4-7}
redis_requests=${BENCH_REDIS_REQUESTS:-500000}

for tool in wrk redis-server redis-benchmark curl taskset; do
  command -v "$tool" >/dev/null || { echo "boards-http: $tool is missing" >&2; exit 1; }
done

work=$(mktemp -d)
started=()
databases=()
stop_all() {
  for pid in "${started[@]}"; do kill "$pid" 2>/dev/null || true; wait "$pid" 2>/dev/null || true; done
  for database in "${databases[@]}"; do psql -q -c "DROP DATABASE IF EXISTS $database" postgres >/dev/null 2>&1 || true; done
  if [ -d "$work/before-src" ]; then git worktree remove --force "$work/before-src" >/dev/null 2>&1 || true; fi
  rm -rf "$work"
}
trap stop_all EXIT

# A port below the system's ephemeral range (32768 and up on Linux), where wrk's own connections live.
free_port() {
  local port=$((20000 + RANDOM % 12000))
  while (exec 3<>"/dev/tcp/127.0.0.1/$port") 2>/dev/null; do port=$((port + 1)); done
  echo "$port"
}

# Builds the server of the source tree $1 into $work/$2 and leaves how to start it in $work/$2.command:
# the game's executable with its "boards" command, or, in trees from before that command, src/Boards itself.
build_server() {
  if grep -q '<OutputType>Exe</OutputType>' "$1/src/Boards/PlanetDash.Boards.csproj"; then
    dotnet build "$1/src/Boards" -c Release -o "$work/$2" -v:q -nologo >/dev/null
    echo "PlanetDash.Boards.dll" >"$work/$2.command"
  else
    dotnet build "$1/src/Desktop" -c Release -o "$work/$2" -v:q -nologo >/dev/null
    echo "PlanetDash.dll boards" >"$work/$2.command"
  fi
}

echo "building (Release)"
sides=(after)
build_server . after
if [ -n "$before" ]; then
  git worktree add --detach "$work/before-src" "$before" >/dev/null 2>&1
  build_server "$work/before-src" before
  sides=(before after)
fi
dotnet build bench/BareEndpoint -c Release -o "$work/bare" -v:q -nologo >/dev/null

# The connection string of a fresh PostgreSQL database for one server, or nothing without PGPORT.
fresh_database() {
  local name="boards_bench_$1_$RANDOM"
  psql -q -c "CREATE DATABASE $name" postgres >/dev/null
  databases+=("$name")
  echo "Host=${PGHOST:-127.0.0.1};Port=$PGPORT;Username=${PGUSER:-postgres};Database=$name"
}

# Starts a server build ($1) on storage $2 (a folder, or a PostgreSQL connection string) with more
# settings after it, waits until it answers and leaves its pid in $server_pid and port in $port.
start_server() {
  local build=$1 storage=$2
  shift 2
  local where=("--Boards:DataFolder=$storage")
  [[ $storage == Host=* ]] && where=("--Boards:ConnectionString=$storage")
  port=$(free_port)
  # shellcheck disable=SC2046
  taskset -c "$server_cpus" dotnet exec $(sed "s|^|$build/|" "$build.command") --Boards:Url="http://127.0.0.1:$port" "${where[@]}" \
    --Boards:RequestsPerMinute=1000000 --Boards:TrustedProxies=127.0.0.1 "$@" >/dev/null 2>"$work/server.err" &
  server_pid=$!
  started+=("$server_pid")
  for _ in $(seq 300); do
    curl -fs "http://127.0.0.1:$port/health" >/dev/null 2>&1 && return
    sleep 0.1
  done
  echo "boards-http: the server did not start:" >&2
  cat "$work/server.err" >&2
  exit 1
}

stop_server() {
  kill "$server_pid" 2>/dev/null || true
  wait "$server_pid" 2>/dev/null || true
}

# Creates a coin board with build $1 on storage $2; sets $private and $public.
create_board() {
  local where=("--Boards:DataFolder=$2")
  [[ $2 == Host=* ]] && where=("--Boards:ConnectionString=$2")
  local codes
  # shellcheck disable=SC2046
  codes=$(dotnet exec $(sed "s|^|$1/|" "$1.command") create coin "${where[@]}")
  private=$(awk '$1 == "PrivateCode" { print $2 }' <<<"$codes")
  public=$(awk '$1 == "PublicCode" { print $2 }' <<<"$codes")
}

# One wrk run: label, url, then the script's mode and code. Prints requests/s, p50, p99 and failed answers.
measure() {
  local label=$1 url=$2 out
  shift 2
  taskset -c "$client_cpus" wrk -t4 -c"$connections" -d1s -s bench/wrk/boards.lua "$url" -- "$@" >/dev/null
  out=$(taskset -c "$client_cpus" wrk -t4 -c"$connections" -d"${seconds}s" --latency -s bench/wrk/boards.lua "$url" -- "$@")
  awk -v label="$label" '
    /Requests\/sec:/ { rate = $2 }
    /^ +50%/ { p50 = $2 }
    /^ +99%/ { p99 = $2 }
    /Non-2xx/ { failed = $NF }
    /Socket errors/ { errors = $0 }
    END { printf "%-44s %10.0f /s   p50 %8s   p99 %8s   failed %s%s\n", label, rate, p50, p99, failed + 0, errors ? "   " errors : "" }' <<<"$out"
}

# Adds, then reads of the filled board, for one build on one storage kind.
board_side() {
  local side=$1 kind=$2 label=$3
  shift 3
  local storage
  if [ "$kind" = sqlite ]; then storage=$(mktemp -d "$work/data-XXXX"); else storage=$(fresh_database "$side"); fi
  create_board "$work/$side" "$storage"
  start_server "$work/$side" "$storage" "$@"
  measure "$label adds ($kind)" "http://127.0.0.1:$port" add "$private"
  measure "$label top-ten reads ($kind)" "http://127.0.0.1:$port" read "$public"
  stop_server
}

bare_endpoint() {
  port=$(free_port)
  taskset -c "$server_cpus" dotnet exec "$work/bare/PlanetDash.BareEndpoint.dll" --urls "http://127.0.0.1:$port" >/dev/null 2>&1 &
  server_pid=$!
  started+=("$server_pid")
  for _ in $(seq 300); do curl -fs "http://127.0.0.1:$port/" >/dev/null 2>&1 && break; sleep 0.1; done
  curl -fs "http://127.0.0.1:$port/" >/dev/null 2>&1 || { echo "boards-http: the bare endpoint did not start" >&2; exit 1; }
  measure "bare ASP.NET Core endpoint" "http://127.0.0.1:$port" read x
  stop_server
}

redis_side() {
  local label=$1
  shift
  port=$(free_port)
  local data
  data=$(mktemp -d "$work/redis-XXXX")
  taskset -c "$server_cpus" redis-server --port "$port" --bind 127.0.0.1 --save '' --dir "$data" "$@" >"$work/redis.log" 2>&1 &
  server_pid=$!
  started+=("$server_pid")
  for _ in $(seq 100); do redis-cli -p "$port" ping >/dev/null 2>&1 && break; sleep 0.1; done
  redis-cli -p "$port" ping >/dev/null 2>&1 || { echo "boards-http: redis did not start:" >&2; cat "$work/redis.log" >&2; exit 1; }
  for command in "ZADD board __rand_int__ p:__rand_int__" "ZREVRANGE board 0 9 WITHSCORES"; do
    # shellcheck disable=SC2086
    taskset -c "$client_cpus" redis-benchmark -p "$port" -c "$connections" -n "$redis_requests" -r 100000 -q $command 2>/dev/null \
      | tr '\r' '\n' | awk -v label="$label ${command%% *}" '/requests per second/ {
          for (i = 1; i <= NF; i++) { if ($(i + 1) == "requests") rate = $i; if ($i ~ /^p50=/) p50 = substr($i, 5) }
          printf "%-44s %10.0f /s   p50 %6s ms\n", label, rate, p50 }'
  done
  stop_server
}

kinds=(sqlite)
if [ -n "${PGPORT:-}" ]; then kinds+=(postgres); else echo "PostgreSQL: not measured (set PGPORT, and PGHOST/PGUSER if not 127.0.0.1/postgres)"; fi
echo "wrk: 4 threads, $connections connections, ${seconds} s after 1 s of warm-up; servers on CPUs $server_cpus, load on $client_cpus"
for round in $(seq "$rounds"); do
  echo "round $round"
  for kind in "${kinds[@]}"; do
    # The yardstick next to each storage's runs, as the machine's load drifts.
    bare_endpoint
    for side in "${sides[@]}"; do board_side "$side" "$kind" "$side"; done
    board_side after "$kind" "after, log 1 in 100" --Boards:RequestLogEvery=100
  done
  redis_side "redis"
  redis_side "redis, appendfsync always" --appendonly yes --appendfsync always
done
