#!/usr/bin/env bash
# Builds the four linux-x64 publish builds (framework-dependent, self-contained single file, trimmed single
# file, native AOT) into publish/, then smoke-tests each from a folder of its own: --version, and a scripted
# headless run from the lobby through a few moves that must end in a dump of a running board.
# Native AOT needs clang and zlib1g-dev (apt-get install clang zlib1g-dev). Usage: tools/publish.sh [PROFILE ...]
set -euo pipefail

repo="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)"
profiles=("$@")
[[ ${#profiles[@]} -gt 0 ]] || profiles=(framework single trimmed aot)

smoke_script='waitfor lobby
click Close
click Play
waitfor playing
move Up
waitfor playing
move Right
waitfor playing
dump
'

status=0
for name in "${profiles[@]}"; do
    profile="linux-x64-$name"
    out="$repo/publish/$profile"
    echo "publish: $profile"
    rm -rf "$out"
    if ! dotnet publish "$repo/src/Vorlina.Desktop" -p:PublishProfile="$profile" -nologo -clp:ErrorsOnly >"$repo/publish/$profile.log" 2>&1; then
        echo "publish: $profile FAILED to build (see publish/$profile.log)" >&2
        status=1
        continue
    fi
    # Run from an unrelated folder, with a data folder of its own, as a player's copy would be.
    work="$(mktemp -d)"
    version="$(cd "$work" && "$out/vorlina" --version)"
    dump="$(cd "$work" && printf '%s' "$smoke_script" | "$out/vorlina" --headless --script - --data-dir "$work/data" 2>"$work/stderr" || true)"
    if [[ "$dump" == *'"isPlaying":true'* && "$dump" == *'"scene":"Main"'* ]]; then
        size_files="$(du -sb "$out" | cut -f1)"
        printf 'publish: %-22s ok   %s   %s MB in %s files\n' "$profile" "$version" \
            "$(awk -v b="$size_files" 'BEGIN { printf "%.1f", b / 1048576 }')" "$(find "$out" -type f | wc -l)"
    else
        echo "publish: $profile FAILED its smoke test:" >&2
        tail -5 "$work/stderr" >&2
        status=1
    fi
    rm -rf "$work"
done
# The menu entry and the software-centre record, where the checkers are installed (desktop-file-utils, appstream).
if command -v desktop-file-validate >/dev/null; then desktop-file-validate "$repo/assets/linux/org.vorlina.Vorlina.desktop" || status=1; fi
if command -v appstreamcli >/dev/null; then appstreamcli validate --no-net "$repo/assets/linux/org.vorlina.Vorlina.metainfo.xml" >/dev/null || status=1; fi
exit $status
