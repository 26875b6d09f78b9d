#!/usr/bin/env bash
set -euo pipefail
cd "$(dirname "$0")"
source scripts/common.sh

usage="Usage: ./dev.sh JOB
  journey [FILTER...]  run the journeys whose Class.Method holds a filter
  tour [FILTER...]     run them and save a picture of every screen to artifacts/tour
  bench [FILTER...]    measure speed and memory against their goals
  soak [SEED] [STEPS]  let a random player loose on a failing server (20,000 steps)
  publish              make a self-contained client for each system in artifacts/publish
  content              build the content and check every reference to it
  veteran              give the local server's veteran a new password, and print it
  art [PATH]           save contact sheets of the sprites under a resource path
  format               format the code"

journeys() {
  build Debug tests/Journeys
  dotnet artifacts/bin/Quorvane.Journeys/debug/Quorvane.Journeys.dll "$@"
}

job=${1:-}
shift || true
need_packages "${BASE_PACKAGES[@]}"
case $job in
  journey) journeys "$@" ;;
  tour) journeys --tour "$@" ;;
  soak)
    # Each seed has a folder of its own, so that soaks of several seeds can play side by side and be summed.
    soak_folder="artifacts/journeys/SoakJourneys.ARandomPlayerAlwaysHasAWayOn.${1:-1}"
    rm -rf "$soak_folder"
    build Debug tests/Journeys
    # A banned player closes the game, which ends the launch; the next launch plays on from there.
    launch=1
    until QUORVANE_SOAK="${1:-1} ${2:-20000}" QUORVANE_FOLDER_SUFFIX=".${1:-1}" \
      dotnet artifacts/bin/Quorvane.Journeys/debug/Quorvane.Journeys.dll --play SoakJourneys.ARandomPlayerAlwaysHasAWayOn $launch; do
      [ "$(cat "$soak_folder/killed" 2>/dev/null)" = "$launch" ] || exit 1
      rm "$soak_folder/killed"
      launch=$((launch + 1))
    done
    ;;
  publish)
    # The content builder runs on this machine, so it is built for this machine first.
    build Release tools/Quorvane.ContentBuilder
    for system in linux-x64 win-x64 osx-arm64; do
      target=artifacts/publish/$system
      rm -rf "$target"
      dotnet publish src/Quorvane.Desktop -c Release -r "$system" --self-contained -o "$target" -v:q \
        -p:BuildsContent=false -p:ArtifactsPivots="publish-$system" -p:DebugType=none
      rm -f "$target"/*.pdb
      mkdir -p "$target/content"
      cp -r artifacts/content/builtin "$target/content/"
      echo "$target"
    done
    ;;
  content) journeys --content ;;
  veteran)
    build Release tools/Quorvane.LocalServer
    dotnet artifacts/bin/Quorvane.LocalServer/release/Quorvane.LocalServer.dll --new-veteran-password \
      --data "$server_data" --served "$PWD/artifacts/content/served"
    ;;
  art)
    build Debug tools/Quorvane.ContentBuilder
    dotnet artifacts/bin/Quorvane.ContentBuilder/debug/Quorvane.ContentBuilder.dll sheet "${1:-}"
    ;;
  bench)
    need_packages "${WINDOW_PACKAGES[@]}" "${VIRTUAL_DISPLAY_PACKAGES[@]}"
    build Release tests/Benchmarks
    bench=(dotnet artifacts/bin/Quorvane.Benchmarks/release/Quorvane.Benchmarks.dll "$@")
    if [[ -n ${DISPLAY:-}${WAYLAND_DISPLAY:-} ]]; then "${bench[@]}"; else on_virtual_display "${bench[@]}"; fi
    ;;
  format)
    dotnet tool restore >/dev/null
    dotnet csharpier format .
    ;;
  *) fail "$usage" ;;
esac
