#!/usr/bin/env bash
# Tests scripts/publish.sh: builds every platform's archive, checks that each holds the program, its native
# libraries and the assets, then unpacks the Linux one and plays a script with it headless.
#   scripts/check-publish.sh [RID...]      default: all four
set -euo pipefail
root=$(cd "$(dirname "$0")/.." && pwd)
rids=("$@")
((${#rids[@]})) || rids=(linux-x64 win-x64 osx-x64 osx-arm64)
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
failures=0
fail() { echo "check-publish: $*" >&2; failures=$((failures + 1)); }

# Files every archive must hold, by platform, relative to its top folder.
expected() {
    local assets=(Assets/Fonts/NotoSans-Regular.ttf Assets/Localization/Localization.csv Assets/Sounds/click.wav DiceTable.Game.dll DiceTable.Engine.dll dicetable.dll)
    case "$1" in
        linux-x64) echo "${assets[@]}" dicetable libraylib.so libSkiaSharp.so libHarfBuzzSharp.so libcoreclr.so dicetable.desktop dicetable.svg install-desktop-entry.sh ;;
        win-x64) echo "${assets[@]}" dicetable.exe raylib.dll libSkiaSharp.dll libHarfBuzzSharp.dll coreclr.dll ;;
        osx-*) echo "${assets[@]}" dicetable libraylib.dylib libSkiaSharp.dylib libHarfBuzzSharp.dylib libcoreclr.dylib ;;
    esac
}

for rid in "${rids[@]}"; do
    archive=$("$root/scripts/publish.sh" "$rid" "$work")
    name=$(basename "$archive")
    [[ $name =~ ^dicetable-[0-9]+\.[0-9]+\.[0-9]+-$rid\.(tar\.gz|zip)$ ]] || fail "$name: unexpected archive name"
    top=${name%.tar.gz}
    top=${top%.zip}
    if [[ $name == *.zip ]]; then listing=$(unzip -Z1 "$archive"); else listing=$(tar -tzf "$archive"); fi
    for file in $(expected "$rid"); do
        grep -qx -e "$top/$file" -e "$top/$file/" <<<"$listing" || fail "$name lacks $file"
    done
    grep -q '\.pdb$' <<<"$listing" && fail "$name holds debug symbols"
    grep -qv "^$top/" <<<"$listing" && fail "$name has files outside $top/"
    echo "check-publish: $name: $(wc -l <<<"$listing") entries, $(du -h "$archive" | cut -f1)"
done

# The published Linux program plays a script headless: a missing asset or native library fails here.
if [[ " ${rids[*]} " == *" linux-x64 "* ]]; then
    tar -C "$work" -xzf "$work"/dicetable-*-linux-x64.tar.gz
    program=$(echo "$work"/dicetable-*-linux-x64/dicetable)
    cat >"$work/play.txt" <<SCRIPT
send Game playMode_PlayDice
wait 1
swipe 500 560 800 300 0.15
wait 5
dump $work/out.json
SCRIPT
    if "$program" --headless --fast --seed 3 --data-dir "$work/data" --settings "$root/examples/consent-given.json" \
        --script "$work/play.txt" >"$work/run.log" 2>&1; then
        grep -q '"Label-ScoreAmount"' "$work/out.json" || fail "the published program's dump has no score label"
        grep -q '"level": *"error"' "$work/out.json" && fail "the published program logged errors: $(grep -o '"text": *"[^"]*"' "$work/out.json" | head -3)"
        echo "check-publish: the published linux-x64 program played a script headless"
    else
        fail "the published linux-x64 program failed: $(tail -5 "$work/run.log")"
    fi
fi

((failures == 0)) || exit 1
echo "check-publish: ${#rids[@]} archives checked"
