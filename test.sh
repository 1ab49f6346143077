#!/usr/bin/env bash
# Runs every test; the desktop tests open a window, so they run under a virtual X server.
set -euo pipefail
cd "$(dirname "$0")"
if [ -z "${DISPLAY:-}" ] && command -v xvfb-run >/dev/null 2>&1; then
  exec xvfb-run -a -s "-screen 0 1280x720x24" dotnet test Tumbrix.slnx "$@"
fi
exec dotnet test Tumbrix.slnx "$@"
