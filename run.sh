#!/usr/bin/env bash
# Builds what is stale, starts the local server unless one is running, and opens the game.
#   ./run.sh --profile NAME          another player on the same server
#   QUORVANE_PORT=17900 ./run.sh     the local server on another port
#   QUORVANE_API_URL=... ./run.sh    the game alone, against that server
set -euo pipefail
cd "$(dirname "$0")"
source scripts/common.sh

game=artifacts/bin/Quorvane.Desktop/release/Quorvane.Desktop.dll
server=artifacts/bin/Quorvane.LocalServer/release/Quorvane.LocalServer.dll
port=${QUORVANE_PORT:-17800}
# Holds the id of the server that a run.sh started, and one file for each run.sh that uses it.
state=$server_data/running-$port

is_listening() { (exec 3<>"/dev/tcp/127.0.0.1/$port") 2>/dev/null; }

is_our_server() {
  local status
  exec 3<>"/dev/tcp/127.0.0.1/$port"
  printf 'HEAD /assets/assetbundle.mct HTTP/1.0\r\n\r\n' >&3
  read -r -t 5 status <&3 || true
  exec 3>&-
  [[ ${status:-} == HTTP/*" 200"* ]]
}

start_server() {
  local log=$server_data/server.log pid
  # Job control puts it in a process group of its own, so Ctrl+C here spares the other windows' server.
  set -m
  (umask 077 && exec nohup dotnet "$server" --port "$port" --data "$server_data" --served "$PWD/artifacts/content/served" </dev/null >>"$log" 2>&1) &
  pid=$!
  set +m
  disown "$pid"
  echo "$pid" >"$state/server"
  until grep -qs listening "$log"; do
    kill -0 "$pid" 2>/dev/null || fail "The local server did not start: $(cat "$log")"
    sleep 0.05
  done
  # It may hold the veteran's password, which is shown once and kept nowhere.
  cat "$log"
  : >"$log"
}

leave() {
  local user pid
  rm -f "$state/user-$$"
  for user in "$state"/user-*; do
    if kill -0 "${user##*-}" 2>/dev/null; then return; fi
    rm -f "$user"
  done
  pid=$(cat "$state/server" 2>/dev/null) || return 0
  rm -f "$state/server"
  # The braces silence the redirection too, which fails when the server is gone.
  if [[ $({ ps -o args= -p "$pid" || tr '\0' ' ' <"/proc/$pid/cmdline"; } 2>/dev/null) == *Quorvane.LocalServer* ]]; then
    kill "$pid"
  fi
}

if [[ $(uname) == Linux && -z ${DISPLAY:-}${WAYLAND_DISPLAY:-} ]]; then
  fail "Quorvane needs a display, and none was found."
fi
need_packages "${BASE_PACKAGES[@]}" "${WINDOW_PACKAGES[@]}"

# Asking the build tools takes seconds; asking the file system does not.
stamp=artifacts/run.stamp
if [[ ! -f $stamp || ! -f $game || ! -f $server || ! -f artifacts/content/stamp ||
  -n $(find src tools content Directory.*.props -newer "$stamp" -print -quit) ]]; then
  echo "Building the game and its content..."
  mkdir -p artifacts
  touch "$stamp.new"
  build Release src/Quorvane.Desktop
  build Release tools/Quorvane.LocalServer
  mv "$stamp.new" "$stamp"
fi

if [[ -z ${QUORVANE_API_URL:-} ]]; then
  mkdir -p "$state"
  touch "$state/user-$$"
  trap leave EXIT
  if ! is_listening; then
    rm -f "$server_data/server.log"
    start_server
  elif ! is_our_server; then
    fail "Port $port is taken by another program. Stop it, or choose another port with QUORVANE_PORT."
  fi
  # The game's own default is a secure address; the local server speaks plain HTTP to this machine alone.
  export QUORVANE_API_URL=http://127.0.0.1:$port/api/1.1.0/
  # The server's data folder has its own broker password, unless the setting gives one to both.
  if [[ -z ${QUORVANE_BROKER_PASSWORD:-} && -f $server_data/broker-password ]]; then
    QUORVANE_BROKER_PASSWORD=$(cat "$server_data/broker-password")
    export QUORVANE_BROKER_PASSWORD
  fi
fi

dotnet "$game" "$@"
