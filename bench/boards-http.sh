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
# PostgreSQL. The servers run on BENCH_SERVER_CPUS, the load on BENCH_CLIENT_CPUS. BENCH_SERVERS=N
# starts N board servers together on one PostgreSQL database (and N bare endpoints beside them), all
# on BENCH_SERVER_CPUS, and one wrk run deals its threads to them in turn.
set -euo pipefail
cd "$(dirname "$0")/.."

before=${1:-}
seconds=${BENCH_SECONDS:-5}
rounds=${BENCH_ROUNDS:-2}
connections=${BENCH_CONNECTIONS:-128}
server_cpus=${BENCH_SERVER_CPUS:-0-3}
client_cpus=${BENCH_CLIENT_CPUS:-4-7}
redis_requests=${BENCH_REDIS_REQUESTS:-500000}
servers=${BENCH_SERVERS:-1}
[[ $servers =~ ^[1-9][0-9]*$ ]] || { echo "boards-http: BENCH_SERVERS must be a whole number from 1, not '$servers'" >&2; exit 1; }
# Four wrk threads, or the fewest above them that split evenly over the servers.
threads=$(( (4 + servers - 1) / servers * servers ))
[ "$connections" -ge "$threads" ] || { echo "boards-http: BENCH_CONNECTIONS must be at least $threads (one per wrk thread)" >&2; exit 1; }
if [ "$servers" -gt 1 ] && [ -z "${PGPORT:-}" ]; then
  echo "boards-http: several servers share one PostgreSQL database; set PGPORT (and PGHOST/PGUSER)" >&2
  exit 1
fi

for tool in wrk redis-server redis-benchmark curl taskset; do
  command -v "$tool" >/dev/null || { echo "boards-http: $tool is missing" >&2; exit 1; }
done

work=$(mktemp -d)
started=()
databases=()
ports=()
stop_all() {
  for pid in "${started[@]}"; do kill "$pid" 2>/dev/null || true; wait "$pid" 2>/dev/null || true; done
  for database in "${databases[@]}"; do psql -q -c "DROP DATABASE IF EXISTS $database" postgres >/dev/null 2>&1 || true; done
  if [ -d "$work/before-src" ]; then git worktree remove --force "$work/before-src" >/dev/null 2>&1 || true; fi
  rm -rf "$work"
}
trap stop_all EXIT

# A port below the system's ephemeral range (32768 and up on Linux), where wrk's own connections live,
# and none of $ports (servers just started may not listen yet).
free_port() {
  local port=$((20000 + RANDOM % 12000))
  while (exec 3<>"/dev/tcp/127.0.0.1/$port") 2>/dev/null || [[ " ${ports[*]} " == *" $port "* ]]; do port=$((port + 1)); done
  echo "$port"
}

# Waits until every port of $ports answers GET $1, or shows what the processes ($2) wrote and stops.
wait_ready() {
  local path=$1 what=$2 port
  for port in "${ports[@]}"; do
    for _ in $(seq 300); do
      curl -fs "http://127.0.0.1:$port$path" >/dev/null 2>&1 && continue 2
      sleep 0.1
    done
    echo "boards-http: $what on port $port did not start:" >&2
    cat "$work"/server-*.err >&2
    exit 1
  done
}

# Starts $servers processes of the command $@ (where {port} stands for the port) at once on the server
# CPUs and waits until each answers GET $path; leaves their pids in $server_pids and ports in $ports.
start_processes() {
  local path=$1 what=$2 i port
  shift 2
  server_pids=()
  ports=()
  for i in $(seq "$servers"); do
    port=$(free_port)
    taskset -c "$server_cpus" "${@//"{port}"/$port}" >/dev/null 2>"$work/server-$i.err" &
    server_pids+=("$!")
    started+=("$!")
    ports+=("$port")
  done
  wait_ready "$path" "$what"
}

stop_processes() {
  local pid
  for pid in "${server_pids[@]}"; do kill "$pid" 2>/dev/null || true; done
  for pid in "${server_pids[@]}"; do wait "$pid" 2>/dev/null || true; done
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

# Starts $servers processes of a server build ($1) on storage $2 (a folder, or a PostgreSQL connection
# string they share) with more settings after it; they make the schema under a lock, so they start together.
start_servers() {
  local build=$1 storage=$2
  shift 2
  local where=("--Boards:DataFolder=$storage")
  [[ $storage == Host=* ]] && where=("--Boards:ConnectionString=$storage")
  # shellcheck disable=SC2046
  start_processes /health "the board server" dotnet exec $(sed "s|^|$build/|" "$build.command") --Boards:Url="http://127.0.0.1:{port}" \
    "${where[@]}" --Boards:RequestsPerMinute=1000000 --Boards:TrustedProxies=127.0.0.1 "$@"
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

# wrk with its threads dealt over the servers of $ports.
run_wrk() {
  BENCH_PORTS="${ports[*]}" taskset -c "$client_cpus" wrk -t"$threads" -c"$connections" -s bench/wrk/boards.lua "$@"
}

# One wrk run over the servers of $ports: label, then the script's mode and code. Prints requests/s
# (of all servers), p50, p99 (of all requests) and failed answers.
measure() {
  local label=$1 url="http://127.0.0.1:${ports[0]}" out
  shift
  run_wrk -d1s "$url" -- "$@" >/dev/null
  out=$(run_wrk -d"${seconds}s" --latency "$url" -- "$@")
  awk -v label="$label" '
    /Requests\/sec:/ { rate = $2 }
    /^ +50%/ { p50 = $2 }
    /^ +99%/ { p99 = $2 }
    /Non-2xx/ { failed = $NF }
    /Socket errors/ { errors = $0 }
    END { printf "%-56s %10.0f /s   p50 %8s   p99 %8s   failed %s%s\n", label, rate, p50, p99, failed + 0, errors ? "   " errors : "" }' <<<"$out"
}

# Adds, then reads of the filled board, for one build on one storage kind.
board_side() {
  local side=$1 kind=$2 label=$3
  shift 3
  local storage
  if [ "$kind" = sqlite ]; then storage=$(mktemp -d "$work/data-XXXX"); else storage=$(fresh_database "$side"); fi
  create_board "$work/$side" "$storage"
  start_servers "$work/$side" "$storage" "$@"
  measure "$label adds ($kind$on_servers)" add "$private"
  measure "$label top-ten reads ($kind$on_servers)" read "$public"
  stop_processes
}

bare_endpoint() {
  start_processes / "the bare endpoint" dotnet exec "$work/bare/PlanetDash.BareEndpoint.dll" --urls "http://127.0.0.1:{port}"
  measure "bare ASP.NET Core endpoint${on_servers/servers/processes}" read x
  stop_processes
}

redis_side() {
  local label=$1
  shift
  local port data
  port=$(free_port)
  data=$(mktemp -d "$work/redis-XXXX")
  taskset -c "$server_cpus" redis-server --port "$port" --bind 127.0.0.1 --save '' --dir "$data" "$@" >"$work/redis.log" 2>&1 &
  server_pids=("$!")
  started+=("$!")
  for _ in $(seq 100); do redis-cli -p "$port" ping >/dev/null 2>&1 && break; sleep 0.1; done
  redis-cli -p "$port" ping >/dev/null 2>&1 || { echo "boards-http: redis did not start:" >&2; cat "$work/redis.log" >&2; exit 1; }
  for command in "ZADD board __rand_int__ p:__rand_int__" "ZREVRANGE board 0 9 WITHSCORES"; do
    # shellcheck disable=SC2086
    taskset -c "$client_cpus" redis-benchmark -p "$port" -c "$connections" -n "$redis_requests" -r 100000 -q $command 2>/dev/null \
      | tr '\r' '\n' | awk -v label="$label ${command%% *}" '/requests per second/ {
          for (i = 1; i <= NF; i++) { if ($(i + 1) == "requests") rate = $i; if ($i ~ /^p50=/) p50 = substr($i, 5) }
          printf "%-56s %10.0f /s   p50 %6s ms\n", label, rate, p50 }'
  done
  stop_processes
}

on_servers=""
if [ "$servers" -gt 1 ]; then
  on_servers=", $servers servers"
  kinds=(postgres)
  echo "SQLite: not measured (several servers share a PostgreSQL database)"
else
  kinds=(sqlite)
  if [ -n "${PGPORT:-}" ]; then kinds+=(postgres); else echo "PostgreSQL: not measured (set PGPORT, and PGHOST/PGUSER if not 127.0.0.1/postgres)"; fi
fi
# wrk gives each thread the same share of the connections.
echo "wrk: $threads threads, $((connections / threads * threads)) connections, ${seconds} s after 1 s of warm-up;" \
  "$servers server process(es) on CPUs $server_cpus, load on $client_cpus"
for round in $(seq "$rounds"); do
  echo "round $round (load average $(cut -d' ' -f1-3 /proc/loadavg))"
  for kind in "${kinds[@]}"; do
    # The yardstick next to each storage's runs, as the machine's load drifts.
    bare_endpoint
    for side in "${sides[@]}"; do board_side "$side" "$kind" "$side"; done
    board_side after "$kind" "after, log 1 in 100" --Boards:RequestLogEvery=100
  done
  redis_side "redis"
  redis_side "redis, appendfsync always" --appendonly yes --appendfsync always
done
echo "load average at the end: $(cut -d' ' -f1-3 /proc/loadavg)"
