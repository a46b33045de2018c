#!/bin/sh
# 2,000 awake bodies: the engine's physics layer beside bare Jitter2, each side in a process of its own, in turns.
# Usage: bench/physics-awake.sh [ROUNDS]
set -e
cd "$(dirname "$0")/.."
ROUNDS=${1:-5}
dotnet build bench/PocketMayhem.Bench -c Release -v q -nologo > /dev/null
DLL=bench/PocketMayhem.Bench/bin/Release/net10.0/PocketMayhem.Bench.dll
OUT=$(mktemp)
for i in $(seq "$ROUNDS"); do
  dotnet "$DLL" physics-awake plain | tee -a "$OUT"
  dotnet "$DLL" physics-awake engine | tee -a "$OUT"
done
awk '/physics-awake/ { side = $2; sub(":", "", side); sum[side] += $3; n[side]++ }
     END { p = sum["plain"] / n["plain"]; e = sum["engine"] / n["engine"];
           printf "mean: plain %.3f ms, engine %.3f ms, engine / plain %.2fx\n", p, e, e / p }' "$OUT"
rm -f "$OUT"
