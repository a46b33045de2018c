#!/bin/sh
# Frame rate of the game's host on the 300-box, 30-character scene beside a plain raylib program drawing the
# same meshes with the same shader, one after the other under one Xvfb. Usage: bench/render-compare.sh [frames]
set -e
cd "$(dirname "$0")/.."
FRAMES=${1:-600}
dotnet build src/PocketMayhem.Desktop -c Release -v q -nologo > /dev/null
dotnet build bench/PocketMayhem.RenderReference -c Release -v q -nologo > /dev/null
DATA=$(mktemp -d)
cat > "$DATA/run.sh" <<RUN
#!/bin/sh
dotnet bench/PocketMayhem.RenderReference/bin/Release/net10.0/PocketMayhem.RenderReference.dll --frames $FRAMES --fps 0 --fixed-dt 0.016667
dotnet src/PocketMayhem.Desktop/bin/Release/net10.0/PocketMayhem.Desktop.dll --demo --scene RenderStats --frames $FRAMES --fps 0 --fixed-dt 0.016667 --stats --data-dir "$DATA" | grep 'game host'
dotnet bench/PocketMayhem.RenderReference/bin/Release/net10.0/PocketMayhem.RenderReference.dll --frames $FRAMES --fps 0 --fixed-dt 0.016667
dotnet src/PocketMayhem.Desktop/bin/Release/net10.0/PocketMayhem.Desktop.dll --demo --scene RenderStats --frames $FRAMES --fps 0 --fixed-dt 0.016667 --stats --data-dir "$DATA" | grep 'game host'
RUN
chmod +x "$DATA/run.sh"
xvfb-run -a -s "-screen 0 1280x720x24" "$DATA/run.sh" > "$DATA/out.txt" 2>&1 || true
grep -E 'reference|game host' "$DATA/out.txt"
rm -rf "$DATA"
