#!/usr/bin/env bash
# Every test: units, the content check, the journeys with their tour, the short soak, and one run in a real window.
set -euo pipefail
cd "$(dirname "$0")"
source scripts/common.sh

need_packages "${BASE_PACKAGES[@]}" "${WINDOW_PACKAGES[@]}" "${VIRTUAL_DISPLAY_PACKAGES[@]}"
echo "Building..."
build Debug Quorvane.slnx

journeys=artifacts/bin/Quorvane.Journeys/debug/Quorvane.Journeys.dll
failed=()
results=artifacts/test-results
rm -rf "$results"
if ! dotnet test Quorvane.slnx --no-build -v:q --logger trx --results-directory "$results"; then
  failed+=("unit tests")
  # The console's account of a failure scrolls far out of sight behind the journeys; say it again at the end.
  failed_units=$(failed_unit_tests "$results"/*.trx 2>/dev/null) || true
fi
# dotnet test counts the skipped test but keeps its reason to itself.
[[ -n ${QUORVANE_TEST_BROKER_PORT:-} ]] ||
  echo "Skipped: the chat consumer's test against a real broker, which needs the RabbitMQ server that .ci/run starts."

dotnet "$journeys" --content || failed+=("content check")
dotnet "$journeys" --tour || failed+=("journeys and tour")
if command -v xdotool >/dev/null; then
  on_virtual_display dotnet "$journeys" --window || failed+=("real window")
else
  echo "The run in a real window needs xdotool and was left out."
fi

[[ -z ${failed_units:-} ]] || printf 'Unit tests that failed:\n%s\n' "$failed_units"
[[ ! -f artifacts/journeys-failed.txt ]] || { echo "Journeys that failed and the tour's problems:"; cat artifacts/journeys-failed.txt; }
((${#failed[@]} == 0)) || fail "FAILED: $(IFS=,; echo "${failed[*]}")"
echo "All tests passed."
