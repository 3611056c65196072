#!/usr/bin/env bash
# Tests scripts/publish.sh: builds every platform's archive, checks that each holds the program, its native
# libraries and the assets (the Windows program its icon, its version information and the windowed subsystem, the macOS bundle its
# Info.plist and icon), checks the Linux package's contents, then plays a script headless with the unpacked
# Linux archive and with the package installed into a folder of its own.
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
    local assets=(Assets/Fonts/NotoSans-Regular.ttf Assets/Localization/Localization.csv Assets/Sounds/click.wav Assets/Icons/settings.svg Assets/Icons/LICENSE-lucide.txt)
    local program=(DiceTable.Game.dll DiceTable.Engine.dll dicetable.dll Svg.Skia.dll)
    case "$1" in
        linux-x64) echo "${assets[@]}" "${program[@]}" dicetable libraylib.so libSkiaSharp.so libHarfBuzzSharp.so libcoreclr.so dicetable.desktop dicetable.svg install-desktop-entry.sh ;;
        win-x64) echo "${assets[@]}" "${program[@]}" dicetable.exe raylib.dll libSkiaSharp.dll libHarfBuzzSharp.dll coreclr.dll ;;
        osx-*)
            printf 'Contents/Resources/%s ' "${assets[@]}"
            printf 'Contents/MacOS/%s ' "${program[@]}" dicetable libraylib.dylib libSkiaSharp.dylib libHarfBuzzSharp.dylib libcoreclr.dylib
            echo Contents/Info.plist Contents/Resources/dicetable.icns ;;
    esac
}

# What the package must install, as dpkg-deb lists it.
deb_expected=(./usr/lib/dicetable/dicetable ./usr/lib/dicetable/libraylib.so ./usr/lib/dicetable/Assets/Fonts/NotoSans-Regular.ttf
    "./usr/bin/dicetable -> ../lib/dicetable/dicetable" ./usr/share/applications/dicetable.desktop
    ./usr/share/icons/hicolor/scalable/apps/dicetable.svg ./usr/share/icons/hicolor/256x256/apps/dicetable.png
    ./usr/share/icons/hicolor/16x16/apps/dicetable.png ./usr/share/doc/dicetable/copyright)

icons() { dotnet run --project "$root/tools/DiceTable.Icons" -c Release -v quiet -- "$@"; }

# The subsystem field of a PE file's optional header (2: a windowed program, 3: a console one), 68 bytes into
# that header, which follows the "PE\0\0" mark and the 20-byte file header at the offset kept at 0x3C.
pe_subsystem() {
    local at
    at=$(od -An -t u4 -j 60 -N 4 "$1" | tr -d ' ')
    [[ $(head -c $((at + 4)) "$1" | tail -c 4 | od -An -c | tr -d ' ') == 'PE\0\0' ]] || { echo none; return; }
    od -An -t u2 -j $((at + 4 + 20 + 68)) -N 2 "$1" | tr -d ' '
}

check_windows_program() {
    local archive=$1 top=$2 version=$3
    unzip -p "$archive" "$top/dicetable.exe" >"$work/dicetable.exe"
    local subsystem
    subsystem=$(pe_subsystem "$work/dicetable.exe")
    [[ $subsystem == 2 ]] || fail "dicetable.exe is no windowed program (subsystem $subsystem, 2 wanted): a console window would open beside the game"
    local shown
    shown=$(icons check-exe "$work/dicetable.exe") || fail "dicetable.exe carries no icon or no version information"
    grep -Eq '^icon: .*16x16.*256x256|^icon: .*256x256.*16x16' <<<"$shown" || fail "dicetable.exe's icon lacks the 16 or 256 pixel image: $(head -1 <<<"$shown")"
    for line in "ProductName: DiceTable" "FileDescription: DiceTable" "CompanyName: DiceTable" "FileVersion: $version.0"; do
        grep -qx "$line" <<<"$shown" || fail "dicetable.exe's version information lacks \"$line\""
    done
}

check_mac_bundle() {
    local archive=$1 version=$2 plist
    plist=$(tar -xzOf "$archive" DiceTable.app/Contents/Info.plist)
    for key in CFBundleShortVersionString CFBundleVersion; do
        grep -A1 "<key>$key</key>" <<<"$plist" | grep -q "<string>$version</string>" || fail "Info.plist's $key is not $version"
    done
    grep -A1 '<key>CFBundleIdentifier</key>' <<<"$plist" | grep -Eq '<string>[A-Za-z0-9-]+(\.[A-Za-z0-9-]+)+</string>' || fail "Info.plist has no bundle identifier"
    grep -A1 '<key>CFBundleExecutable</key>' <<<"$plist" | grep -q '<string>dicetable</string>' || fail "Info.plist does not name dicetable as the program"
    [[ $(tar -xzOf "$archive" DiceTable.app/Contents/Resources/dicetable.icns | head -c 4) == icns ]] || fail "dicetable.icns is not an icns file"
    tar -tvzf "$archive" DiceTable.app/Contents/MacOS/dicetable | grep -q '^-rwx' || fail "the bundle's program is not executable"
}

check_deb() {
    local deb=$1 version=$2 listing
    [[ $(dpkg-deb -f "$deb" Package) == dicetable ]] || fail "$deb: not the dicetable package"
    [[ $(dpkg-deb -f "$deb" Version) == "$version" ]] || fail "$deb: version $(dpkg-deb -f "$deb" Version), not $version"
    [[ $(dpkg-deb -f "$deb" Architecture) == amd64 ]] || fail "$deb: not for amd64"
    local depends
    depends=$(dpkg-deb -f "$deb" Depends)
    for dependency in "libc6 (>= 2.35)" libgl1; do
        grep -qF "$dependency" <<<"$depends" || fail "$deb does not depend on $dependency"
    done
    listing=$(dpkg-deb -c "$deb" | awk '{ $1 = $2 = $3 = $4 = $5 = ""; sub(/^ +/, ""); print }')
    for entry in "${deb_expected[@]}"; do
        grep -qxF "$entry" <<<"$listing" || fail "$deb lacks $entry"
    done
    grep -v '^\./usr/' <<<"$listing" | grep -qvx '\./' && fail "$deb installs files outside /usr"
    dpkg-deb -c "$deb" | grep -Ev '^([d-]rw[x-]r-[x-]r-[x-]|lrwxrwxrwx) root/root ' | grep -q . && fail "$deb has files not owned by root, not readable by all or writable by others"
    echo "check-publish: $(basename "$deb"): $(wc -l <<<"$listing") entries, $(du -h "$deb" | cut -f1), installs $(dpkg-deb -f "$deb" Installed-Size) KiB"
}

for rid in "${rids[@]}"; do
    mapfile -t made < <("$root/scripts/publish.sh" "$rid" "$work")
    archive=${made[0]}
    name=$(basename "$archive")
    [[ $name =~ ^dicetable-([0-9]+\.[0-9]+\.[0-9]+)-$rid\.(tar\.gz|zip)$ ]] || fail "$name: unexpected archive name"
    version=${BASH_REMATCH[1]}
    top=${name%.tar.gz}
    top=${top%.zip}
    [[ $rid == osx-* ]] && top=DiceTable.app
    if [[ $name == *.zip ]]; then listing=$(unzip -Z1 "$archive"); else listing=$(tar -tzf "$archive"); fi
    for file in $(expected "$rid"); do
        grep -qx -e "$top/$file" -e "$top/$file/" <<<"$listing" || fail "$name lacks $file"
    done
    grep -q '\.pdb$' <<<"$listing" && fail "$name holds debug symbols"
    grep -qv "^$top/" <<<"$listing" && fail "$name has files outside $top/"
    echo "check-publish: $name: $(wc -l <<<"$listing") entries, $(du -h "$archive" | cut -f1)"
    case "$rid" in
        win-*) check_windows_program "$archive" "$top" "$version" ;;
        osx-*) check_mac_bundle "$archive" "$version" ;;
        linux-*)
            if ((${#made[@]} == 2)) && [[ ${made[1]} == *"/dicetable_${version}_amd64.deb" ]]; then
                check_deb "${made[1]}" "$version"
            else
                fail "publish.sh linux-x64 made no .deb"
            fi ;;
    esac
done

# The published Linux program plays a script headless, unpacked from the archive and installed from the package:
# a missing asset or native library, or a command that does not reach the program, fails here.
play() {
    local program=$1 label=$2 out="$work/out-$2.json"
    cat >"$work/play.txt" <<SCRIPT
send Game playMode_PlayDice
wait 1
swipe 500 560 800 300 0.15
wait 5
dump $out
SCRIPT
    if "$program" --headless --fast --seed 3 --data-dir "$work/data-$label" --settings "$root/examples/consent-given.json" \
        --script "$work/play.txt" >"$work/run-$label.log" 2>&1; then
        grep -q '"Label-ScoreAmount"' "$out" || fail "the $label program's dump has no score label"
        grep -q '"level": *"error"' "$out" && fail "the $label program logged errors: $(grep -o '"text": *"[^"]*"' "$out" | head -3)"
        echo "check-publish: the $label program played a script headless"
    else
        fail "the $label program failed: $(tail -5 "$work/run-$label.log")"
    fi
}
if [[ " ${rids[*]} " == *" linux-x64 "* ]]; then
    tar -C "$work" -xzf "$work"/dicetable-*-linux-x64.tar.gz
    play "$(echo "$work"/dicetable-*-linux-x64/dicetable)" unpacked
    if [[ -f $(echo "$work"/dicetable_*_amd64.deb) ]]; then
        dpkg -x "$work"/dicetable_*_amd64.deb "$work/installed"
        play "$work/installed/usr/bin/dicetable" installed
    fi
fi

((failures == 0)) || exit 1
echo "check-publish: ${#rids[@]} archives checked"
