#!/bin/sh
# Rebuilds the shipped font subsets in assets/fonts/ from Debian's Noto fonts
# (packages fonts-noto-core, fonts-noto-cjk, fonttools). Deterministic: running it again on the
# same packages gives byte-identical files.
set -eu

here=$(cd "$(dirname "$0")" && pwd)
out="$here/../assets/fonts"
python=/usr/bin/python3
sets="$here/font_sets.py"

noto=/usr/share/fonts/truetype/noto
cjk=/usr/share/fonts/opentype/noto/NotoSansCJK-Bold.ttc
# Face numbers inside the CJK collection: 0 is Japanese, 2 is simplified Chinese.
cjk_japanese=0
cjk_chinese=2

work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
mkdir -p "$out"

# raylib uses neither hinting, OpenType layout (Arabic arrives already shaped, as presentation
# forms) nor vertical metrics, so all three are dropped to keep the files small.
subset() {
    source=$1 set=$2 target=$3
    shift 3
    "$python" "$sets" codepoints "$set" >"$work/$set.txt"
    "$python" -m fontTools.subset "$source" "$@" \
        --unicodes-file="$work/$set.txt" \
        --output-file="$out/$target" \
        --no-hinting --layout-features= --drop-tables+=GSUB,GPOS,GDEF,BASE,kern,STAT,vhea,vmtx,VORG \
        --name-IDs=0,1,2,3,4,5,6,13,14 --no-recalc-timestamp
    echo "$target: $(wc -c <"$out/$target") bytes"
}

subset "$noto/NotoSans-Bold.ttf" latin NotoSans-Bold.ttf
subset "$noto/NotoSansArabic-Bold.ttf" arabic NotoSansArabic-Bold.ttf
subset "$cjk" chinese NotoSansSC-Bold.otf --font-number=$cjk_chinese
subset "$cjk" japanese NotoSansJP-Bold.otf --font-number=$cjk_japanese

"$python" "$sets" licence /usr/share/doc/fonts-noto-cjk/copyright \
    "$noto/NotoSans-Bold.ttf" "$noto/NotoSansArabic-Bold.ttf" "$cjk" >"$out/OFL.txt"
