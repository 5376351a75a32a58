#!/usr/bin/env bash
# Sets up what is missing and runs every test; window tests use a virtual display when there is no real one.
# Extra arguments go to dotnet test. Ends with one line: "N passed, N failed".
set -euo pipefail
cd "$(dirname "$0")"
scripts/setup.sh test
run=(dotnet test MindLadder.slnx --no-restore "$@")
if [ -z "${DISPLAY:-}" ] && command -v xvfb-run >/dev/null 2>&1; then
  run=(xvfb-run -a -s "-screen 0 1280x1024x24" "${run[@]}")
fi
log=$(mktemp)
trap 'rm -f "$log"' EXIT
status=0
"${run[@]}" 2>&1 | tee "$log" || status=$?
# Each test assembly ends with a summary such as "Passed!  - Failed: 0, Passed: 12, Skipped: 1, Total: 13, ...".
read -r passed failed skipped assemblies < <(awk '
  /^(Passed|Failed)! +- +Failed:/ {
    gsub(",", ""); n++
    for (i = 1; i <= NF; i++) { if ($i == "Failed:") f += $(i + 1); if ($i == "Passed:") p += $(i + 1); if ($i == "Skipped:") s += $(i + 1) }
  }
  END { print p + 0, f + 0, s + 0, n + 0 }' "$log")
[ "$skipped" -gt 0 ] && echo "$skipped skipped"
if [ "$status" -ne 0 ] && [ "$failed" -eq 0 ]; then
  echo "the test run stopped with status $status before every project reported (${assemblies} did); see above"
fi
echo "$passed passed, $failed failed"
exit "$status"
