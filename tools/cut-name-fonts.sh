#!/usr/bin/env bash
# Fetches the fonts that show what players type in scripts the game does not speak: emoji, Hebrew, Greek, Japanese kana
# and Korean. Greek, kana and Korean are cut down to those letters; Hebrew and emoji are small enough whole, and their
# ligatures build the emoji that are made of several characters. Needs hb-subset and npm.
#
#   tools/cut-name-fonts.sh
set -euo pipefail
root=$(cd "$(dirname "$0")/.." && pwd)
fonts=$root/content/fonts
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

# fetch PACKAGE WEIGHT FILE: unpacks one weight of a package and prints the path of its font.
fetch() {
  (cd "$work" && mkdir -p "$1" && tar xzf "$(npm pack --silent "@expo-google-fonts/$1")" -C "$1" \
    "package/$2" package/LICENSE_FONT)
  echo "$work/$1/package/$2/$3"
}

# cut PACKAGE WEIGHT FILE NAME UNICODES: keeps the characters given, as content/fonts/NAME.ttf, with its licence. A space
# and the joiners are shaped in the font of the letters around them, so every font keeps those too.
cut() {
  hb-subset "$(fetch "$1" "$2" "$3")" --unicodes="20,A0,200B-200D,$5" --no-hinting --name-IDs='*' --output-file="$fonts/$4.ttf"
  cp "$work/$1/package/LICENSE_FONT" "$fonts/${4%-*}-OFL.txt"
}

# whole PACKAGE WEIGHT FILE NAME
whole() {
  cp "$(fetch "$1" "$2" "$3")" "$fonts/$4.ttf"
  cp "$work/$1/package/LICENSE_FONT" "$fonts/${4%-*}-OFL.txt"
}

whole noto-sans-hebrew 800ExtraBold NotoSansHebrew_800ExtraBold.ttf NotoSansHebrew-ExtraBold
whole noto-emoji 700Bold NotoEmoji_700Bold.ttf NotoEmoji-Bold
# Accents are shaped in the font of the letter that they sit on, so the Greek font has them too.
cut noto-sans 800ExtraBold NotoSans_800ExtraBold.ttf NotoSansGreek-ExtraBold 300-36F,370-3FF,1F00-1FFF
# Kana with Japanese punctuation and the half-width forms.
cut noto-sans-jp 700Bold NotoSansJP_700Bold.ttf NotoSansJP-Bold 3000-30FF,31F0-31FF,FF61-FF9F
# Every syllable, and the letters that build them.
cut noto-sans-kr 700Bold NotoSansKR_700Bold.ttf NotoSansKR-Bold 1100-11FF,3131-318E,AC00-D7A3
