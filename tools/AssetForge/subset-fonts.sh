#!/usr/bin/env bash
# Rebuilds the game's font subsets from assets/fonts/chars.txt (plus all printable
# ASCII), out of Debian's Noto Sans CJK. Run it after adding text to chars.txt:
#   bash tools/AssetForge/subset-fonts.sh [repo]
set -euo pipefail

repo="${1:-$(cd "$(dirname "$0")/../.." && pwd)}"
fonts="$repo/assets/fonts"
chars="$fonts/chars.txt"
ttc=/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc
copyright=/usr/share/doc/fonts-noto-cjk/copyright
# Debian's own python carries fonttools; another python earlier on PATH may not.
py=/usr/bin/python3

if [[ ! -f "$ttc" ]] || ! "$py" -c 'import fontTools' 2>/dev/null; then
    if [[ $(id -u) -eq 0 ]]; then
        apt-get install -y fonts-noto-cjk python3-fonttools >/dev/null
    else
        echo "needs the Debian packages fonts-noto-cjk and python3-fonttools" >&2
        exit 1
    fi
fi

[[ -f "$chars" ]] || { echo "missing $chars" >&2; exit 1; }

# The characters as one text file with printable ASCII added; line breaks are not glyphs.
text=$(mktemp)
trap 'rm -f "$text" "$text.ascii"' EXIT
{ cat "$chars"; printf '%s' ' !"#$%&'"'"'()*+,-./0123456789:;<=>?@ABCDEFGHIJKLMNOPQRSTUVWXYZ[\]^_`abcdefghijklmnopqrstuvwxyz{|}~'; } | tr -d '\r\n' > "$text"
printf '%s' ' !"#$%&'"'"'()*+,-./0123456789:;<=>?@ABCDEFGHIJKLMNOPQRSTUVWXYZ[\]^_`abcdefghijklmnopqrstuvwxyz{|}~' > "$text.ascii"

subset() { # font-number, text file, output
    "$py" -m fontTools.subset "$ttc" --font-number="$1" --text-file="$2" \
        --layout-features='*' --name-IDs='*' --name-languages='*' \
        --no-hinting --desubroutinize --output-file="$3"
}

# In the collection, font number 2 is the simplified Chinese face and 3 the traditional one.
subset 2 "$text" "$fonts/NotoSansSC-Subset.otf"
subset 3 "$text" "$fonts/NotoSansTC-Subset.otf"
# English needs only ASCII; the CJK face's Latin glyphs match the Chinese texts' look.
subset 2 "$text.ascii" "$fonts/NotoSans-Subset.otf"

# The licence text, from the package's copyright file (the SIL-1.1 stanza).
awk '
    /^License: SIL-1.1$/ { n++; if (n == 2) { on = 1; next } }
    on && /^[^ ]/ { exit }
    on { sub(/^ /, ""); if ($0 == ".") $0 = ""; print }
' "$copyright" > "$fonts/OFL.txt"
notice=$("$py" -c 'import sys; from fontTools.ttLib import TTFont; print(TTFont(sys.argv[1])["name"].getDebugName(0))' "$fonts/NotoSansSC-Subset.otf")
{ echo "Noto Sans CJK (subsets NotoSansSC-Subset.otf, NotoSansTC-Subset.otf, NotoSans-Subset.otf): $notice"; echo; cat "$fonts/OFL.txt"; } > "$fonts/OFL.txt.new"
mv "$fonts/OFL.txt.new" "$fonts/OFL.txt"

ls -l "$fonts"
