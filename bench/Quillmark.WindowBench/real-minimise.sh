#!/bin/bash
# Minimises the real game window for SECONDS (default 300) on an X server with a window manager, then brings it
# back and closes it: prints the CPU used while minimised and the game time against the wall time of the run.
# Needs Xvfb, openbox and xdotool (apt-get install -y xvfb openbox xdotool); build first (dotnet build -c Release).
set -e
seconds=${1:-300}
root=$(cd "$(dirname "$0")/../.." && pwd)
# QUILLMARK_GAME: another build of the game, e.g. the release layout in artifacts/release-layout/linux-x64/quillmark
game="${QUILLMARK_GAME:-$root/src/Quillmark.Desktop/bin/Release/net10.0/quillmark}"
work=$(mktemp -d)
display=":$((700 + RANDOM % 200))"
Xvfb "$display" -screen 0 1920x1200x24 >/dev/null 2>&1 &
xvfb=$!
sleep 1
DISPLAY=$display openbox >/dev/null 2>&1 &
wm=$!
trap 'kill $wm $xvfb 2>/dev/null; rm -rf "$work"' EXIT
sleep 1
DISPLAY=$display "$game" --autoplay --frames 10000000 --data-dir "$work/data" --report "$work/report.json" >/dev/null 2>&1 &
pid=$!
sleep 6
window=$(DISPLAY=$display xdotool search --name Quillmark | head -1)
DISPLAY=$display xdotool windowminimize "$window"
sleep 2
cpu0=$(awk '{print $14+$15}' /proc/$pid/stat); t0=$(date +%s.%N)
sleep "$seconds"
cpu1=$(awk '{print $14+$15}' /proc/$pid/stat); t1=$(date +%s.%N)
DISPLAY=$display xdotool windowactivate "$window" 2>/dev/null || DISPLAY=$display xdotool windowmap "$window"
sleep 3
DISPLAY=$display xdotool key --window "$window" alt+F4
wait $pid || true
ticks=$(getconf CLK_TCK)
python3 - "$work/report.json" "$cpu0" "$cpu1" "$t0" "$t1" "$ticks" <<'PY'
import json, sys
report, cpu0, cpu1, t0, t1, ticks = sys.argv[1], *map(float, sys.argv[2:])
d = json.load(open(report))
print(f"minimised {t1 - t0:.1f} s: CPU {(cpu1 - cpu0) / ticks / (t1 - t0) * 100:.2f} % of a core")
print(f"whole run: {d['real_seconds']:.1f} s of wall time in the loop, {d['simulated_seconds']:.1f} s of game time "
      f"(difference {d['simulated_seconds'] - d['real_seconds']:+.2f} s)")
PY
grep -E "Window: (minimised|back in focus|lost focus)" "$work/data/quillmark.log" || true
