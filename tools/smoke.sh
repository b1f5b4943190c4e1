#!/usr/bin/env bash
# Windowed smoke test: renders each named scene under Xvfb, screenshots it and fails on a crash or a blank frame.
# Usage: tools/smoke.sh [scene...]   (default: every scene, home on the mode cards, then the gameplay scene in every built mode).
# APP_DLL may point at a built PartyTrials.dll; APP_EXE at a published PartyTrials executable (run as it is).
set -euo pipefail
cd "$(dirname "$0")/.."

need=()
command -v xvfb-run >/dev/null 2>&1 || need+=(xvfb)
[ -x /usr/bin/identify ] || need+=(imagemagick)
if [ ${#need[@]} -gt 0 ]; then
  echo "smoke: installing ${need[*]}"
  apt-get update -qq >/dev/null
  DEBIAN_FRONTEND=noninteractive apt-get install -y -qq "${need[@]}" >/dev/null
fi

if [ -n "${APP_EXE:-}" ]; then
  launcher=("$(realpath "$APP_EXE")")
else
  app="${APP_DLL:-}"
  if [ -z "$app" ]; then
    dotnet build -c Release src/App -o artifacts/smoke-app --nologo -v q >/dev/null
    app=artifacts/smoke-app/PartyTrials.dll
  fi
  launcher=(dotnet "$app")
fi

# The game names its modes when asked for one it does not know.
mapfile -t modes < <("${launcher[@]}" --mode '?' 2>&1 | grep -oP 'Known modes: \K[^.]+' | tr ',' '\n' | tr -d ' ' | sed '/^$/d')
if [ ${#modes[@]} -eq 0 ]; then echo "smoke: the game named no modes"; exit 1; fi
runs=("$@")
if [ ${#runs[@]} -eq 0 ]; then
  mapfile -t runs < <(grep -rhoP '\[SceneBuilder\("\K[^"]+' src/Game --include=*.cs | sort -u)
  runs+=("home:modes" "home:huge")
  for mode in "${modes[@]}"; do runs+=("mode:$mode"); done
fi
# Every built mode has a card whose picture must be drawn.
nmodes=${#modes[@]}

outdir=artifacts/smoke
rm -rf "$outdir"
mkdir -p "$outdir"
# Exercise the sound output for real where a null sink can be had; the game runs silently without one.
bash tools/audio-sink.sh >"$outdir/audio-sink.log" 2>&1 || echo "smoke: no audio sink (see $outdir/audio-sink.log); running silently"
failed=0
passed=0
for run in "${runs[@]}"; do
  if [[ "$run" == mode:* ]]; then scene="mode-${run#mode:}"; args=(--mode "${run#mode:}" --frames 240)
  elif [[ "$run" == home:modes ]]; then scene="home-modes"; args=(--scene home)
  # A window asked for far larger than the screen must open on the screen's size.
  elif [[ "$run" == home:huge ]]; then scene="home-huge"; args=(--scene home --width 16384 --height 16384)
  else scene="$run"; args=(--scene "$run"); fi
  png="$outdir/$scene.png"
  log="$outdir/$scene.log"
  # Each run starts from a fresh installation and never touches the player's own saves.
  export XDG_DATA_HOME="$PWD/$outdir/data-$scene"
  if [ "$scene" = home-modes ]; then
    # Home opens on the mode cards, as after a level; their pictures must all be drawn.
    mkdir -p "$XDG_DATA_HOME/party-trials"
    echo '{"ShowModeSelectionPanel":{"t":"int","v":1}}' >"$XDG_DATA_HOME/party-trials/prefs.json"
  fi
  if ! timeout 120 xvfb-run -a -s "-screen 0 1280x720x24" "${launcher[@]}" "${args[@]}" --screenshot "$png" >"$log" 2>&1; then
    echo "smoke: FAIL $scene: the game exited with an error"; tail -20 "$log"; failed=$((failed + 1)); continue
  fi
  if grep -qE "Unhandled exception|Exception:|^\[error\]" "$log"; then
    echo "smoke: FAIL $scene: an error was logged"; grep -m5 -E "Exception|^\[error\]" "$log"; failed=$((failed + 1)); continue
  fi
  if [ "$scene" = home-modes ] && ! grep -q "Trial previews: $nmodes drawn" "$log"; then
    echo "smoke: FAIL $scene: the $nmodes mode pictures were not drawn"; grep -m3 "previews" "$log"; failed=$((failed + 1)); continue
  fi
  if [ ! -s "$png" ]; then
    echo "smoke: FAIL $scene: no screenshot was written"; failed=$((failed + 1)); continue
  fi
  if [ "$scene" = home-huge ] && [ "$(/usr/bin/identify -format '%wx%h' "$png")" != 1280x720 ]; then
    echo "smoke: FAIL $scene: the window was not held to the 1280x720 screen ($(/usr/bin/identify -format '%wx%h' "$png"))"; failed=$((failed + 1)); continue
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
