#!/bin/sh
# Window frame rates of the menu and every level beside the plain Raylib probe (../shared/probe, run as its README
# says), all under one Xvfb server, round after round. With --old DIR (a folder holding an older
# PocketMayhem.Desktop.dll, e.g. a copied bin/Release/net10.0), each scene alternates old and new builds.
# Each line: fps, then draws and triangles per frame; the probe's line ends each round, and the ratios at the end
# are the mean fps of each scene over the probe's mean fps.
# Usage: bench/window-fps.sh [--old DIR] [--new DIR] [--rounds N] [--frames N] [--scenes "1 2 3"]
set -e
cd "$(dirname "$0")/.."
OLD=""; NEW=""; ROUNDS=3; FRAMES=600; SCENES="1 2 3 4 5 6 7 8 9 10 12"
PROBE=../shared/probe
[ -d "$PROBE" ] || PROBE=/work/shared/probe
while [ $# -gt 0 ]; do
  case "$1" in
    --old) OLD="$2"; shift 2 ;;
    --new) NEW="$2"; shift 2 ;;
    --rounds) ROUNDS="$2"; shift 2 ;;
    --frames) FRAMES="$2"; shift 2 ;;
    --scenes) SCENES="$2"; shift 2 ;;
    *) echo "usage: $0 [--old DIR] [--new DIR] [--rounds N] [--frames N] [--scenes \"1 2\"]" >&2; exit 2 ;;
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
run() {
  dotnet "\$1/PocketMayhem.Desktop.dll" --scene \$2 --frames $FRAMES --fps 0 --fixed-dt 0.016667 --stats --data-dir "$DATA/d" 2>/dev/null \
    | grep 'game host:' | sed -E 's/.*p99 ([0-9.]+) ms, ([0-9.]+) fps, ([0-9]+) meshes drawn per frame(, ([0-9]+) triangles per frame)?.*step ([0-9.]+) ms, scene ([0-9.]+) ms.*ui ([0-9.]+) ms, present ([0-9.]+) ms.*/\2 fps (p99 \1 ms), \3 draws, \5 triangles; step \6, scene \7, ui \8, present \9 ms/' \
    | sed "s|^|\$3 |"
}
for i in \$(seq $ROUNDS); do
  for s in $SCENES; do
    [ -n "$OLD" ] && run "$OLD" "\$s" "scene-\$s old"
    run "$NEW" "\$s" "scene-\$s new"
  done
  dotnet "$PROBE/bin/Release/net10.0/Probe.dll" bench --variant lit --frames $FRAMES 2>/dev/null | grep '^bench' \
    | sed -E 's/.*\(([0-9.]+) fps\).*/probe probe \1 fps/'
done
RUN
chmod +x "$DATA/run.sh"
xvfb-run -a -s "-screen 0 1280x720x24" "$DATA/run.sh" > "$DATA/out" 2>&1 || true
grep -v '^INFO' "$DATA/out"
echo "--- mean fps over the rounds, and beside the probe"
awk '{ key = $1 " " $2; sum[key] += $3; n[key]++; if (!(key in seen)) { seen[key] = 1; order[++k] = key } }
     END { p = sum["probe probe"] / n["probe probe"];
           for (i = 1; i <= k; i++) { key = order[i]; m = sum[key] / n[key]; printf "%-16s %7.1f fps  %.2fx probe\n", key, m, m / p } }' "$DATA/out"
rm -rf "$DATA"
