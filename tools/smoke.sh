#!/usr/bin/env bash
# Windowed smoke test: renders each named scene under Xvfb, screenshots it and fails on a crash or a blank frame.
# Usage: tools/smoke.sh [scene...]   (default: demo). APP_DLL may point at a built PartyTrials.dll.
set -euo pipefail
cd "$(dirname "$0")/.."

scenes=("$@")
[ ${#scenes[@]} -eq 0 ] && scenes=(demo)

need=()
command -v xvfb-run >/dev/null 2>&1 || need+=(xvfb)
[ -x /usr/bin/identify ] || need+=(imagemagick)
if [ ${#need[@]} -gt 0 ]; then
  echo "smoke: installing ${need[*]}"
  apt-get update -qq >/dev/null
  DEBIAN_FRONTEND=noninteractive apt-get install -y -qq "${need[@]}" >/dev/null
fi

# Until the launcher hands the host to the window there is nothing to screenshot; say so loudly.
if [ -z "${APP_DLL:-}" ] && ! grep -rqs --include=*.cs "RaylibWindow.Run" src/App; then
  echo "smoke: SKIPPED: src/App does not open the window yet (no RaylibWindow.Run call)"
  exit 0
fi

app="${APP_DLL:-}"
if [ -z "$app" ]; then
  dotnet build -c Release src/App -o artifacts/smoke-app --nologo -v q >/dev/null
  app=artifacts/smoke-app/PartyTrials.dll
fi

outdir=artifacts/smoke
mkdir -p "$outdir"
failed=0
passed=0
for scene in "${scenes[@]}"; do
  png="$outdir/$scene.png"
  rm -f "$png"
  log="$outdir/$scene.log"
  if ! timeout 120 xvfb-run -a -s "-screen 0 1280x720x24" dotnet "$app" --scene "$scene" --screenshot "$png" >"$log" 2>&1; then
    echo "smoke: FAIL $scene: the game exited with an error"; tail -20 "$log"; failed=$((failed + 1)); continue
  fi
  if grep -qE "Unhandled exception|Exception:" "$log"; then
    echo "smoke: FAIL $scene: an exception was logged"; grep -m5 -E "Exception" "$log"; failed=$((failed + 1)); continue
  fi
  if [ ! -s "$png" ]; then
    echo "smoke: FAIL $scene: no screenshot was written"; failed=$((failed + 1)); continue
  fi
  # A blank frame has (almost) no variation between pixels.
  sd=$(/usr/bin/identify -format '%[fx:standard_deviation]' "$png")
  if awk -v s="$sd" 'BEGIN { exit !(s < 0.02) }'; then
    echo "smoke: FAIL $scene: the frame is blank (pixel deviation $sd)"; failed=$((failed + 1)); continue
  fi
  echo "smoke: ok $scene (pixel deviation $sd)"
  passed=$((passed + 1))
done
echo "smoke: $passed passed, $failed failed"
[ "$failed" -eq 0 ]
