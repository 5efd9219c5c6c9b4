#!/usr/bin/env bash
# Starts the game's window again and again on a virtual display of its own while the machine is
# kept busy, and counts how each start ended: the window opened (the game ran its frames and
# exited 0), a clean refusal (exit 2 with the "No display could be opened" message), or a crash
# (anything else, a segmentation fault's 139 among them). Exits 1 when any start crashed.
#
#   tools/window-starts.sh [--starts N] [--load N] [--frames N] [--no-glx] [--game PATH]
#     --starts N   window starts (default 200)
#     --load N     busy loops that keep the processor loaded while it runs (default: one per core)
#     --frames N   frames each start runs before it exits (default 30)
#     --no-glx     a virtual display without OpenGL (every start must then be a clean refusal)
#     --game PATH  the game's Game.dll (default: the Release build of this checkout)
set -euo pipefail
cd "$(dirname "$0")/.."

starts=200 load=$(nproc) frames=30 glx=() game=src/Game/bin/Release/net10.0/Game.dll
while [ $# -gt 0 ]; do
  case "$1" in
    --starts) starts=$2; shift 2 ;;
    --load) load=$2; shift 2 ;;
    --frames) frames=$2; shift 2 ;;
    --no-glx) glx=(-extension GLX); shift ;;
    --game) game=$2; shift 2 ;;
    *) sed -n '2,14p' "$0" | sed 's/^# \{0,1\}//'; exit 2 ;;
  esac
done
[ -f "$game" ] || { echo "No game at $game; build it (dotnet build Slots.slnx -c Release) or name it with --game." >&2; exit 2; }
command -v Xvfb >/dev/null || { echo "Xvfb is not installed (Debian package xvfb)." >&2; exit 2; }

work=$(mktemp -d)
busy=()
xvfb=
finish() {
  for pid in "${busy[@]}"; do kill "$pid" 2>/dev/null || true; done
  [ -n "$xvfb" ] && kill "$xvfb" 2>/dev/null || true
  rm -rf "$work"
}
trap finish EXIT

# The display: Xvfb picks a free number and writes it to the pipe.
mkfifo "$work/display"
Xvfb -displayfd 3 -screen 0 1400x800x24 "${glx[@]}" 3>"$work/display" 2>"$work/xvfb.log" &
xvfb=$!
read -r -t 20 number <"$work/display" || { echo "Xvfb did not start:" >&2; cat "$work/xvfb.log" >&2; exit 1; }
display=":$number"

for _ in $(seq 1 "$load"); do
  bash -c 'while :; do :; done' &
  busy+=($!)
done

opened=0 refused=0 crashed=0 failed=0
begin=$(date +%s)
for i in $(seq 1 "$starts"); do
  folder="$work/data-$i"
  set +e
  DISPLAY=$display timeout 120 dotnet "$game" --data-dir "$folder" --frames "$frames" >"$work/out" 2>"$work/err"
  code=$?
  set -e
  if [ $code -eq 0 ]; then opened=$((opened + 1))
  elif [ $code -eq 2 ] && grep -q "No display could be opened" "$work/err"; then refused=$((refused + 1))
  elif [ $code -ge 128 ] || [ $code -eq 124 ]; then crashed=$((crashed + 1)); echo "start $i crashed (exit $code): $(tail -n 3 "$work/err" | tr '\n' ' ')"
  else failed=$((failed + 1)); echo "start $i failed (exit $code): $(tail -n 3 "$work/err" | tr '\n' ' ')"
  fi
  rm -rf "$folder"
done
seconds=$(($(date +%s) - begin))

echo "window starts $starts on $display (${glx[*]:-with GLX}), $load busy loops on $(nproc) cores, $seconds s:"
echo "  windows opened $opened, clean refusals (exit 2) $refused, crashes $crashed, other failures $failed"
[ $crashed -eq 0 ]
