#!/usr/bin/env bash
# Draws the program's icon with the game itself (its "icon" test scene: the Automobile Museum's crowning
# exhibit on its tile) and scales it to the hicolor sizes in assets/icons. Needs a display or xvfb-run,
# and ImageMagick's convert. Re-run after changing the exhibit's model.
set -euo pipefail

repo="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)"
out="$repo/assets/icons/hicolor"
command -v convert >/dev/null || { echo "make-icons: ImageMagick's convert is missing (apt-get install imagemagick)" >&2; exit 1; }

dotnet build "$repo/src/Vorlina.Desktop" -c Release -nologo -clp:ErrorsOnly >/dev/null
shot="$(mktemp --suffix=.png)"
run=(dotnet "$repo/src/Vorlina.Desktop/bin/Release/net10.0/vorlina.dll" --test-scene icon --screen 512x512 --frames 5 --screenshot "$shot")
if [[ -n "${DISPLAY:-}" ]]; then "${run[@]}"; else xvfb-run -a -s "-screen 0 1024x768x24" "${run[@]}"; fi 2>/dev/null

for size in 16 24 32 48 64 128 256 512; do
    mkdir -p "$out/${size}x${size}/apps"
    # Rounded corners, as desktop icons have.
    convert "$shot" -resize "${size}x${size}" \
        \( -size "${size}x${size}" xc:none -fill white -draw "roundrectangle 0,0 $((size - 1)),$((size - 1)) $((size / 6)),$((size / 6))" \) \
        -compose DstIn -composite -strip "$out/${size}x${size}/apps/vorlina.png"
done
rm -f "$shot"
echo "make-icons: $(ls "$out" | wc -l) sizes in $out"
