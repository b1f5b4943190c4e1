#!/bin/sh
# Starts a PulseAudio server with a null sink, so the game's sound output runs at a real 48 kHz
# clock on a machine without a sound card (CI's windowed smoke test). The game never needs it.
#   tools/audio-sink.sh          start (installs pulseaudio when missing)
#   tools/audio-sink.sh stop     stop the server this script started
set -eu

if [ "${1:-}" = "stop" ]; then
    pulseaudio --kill 2>/dev/null || true
    exit 0
fi

if ! command -v pulseaudio >/dev/null 2>&1; then
    echo "audio-sink: installing pulseaudio" >&2
    SUDO=""
    [ "$(id -u)" -ne 0 ] && SUDO="sudo"
    $SUDO apt-get update -qq
    DEBIAN_FRONTEND=noninteractive $SUDO apt-get install -y -qq --no-install-recommends pulseaudio pulseaudio-utils >/dev/null
fi

if ! pulseaudio --check 2>/dev/null; then
    pulseaudio -D --exit-idle-time=-1
fi

i=0
until pactl info >/dev/null 2>&1; do
    i=$((i + 1))
    [ "$i" -gt 50 ] && { echo "audio-sink: pulseaudio did not come up" >&2; exit 1; }
    sleep 0.1
done

if ! pactl list short sinks | grep -q party_trials_null; then
    pactl load-module module-null-sink sink_name=party_trials_null >/dev/null
fi
pactl set-default-sink party_trials_null
# A suspended sink takes about two seconds to wake; keep it running.
pactl unload-module module-suspend-on-idle 2>/dev/null || true
echo "audio-sink: null sink ready"
