#!/usr/bin/env bash
# Runs every test of the solution. Window tests need a display: without one, a virtual X server is
# started when xvfb-run is installed; otherwise those tests report themselves skipped.
set -euo pipefail
cd "$(dirname "$0")"

if [[ -z "${DISPLAY:-}" ]] && command -v xvfb-run >/dev/null 2>&1; then
  exec xvfb-run -a -s "-screen 0 1920x1080x24 -nolisten tcp" dotnet test Hollowmere.slnx "$@"
fi
exec dotnet test Hollowmere.slnx "$@"
