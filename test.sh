#!/usr/bin/env bash
# Runs the whole test suite headless and ends with one "N passed, N failed" line.
# The windowed smoke test needs an X display; without one, this starts Xvfb for it.
set -uo pipefail
cd "$(dirname "$0")"

. tools/xvfb.sh

dotnet build Lumenworks.slnx -c Release -nologo -v q || { echo "0 passed, 1 failed"; exit 1; }

results=$(mktemp -d)
dotnet test --project tests/Lumenworks.Tests/Lumenworks.Tests.csproj -c Release --no-build 2>&1 | tee "$results/out.txt"
code=${PIPESTATUS[0]}

passed=$(grep -hoE 'succeeded: [0-9]+' "$results/out.txt" | tail -1 | grep -oE '[0-9]+')
failed=$(grep -hoE 'failed: [0-9]+' "$results/out.txt" | tail -1 | grep -oE '[0-9]+')
echo "${passed:-0} passed, ${failed:-0} failed"
if [ "$code" -ne 0 ] && [ "${failed:-0}" -eq 0 ]; then
  exit "$code"
fi
[ "${failed:-0}" -eq 0 ] && [ "$code" -eq 0 ]
