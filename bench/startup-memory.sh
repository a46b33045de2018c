#!/bin/sh
# Start-up and peak memory beside the plain probe (../shared/probe), under one Xvfb server, in turns. Start-up: the
# wall time of a run that shows one frame and exits (the menu for the game, the probe's scene for the probe), and
# the game's own "first frame ... after start". Peak memory: the largest resident set of a 300-frame run (menu,
# Downtown; the probe's scene).
# Usage: bench/startup-memory.sh [--old DIR] [--new DIR] [--rounds N]
set -e
cd "$(dirname "$0")/.."
OLD=""; NEW=""; ROUNDS=10
PROBE=../shared/probe
[ -d "$PROBE" ] || PROBE=/work/shared/probe
while [ $# -gt 0 ]; do
  case "$1" in
    --old) OLD="$2"; shift 2 ;;
    --new) NEW="$2"; shift 2 ;;
    --rounds) ROUNDS="$2"; shift 2 ;;
    *) echo "usage: $0 [--old DIR] [--new DIR] [--rounds N]" >&2; exit 2 ;;
  esac
done
if [ -z "$NEW" ]; then
  dotnet build src/PocketMayhem.Desktop -c Release -v q -nologo > /dev/null
  NEW=src/PocketMayhem.Desktop/bin/Release/net10.0
fi
dotnet build "$PROBE" -c Release -v q -nologo > /dev/null
DATA=$(mktemp -d)
cat > "$DATA/run.sh" <<RUN
#!/bin/sh
ms() { echo \$(( \$(date +%s%N) / 1000000 )); }
game() { # dir name
  t=\$(ms); out=\$(dotnet "\$1/PocketMayhem.Desktop.dll" --scene 1 --frames 1 --fps 0 --stats --data-dir "$DATA/d" 2>/dev/null | grep 'game host'); e=\$(( \$(ms) - t ))
  echo "start \$2 \$e ms (\$(echo "\$out" | sed -E 's/.*first frame ([0-9]+) ms.*/first frame \1 ms/'))"
}
probe() { t=\$(ms); dotnet "$PROBE/bin/Release/net10.0/Probe.dll" bench --variant lit --frames 1 > /dev/null 2>&1; echo "start probe \$(( \$(ms) - t )) ms"; }
peak() { # label command...
  label=\$1; shift
  kb=\$( /usr/bin/time -f %M "\$@" 2>&1 >/dev/null | tail -1 ); echo "peak \$label \$(( kb / 1024 )) MiB"
}
for i in \$(seq $ROUNDS); do
  probe
  [ -n "$OLD" ] && game "$OLD" old
  game "$NEW" new
done
for i in 1 2 3; do
  peak probe dotnet "$PROBE/bin/Release/net10.0/Probe.dll" bench --variant lit --frames 300
  for s in "1 menu" "2 downtown"; do
    set -- \$s
    [ -n "$OLD" ] && peak "\$2-old" dotnet "$OLD/PocketMayhem.Desktop.dll" --scene \$1 --frames 300 --fps 0 --data-dir "$DATA/d"
    peak "\$2-new" dotnet "$NEW/PocketMayhem.Desktop.dll" --scene \$1 --frames 300 --fps 0 --data-dir "$DATA/d"
  done
done
RUN
chmod +x "$DATA/run.sh"
xvfb-run -a -s "-screen 0 1280x720x24" "$DATA/run.sh" > "$DATA/out" 2>&1 || true
grep -v '^INFO' "$DATA/out"
echo "--- means"
awk '$1 == "start" { s[$2] += $3; n[$2]++ } $1 == "peak" { p[$2] += $3; m[$2]++ }
     END { for (k in s) printf "start %-6s %6.0f ms  %.2fx probe\n", k, s[k] / n[k], (s[k] / n[k]) / (s["probe"] / n["probe"]);
           for (k in p) printf "peak  %-12s %5.0f MiB  %.2fx probe\n", k, p[k] / m[k], (p[k] / m[k]) / (p["probe"] / m["probe"]) }' "$DATA/out"
rm -rf "$DATA"
