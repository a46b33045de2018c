#!/bin/sh
# Window frame rates of Downtown, the menu and the reference scene, and the plain raylib reference program drawing
# the reference scene one call per mesh, all under one Xvfb server. With OLD (a folder holding an older
# PocketMayhem.Desktop.dll, e.g. a copied bin/Release/net10.0), each scene alternates old and new builds.
# Usage: bench/window-fps.sh [--old DIR] [--rounds N] [--frames N]
set -e
cd "$(dirname "$0")/.."
OLD=""; ROUNDS=2; FRAMES=600
while [ $# -gt 0 ]; do
  case "$1" in
    --old) OLD="$2"; shift 2 ;;
    --rounds) ROUNDS="$2"; shift 2 ;;
    --frames) FRAMES="$2"; shift 2 ;;
    *) echo "usage: $0 [--old DIR] [--rounds N] [--frames N]" >&2; exit 2 ;;
  esac
done
dotnet build src/PocketMayhem.Desktop -c Release -v q -nologo > /dev/null
dotnet build bench/PocketMayhem.RenderReference -c Release -v q -nologo > /dev/null
NEW=src/PocketMayhem.Desktop/bin/Release/net10.0
REF=bench/PocketMayhem.RenderReference/bin/Release/net10.0
DATA=$(mktemp -d)
cat > "$DATA/run.sh" <<RUN
#!/bin/sh
run() { dotnet "\$1/PocketMayhem.Desktop.dll" \$2 --frames $FRAMES --fps 0 --fixed-dt 0.016667 --stats --data-dir "$DATA/d" | grep 'game host' | sed "s|game host|\$3|"; }
for i in \$(seq $ROUNDS); do
  for s in "--scene 2|Downtown" "--scene 1|menu" "--demo --scene RenderStats|reference scene"; do
    args=\${s%|*}; name=\${s#*|}
    [ -n "$OLD" ] && run "$OLD" "\$args" "\$name (old)"
    run "$NEW" "\$args" "\$name"
  done
  dotnet "$REF/PocketMayhem.RenderReference.dll" --frames $FRAMES --fps 0 --fixed-dt 0.016667 | grep reference | sed 's|reference|plain raylib reference|'
done
RUN
chmod +x "$DATA/run.sh"
xvfb-run -a -s "-screen 0 1280x720x24" "$DATA/run.sh" 2>&1 | grep -v '^INFO' || true
rm -rf "$DATA"
