#!/usr/bin/env bash
# Cuts the 10 MB Chinese font down to the common characters (GB 2312 symbols and level 1) and all that the game uses.
# Run it when a test reports a missing glyph. Needs hb-subset, python3 and, unless the whole font is given, npm.
#
#   tools/cut-chinese-font.sh [NotoSansSC_700Bold.ttf]
set -euo pipefail
root=$(cd "$(dirname "$0")/.." && pwd)
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

whole=${1:-}
if [ -z "$whole" ]; then
  (cd "$work" && tar xzf "$(npm pack --silent @expo-google-fonts/noto-sans-sc)" package/700Bold)
  whole=$work/package/700Bold/NotoSansSC_700Bold.ttf
fi

python3 - "$root" > "$work/characters" <<'PYTHON'
import pathlib, sys

SYMBOL_ROWS, LEVEL_1_ROWS = range(0xA1, 0xA4), range(0xB0, 0xD8)
characters = set(" ✓")
for row in [*SYMBOL_ROWS, *LEVEL_1_ROWS]:
    for cell in range(0xA1, 0xFF):
        characters.update(bytes([row, cell]).decode("gb2312", "ignore"))
for folder in ("content", "src"):
    for file in pathlib.Path(sys.argv[1], folder).rglob("*"):
        if file.suffix in {".cs", ".json", ".xml", ".txt", ".html"} and not {"bin", "obj"} & set(file.parts):
            characters.update(c for c in file.read_text("utf-8") if not c.isascii())
print(",".join(f"{ord(c):X}" for c in sorted(characters)))
PYTHON

hb-subset "$whole" --unicodes-file="$work/characters" --no-hinting --layout-features= --name-IDs='*' \
  --output-file="$root/content/fonts/NotoSansSC-Bold.ttf"
