#!/usr/bin/env bash
# Builds the content and the solution, then runs every test project under Xvfb with silent audio.
set -uo pipefail
cd "$(dirname "$0")"
need=()
command -v xvfb-run >/dev/null || need+=(xvfb xauth)
command -v xdotool >/dev/null || need+=(xdotool)
command -v import >/dev/null || need+=(imagemagick)
command -v bc >/dev/null || need+=(bc)
if [ ${#need[@]} -gt 0 ]; then
  if [ "$(id -u)" = 0 ]; then apt-get update -qq && apt-get install -y -qq "${need[@]}"; else sudo apt-get update -qq && sudo apt-get install -y -qq "${need[@]}"; fi
fi
./tools/build-content.sh || exit 1
dotnet build StyleContest.slnx -c Release -nologo -v q || exit 1
export ALSOFT_DRIVERS=null
log=$(mktemp)
status=0
run() {
  xvfb-run -a -s "-screen 0 1280x1024x24" dotnet test "$@" -c Release --no-build -nologo 2>&1 | tee -a "$log"
  [ "${PIPESTATUS[0]}" -eq 0 ] || status=1
}
for p in tests/*/*.csproj; do
  case "$p" in
    tests/TestSupport/*) ;; # shared helpers, no tests of its own
    tests/Smoke.Tests/*)
      # A real window per process: SDL does not survive being started twice in one process.
      for f in tests/Smoke.Tests/*Tests.cs; do
        run "$p" --filter "FullyQualifiedName~.$(basename "$f" .cs)."
      done ;;
    *) run "$p" ;;
  esac
done
passed=$(grep -oE 'Passed: +[0-9]+' "$log" | grep -oE '[0-9]+' | paste -sd+ - | bc 2>/dev/null || echo 0)
failed=$(grep -oE 'Failed: +[0-9]+' "$log" | grep -oE '[0-9]+' | paste -sd+ - | bc 2>/dev/null || echo 0)
skipped=$(grep -oE 'Skipped: +[0-9]+' "$log" | grep -oE '[0-9]+' | paste -sd+ - | bc 2>/dev/null || echo 0)
aborted=$(grep -c 'Test Run Aborted' "$log")
rm -f "$log"
failed=$(( ${failed:-0} + aborted ))
echo "tests: ${passed:-0} passed, ${failed:-0} failed, ${skipped:-0} skipped"
exit $status
